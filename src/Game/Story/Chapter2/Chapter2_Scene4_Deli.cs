/*
 * Places Deli for each stage and after the chase, and swaps her animator controller for the waking
 * scene. Mission0_Start puts Animator_C0 on, Mission0_DeliGetPet cues the petting, and
 * Mission0_End returns her to Animator_Basic.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Deli on the night of the escape: barking the boy awake, being petted, her place at each stage and after the chase.</summary>
public class Chapter2_Scene4_Deli : Base_DogController
{
    public AnimatorController? Animator_C0;
    public Vector3 Position_Mission1, Rotation_Mission1;
    public Vector3 Position_Mission2, Rotation_Mission2;
    public Vector3 Position_Mission3, Rotation_Mission3;
    public Vector3 Position_Mission1_QTE, Rotation_Mission1_QTE;

    public void Mission0_Start()
    {
        Controller(Animator_C0);
        // Set after the controller swap, so the trigger goes to the controller that is to play the
        // bark.
        if (EngineObject.IsAlive(DogAnimation)) CharacterMoves.SetTrigger(DogAnimation.animator, "C1_Barking");
    }

    public void Mission0_End() => Controller(Animator_Basic);

    public void Mission0_DeliGetPet()
    {
        if (EngineObject.IsAlive(DogAnimation)) CharacterMoves.SetTrigger(DogAnimation.animator, "C1_PetBy");
    }

    public void Mission1_Start() => Place(Position_Mission1, Rotation_Mission1);
    public void Mission2_Start() => Place(Position_Mission2, Rotation_Mission2);
    public void Mission3_Start() => Place(Position_Mission3, Rotation_Mission3);
    public void QTE_End() => Place(Position_Mission1_QTE, Rotation_Mission1_QTE);

    /// <summary>
    /// Uses only X and Z of the position and Y of the rotation: (3, 5, 7) passes on 3 and 7, and
    /// the 5 is ignored.
    /// </summary>
    private void Place(Vector3 position, Vector3 rotation)
    {
        SetPotisionX(position.X);
        SetPotisionZ(position.Z);
        SetRotation(rotation.Y);
    }

    /// <summary>
    /// A null controller leaves the current one in place.
    /// </summary>
    private void Controller(AnimatorController? c)
    {
        if (c is not null && EngineObject.IsAlive(DogAnimation)) DogAnimation.ChangeAnimatorController(c);
    }
}
