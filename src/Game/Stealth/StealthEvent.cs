using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A stretch of a scene, bounded by this trigger volume, where the guards must not see the boy. Walking in
/// switches the camera, reveals the scenery and sends the dog to its first hiding point; each hiding point the
/// boy reaches sends the dog on to the next. Being seen fades to black, puts the boy, the dog and every guard
/// back, and fades in again. Walking out ends it.
/// </summary>
public class StealthEvent : Component
{
    public const float FadeSeconds = 1f;
    public const float FadeDelay = 1f;
    public const float FadeBackSeconds = 0.5f;
    public const float FadeBackDelay = 1f;
    /// <summary>Where the playable dog stands beside the boy after a restart outside the section.</summary>
    public static readonly Vector3 DogBesideCheckPoint = new(1f, 0f, 1f);

    public GameObject? Sammy;
    public DogController? Deli;
    public Base_DogController? DeliNew;
    public Graphic? FadeFilter;
    public List<PatrolGuard?> patrolguard = new();
    public ObjectAppear? objectappear;
    public ParticleSystem? ripper;
    public CameraController? cameracontroller;
    public int CurrentDogPosition;
    public Transform? CheckPoint;
    public int CameraIndexStart;
    public GameObject?[] DogPoints = Array.Empty<GameObject?>();
    public bool B_enter;
    public bool B_Reset;

    /// <summary>Restarts done since the scene started.</summary>
    public int Restarts { get; private set; }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag("Sammy") || B_enter) return;
        B_enter = true;
        StealthStart();
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (!other.CompareTag("Sammy")) return;
        B_enter = false;
        StealthEnd();
    }

    public virtual void StealthStart()
    {
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.ActiveCamera(CameraIndexStart);
        if (EngineObject.IsAlive(objectappear)) objectappear.DisssolvedEnd();
        if (EngineObject.IsAlive(ripper)) ripper.Play();
        DogMoveToPoint();
    }

    public virtual void StealthEnd()
    {
        ResetDogPoints();
        CurrentDogPosition = 0;
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.ActiveCamera(0);
        if (EngineObject.IsAlive(Deli))
        {
            Deli.B_Stealth = false;
            DogMoveEnd();
        }
        if (EngineObject.IsAlive(DeliNew))
        {
            DeliNew.ChangeState(DogState.Follow);
            DeliNew.DogAnimation?.Animation_Bark(false);
        }
    }

    private GameObject? DogPoint(int index) =>
        index >= 0 && index < DogPoints.Length && EngineObject.IsAlive(DogPoints[index]) ? DogPoints[index] : null;

    /// <summary>Sends the dog to the next hiding point; past the last one nothing is sent, but the count still goes on.</summary>
    public void DogMoveToPoint()
    {
        var point = DogPoint(CurrentDogPosition);
        if (point is not null && EngineObject.IsAlive(Deli))
        {
            Deli.animator?.ResetTrigger("Bark_Happy");
            Deli.B_AI = false;
            Deli.ResetPath();
            Deli.RunInto(point.Transform.Position);
            Deli.B_Stealth = true;
        }
        if (point is not null && EngineObject.IsAlive(DeliNew))
        {
            DeliNew.DogAnimation?.Animation_Bark(false);
            DeliNew.ChangeState(DogState.Stealth);
            DeliNew.MoveTowardStealf(point);
        }
        CurrentDogPosition++;
    }

    public void DogMoveEnd()
    {
        if (EngineObject.IsAlive(Deli)) Deli.B_AI = true;
    }

    /// <summary>A guard saw the boy: one restart, however many guards see him.</summary>
    public void GameOver()
    {
        if (B_Reset) return;
        B_Reset = true;
        // Nobody else patrols, shouts or sights the dog while the screen goes dark.
        foreach (var guard in patrolguard)
            if (EngineObject.IsAlive(guard)) guard.HoldForCapture();
        Fades.To(this, FadeFilter, 1f, FadeSeconds, FadeDelay, ResetGame);
    }

    public void ResetGame()
    {
        var boy = EngineObject.IsAlive(Sammy) ? Sammy.GetComponent<PlayerController>() : null;
        var checkPoint = EngineObject.IsAlive(CheckPoint) ? CheckPoint.Position : EngineObject.IsAlive(Sammy) ? Sammy.Transform.Position : Vector3.Zero;
        if (EngineObject.IsAlive(boy))
        {
            boy.FreezeControl(false);
            boy.Transform.Position = checkPoint;
            if (boy.rig is { } rig && EngineObject.IsAlive(rig)) rig.Velocity = Vector3.Zero;
            boy.ResetShader();
        }
        CurrentDogPosition = 0;
        // Put back inside the section, the boy has no way in to send the dog ahead again: it goes back to the
        // first hiding point at once, as when he came in.
        var first = InsideSection(checkPoint) ? DogPoint(0) : null;
        if (EngineObject.IsAlive(Deli))
        {
            Deli.ResetAnimator();
            Deli.B_Stealth = false;
            if (first is not null)
            {
                Deli.ResetPath();
                Deli.B_AI = false;
                Deli.Teleport(first.Transform.Position);
            }
            else
            {
                Deli.Teleport(checkPoint - DogBesideCheckPoint);
                DogMoveEnd();
            }
        }
        if (EngineObject.IsAlive(DeliNew))
        {
            DeliNew.Teleport(first is not null ? first.Transform.Position : checkPoint);
            DeliNew.DogAnimation?.Animation_Bark(false);
            if (first is not null) DeliNew.ChangeState(DogState.Stealth);
        }
        if (first is not null) CurrentDogPosition = 1;
        ResetDogPoints();
        foreach (var guard in patrolguard)
            if (EngineObject.IsAlive(guard)) guard.ResetPosition();
        Fades.To(this, FadeFilter, 0f, FadeBackSeconds, FadeBackDelay);
        B_Reset = false;
        Restarts++;
    }

    private void ResetDogPoints()
    {
        foreach (var p in DogPoints)
            if (EngineObject.IsAlive(p) && p.GetComponent<StealthEventDog>() is { } d) d.Reset();
    }

    /// <summary>Whether a point lies inside one of this section's volumes.</summary>
    public bool InsideSection(Vector3 point)
    {
        var probe = WorldShape.Sphere(point + Vector3.UnitY * 0.5f, 0.01f);
        foreach (var c in GetComponents<Collider>())
            if (c.IsTrigger && c.IsActiveAndEnabled && Geometry.Penetration(probe, c.GetWorldShape(), out _, out _)) return true;
        return false;
    }
}
