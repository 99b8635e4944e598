using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The principal on the day after the night: at breakfast, sitting in his room from the food hand-out on, and
/// carrying his boxes from room to room in stage 9 while the boy listens to him with Kathy, Wang and Christine.
/// </summary>
public class Chapter2_Scene3_Principal : SchoolCharacter
{
    public AnimatorController? Animator_Sit, Animator_Stand;
    public CameraController? cameracontroller;
    /// <summary>Where he stands with each box (1 to 3), and beside Kathy, Wang and Christine.</summary>
    public Vector3 Box1_Position, Box2_Position, Box3_Position, Kathy_Position, Wang_Position, Christine_Position;
    public float Box1_Rotation, Box2_Rotation, Box3_Rotation, Kathy_Rotation, Wang_Rotation, Christine_Rotation;
    /// <summary>The infirmary's box doorway, shut behind him once the first box is talked over.</summary>
    public GameObject? infirmaryteleport;

    public void Mission2_Start() => PlaceAt(2);

    public void Mission2_End()
    {
        ResetPosition(1f);
        Disappear();
    }

    public void Mission4_Onward()
    {
        Appear();
        PlaceAt(4);
        Controller_(Animator_Sit);
        Interactable(true);
    }

    public void Mission9_Start()
    {
        Appear();
        PlaceAt(9);
        Controller_(Animator_Stand);
    }

    public void Mission9_Box1() => WalkFrom(Box1_Position, Box1_Rotation, 1);
    public void Mission9_Kathy() { Place(Kathy_Position, Kathy_Rotation); Pose("Talk", true); }
    public void Mission9_Wang() { Place(Wang_Position, Wang_Rotation); Pose("Talk", true); }
    public void Mission9_Christine() => Place(Christine_Position, Christine_Rotation);
    public void Mission9_Box3() => WalkFrom(Box3_Position, Box3_Rotation, 3);

    /// <summary>After the first box: a blink of black, and he is off with the second box.</summary>
    public void Mission9_Box2_Start() => StartCoroutine(I_Box2());

    private IEnumerator I_Box2()
    {
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.FadeOut(0.5f);
        yield return new WaitForSeconds(1f);
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.ActiveCamera(0);
        Pose("Talk", false);
        WalkFrom(Box2_Position, Box2_Rotation, 2);
        if (EngineObject.IsAlive(infirmaryteleport)) infirmaryteleport.SetActive(false);
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.FadeIn(0.5f);
    }

    public void Talk() => Pose("Talk", true);
    public void Talk_Sammy() => Pose("Talk_S", true);
    /// <summary>No torch by day.</summary>
    public void Enable_TorchLight() { }

    private void WalkFrom(Vector3 p, float yaw, int waypoint)
    {
        Place(p, yaw);
        MoveToward(waypoint);
    }

    private void Place(Vector3 p, float yaw)
    {
        SetPotisionX(p.X);
        SetPotisionZ(p.Z);
        SetRotation(yaw);
    }

    private void Controller_(AnimatorController? c)
    {
        if (c is not null && EngineObject.IsAlive(animator)) animator.Controller = c;
    }
}
