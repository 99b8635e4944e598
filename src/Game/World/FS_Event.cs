using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Where the ground changes: the boy's footsteps take this surface's sound.</summary>
public class FS_Event : Component
{
    public string FSString = "";

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag("Sammy")) return;
        var boy = other.GameObject.GetComponent<PlayerController>() ?? other.Transform.Root.GameObject.GetComponent<PlayerController>();
        if (boy is not null) boy.FS_Event = FSString;
    }
}
