/*
 * Pins the text form of a save record: UTF-8 JSON wrapped in Base64. A filled sample is encoded,
 * decoded and encoded again to show that nothing is lost, and the JSON itself is then checked for
 * names, order and value types. The other tests feed hand-written text to the decoder, to separate
 * what it accepts with defaults from what it refuses with an error message.
 */
using System.Text;
using System.Text.Json;
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Progress;

public class StoredFormTests
{
    private static string B64(string s) => Convert.ToBase64String(Encoding.UTF8.GetBytes(s));

    /// <summary>
    /// The loader ignores its arguments, so no picture file is needed. Loading through the asset
    /// system still ties the texture to its path, and that path is what the record stores.
    /// </summary>
    public static Texture Picture(string path)
    {
        var e = Sammy.Tests.Engine.TestEngine.Create();
        e.Assets.RegisterLoader<Texture>((_, _) => new Texture());
        return e.Assets.Load<Texture>(path);
    }

    /// <summary>
    /// Holds values that an encoder could spoil: quotes, Chinese text and the characters &lt; &gt;
    /// &amp;. The second item has no picture, so a null image is encoded too.
    /// </summary>
    private static SaveFile Sample()
    {
        var r = ProgressWorld.Record(2, 7, 3, "zh-tw");
        r.CurrentMissionTitle = "找到德利 \"Deli\"";
        r.CurrentSideMissionDetail = "<b>&</b>";
        r.PeytonTry = 1;
        r.People_Granpa = true;
        r.FamilyPhoto = true;
        r.DailyUnlockDetail = 4;
        r.PlayerInventory.Add(new InventoryObject { ItemID = 7, Name = "Coin", Name_TW = "硬幣", ObjectImageSprite = 2, ObjectImage = Picture("pictures/coin.png") });
        r.PlayerInventory.Add(new InventoryObject { ItemID = 3, Name = "Photo" });
        return r;
    }

    [Fact]
    public void StoredText_DecodesAndReencodesToTheSameText_InTheRecordsOrder()
    {
        var stored = SaveCodec.Encode(Sample());
        var decoded = SaveCodec.TryDecode(stored, out var json, out var error);
        Assert.Null(error);
        // Comparing the two texts covers every stored member at once, without a list of fields to
        // keep up to date here.
        Assert.Equal(stored, SaveCodec.Encode(decoded!));
        Assert.Equal("硬幣", decoded!.PlayerInventory[0].Name_TW);
        Assert.Null(decoded.PlayerInventory[0].ObjectImage); // found again from the pool, not from the text

        using var doc = JsonDocument.Parse(json);
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        var fields = typeof(SaveFile).GetFields().Where(f => !f.IsStatic).Select(f => f.Name).ToArray();
        // Compared in sequence, so a field that is missing from the text, added to it or written
        // in another place fails.
        Assert.Equal(fields, names);
        // A change to the set of fields in SaveFile must change this number too, which makes an
        // accidental change to the stored form visible.
        Assert.Equal(39, names.Length);
        Assert.Equal(new[] { "ItemID", "Name", "Description", "Name_CN", "Description_CN", "Name_TW", "Description_TW", "ObjectImage", "ObjectImageSprite" },
            doc.RootElement.GetProperty("PlayerInventory")[0].EnumerateObject().Select(p => p.Name));
        Assert.Equal("pictures/coin.png", doc.RootElement.GetProperty("PlayerInventory")[0].GetProperty("ObjectImage").GetString());
        Assert.Equal(JsonValueKind.True, doc.RootElement.GetProperty("People_Granpa").ValueKind);
        Assert.Equal(119, doc.RootElement.GetProperty("BindingKey")[0].GetInt32());
    }

    /// <summary>
    /// The unknown member holds a nested array and object, and FightBurt comes after it, so reading
    /// 1 there proves the whole value was skipped. A null string is read as empty, just like an
    /// absent one.
    /// </summary>
    [Fact]
    public void MissingMembersReadAsEmpty_UnknownMembersAreIgnored()
    {
        var r = SaveCodec.TryDecode(B64("{\"CurrentScene\":4,\"Unknown\":[1,{\"x\":2}],\"FightBurt\":1,\"CurrentLanguage\":null}"), out _, out var error);
        Assert.Null(error);
        Assert.Equal(4, r!.CurrentScene);
        Assert.Equal(1, r.FightBurt);
        Assert.Equal(0, r.CurrentChapter);
        Assert.Equal("", r.CurrentLanguage);
        Assert.Equal("", r.CurrentMissionTitle);
        Assert.Empty(r.PlayerInventory);
        Assert.Empty(r.BindingKey);
    }

    /// <summary>
    /// Covers broken Base64, cut-off JSON, a root that is not an object, a number given as text or
    /// as a fraction, and null lists or list items. Null is accepted for a string in the test above
    /// but refused for a list.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("B64:{\"CurrentChapter\":1")]
    [InlineData("B64:null")]
    [InlineData("B64:[1,2]")]
    [InlineData("B64:{\"CurrentChapter\":\"2\"}")]
    [InlineData("B64:{\"CurrentChapter\":1.5}")]
    [InlineData("B64:{\"PlayerInventory\":null}")]
    [InlineData("B64:{\"BindingKey\":null}")]
    [InlineData("B64:{\"PlayerInventory\":[null]}")]
    [InlineData("//79")] // bytes that are not UTF-8
    [InlineData("")]
    public void TextThatIsNotARecord_IsReportedNotThrown(string stored)
    {
        // Rows marked B64: are readable JSON and are encoded here after the four-character mark is
        // cut off; the others go to the decoder as they stand.
        if (stored.StartsWith("B64:")) stored = B64(stored[4..]);
        Assert.Null(SaveCodec.TryDecode(stored, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
