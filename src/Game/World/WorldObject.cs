/*
 * Keeps a list of dissolving objects without null or duplicate entries and passes one dissolve
 * command to those still alive.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A group of dissolving objects revealed or hidden together.</summary>
public class WorldObject : Component
{
    public List<ObjectAppear> EnviromentObject = new();
    public List<GameObject?> CharacterObject = new();

    public void AddObject(ObjectAppear OA)
    {
        if (OA is not null && !EnviromentObject.Contains(OA)) EnviromentObject.Add(OA);
    }

    public void DisssolvedEnd() => Each(o => o.DisssolvedEnd());
    public void Disssolved() => Each(o => o.DisssolvedStart());
    public void DisableAllObject() => Each(o => o.SetDissolved(0f));
    public void EnableAllObject() => Each(o => o.SetDissolved(1f));

    private void Each(Action<ObjectAppear> act)
    {
        // Loops over a copy, so a callback may change the list without breaking the loop.
        // Destroyed objects are skipped but stay listed.
        foreach (var o in EnviromentObject.ToArray())
            if (EngineObject.IsAlive(o)) act(o);
    }
}
