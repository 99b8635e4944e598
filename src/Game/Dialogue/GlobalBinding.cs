using System.Runtime.CompilerServices;
using Sammy.Platform;

namespace Sammy.Game;

public static class GlobalBinding
{
    /// <summary>The set every scene's dialogue set-up hands over: typewriter, box, continue control, answer overlay, store.</summary>
    public static void BindCommon(DE_GlobalController g, DialogueEvent setup)
    {
        if (setup.SpeedEffect is not null) g.SpeedEffect = setup.SpeedEffect;
        if (setup.TextPanel is not null) g.TextPanel = setup.TextPanel;
        if (setup.dialoguecontinue is not null) g.DialogueContinue = setup.dialoguecontinue;
        if (setup.Subtitleline is not null) g.SubtitleLine = setup.Subtitleline;
        if (setup.Portraitname is not null) g.PortraitName = setup.Portraitname;
        if (setup.savemanager is not null) g.savemanager = setup.savemanager;
    }
}
