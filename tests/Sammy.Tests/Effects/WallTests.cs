using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Engine;
using Sammy.Tests.Player;
using Xunit;

namespace Sammy.Tests.Walls;

public class WallTests
{
    [Fact]
    public void SeeThroughThenSolid_LeavesEveryMaterialOpaque_WhateverItsAlphaBefore()
    {
        WallTranparency? wall = null;
        TestEngine.WithScene(s =>
        {
            var go = s.CreateObject("Wall");
            wall = go.AddComponent<WallTranparency>();
            var a = s.CreateObject("A");
            a.AddComponent<ShapeRenderer>().Color = new Color(1, 0, 0, 0.5f);
            var b = s.CreateObject("B");
            var m = new Material();
            m.SetColor("_Color", new Color(0, 1, 0, 0.3f));
            b.AddComponent<ShapeRenderer>().SharedMaterial = m;
            wall.Object.AddRange(new GameObject?[] { a, b, null });
        }).Step();
        wall!.TurnTranparent();
        wall.TurnTranparent();
        Assert.All(wall.ObjectMeterial, m => Assert.Equal(0.1f, m.GetColor("_Color").A, 3));
        wall.TurnSolid();
        Assert.Equal(2, wall.ObjectMeterial.Count);
        Assert.All(wall.ObjectMeterial, m => Assert.Equal(1f, m.GetColor("_Color").A));
    }

    // The south row of the maze: a hedge (layer 10) at z = 8 across x = 7.3; W and D together walk +z.
    private static readonly Vector3 BeforeHedge = new(7.3f, 0f, 5.5f);

    private static void WalkIntoHedge(Playground p)
    {
        p.Place(BeforeHedge);
        p.Host.Press(KeyCode.W).Press(KeyCode.D);
        Assert.True(p.Host.StepUntil(() => p.Boy.B_freezecontrol, 3f));
    }

    [Fact]
    public void WalkingIntoAWall_FreezesTheBoyForAFifth_AndLeavesBumpSetUntilTheSensorLeaves()
    {
        using var p = new Playground();
        WalkIntoHedge(p);
        float at = p.Engine.Time.Time;
        Assert.True(p.Animator.GetBool("Bump"));
        Assert.True(p.Host.StepUntil(() => !p.Boy.B_freezecontrol, 1f));
        Assert.InRange(p.Engine.Time.Time - at, 0.18f, 0.24f);
        p.Host.StepSeconds(0.5f);                          // still pushing: no second bump, still against it
        Assert.False(p.Boy.B_freezecontrol);
        Assert.True(p.Animator.GetBool("Bump"));
        Assert.InRange(p.Position.Z, 7.2f, 7.46f);
        p.Host.Release(KeyCode.W).Release(KeyCode.D);
        p.Place(BeforeHedge);
        p.Host.Step(3);
        Assert.False(p.Animator.GetBool("Bump"));
    }

    [Fact]
    public void ABump_NeverHandsBackControlThatAConversationHolds()
    {
        using var p = new Playground();
        // The conversation freezes him while the bump's own stop runs: its release leaves him frozen.
        WalkIntoHedge(p);
        p.Host.StepSeconds(0.05f);
        p.Boy.FreezeControl(true);
        p.Host.StepSeconds(0.5f);
        Assert.True(p.Boy.B_freezecontrol);
        p.Host.Release(KeyCode.W).Release(KeyCode.D);
        p.Boy.UnfreezeControl();
        p.Place(BeforeHedge);
        p.Host.Step(3);

        // Frozen by a conversation first, then pushed into the wall by a script: the bump shows, control stays held.
        p.Boy.FreezeControl(true);
        p.Place(new Vector3(7.3f, 0f, 7.3f));
        p.Host.StepSeconds(0.5f);
        Assert.True(p.Animator.GetBool("Bump"));
        Assert.True(p.Boy.B_freezecontrol);
    }

    [Fact]
    public void SideSensors_LeanAlongAWall_AndLetGoWhenHeLeaves()
    {
        using var p = new Playground();
        // The hedge on the west side runs along z at x = -21: his left faces it when he looks +z.
        p.Place(new Vector3(-20.0f, 0f, -10f));
        p.Host.Step(2);
        Assert.True(p.Animator.GetBool("Walk_Left"));
        Assert.False(p.Animator.GetBool("Walk_Right") || p.Animator.GetBool("Bump"));
        p.Place(new Vector3(-15f, 0f, -10f));
        p.Host.Step(2);
        Assert.False(p.Animator.GetBool("Walk_Left"));
    }
}
