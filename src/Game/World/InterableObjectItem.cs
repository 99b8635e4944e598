using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A pick-up: the base action gives the item.</summary>
public class InterableObjectItem : InterableObjectSammy { }
