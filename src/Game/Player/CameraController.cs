using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The story scene's camera: follows the boy (or the dog) at a fixed offset, switches the scene's virtual
/// cameras for cut-scenes, fades the screen, and shakes with a flickering light for explosions.
/// </summary>
public class CameraController : Component
{
    public GameObject? player;
    public Vector3 offset = new(16f, 25f, -17f);
    public GameObject?[] VirtualCamera = Array.Empty<GameObject?>();
    public Graphic? FadeFilter;
    public int PrvCamera;
    public bool B_FollowPlayer = true;
    public Camera? MainCamera;
    public CameraOpecity? cameropecity;
    public Sammy.Platform.VirtualCamera? VC;
    public Light? light;
    public bool B_LightFlicker;
    public float AmplitudeGain;
    public float FrequencyGain;

    public override void Update()
    {
        base.Update();
        // About every tenth frame the light changes state.
        if (EngineObject.IsAlive(light) && B_LightFlicker && Random.Shared.NextSingle() > 0.9f) light.Enabled = !light.Enabled;
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        if (B_FollowPlayer && EngineObject.IsAlive(player)) Transform.Position = player.Transform.Position + offset;
        // The player hears where the one they steer stands, not from up where the camera hangs.
        if (GetComponent<AudioListener>() is { } ears) ears.Ears = player;
    }

    public void EnableFollow() => B_FollowPlayer = true;
    public void DisableFollow() => B_FollowPlayer = false;
    public void ChangeTarget(GameObject Target) => player = Target;

    private bool Has(int index) => index >= 0 && index < VirtualCamera.Length && EngineObject.IsAlive(VirtualCamera[index]);

    /// <summary>Switches the last camera off and this one on. An index the list does not have changes nothing.</summary>
    public void ActiveCamera(int index)
    {
        if (!Has(index)) { Log.Warning($"{this}: no virtual camera {index}"); return; }
        if (Has(PrvCamera)) VirtualCamera[PrvCamera]!.SetActive(false);
        VirtualCamera[index]!.SetActive(true);
        PrvCamera = index;
    }

    public void DeactiveCamera(int index)
    {
        if (Has(index)) VirtualCamera[index]!.SetActive(false);
    }

    /// <summary>Covers the screen; <paramref name="speed"/> is the fade's length in seconds.</summary>
    public void FadeOut(float speed) => Fades.To(this, FadeFilter, 1f, speed);

    public void FadeIn(float speed) => Fades.To(this, FadeFilter, 0f, speed);

    public void FadeIn(float speed, Action completed) => Fades.To(this, FadeFilter, 0f, speed, done: completed);

    public void Explosion() => StartCoroutine(I_Explosion());

    private IEnumerator I_Explosion()
    {
        yield return new WaitForSeconds(0.2f);
        if (EngineObject.IsAlive(VC))
        {
            VC.Noise.AmplitudeGain = AmplitudeGain;
            VC.Noise.FrequencyGain = FrequencyGain;
        }
        B_LightFlicker = true;
    }

    public void StopShaking()
    {
        B_LightFlicker = false;
        if (!EngineObject.IsAlive(VC)) return;
        VC.Noise.AmplitudeGain = 0f;
        VC.Noise.FrequencyGain = 0f;
    }

    public void EnableCameraOpecity()
    {
        if (EngineObject.IsAlive(cameropecity)) cameropecity.Enabled = true;
    }

    public void DisableCameraOpecity()
    {
        if (!EngineObject.IsAlive(cameropecity)) return;
        cameropecity.Deactivate();
        cameropecity.Enabled = false;
    }
}
