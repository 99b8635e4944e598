/*
 * Gives the sign-in tests a real HTTP endpoint inside the test process. The constructor takes a
 * free port, starts the listener and runs a background loop that parses each body into Forms and
 * then replies with the chosen status, or leaves the request open. Dispose ends that loop by
 * stopping the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Web;

namespace Sammy.Tests.Publisher;

/// <summary>A form listener on the loopback address that records what it receives.</summary>
public sealed class LocalFormServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Task loop;

    public LocalFormServer(int status = 200, bool answer = true)
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        loop = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try { context = await listener.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
                using var reader = new StreamReader(context.Request.InputStream);
                var body = await reader.ReadToEndAsync();
                // Stored before the reply goes out, so a test that has seen the reply finds the
                // form here.
                lock (Forms) Forms.Add(HttpUtility.ParseQueryString(body));
                if (!answer) continue; // never answers: the client's timeout must end it
                context.Response.StatusCode = status;
                context.Response.Close();
            }
        });
    }

    public int Port { get; }
    public string Address => $"http://127.0.0.1:{Port}/signin";
    public List<System.Collections.Specialized.NameValueCollection> Forms { get; } = new();

    public static int FreePort()
    {
        // Port 0 lets the system choose. The port is released again before it is returned, so it
        // also serves as an address where nothing listens.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Dispose()
    {
        // Stopping makes the pending GetContextAsync throw, which the loop takes as its signal to
        // return. The wait for it is limited to two seconds.
        listener.Stop();
        listener.Close();
        try { loop.Wait(2000); } catch (AggregateException) { }
    }
}
