using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A character an interactable can hand its action to: the boy or the dog.</summary>
public interface IInteractingCharacter
{
    void PassInFunction(Action Temp);
    void RemoveFunction();
    void AddInventory(InventoryObject Object);
}

/// <summary>A prompt icon over a world object.</summary>
public interface IPromptIcon
{
    void AppearImage(float speed, GameObject? obj);
    void DisspearImage(float speed);
}

/// <summary>On the boy's detection volume: passes the actions of the objects it enters on to the boy.</summary>
public class SammyDetection : Component
{
    public PlayerController? Sammy;

    public override void Awake()
    {
        base.Awake();
        if (!GameHooks.Present(Sammy)) Sammy = GetComponentInParent<PlayerController>();
    }

    public void PassInFunction(Action Temp) { if (GameHooks.Present(Sammy)) Sammy!.PassInFunction(Temp); }
    public void RemoveFunction() { if (GameHooks.Present(Sammy)) Sammy!.RemoveFunction(); }
    public void PassTapFunction(Action Temp) { if (GameHooks.Present(Sammy)) Sammy!.TapAction = Temp; }
    public void RemoveTapFunction() { if (GameHooks.Present(Sammy)) Sammy!.TapAction = null; }
}

/// <summary>On the dog's detection volume: passes the actions of the objects it enters on to the dog.</summary>
public class DeliDetection : Component
{
    public IInteractingCharacter? Deli;

    public override void Awake()
    {
        base.Awake();
        if (!GameHooks.Present(Deli)) Deli = GetComponentInParent<IInteractingCharacter>();
    }

    public void PassInFunction(Action Temp) { if (GameHooks.Present(Deli)) Deli!.PassInFunction(Temp); }
    public void RemoveFunction() { if (GameHooks.Present(Deli)) Deli!.RemoveFunction(); }

    /// <summary>
    /// The character a dog's volume hands actions to: through its detection component, or straight to the
    /// character the volume belongs to when the volume carries none.
    /// </summary>
    public static IInteractingCharacter? CharacterOf(GameObject? volume)
    {
        if (!GameHooks.Present(volume)) return null;
        if (volume!.GetComponent<DeliDetection>() is { } d) return GameHooks.Present(d.Deli) ? d.Deli : null;
        return volume.GetComponentInParent<IInteractingCharacter>();
    }
}

/// <summary>Outline and shading of the toon materials interactables light up.</summary>
public static class Outline
{
    // Written as the content's authors gave them; the shader clamps to 0..1.
    public static readonly Color On = new(255f, 255f, 255f, 255f);
    public static readonly Color Off = new(255f, 255f, 255f, 0f);

    public static void Show(Renderer? r, bool on)
    {
        foreach (var m in MaterialsOf(r)) m.SetColor(MaterialKinds.OutlineColor, on ? On : Off);
    }

    public static void Show(IEnumerable<Renderer?> renderers, bool on)
    {
        foreach (var r in renderers) Show(r, on);
    }

    public static void Size(Renderer? r, float width)
    {
        foreach (var m in MaterialsOf(r)) m.SetFloat(MaterialKinds.OutlineWidth, width);
    }

    public static void Shading(Renderer? r, Color shadow, Color highlight, float intensity)
    {
        foreach (var m in MaterialsOf(r))
        {
            m.SetColor(MaterialKinds.ShadowColor, shadow);
            m.SetColor(MaterialKinds.HighlightColor, highlight);
            m.SetFloat(MaterialKinds.ShadowIntensity, intensity);
        }
    }

    private static IEnumerable<Material> MaterialsOf(Renderer? r)
    {
        if (MaterialKinds.Own(r, MaterialKinds.Toon) is { } m) yield return m;
    }
}

/// <summary>
/// What an interactable remembers while it offers itself: the detection volume that came in. The offer is
/// taken back as soon as that volume or this object's own volume is switched off, since switching a volume
/// off ends the contact without a leave.
/// </summary>
internal sealed class Offer
{
    private Collider? detection;
    private Action? takeBack;

    public bool Active => detection is not null;

    public void Begin(Collider other, Action takeBack)
    {
        detection = other;
        this.takeBack = takeBack;
    }

    public void End()
    {
        detection = null;
        takeBack = null;
    }

    /// <summary>Called every frame by the interactable; takes the offer back once a volume is off.</summary>
    public void Watch(Component owner)
    {
        if (detection is null) return;
        bool theirs = EngineObject.IsAlive(detection) && detection.IsActiveAndEnabled;
        bool ours = owner.IsActiveAndEnabled && owner.GameObject.GetComponents<Collider>().Any(c => c.IsTrigger && c.IsActiveAndEnabled);
        if (theirs && ours) return;
        var act = takeBack;
        End();
        act?.Invoke();
    }

    /// <summary>The owner switched off: take the offer back now.</summary>
    public void Drop()
    {
        var act = takeBack;
        End();
        act?.Invoke();
    }
}
