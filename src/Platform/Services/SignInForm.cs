using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Sammy.Platform.Services;

/// <summary>The fields of the sign-in report, in the order the service reads them.</summary>
public static class SignInForm
{
    public const string NoIPv4 = "No network adapters with an IPv4 address in the system!";

    public static IReadOnlyList<KeyValuePair<string, string>> Build(PublisherSettings settings, string deviceId, string ip) =>
    [
        new("imei", deviceId),
        new("idfa", ""),
        new("game_id", settings.GameId),
        new("channel_user_id", settings.GameId + deviceId),
        new("sign", settings.Signature()),
        new("ip", ip),
    ];

    /// <summary>MD5 of the game id followed by the key, as 32 lowercase hex digits.</summary>
    public static string Sign(string gameId, string gameKey)
    {
        var hash = MD5.HashData(Encoding.UTF8.GetBytes(gameId + gameKey));
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>The first IPv4 address of this host's own name, or null when it has none.</summary>
    public static string? FirstIPv4()
    {
        try
        {
            foreach (var a in Dns.GetHostAddresses(Dns.GetHostName()))
                if (a.AddressFamily == AddressFamily.InterNetwork) return a.ToString();
        }
        catch (SocketException) { }
        return null;
    }
}
