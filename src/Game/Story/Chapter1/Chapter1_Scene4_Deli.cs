using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Deli at the station: she crawls under the stuck train into the carriage (the player takes her there), and
/// comes back out to the boy.
/// </summary>
public class Chapter1_Scene4_Deli : DogController
{
    public const float CrawlYaw = -99f;

    public IUiTweenTarget? FadeFilter;
    public ControlSwitchController? ControlSwitch;
    /// <summary>What the platform looks like from inside the carriage, and from the boy's side.</summary>
    public GameObject?[] RailwayDeli = Array.Empty<GameObject?>();
    public GameObject?[] RailwaySammy = Array.Empty<GameObject?>();
    public int InTrainWaypoint = 2;
    public int OutTrainWaypoint = 3;
    public int DoorWaypoint = 8;

    /// <summary>Whether the player is steering her inside the carriage.</summary>
    public bool B_InTrain { get; private set; }

    public void CrawlIn() => StartCoroutine(I_CrawlIn());

    private IEnumerator I_CrawlIn()
    {
        SetRotationTween(CrawlYaw);
        ResetAnimator();
        yield return new WaitForSeconds(1f);
        Crawl();
        yield return new WaitForSeconds(0.5f);
        InTrain();
    }

    public void InTrain() => Fades.To(this, FadeFilter, 1f, 0.5f, done: () =>
    {
        Swap(inside: true);
        ResetAnimator();
        if (EngineObject.IsAlive(ControlSwitch)) ControlSwitch.SwitchToDeli();
        TeleportTo(InTrainWaypoint);
        B_InTrain = true;
        Fades.To(this, FadeFilter, 0f, 1f);
    });

    public void OutTrain() => Fades.To(this, FadeFilter, 1f, 1f, done: () =>
    {
        Swap(inside: false);
        if (EngineObject.IsAlive(ControlSwitch)) ControlSwitch.SwitchToSammy();
        TeleportTo(OutTrainWaypoint);
        B_InTrain = false;
        Fades.To(this, FadeFilter, 0f, 0.5f);
    });

    /// <summary>After the boy finds the door blocked: Deli creeps along the train on her own to the gap under it.</summary>
    public void SneakToDoor()
    {
        B_Stealth = true;
        StopAI();
        MoveToward(DoorWaypoint);
    }

    private void Swap(bool inside)
    {
        foreach (var o in RailwayDeli) if (EngineObject.IsAlive(o)) o.SetActive(inside);
        foreach (var o in RailwaySammy) if (EngineObject.IsAlive(o)) o.SetActive(!inside);
    }

    private void TeleportTo(int index)
    {
        if (index >= 0 && index < Waypoint.Length && Waypoint[index] is { } spot && EngineObject.IsAlive(spot)) Teleport(spot.Transform.Position);
    }
}
