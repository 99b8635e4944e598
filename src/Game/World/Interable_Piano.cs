/*
 * Swaps the piano for the table and switches their talk on and off. PianoAppear runs the dissolves
 * and moves the active box collider from piano to table; TurnOff and LeaveIt then close and reopen
 * the table's conversation.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The piano: a table dissolves in where the piano dissolves out.</summary>
public class Interable_Piano : InterableObjectTalk
{
    public ObjectAppear? Table;
    public ObjectAppear? Piano;
    public GameObject? PianoBGM;

    public void PianoAppear()
    {
        if (EngineObject.IsAlive(Table))
        {
            Table.DisssolvedEnd();
            SetBox(Table, true);
        }
        if (EngineObject.IsAlive(Piano)) Piano.DisssolvedStart();
        SetBox(this, false);
        if (EngineObject.IsAlive(Piano))
        {
            // Stops new offers only; one already made lasts until it is used or left.
            Piano.GetComponentInParent<InterableObjectTalk>()?.StopTrigger();
            SetBox(Piano, false);
        }
    }

    public void TurnOff()
    {
        if (EngineObject.IsAlive(PianoBGM)) PianoBGM.SetActive(false);
        if (EngineObject.IsAlive(Table)) Table.GetComponentInParent<InterableObjectTalk>()?.StopTrigger();
    }

    /// <summary>
    /// Reopens the table's conversation but does not turn PianoBGM back on.
    /// </summary>
    public void LeaveIt()
    {
        if (EngineObject.IsAlive(Table)) Table.GetComponentInParent<InterableObjectTalk>()?.StartTrigger();
    }

    /// <summary>
    /// Touches only a box on the component's own object and does nothing without one.
    /// </summary>
    internal static void SetBox(Component c, bool on)
    {
        var box = c.GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = on;
    }
}
