using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A bubble or label that floats over a point of the world.</summary>
public interface ISpeechBubble
{
    void Appear(string text, float speed, GameObject? obj);
    void Disspear(float speed);
}
