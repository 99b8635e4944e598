namespace Sammy.Game;

/// <summary>Marks the way out of a stealth section; walking through only uses it up.</summary>
public class Event_AfterStealth : Event_Base { }
