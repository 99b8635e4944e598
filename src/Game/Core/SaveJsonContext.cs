using System.Text.Json.Serialization;

namespace Sammy.Game;

/// <summary>
/// The progress record's JSON shapes worked out when the game is compiled: the first save or load of a run
/// (the title screen's) then costs no reflection over the record.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(SaveFile))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
}
