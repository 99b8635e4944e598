using System.Collections;
using Sammy.Platform;
using Sammy.Platform.Services;

namespace Sammy.Game;

/// <summary>
/// Reports the game's start to the publisher's account service. The address, game id and key come from the
/// settings (never from the scene), so a build without them sends nothing. Play never waits for the answer.
/// </summary>
public sealed class GameAPI : Component
{
    // Kept for scenes that name them; the Android pair is the one used, and only as a fallback for the id.
    public string IOSGameID = "";
    public string IOSGameKey = "";
    public string AndroidGamID = "";
    public string AndroidGameKey = "";

    /// <summary>Tests swap in a reporter that may talk to a local listener.</summary>
    public SignInReporter Reporter = new();
    /// <summary>Where the settings come from; tests hand their own.</summary>
    public Func<PublisherSettings>? SettingsSource;
    /// <summary>The host's address; tests may pretend there is none.</summary>
    public Func<string?> HostAddress = SignInForm.FirstIPv4;

    /// <summary>The report of the last sign-in once it has ended; null while none ended.</summary>
    public string? LastOutcome { get; private set; }
    public bool Sending { get; private set; }

    public void SignIn() => StartCoroutine(SignInRoutine());

    private IEnumerator SignInRoutine()
    {
        Log.Write("APICall:SignIn");
        var settings = SettingsSource?.Invoke() ?? PublisherSettings.Read(Engine.Settings);
        if (settings.Address.Length == 0) { End("publisher sign-in: no address set, nothing sent"); yield break; }
        if (Reporter.Refuse(settings.Address) is { } refused) { End(refused, error: true); yield break; }
        if (settings.GameId.Length == 0 && AndroidGamID.Length > 0) settings = settings.WithGameId(AndroidGamID);
        var ip = HostAddress();
        if (ip is null) { End(SignInForm.NoIPv4, error: true); yield break; }

        var form = SignInForm.Build(settings, DeviceIdentity.GetOrCreate(Engine.DataPath, Log), ip);
        Sending = true;
        var request = Reporter.Send(settings.Address, form);
        yield return new WaitUntil(() => request.IsCompleted);
        Sending = false;
        var error = request.IsFaulted ? request.Exception!.GetBaseException().Message : request.Result;
        if (error is not null) End(error, error: true);
        else End("Form upload complete! SignIn");
    }

    private void End(string line, bool error = false)
    {
        LastOutcome = line;
        // A service we cannot reach is the network's state, not a fault of the game: a warning, never an error.
        if (error) Log.Warning(line); else Log.Write(line);
    }
}
