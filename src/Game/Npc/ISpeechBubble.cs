using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Text floating over a point of the world while a character speaks: the world label
/// (<see cref="UI_WorldToScreen"/>) or a speech bubble (<see cref="NpcSpeechBubble"/>).
/// </summary>
public interface ISpeechBubble
{
    void Appear(string text, float speed, GameObject? obj);
    void Disspear(float speed);
}
