using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// Values pushed each frame to every shader that declares them ("_Positions", "_Radius", fog settings).
/// </summary>
[EngineSystem(100)]
public sealed class ShaderGlobals : EngineSystem
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4[]> vectorArrays = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;
    public IReadOnlyDictionary<string, Vector4[]> VectorArrays => vectorArrays;
    public IReadOnlyDictionary<string, Color> Colors => colors;

    public void SetFloat(string name, float v) => floats[name] = v;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetVector(string name, Vector4 v) => vectors[name] = v;
    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public void SetColor(string name, Color c) => colors[name] = c;
    public Color GetColor(string name) => colors.TryGetValue(name, out var v) ? v : Color.White;

    /// <summary>Sets a vector array (copied); "_Positions" holds 30 entries, an all-zero entry is empty.</summary>
    /// <remarks>Set every frame, so an array of the same length is written over rather than made anew.</remarks>
    public void SetVectorArray(string name, IReadOnlyList<Vector4> values)
    {
        if (!vectorArrays.TryGetValue(name, out var a) || a.Length != values.Count) vectorArrays[name] = a = new Vector4[values.Count];
        for (int i = 0; i < a.Length; i++) a[i] = values[i];
    }
    public Vector4[] GetVectorArray(string name) => vectorArrays.TryGetValue(name, out var v) ? v : Array.Empty<Vector4>();

    /// <summary>
    /// The blind world is on: a reveal radius and at least one point in "_Positions". While it is, characters
    /// are lit by the reveal like the scenery; without it they are plainly lit.
    /// </summary>
    public bool RevealOn
    {
        get
        {
            if (!(GetFloat("_Radius") > 0f)) return false;
            foreach (var p in GetVectorArray("_Positions")) if (p != Vector4.Zero) return true;
            return false;
        }
    }
}
