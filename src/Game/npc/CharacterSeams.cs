using Sammy.Platform;

namespace Sammy.Game;

// What the town's characters and the dog need of pieces built elsewhere: the dissolve of a body and the
// floating speech bubble. The real components implement these; until then tests use stand-ins.

/// <summary>A body that dissolves into view and out of it (0 solid, 1 gone).</summary>
public interface ICharacterDissolve
{
    /// <summary>Set while the boy walks blind: the body is only seen once he reaches it.</summary>
    bool B_Blind { get; }
    void DisssolvedEnd();
    void DisssolvedEndEffect();
    void DisssolvedStart();
    void SetDissolved(float value);
    /// <summary>A part shown with the body (a hair variant) that dissolves along with it.</summary>
    GameObject? LinkedObject { get; set; }
}

/// <summary>An interactable that outlines a mesh of the character it belongs to.</summary>
public interface IOutlinedInteractable
{
    Renderer? linkedmeshRenderer { get; set; }
}

/// <summary>A bubble or label that floats over a point of the world.</summary>
public interface ISpeechBubble
{
    void Appear(string text, float speed, GameObject? obj);
    void Disspear(float speed);
}
