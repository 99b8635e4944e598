namespace Sammy.Platform;

/// <summary>
/// A reference the component cannot do its job without: the content check reports it when the scene leaves
/// it unset (a list or array: empty, or with an unset entry).
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class NeededAttribute : Attribute
{
}
