using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Something in the school that feels like a radio until the boy's hands find out what it is: the radio look
/// dissolves out and the real thing in; once used, or once the real radio is found, it stays as it is.
/// </summary>
public class Chapter2_Scene3_Radio : InterableObjectTalk
{
    public ObjectAppear? Radio;
    /// <summary>What the thing really is (the talk object's own Object is the item it would give).</summary>
    public ObjectAppear? RealObject;
    public bool B_Interact;

    public override void InteractAction()
    {
        if (EngineObject.IsAlive(RealObject)) RealObject.DisssolvedEnd();
        if (EngineObject.IsAlive(Radio)) Radio.DisssolvedStart();
        Box(false);
        B_Interact = true;
        base.InteractAction();
    }

    public void DisspearRadio()
    {
        if (B_Interact) return;
        if (EngineObject.IsAlive(Radio)) Radio.DisssolvedStart();
        Box(false);
        B_Interact = true;
    }

    private void Box(bool on)
    {
        var box = GetComponent<BoxCollider>();
        if (box) box!.Enabled = on;
    }
}
