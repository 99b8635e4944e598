using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A character or prop that dissolves into view when the boy reaches it and out again when he leaves:
/// drives "_DissolveAmount" of its own materials and of its linked objects from 1 (gone) to 0 (solid) and
/// back, at <see cref="Speed"/> per second.
/// </summary>
public class ObjectAppear : Component
{
    public Material? material;
    public Material? linkedmaterial;
    public List<Material> linkedmaterials = new();
    public bool B_Dissolved;
    public bool B_Dissolvedend;
    public bool B_DissolvedEffect;
    public float Speed = 1f;
    public float Progress = 1f;
    public bool b_Appear;
    public WorldObject? WO;
    public bool B_Blind;
    public GameObject? LinkedObject;
    public GameObject?[] LinkedObjects = Array.Empty<GameObject?>();
    public ObjectAppear?[] LinkedObjectsAppear = Array.Empty<ObjectAppear?>();
    public bool B_AppearOnStart;
    public bool B_DontAppear;
    public Color HighlightColor = Color.White;
    public Color ShadowColor = Color.White;
    public float Intensity = 0.3f;
    public Renderer?[] skinmeshrenderer = Array.Empty<Renderer?>();
    public Renderer?[] meshrenderer = Array.Empty<Renderer?>();
    public ParticleSystem? particlehint;
    public bool B_AppearPercent;
    public float AppearPercent;

    // A shape-built character has no renderer of its own: its parts dissolve together as its material.
    private readonly List<Material> parts = new();

    public override void Awake()
    {
        base.Awake();
        foreach (var r in skinmeshrenderer.Concat(meshrenderer))
        {
            var m = MaterialKinds.Own(r);
            if (m is null) continue;
            m.SetColor(MaterialKinds.ShadowColor, ShadowColor);
            m.SetColor(MaterialKinds.HighlightColor, HighlightColor);
            m.SetFloat(MaterialKinds.ShadowIntensity, Intensity);
        }
        SetMaterial();
        if (EngineObject.IsAlive(WO)) WO.AddObject(this);
        if (!B_AppearOnStart) SetDissolved(1f);
    }

    /// <summary>Reads the own material again and rebuilds the linked objects' materials.</summary>
    public void SetMaterial()
    {
        parts.Clear();
        parts.AddRange(MaterialKinds.RenderersOf(GameObject).Select(r => MaterialKinds.Own(r)).OfType<Material>());
        material = parts.Count > 0 ? parts[0] : null;
        ReadLinkedMaterial();
        linkedmaterials = new List<Material>();
        foreach (var go in LinkedObjects)
            foreach (var r in MaterialKinds.RenderersOf(go))
                if (MaterialKinds.Own(r) is { } m) linkedmaterials.Add(m);
    }

    private void ReadLinkedMaterial()
    {
        linkedmaterial = null;
        foreach (var r in MaterialKinds.RenderersOf(LinkedObject))
        {
            linkedmaterial = MaterialKinds.Own(r);
            break;
        }
    }

    public override void Update()
    {
        base.Update();
        if (B_DontAppear) return;
        float step = Speed * Time.DeltaTime;
        if (B_DissolvedEffect)
        {
            if (Progress > 0f) Change(-step);
            else B_DissolvedEffect = false;
        }
        if (B_Dissolved && Progress > 0f) Change(-step);
        if (B_Dissolvedend)
        {
            if (Progress < 1f) Change(step);
            else B_Dissolvedend = false;
        }
        if (B_AppearPercent)
        {
            if (Progress > AppearPercent) Change(-step);
            else B_AppearPercent = false;
        }
    }

    // The amount never leaves 0..1, however long a frame is.
    private void Change(float delta)
    {
        Progress = Mathx.Clamp01(Progress + delta);
        Apply(Progress);
    }

    private void Apply(float amount)
    {
        foreach (var m in parts) m.SetFloat(MaterialKinds.DissolveAmount, amount);
        if (linkedmaterial is not null && !parts.Contains(linkedmaterial)) linkedmaterial.SetFloat(MaterialKinds.DissolveAmount, amount);
        foreach (var m in linkedmaterials) m.SetFloat(MaterialKinds.DissolveAmount, amount);
    }

    /// <summary>Dissolves into view, with everything linked to it.</summary>
    public void DisssolvedEnd()
    {
        if (EngineObject.IsAlive(particlehint)) particlehint.Stop();
        if (B_Dissolved) return;
        // Set first, so objects that link to each other do not reveal each other for ever.
        B_Dissolved = true;
        Reveal();
    }

    /// <summary>Dissolves into view twice as fast, with an extra pass that runs until solid.</summary>
    public void DisssolvedEndEffect()
    {
        if (B_DissolvedEffect) return;
        B_DissolvedEffect = true;
        B_Dissolved = true;
        Reveal();
    }

    private void Reveal()
    {
        ReadLinkedMaterial();
        foreach (var other in LinkedObjectsAppear)
            if (EngineObject.IsAlive(other) && other != this) other.DisssolvedEnd();
        // Reached again while fading out: turn back toward solid from where it is, not from gone.
        if (!B_Dissolvedend) Progress = 1f;
        B_Dissolvedend = false;
        B_Blind = false;
    }

    /// <summary>Solid at once, then dissolves out of view.</summary>
    public void DisssolvedStart()
    {
        B_DontAppear = false;
        Hide();
        Progress = 0f;
    }

    public void DisssolvedStart(float speed)
    {
        DisssolvedStart();
        Speed = speed;
    }

    /// <summary>Dissolves out of view from where it is now.</summary>
    public void RemoveObject() => Hide();

    private void Hide()
    {
        ReadLinkedMaterial();
        B_Dissolved = false;
        // A hide ends any reveal still running, which would otherwise hold the amount where it is.
        B_DissolvedEffect = false;
        B_AppearPercent = false;
        B_Dissolvedend = true;
        B_Blind = true;
    }

    /// <summary>Sets the amount at once; the running animation goes on from its own amount.</summary>
    public void SetDissolved(float value) => Apply(Mathx.Clamp01(value));

    /// <summary>Dissolves in part: stops once <paramref name="percent"/> of it shows.</summary>
    public void Appear(float percent)
    {
        B_AppearPercent = true;
        AppearPercent = 1f - percent;
    }
}
