namespace Sammy.Platform.Services;

/// <summary>Answers to initialisation and login; called on the account library's own thread.</summary>
public interface IAccountLoginListener
{
    void onLoginSucess(string user, string token, int channel, string extra);
    void onLoginCancelled();
    void onLogoutSucess();
}
