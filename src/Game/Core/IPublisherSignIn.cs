namespace Sammy.Game;

/// <summary>The publisher account sign-in started at start-up and from the main menu.</summary>
public interface IPublisherSignIn
{
    void SignIn();
}
