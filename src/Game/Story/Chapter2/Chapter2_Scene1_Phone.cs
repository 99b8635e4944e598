using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The old telephone in the principal's room: a prop the scene names, with nothing to do.</summary>
public class Chapter2_Scene1_Phone : Component { }
