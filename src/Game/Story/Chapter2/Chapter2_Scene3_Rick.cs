/*
 * Stages Rick's entrance and his letter through small cue methods called from elsewhere.
 * Mission1_Start puts him and his shadow figure in place, AppearShadow brings the shadow in, and
 * AppearRick swaps it for him. The remaining methods set animator poses by name or switch the
 * letter object.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Rick at the infirmary door in the morning: his shadow first, then himself, with the letter for the boy.</summary>
public class Chapter2_Scene3_Rick : SchoolCharacter
{
    public ObjectAppear? Shadow_RickObject;
    /// <summary>Where his shadow figure stands in stage 1.</summary>
    public Vector3 Shadow_Position;
    public float Shadow_Rotation;
    public GameObject? Letter;

    public void Mission1_Start()
    {
        PlaceAt(1);
        // Rick is already placed by now, so a missing shadow figure costs only the shadow's own
        // placing.
        if (!EngineObject.IsAlive(Shadow_RickObject)) return;
        Shadow_RickObject.Transform.LocalPosition = Shadow_Position;
        Shadow_RickObject.Transform.LocalEulerAngles = new Vector3(0f, Shadow_Rotation, 0f);
    }

    public void AppearShadow() { if (EngineObject.IsAlive(Shadow_RickObject)) Shadow_RickObject.DisssolvedEnd(); }

    /// <summary>
    /// The two dissolves are checked separately, so Rick still appears when there is no shadow to
    /// dissolve out.
    /// </summary>
    public void AppearRick()
    {
        if (EngineObject.IsAlive(Shadow_RickObject)) Shadow_RickObject.DisssolvedStart();
        if (EngineObject.IsAlive(objectappear)) objectappear.DisssolvedEnd();
    }

    public void AppearLetter() { if (EngineObject.IsAlive(Letter)) Letter.SetActive(true); }
    public void DisappearLetter() { if (EngineObject.IsAlive(Letter)) Letter.SetActive(false); }

    /// <summary>
    /// Clears the two talking poses only; Sitting, TakeLetter and TakeLetter_Talk keep their state.
    /// </summary>
    public void Animation_Reset()
    {
        Pose("Talking_1", false);
        Pose("Talking_2", false);
    }

    public void Talk() => Pose("Talking_1", true);
    public void TalkWaveHand() => Pose("Talking_2", true);
    public void TakeItem() => Cue("TakeItem");
    public void Sit() => Pose("Sitting", true);
    public void TakeLetterStart() => Pose("TakeLetter", true);
    public void TakeLetterEnd() => Pose("TakeLetter", false);
    public void ReadLetterStart() => Pose("TakeLetter_Talk", true);
    public void ReadLetterEnd() => Pose("TakeLetter_Talk", false);
}
