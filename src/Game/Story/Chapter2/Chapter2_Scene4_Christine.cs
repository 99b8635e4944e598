using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Christine at her window on the night of the escape; her two looks are the dialogue-event script's to swap.</summary>
public class Chapter2_Scene4_Christine : Component
{
}
