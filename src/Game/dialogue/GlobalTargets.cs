using Sammy.Platform;

namespace Sammy.Game;

// What the global commands drive in parts of the game built elsewhere: the camera controller, control
// switching, the dialogue box's continue control, the typewriter, the opening flashback, timelines, the
// standing characters and the flashback's tutorial prompts. Their components implement these.

public interface ICameraController
{
    void EnableCameraOpecity();
    void DisableCameraOpecity();
    void ActiveCamera(int index);
    void FadeOut(float speed);
    void FadeIn(float speed);
    void DisableFollow();
    void EnableFollow();
}

public interface IControlSwitch
{
    void SwitchToSammy();
    void SwitchToDeli();
}

public interface IDialogueContinue
{
    void EnableFastForward();
    void DisableFastForward();
    void DissableInput();
    void EnableInput();
    void StartSelectionButton();
    void StopSelectionButton();
}

/// <summary>The subtitle's typewriter effect.</summary>
public interface ITypewriter
{
    void SetCharactersPerSecond(int charactersPerSecond);
}

public interface IFlashBackScene
{
    void FadeInText();
}

public interface ITimelineController
{
    void PlayTimeLine(int index);
}

public interface IStaticNPC
{
    void Talking();
    void StopTalking();
}

public interface ITutorial
{
    void Mission1();
    void Mission2();
}
