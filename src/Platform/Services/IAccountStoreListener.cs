namespace Sammy.Platform.Services;

/// <summary>Answers to a save upload or reload; called on the account library's own thread.</summary>
public interface IAccountStoreListener
{
    void onStoreSucess(string result, string files_data, string message);
    void onStoreFailed(string errorMessage);
}
