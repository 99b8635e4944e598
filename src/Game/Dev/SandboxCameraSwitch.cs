/*
 * Shows one of two virtual cameras by enabling it and disabling the other, and applies
 * ShowingSecond in Start so the cameras agree with it before the first key press.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A key that switches between two virtual cameras; each blends in over its own blend time.</summary>
public sealed class SandboxCameraSwitch : Component
{
    public VirtualCamera? First;
    public VirtualCamera? Second;
    public KeyCode Key = KeyCode.C;

    public bool ShowingSecond { get; private set; }

    public override void Start()
    {
        base.Start();
        Show(ShowingSecond);
    }

    public override void Update()
    {
        base.Update();
        if (Input.GetKeyDown(Key)) Toggle();
    }

    public void Toggle() => Show(!ShowingSecond);

    private void Show(bool second)
    {
        ShowingSecond = second;
        var on = second ? Second : First;
        var off = second ? First : Second;
        // Off comes before on, so if both fields hold the same camera it ends up enabled.
        if (off) off!.Enabled = false;
        if (on) on!.Enabled = true;
    }
}
