using System.Text.Json.Serialization;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>One item of the boy's inventory, as authored on the scene object that gives it.</summary>
public sealed class InventoryObject
{
    [JsonPropertyOrder(0)] public int ItemID;
    [JsonPropertyOrder(1)] public string Name = "";
    [JsonPropertyOrder(2)] public string Description = "";
    [JsonPropertyOrder(3)] public string Name_CN = "";
    [JsonPropertyOrder(4)] public string Description_CN = "";
    [JsonPropertyOrder(5)] public string Name_TW = "";
    [JsonPropertyOrder(6)] public string Description_TW = "";

    /// <summary>The picture for the pause menu; found again from <see cref="ObjectImageSprite"/> after a load.</summary>
    [JsonIgnore] public Texture? ObjectImage;

    [JsonPropertyOrder(8)] public int ObjectImageSprite;

    // The picture is stored as its content path. A loaded item has no picture until it is found again in the
    // pool, so the path it came with is kept and written back unchanged.
    [JsonIgnore] private string? loadedImagePath;

    [JsonInclude, JsonPropertyName("ObjectImage"), JsonPropertyOrder(7)]
    internal string? StoredImage
    {
        get => ObjectImage is not null ? ObjectImage.AssetPath : loadedImagePath;
        set => loadedImagePath = value;
    }
}
