namespace Sammy.Platform.Services;

/// <summary>Answer to an account change; called on the account library's own thread.</summary>
public interface IAccountChangeListener
{
    void changeUsnSucc(bool changed);
}
