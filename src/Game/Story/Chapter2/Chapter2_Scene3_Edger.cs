/*
 * Places this character and hands him his conversation for stages 7, 8 and 13, and switches his
 * poses and collider. The mission manager calls the Mission methods, while the conversation
 * commands get their reference to him from the day's dialogue event.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Edgar by day: worried about Jones in stage 7, in the corridor in stage 8, with a plan in stage 13.</summary>
public class Chapter2_Scene3_Edger : SchoolCharacter
{
    public ConversationTrigger? Edger_2, Edger_3, Edger_4;
    public Collider? CharacterCollider;

    public void Mission7_Start() { PlaceAt(7); TalkWith(Edger_2); }
    /// <summary>
    /// Still spot 7: he moves to spot 8 only when Mission8_Mid runs.
    /// </summary>
    public void Mission8_Start() => PlaceAt(7);
    public void Mission8_Mid() => PlaceAt(8);
    public void Mission13_Start() { PlaceAt(13); TalkWith(Edger_3); }
    public void Mission13_End() => TalkWith(Edger_4);

    public void Serious(bool on) => Pose("Serious", on);
    public void Talking_1() => Pose("Talking_1", true);
    public void Talking_2() => Pose("Talking_2", true);
    public void Talking_3() => Pose("Talking_3", true);
    /// <summary>
    /// Clears all three flags because each Talking method sets its own and leaves the others on, so
    /// the caller need not know which was used.
    /// </summary>
    public void Stop_Talk()
    {
        Pose("Talking_1", false);
        Pose("Talking_2", false);
        Pose("Talking_3", false);
    }
    public void Defend() => Pose("Defend", true);
    public void Smile() => Pose("Smile", true);
    public void Discovered() => Pose("Discovered", true);
    public void Agree() => Pose("Agree", true);
    public void Disagree() => Pose("Disagree", true);
    public void Thinking() => Pose("Thinking", true);
    public void Shock() => Cue("Shock");
    public void DisableCollider() { if (EngineObject.IsAlive(CharacterCollider)) CharacterCollider.Enabled = false; }
    public void EnableCollider() { if (EngineObject.IsAlive(CharacterCollider)) CharacterCollider.Enabled = true; }
}
