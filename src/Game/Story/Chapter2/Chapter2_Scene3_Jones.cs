using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Old Jones: at breakfast, locked in the toilets in stage 8, with the others at the boxes.</summary>
public class Chapter2_Scene3_Jones : SchoolCharacter
{
    public ConversationTrigger? Jones_2;
    public AnimatorController? Animator_Toilet, Animator_Basic;

    public void Mission2_Start() => PlaceAt(2);
    public void Mission2_End() { ResetPosition(1f); Disappear(); }
    public void Mission8_Start() { Appear(); PlaceAt(8); TalkWith(Jones_2); Controller_(Animator_Toilet); }
    // He has told all he knows: talked to again, his toilets talk would hand out stage 9 a second time and
    // send the day back to the principal's boxes.
    public void Mission9_Start() { Appear(); PlaceAt(9); TalkWith(null); Controller_(Animator_Basic); }

    public void Talk() => Pose("Talk", true);
    public void StopTalk() => Pose("Talk", false);
    public void LookLeft() => Pose("Left", true);
    public void LookMid() => Pose("Left", false);
    public void ToiletScene_Start() => Cue("SceneStart");
    public void ToiletScene_ShockEnd() => Cue("ShockFinish");
    public void Sorry_Start() => Pose("Sorry", true);
    public void Sorry_End() => Pose("Sorry", false);
    public void Think_Start() => Pose("Think", true);
    public void Think_End() => Pose("Think", false);
    public void ShakeHead_Start() => Pose("ShakeHead", true);
    public void ShakeHead_End() => Pose("ShakeHead", false);

    private void Controller_(AnimatorController? c)
    {
        if (c is not null && EngineObject.IsAlive(animator)) animator.Controller = c;
    }
}
