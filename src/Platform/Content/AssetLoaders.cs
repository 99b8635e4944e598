/*
 * Registers and implements the loaders that AssetDatabase.Load calls for materials and pictures.
 * The material loader walks the JSON keys, gathers faults as it goes and throws them together at
 * the end, so one run shows the author every fault it met. Its textures are loaded back through
 * the database, which leads to the picture loader here. That one reads just the start of the file
 * to prove it is a PNG and to learn its size. Neither sets the asset's path or name; the database
 * does so afterwards.
 */
using System.Buffers.Binary;
using System.Text.Json;

namespace Sammy.Platform;

/// <summary>The loaders of the engine's own asset kinds: materials and pictures.</summary>
public static class AssetLoaders
{
    public static void RegisterBuiltIn(AssetDatabase assets)
    {
        assets.RegisterLoader(LoadMaterial);
        assets.RegisterLoader(LoadTexture);
    }

    /// <summary>
    /// <c>{ "shader": "lit", "floats": { "_DissolveAmount": 1 }, "colors": { "_Color": "#FFCC88" },
    /// "vectors": { "_Wind": [1, 0, 0, 0] }, "textures": { "_MainTex": "pictures/grass.png" } }</c>.
    /// </summary>
    public static Material LoadMaterial(AssetDatabase assets, string path)
    {
        using var doc = ContentJson.Load(assets, path);
        var errors = new List<ContentError>();
        void Fail(string? field, string message) => errors.Add(new ContentError(path, null, null, field, message));
        var m = new Material();
        var root = doc.RootElement;
        // Thrown at once rather than collected, since without an object there are no keys to go on
        // checking.
        if (root.ValueKind != JsonValueKind.Object) throw new ContentException(new ContentError(path, null, null, null, "a material is an object { \"shader\": ..., \"floats\": ... }"));
        foreach (var p in root.EnumerateObject())
        {
            switch (p.Name)
            {
                case "shader":
                    if (p.Value.ValueKind == JsonValueKind.String) m.Shader = p.Value.GetString()!;
                    else Fail("shader", $"the shader is named by text, not {ContentJson.Describe(p.Value)}");
                    break;
                case "floats":
                    // When the section is not an object, Entries reports it and yields nothing, so
                    // the loop body is skipped and the other sections are still checked.
                    foreach (var (name, v) in Entries(p, Fail))
                        if (v.ValueKind == JsonValueKind.Number) m.SetFloat(name, v.GetSingle());
                        else Fail($"floats.{name}", $"expected a number, got {ContentJson.Describe(v)}");
                    break;
                case "colors":
                    foreach (var (name, v) in Entries(p, Fail))
                        if (ValueKinds.TryColor(v, out var c)) m.SetColor(name, c);
                        else Fail($"colors.{name}", $"expected a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a], got {ContentJson.Describe(v)}");
                    break;
                case "vectors":
                    // A vector counts only if TryRead succeeds and leaves no error; its own
                    // message is preferred over the general one.
                    foreach (var (name, v) in Entries(p, Fail))
                        if (ValueKinds.TryRead(v, typeof(System.Numerics.Vector4), out var vec, out var err) && err is null) m.SetVector(name, (System.Numerics.Vector4)vec!);
                        else Fail($"vectors.{name}", err ?? "expected [x, y, z, w]");
                    break;
                case "textures":
                    foreach (var (name, v) in Entries(p, Fail))
                    {
                        // An explicit null is valid and sets the property to no texture, unlike a
                        // missing picture, which is a fault.
                        if (v.ValueKind == JsonValueKind.Null) { m.SetTexture(name, null); continue; }
                        if (v.ValueKind != JsonValueKind.String) { Fail($"textures.{name}", $"expected a picture's content path, got {ContentJson.Describe(v)}"); continue; }
                        var texPath = v.GetString()!;
                        // Exists throws ArgumentException for a path outside the content folder;
                        // catching it here turns it into a fault of this field. A picture that
                        // fails to load adds its own faults, which name the picture's file. Either
                        // way the remaining entries are still read.
                        try
                        {
                            if (!assets.Exists(texPath)) { Fail($"textures.{name}", $"picture '{texPath}' not found"); continue; }
                            // Loading through the database lets materials that name the same
                            // picture share one Texture.
                            m.SetTexture(name, assets.Load<Texture>(texPath));
                        }
                        catch (ContentException e) { errors.AddRange(e.Errors); }
                        catch (ArgumentException e) { Fail($"textures.{name}", e.Message); }
                    }
                    break;
                default:
                    // Unknown keys are faults, so a misspelt section name is not silently ignored.
                    Fail(p.Name, $"unknown key '{p.Name}' in a material (keys: shader, floats, colors, vectors, textures)");
                    break;
            }
        }
        if (errors.Count > 0) throw new ContentException(errors);
        return m;
    }

    /// <summary>
    /// Runs lazily: the fault is reported when the caller starts its loop, and the entries must be
    /// consumed while the JSON document is still open.
    /// </summary>
    private static IEnumerable<(string, JsonElement)> Entries(JsonProperty p, Action<string?, string> fail)
    {
        if (p.Value.ValueKind != JsonValueKind.Object)
        {
            fail(p.Name, $"\"{p.Name}\" is an object of properties by name");
            yield break;
        }
        foreach (var e in p.Value.EnumerateObject()) yield return (e.Name, e.Value);
    }

    private static readonly byte[] PngSignature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>A PNG picture. Only the size is read here; the window decodes the pixels when it draws it.</summary>
    public static Texture LoadTexture(AssetDatabase assets, string path)
    {
        // Enough for the fixed start of a PNG: 8 bytes of signature, 4 of chunk length, 4 of chunk
        // type, then 4 each for width and height.
        var header = new byte[24];
        int read;
        try
        {
            using var f = File.OpenRead(assets.FullPath(path));
            // Keeps reading until the buffer is full or the file ends, so a short file gives a low
            // count, rejected below, instead of an exception.
            read = f.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(new ContentError(path, null, null, null, ContentJson.MissingMessage(e)));
        }
        if (read < 24 || !header.AsSpan(0, 8).SequenceEqual(PngSignature) || !header.AsSpan(12, 4).SequenceEqual("IHDR"u8))
            throw new ContentException(new ContentError(path, null, null, null, "not a PNG picture"));
        // PNG stores numbers with the high byte first: 00 00 01 00 is 256.
        uint w = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(16, 4));
        uint h = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(20, 4));
        // The upper bound keeps the casts to int from turning negative, as 2147483648 would.
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
            throw new ContentException(new ContentError(path, null, null, null, $"a PNG of {w}x{h} pixels is not a picture"));
        return new Texture { Width = (int)w, Height = (int)h };
    }
}
