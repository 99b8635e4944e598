namespace Sammy.Game;

/// <summary>A story flag of the record by its name ("FightBurt"), 0 when the record has none by that name.</summary>
public static class RecordFlags
{
    public static int Get(SaveFile record, string name) =>
        typeof(SaveFile).GetField(name)?.GetValue(record) is int v ? v
        : typeof(SaveFile).GetProperty(name)?.GetValue(record) is int p ? p : 0;
}
