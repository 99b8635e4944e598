/*
 * Runs a one-time sequence when Deli uses the bags: InteractAction takes control from her and
 * fades to black, and the coroutine then swaps the scene objects. She walks briefly in the cleared
 * picture before a second fade hides her teleport and the switch back to the boy.
 */
using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The bags piled against the carriage door, moved by Deli from inside: black while she drags them, the
/// door free and the way through the train open, then Deli back beside the boy.
/// </summary>
public class Chapter1_Scene4_Bag : InterableObjectDog
{
    public const string MoveBags = "event:/Chapter 1 Underground/Movebags";

    public DogController? Deli;
    public IUiTweenTarget? FadeFilter;
    public ControlSwitchController? ControlSwitch;
    public GameObject? EventSammyIn, EventSammyOut, EventSammyIn_2, EventSammyOut_2;
    public GameObject? Bag_Before;
    public GameObject? Bag_After;
    public GameObject? DoorStuck;
    public InterableObjectDog? DogDoor;
    public GameObject? DeliSpace;
    public int MoveIndex;
    public int TeleportIndex;

    public bool B_Moved { get; private set; }

    public override void InteractAction()
    {
        if (B_Moved) return;
        // Set before the fade begins, so using the bags again while the picture darkens cannot
        // start a second coroutine.
        B_Moved = true;
        base.InteractAction();
        if (EngineObject.IsAlive(Deli)) Deli.B_Control = false;
        Fades.To(this, FadeFilter, 1f, 1f, done: () => StartCoroutine(I_MoveBags()));
    }

    private IEnumerator I_MoveBags()
    {
        Engine.GetSystem<AudioSystem>().PlayOneShot(MoveBags);
        B_StartTrigger = false;
        foreach (var o in new[] { EventSammyIn, EventSammyOut, EventSammyIn_2, EventSammyOut_2 }) On(o, true);
        On(Bag_Before, false);
        On(Bag_After, true);
        On(DoorStuck, false);
        if (EngineObject.IsAlive(DogDoor)) DogDoor.B_StartTrigger = false;
        Fades.To(this, FadeFilter, 0f, 1f, 4f);
        yield return new WaitForSeconds(4f);
        if (EngineObject.IsAlive(Deli)) Deli.MoveToward(MoveIndex);
        // Deli walks for one second before the half-second fade starts, so the teleport comes
        // about 1.5 seconds after MoveToward.
        yield return new WaitForSeconds(1f);
        Fades.To(this, FadeFilter, 1f, 0.5f, done: () =>
        {
            // An index of -1, one equal to Waypoint.Length or an empty slot only skips the
            // teleport; the lines below still run, so the picture clears and control returns.
            if (EngineObject.IsAlive(Deli) && TeleportIndex >= 0 && TeleportIndex < Deli.Waypoint.Length && Deli.Waypoint[TeleportIndex] is { } spot && EngineObject.IsAlive(spot))
                Deli.Teleport(spot.Transform.Position);
            On(DeliSpace, false);
            if (EngineObject.IsAlive(ControlSwitch)) ControlSwitch.SwitchToSammy();
            Fades.To(this, FadeFilter, 0f, 0.5f);
        });
    }

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
