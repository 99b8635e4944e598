/*
 * Checks that each command a conversation calls by name can be found on its command object with
 * the right kind of argument, and that some near misses cannot. Table lists the commands, one test
 * case for each, so a command that is renamed or lost fails under its own name. C1S1CommandsSetup
 * must be applied to an engine before commands are looked up or fetched, and each test does this
 * itself or works on a PlaygroundStage. The last two tests call commands directly and check their
 * effect, or that they have none.
 */
using Sammy.Game;
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Chapter1Scene1;

public class CommandTableTests
{
    /// <summary>
    /// Short names for the argument kinds, to keep the table below readable.
    /// </summary>
    private const OperationArgumentKind N = OperationArgumentKind.None, I = OperationArgumentKind.Int,
        F = OperationArgumentKind.Float, T = OperationArgumentKind.Text, B = OperationArgumentKind.Bool;

    // Every command the playground's conversations may call, with the kind of its argument.
    public static TheoryData<string, string, OperationArgumentKind> Table()
    {
        var d = new TheoryData<string, string, OperationArgumentKind>();
        // Makes one row of each name, all with the same kind, so a failure points to a single
        // command and not to the whole group.
        void Add(string type, OperationArgumentKind kind, params string[] names) { foreach (var n in names) d.Add(type, n, kind); }
        // Names are matched as text, so the spellings here must stay exactly as they are in the
        // command classes, odd ones such as "SammyPutOnBlindFlod" included. Correcting one only
        // here would make its case fail.
        Add(nameof(DE_C1S1), N, "StartMission1_InGame", "CameraShake", "PlayRustling", "PlayBGM1", "StopBGM1", "PlayBGM3", "PlayBGM4",
            "StopBGM4", "PlayBGM5", "PlayAMB_Police", "StopBGM5", "StopBGM", "DelayBully_1", "EnableStone", "ActiveScrap",
            "ActiveJerryOntree", "ThrowStoneJerry_Start", "ThrowStoneJerry_End", "Throw_Start", "Throw_End", "ThrowTalk_Start",
            "ThrowTalk_End", "SammyPutOnBlindFlod", "SammyRemoveBlindFlood", "DeliLookAtSammy", "DeliGetKick", "SammyWalkBack",
            "SammyCinematic", "SammyPickedStone", "FoundEdger", "EdgerRunoutOfPark", "FoundSuzie", "SuzieRunoutOfPark",
            "DemonDogBarking", "DisableDemonDog", "HedgesAppear", "StartEnding", "LookDeli", "WarpDeli", "LickDeli", "EndDeli",
            "UnlockHidenSeek", "Activeparticle", "ActivateBully", "EdgerRunToJerryTree", "SuzieRunToJerryTree");
        Add(nameof(DE_C1S1), F, "DelaySammy2", "DeliRotateY");
        Add(nameof(DE_C1S1), I, "SammyChgTexture");
        Add(nameof(DE_C1S1), B, "SammyTalk");
        // Burt gets rows of his own because his set differs from the friends': he has no A6
        // commands, and he has "Talk" where they have "Talking".
        const string burt = nameof(DE_C1S1_Burt);
        Add(burt, F, "A1_Rotation", "A1_RotationTween", "A5_SetPositionX", "A5_SetPositionZ");
        Add(burt, T, "A2_HeadBuble");
        Add(burt, I, "A3_Move");
        Add(burt, N, "A4_ResetAnimation", "A7_LookAtPlayer", "Talk", "Talk_Angry", "Angry", "BullyDog", "Talk_BullyDog", "Kick_Sammy",
            "Kick_Sammy_End", "Laugh", "KickDog", "GetHitByStone", "ThrowBack", "ThrowEnd", "Active_Burt1");
        // The commands without an argument that Edger, Suzie and Jerry share. A name belongs here
        // only if all three have it; "Smile" is added separately below because Suzie lacks it.
        string[] placement = { "A4_ResetAnimation", "A7_LookAtPlayer", "Talking", "Talk_Agree", "Talk_Disagree", "Agree", "Disagree",
            "Shock", "Hide", "Discovered", "Defensive" };
        foreach (var friend in new[] { nameof(DE_C1S1_Edger), nameof(DE_C1S1_Suzie), nameof(DE_C1S1_Jerry) })
        {
            Add(friend, F, "A1_Rotation", "A1_RotationTween", "A5_SetPositionX", "A5_SetPositionZ");
            Add(friend, I, "A3_Move", "A6_TeleportPosition", "A6_TeleportRotation");
            Add(friend, N, placement);
        }
        // Edger's command is spelled "A2_HeadBubble", while the others have "A2_HeadBuble". That
        // is why this one is not in the loop above.
        Add(nameof(DE_C1S1_Edger), T, "A2_HeadBubble");
        Add(nameof(DE_C1S1_Edger), N, "Smile", "EnableHearing", "EnableTalktoNpc", "PlaySfx", "Handover");
        Add(nameof(DE_C1S1_Suzie), T, "A2_HeadBuble");
        Add(nameof(DE_C1S1_Suzie), F, "DelaySuzieMom2");
        Add(nameof(DE_C1S1_Suzie), N, "EnableSmellBlock");
        Add(nameof(DE_C1S1_Jerry), T, "A2_HeadBuble");
        Add(nameof(DE_C1S1_Jerry), N, "Smile", "Talk_Defendsive", "DisableSmellBlock", "Jerry_DustbinAppear", "OnTree_StartTalk",
            "OnTree_EndTalk", "OnTree_LaughingStart", "OnTree_LaughingEnd", "OnTree_Evade", "OnTree_DropDown", "RemoveTreeJerry",
            "JumpOutFromRubbishBin", "RemoveRubbishBinJerry");
        // These commands serve several passers-by through one object, so the name's first part
        // tells who acts. None of them takes an argument.
        Add(nameof(DE_C1S1_Stranger), N, "Suziemom_Talk", "Suziemon_StopTalk", "Suziemom_Move1", "Suziemom_Move2", "TreeAppear",
            "LadyRemoveHint", "LadyChangeDialogue", "Lady_Talk", "Lady_StopTalk", "StrangerA_EnableDustbinSmell", "StrangerA_RemoveRipper",
            "CoupleMale_Talk", "CoupleMale_StopTalk", "CoupleFemale_Talk", "CoupleFemale_StopTalk");
        return d;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void EveryCommand_ExistsWithItsArgumentKind(string commandObject, string name, OperationArgumentKind kind)
    {
        // The setup comes before the lookup, because Find is asked for the command object by name
        // and must already know it.
        new C1S1CommandsSetup().Apply(Sammy.Tests.Engine.TestEngine.Create());
        var type = DialogueCommands.Find(commandObject)!;
        // Only the kind of the argument matters here, so the values are arbitrary. The test checks
        // the binding it gets and does not run the command.
        var arg = kind switch
        {
            OperationArgumentKind.Int => OperationArgument.Int(1),
            OperationArgumentKind.Float => OperationArgument.Float(1.5f),
            OperationArgumentKind.Text => OperationArgument.Text("x"),
            OperationArgumentKind.Bool => OperationArgument.Bool(true),
            _ => OperationArgument.None,
        };
        var binding = Sammy.Platform.Operations.Resolve(type, name, arg);
        Assert.Equal(name, binding.Name);
    }

    /// <summary>
    /// Each name here does exist on another object in the table: "Smile" on Edger and Jerry,
    /// "Talking" on the three friends. The cases show that a command of one character cannot be
    /// called on another.
    /// </summary>
    [Theory]
    [InlineData(nameof(DE_C1S1_Suzie), "Smile")]            // Suzie's expressions stop at Defensive
    [InlineData(nameof(DE_C1S1_Edger), "Talk_Defendsive")]  // only Jerry talks defensively
    [InlineData(nameof(DE_C1S1_Burt), "A6_TeleportPosition")]
    [InlineData(nameof(DE_C1S1_Burt), "Talking")]
    public void CommandsAnObjectDoesNotHave_AreNotThere(string commandObject, string name)
    {
        new C1S1CommandsSetup().Apply(Sammy.Tests.Engine.TestEngine.Create());
        // Asked by name alone, without an argument, unlike the lookup in the test above.
        Assert.False(Sammy.Platform.Operations.Exists(DialogueCommands.Find(commandObject)!, name));
    }

    [Fact]
    public void StopBGM1_StartsTheThirdMusic_AndLeavesTheFirstPlaying()
    {
        using var p = new PlaygroundStage(7);
        // The first music must be on beforehand, or the check that it is left playing would have
        // nothing to show.
        p.Cues.PlayBGM1();
        // The call's effect is not what its name suggests: it switches on Bgm[2], the third music
        // counted from zero, and does not touch Bgm[0]. Conversations that call it get this
        // behaviour, so keep it when changing the music commands.
        C1S1CommandsSetup.Of<DE_C1S1>(p.Engine).StopBGM1();
        Assert.True(p.Bgm[0].ActiveSelf);
        Assert.True(p.Bgm[2].ActiveSelf);
    }

    [Fact]
    public void CommandsThatDoNothing_TakeTheirCall_AndUnboundObjectsChangeNothing()
    {
        // A bare engine with the commands set up but no playground, so the scene objects that
        // commands would act on are not there.
        var e = Sammy.Tests.Engine.TestEngine.Create();
        new C1S1CommandsSetup().Apply(e);
        var s = C1S1CommandsSetup.Of<DE_C1S1>(e);
        s.EdgerRunToJerryTree();
        s.SuzieRunToJerryTree();
        s.ActivateBully();
        s.DelaySammy2(1f);
        // These two belong to other command objects and are called with nothing bound to them.
        // They must return quietly, as the calls above do.
        C1S1CommandsSetup.Of<DE_C1S1_Jerry>(e).OnTree_DropDown();
        C1S1CommandsSetup.Of<DE_C1S1_Stranger>(e).Suziemom_Move2();
        // An exception would already have failed the test. The log is searched as well, in any
        // letter case, to catch a failure that was reported there and not thrown.
        Assert.DoesNotContain(e.Log.Lines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase));
    }
}
