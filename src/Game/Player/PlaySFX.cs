using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Plays one configured sound event on request (scene events call it).</summary>
public class PlaySFX : Component
{
    public string _Event = "";

    public void StartSfx()
    {
        if (!string.IsNullOrEmpty(_Event)) Engine.GetSystem<AudioSystem>().PlayOneShot(_Event);
    }
}
