using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The second night's dialogue set-up: binds the night's people into their command objects, and carries the cues
/// the conversations reach through <see cref="DE_C2S2"/>: the tracks at the canteen door, the shoe prints, the
/// doorways the story opens, Burt's music and the breaking window.
/// </summary>
public class Chapter2_Scene2_DialogueEvent : SchoolDialogueEvent
{
    public const string WindowBreak = "event:/Chapter 2/SFX/Window_break";

    public Chapter2_Scene2_MissionManager? MissionManager;
    public Chapter2_Scene2_Sammy? Sammy;
    public Chapter2_Scene2_Deli? Deli;
    public Chapter2_Scene2_Edger? Edger;
    public Chapter2_Scene2_Principal? Principal;
    public Chapter2_Scene2_Burt? Burt;
    public Chapter2_Scene2_NightMare? NightMare;

    // the tracks and the prints
    public GameObject? TeleportCanteen;
    public GameObject? RightEnd;
    public IUiTweenTarget? FadeFilter;
    public ObjectAppear? LeftPrint_1, LeftPrint_2, RightPrint_1, RightPrint_2;
    /// <summary>The dog's waypoints the left and the right track lead to.</summary>
    public int LeftTrackWaypoint = 4;
    public int RightTrackWaypoint = 3;

    // doorways the story opens
    public GameObject? Toilet1_Teleport, Toilet2_Teleport, Kitchen_Teleport;
    public GameObject? BurtMusic;

    public override void BindSceneObjects()
    {
        base.BindSceneObjects();
        BindGlobalCommands(Sammy);
        var e = Engine;
        var s = C2S2CommandsSetup.Of<DE_C2S2>(e);
        s.DialogueEvent = this;
        s.MissionManager = MissionManager;
        C2S2CommandsSetup.Of<DE_C2S2_Sammy>(e).Sammy = Sammy;
        C2S2CommandsSetup.Of<DE_C2S2_Edger>(e).Edger = Edger;
        C2S2CommandsSetup.Of<DE_C2S2_Principal>(e).Principal = Principal;
        C2S2CommandsSetup.Of<DE_C2S2_Burt>(e).Burt = Burt;
        C2S2CommandsSetup.Of<DE_C2S2_Nightmare>(e).NightMare = NightMare;
        C2S2CommandsSetup.Of<DE_C2S2_Deli>(e).Deli = Deli;
    }

    /// <summary>The left track: the canteen's doorway opens and the dog leads there.</summary>
    public void TrackLeft()
    {
        On(TeleportCanteen, true);
        Lead(LeftTrackWaypoint);
    }

    /// <summary>The right track: the dog leads along it to where it ends.</summary>
    public void TrackRight()
    {
        Lead(RightTrackWaypoint);
        On(RightEnd, true);
    }

    /// <summary>Back from the right track's dead end: a blink of black.</summary>
    public void FadeOutRightEnd() => Fades.To(this, FadeFilter, 1f, 1f, done: () => Fades.To(this, FadeFilter, 0f, 1f));

    public void ShoePrints()
    {
        foreach (var p in new[] { LeftPrint_1, LeftPrint_2, RightPrint_1, RightPrint_2 })
            if (EngineObject.IsAlive(p)) p.DisssolvedEnd();
    }

    public void EnableToiletTeleport_1() => On(Toilet1_Teleport, true);
    public void EnableToiletTeleport_2() => On(Toilet2_Teleport, true);
    public void EneableKitchenTeleport() => On(Kitchen_Teleport, true);
    public void CameraShake() { if (EngineObject.IsAlive(cameracontroller)) cameracontroller.Explosion(); }
    public void PlayBGM_Burt() => On(BurtMusic, true);
    public void StopBGM_Burt() => On(BurtMusic, false);
    public void PlaySFX_WindowBreak() => Engine.GetSystem<AudioSystem>().PlayOneShot(WindowBreak);

    private void Lead(int waypoint)
    {
        if (!EngineObject.IsAlive(Deli)) return;
        var points = Deli.WayPoint;
        if (waypoint >= 0 && waypoint < points.Length && EngineObject.IsAlive(points[waypoint])) Deli.SetLeadPosition(points[waypoint]);
        else Log.Write($"{GameObject.Name}: the dog has no waypoint {waypoint} to lead to");
    }

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
