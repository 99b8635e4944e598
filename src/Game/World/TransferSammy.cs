using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A doorway the boy acts on: the screen fades to black, the boy (and the dog beside him) is put at the
/// destination, and the screen fades in again. Subclasses add a step after the move.
/// </summary>
public class TransferSammy : InterableObjectSammy
{
    public const float FadeSeconds = 1f;
    /// <summary>Where the dog stands from the boy at the destination.</summary>
    public static readonly Vector3 DogBeside = new(1f, 0f, 0f);

    public Graphic? FadeFilter;
    public DogController? Deli;
    public Base_DogController? Base_Deli;
    /// <summary>−1: <see cref="TeleportLocation"/>; otherwise that entry of the boy's waypoints.</summary>
    public int PositionIndex = -1;
    public GameObject? TeleportLocation;
    public bool UnfreezeAfterFade = true;
    public string SFX_Transfer = "";
    public GameObject? EnableObject;
    public GameObject? DisableObject;
    /// <summary>Keep what the boy has revealed across the move.</summary>
    public bool B_DontDestopObject;

    public override void InteractAction()
    {
        if (!string.IsNullOrEmpty(SFX_Transfer)) Engine.GetSystem<AudioSystem>().PlayOneShot(SFX_Transfer);
        Fades.To(this, FadeFilter, 1f, FadeSeconds, done: FinishFade);
        if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(true);
        base.InteractAction();
    }

    /// <summary>The move itself, behind the black screen; scenes also call it to move the boy without the doorway.</summary>
    public virtual void FinishFade()
    {
        if (EngineObject.IsAlive(EnableObject)) EnableObject.SetActive(true);
        if (EngineObject.IsAlive(DisableObject)) DisableObject.SetActive(false);
        if (Destination() is { } p)
        {
            if (EngineObject.IsAlive(Sammy)) Place(Sammy!, p);
            if (!B_DontDestopObject && EngineObject.IsAlive(Sammy) && EngineObject.IsAlive(Sammy._shadercontroller))
            {
                Sammy._shadercontroller!.ClearPoint();
                Sammy.ResetObject();
            }
            if (EngineObject.IsAlive(Deli)) Deli.Teleport(p + DogBeside);
            if (EngineObject.IsAlive(Base_Deli))
            {
                Base_Deli!.Teleport(p + DogBeside);
                AfterFade();
            }
        }
        if (UnfreezeAfterFade && EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(false);
        Fades.To(this, FadeFilter, 0f, FadeSeconds);
    }

    public virtual void AfterFade() { }

    /// <summary>
    /// Where the doorway puts the boy, or null when it names no place: always the world position, whatever its
    /// parent, so boy and dog arrive where it is.
    /// </summary>
    public Vector3? Arrival
    {
        get
        {
            if (PositionIndex == -1) return EngineObject.IsAlive(TeleportLocation) ? TeleportLocation.Transform.Position : null;
            var points = EngineObject.IsAlive(Sammy) ? Sammy.Waypoint : Array.Empty<GameObject?>();
            return PositionIndex >= 0 && PositionIndex < points.Length && EngineObject.IsAlive(points[PositionIndex])
                ? points[PositionIndex]!.Transform.Position
                : null;
        }
    }

    private Vector3? Destination()
    {
        if (Arrival is { } p) return p;
        if (PositionIndex == -1) Log.Write($"{GameObject.Name}: TransferSammy has no TeleportLocation; the boy stays where he is");
        else Log.Write($"{GameObject.Name}: TransferSammy PositionIndex {PositionIndex} is not one of the boy's {(EngineObject.IsAlive(Sammy) ? Sammy.Waypoint.Length : 0)} waypoints; the boy stays where he is");
        return null;
    }

    private static void Place(PlayerController boy, Vector3 p)
    {
        CharacterMoves.Place(boy.Transform, boy.agent, t => t.Position = p);
        boy.StopMoving();
    }
}
