using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A prompt icon over a world object.</summary>
public interface IPromptIcon
{
    void AppearImage(float speed, GameObject? obj);
    void DisspearImage(float speed);
}
