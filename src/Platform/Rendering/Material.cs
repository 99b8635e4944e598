using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// A named material: a shader kind ("lit", "unlit", "reveal", "dissolve", "toon", …) and its float,
/// colour, vector and texture properties by name ("_Color", "_DissolveAmount", …).
/// </summary>
public class Material : Asset
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);

    public string Shader { get; set; } = "lit";

    /// <summary>Changes with every property write that changes a value, so a renderer can tell when to re-upload.</summary>
    public int Version { get; private set; }

    public Color Color { get => GetColor("_Color"); set => SetColor("_Color", value); }

    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Color> Colors => colors;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;
    public IReadOnlyDictionary<string, Texture?> Textures => textures;

    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetFloat(string name, float value) => Set(floats, name, value);
    public Color GetColor(string name) => colors.TryGetValue(name, out var v) ? v : Color.White;
    public void SetColor(string name, Color value) => Set(colors, name, value);
    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public void SetVector(string name, Vector4 value) => Set(vectors, name, value);
    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var v) ? v : null;
    public void SetTexture(string name, Texture? value) => Set(textures, name, value);

    // A script that writes the same value every frame leaves the version alone: what is drawn did not change.
    private void Set<T>(Dictionary<string, T> into, string name, T value)
    {
        if (into.TryGetValue(name, out var old) && EqualityComparer<T>.Default.Equals(old, value)) return;
        into[name] = value;
        Version++;
    }

    /// <summary>A copy with the same shader and properties (a renderer's own instance).</summary>
    public Material Clone()
    {
        var m = new Material { Shader = Shader, Name = Name + " (Instance)" };
        m.AssetPath = AssetPath;
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        foreach (var kv in colors) m.colors[kv.Key] = kv.Value;
        foreach (var kv in vectors) m.vectors[kv.Key] = kv.Value;
        foreach (var kv in textures) m.textures[kv.Key] = kv.Value;
        return m;
    }
}

/// <summary>A picture from the content folder. The window uploads it to the GPU when first drawn.</summary>
public class Texture : Asset
{
    public int Width { get; set; }
    public int Height { get; set; }
}
