/*
 * Checks how JSON values become typed component fields. Each row puts one value into a one-object
 * scene, loads it, reads the member back by reflection and compares its printed form with the
 * expected text. Show turns every kind of value into a string, so one test body can serve all
 * rows, and it calls itself for nested values.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Content;

public class ValueTests
{
    /// <summary>
    /// A layer list becomes bits: [8, 10] gives 256 + 1024 = 1280, the same mask as the plain
    /// number. A colour without alpha is opaque, and an alpha of 0.5 prints as 80.
    /// </summary>
    [Theory]
    [InlineData("Whole", "-7", "-7")]
    [InlineData("Big", "9000000000", "9000000000")]
    [InlineData("Number", "2", "2")]
    [InlineData("Number", "1.5", "1.5")]
    [InlineData("Precise", "0.125", "0.125")]
    [InlineData("Text", "\"你好 Deli\"", "你好 Deli")]
    [InlineData("Flag", "true", "True")]
    [InlineData("Mood", "\"Grumpy\"", "Grumpy")]
    [InlineData("Sides", "\"Left, Right\"", "Left, Right")]
    [InlineData("Flat", "[1, 2]", "(1, 2)")]
    [InlineData("Point", "[1, -2, 3.5]", "(1, -2, 3.5)")]
    [InlineData("Wide", "[1, 2, 3, 4]", "(1, 2, 3, 4)")]
    [InlineData("Turn", "[0, 90, 0]", "euler(0, 90, 0)")]
    [InlineData("Turn", "[30, 0, 0]", "euler(30, 0, 0)")]
    [InlineData("Tint", "\"#FF8000\"", "#FF8000FF")]
    [InlineData("Tint", "\"#00000080\"", "#00000080")]
    [InlineData("Tint", "[1, 0, 0, 0.5]", "#FF000080")]
    [InlineData("Mask", "1280", "mask 1280")]
    [InlineData("Mask", "[8, 10]", "mask 1280")]
    [InlineData("Maybe", "null", "null")]
    [InlineData("Maybe", "4", "4")]
    [InlineData("Names", "[\"a\", \"b\"]", "[a, b]")]
    [InlineData("Weights", "[0.5, 2]", "[0.5, 2]")]
    [InlineData("Range", "{ \"Min\": 1, \"Max\": 2 }", "{1..2}")]
    [InlineData("Step", "{ \"Label\": \"go\", \"Count\": 2, \"Values\": [4, 5] }", "{go 2 [4, 5]}")]
    [InlineData("Step", "null", "null")]
    [InlineData("Steps", "[{ \"Count\": 1 }, { \"Label\": \"x\" }]", "[{ 1 []}, {x 0 []}]")]
    [InlineData("Table", "{ \"fast\": 2, \"slow\": 0.5 }", "[fast=2, slow=0.5]")]
    [InlineData("Speed", "3.25", "3.25")]
    [InlineData("Picture", "\"pictures/key.png\"", "3x2 pictures/key.png")]
    [InlineData("Look", "\"materials/glow.material.json\"", "unlit 0.25 #FF8000FF #0000FF80 (1, 0, 0, 2) 3x2")]
    public void EachValueKindIsReadAsWritten(string field, string json, string expected)
    {
        using var c = new ContentFolder();
        // With the $$ prefix only doubled braces are filled in, so the single braces stay as JSON.
        var probe = c.LoadObjects($$"""{ "name": "V", "components": [ { "type": "ValueProbe", "{{field}}": {{json}} } ] }""")
            .Find("/V")!.GetComponent<ValueProbe>()!;
        // A row may name a field or a property. The cast to object lets ?? join the two reflection
        // types.
        var member = (object?)typeof(ValueProbe).GetField(field) ?? typeof(ValueProbe).GetProperty(field)!;
        var value = member is System.Reflection.FieldInfo f ? f.GetValue(probe) : ((System.Reflection.PropertyInfo)member).GetValue(probe);
        Assert.Equal(expected, Show(value));
    }

    /// <summary>
    /// Rounding hides float noise from the angle conversion, and adding zero turns negative zero
    /// into plain 0: -0.0001 prints as "0", not "-0".
    /// </summary>
    private static string Num(float f) => (MathF.Round(f, 3) + 0f).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The order of the arms matters: a string and a dictionary are also IEnumerable, so both must
    /// be matched before that arm. Dictionary keys are sorted to make the text independent of
    /// storage order, and a material's texture is cut at the first space to keep only its size.
    /// </summary>
    private static string Show(object? v) => v switch
    {
        null => "null",
        LayerMask m => $"mask {m.Value}",
        float f => Num(f),
        double d => d.ToString(CultureInfo.InvariantCulture),
        string s => s,
        Vector2 a => $"({Num(a.X)}, {Num(a.Y)})",
        Vector3 a => $"({Num(a.X)}, {Num(a.Y)}, {Num(a.Z)})",
        Vector4 a => $"({Num(a.X)}, {Num(a.Y)}, {Num(a.Z)}, {Num(a.W)})",
        Quaternion q => "euler" + Show(Rotations.ToEuler(q)),
        Color c => c.ToHex(),
        ProbeRange r => $"{{{Num(r.Min)}..{Num(r.Max)}}}",
        ProbeStep s => $"{{{s.Label} {s.Count} {Show(s.Values)}}}",
        Texture t => $"{t.Width}x{t.Height} {t.AssetPath}",
        Material m => $"{m.Shader} {Num(m.GetFloat("_DissolveAmount"))} {m.Color.ToHex()} {m.GetColor("_Rim").ToHex()} {Show(m.GetVector("_Wind"))} {Show(m.GetTexture("_MainTex"))!.Split(' ')[0]}",
        IDictionary d => "[" + string.Join(", ", d.Keys.Cast<string>().Order().Select(k => $"{k}={Show(d[k])}")) + "]",
        IEnumerable e => "[" + string.Join(", ", e.Cast<object?>().Select(Show)) + "]",
        _ => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
    };
}
