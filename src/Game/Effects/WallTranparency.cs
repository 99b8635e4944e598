using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A wall the camera can see through: the camera's line-of-sight test turns it see-through while it hides the
/// boy and solid again afterwards. It may be told either many times over.
/// </summary>
public class WallTranparency : Component
{
    public const float SeeThroughAlpha = 0.1f;

    public List<Material> ObjectMeterial = new();
    public List<GameObject?> Object = new();

    public override void Start()
    {
        base.Start();
        foreach (var go in Object)
        {
            if (!EngineObject.IsAlive(go)) continue;
            var r = go.GetComponent<Renderer>();
            if (r is null) continue;
            // A shape coloured without a material gets its own, so only this wall changes.
            var m = r.Material ?? (r.Material = NewMaterial(r));
            if (!m.HasProperty("_Color")) m.SetColor("_Color", r.Color);
            if (!ObjectMeterial.Contains(m)) ObjectMeterial.Add(m);
        }
    }

    private static Material NewMaterial(Renderer r)
    {
        var m = new Material();
        m.SetColor("_Color", r.Color);
        return m;
    }

    public void TurnTranparent() => SetAlpha(SeeThroughAlpha);

    public void TurnSolid() => SetAlpha(1f);

    private void SetAlpha(float alpha)
    {
        foreach (var m in ObjectMeterial)
            if (m is not null) m.SetColor("_Color", m.GetColor("_Color") with { A = alpha });
    }
}
