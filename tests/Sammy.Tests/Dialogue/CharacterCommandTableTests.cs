/*
 * Checks that the command names and argument kinds used by conversations resolve on the character
 * command classes, and that calling them without a bound character does nothing. Each table is one
 * string of rows, which Rows turns into a name and a sample argument for Operations.Resolve. The
 * other tests cover the shared generic objects and the freeze and unfreeze commands on a live
 * PlayerController. A command that is added, renamed or given another argument must be changed in
 * its table as well.
 */
using System.Numerics;
using Sammy.Game;
using Game = Sammy.Game;
using Sammy.Platform;
using Xunit;
using static Sammy.Tests.Npc.CharacterWorld;

namespace Sammy.Tests.CharacterCommands;

public class CharacterCommandTableTests
{
    // Every command the conversations call, with its argument kind: f number, i whole number, s text, b flag.
    private const string SammyTable =
        "A1_Rotation f, A1_RotationTween f, A2_ResetAnimator, A3_SammyFreezeControl, A4_SammyUnfreezeControl, " +
        "A4_SammyUnfreezeControl f, A5_SetPositionX f, A5_SetPositionY f, A5_SetPositionZ f, A6_Move i, A7_RemoveItem i, " +
        "changeRunMode, changeBlindMode, Wakeup, Talk, Talking, StopTalking, TurnBack, WalkBack, Smile, Angry, Desperate, " +
        "Excited, Lying, Feeling_Down, Disagree_Sad, Disagree_Happy, Agree, Laugh, Serious, Confuse, Thinking, " +
        "Talk_Thinking, Talk_Smile, Talk_Angry, Talk_Desperate, Talk_Excited, Talk_Lying, Talk_Feeling_Down, " +
        "Talk_Disagree_Sad, Talk_Disagree_Happy, Knee_Talk, Knee_Push, Knee_Cry, Knee_Happy, Knee_Sad, Knee_TurnBack, " +
        "Knee_TruenBackHopeful, Knee_Reset";

    private const string SammyNew =
        "A01_Rotation f, A01_RotationTween f, A03_SammyFreezeControl, A04_SammyUnfreezeControl, A04_SammyUnfreezeControl f, " +
        "A05_SetPositionX f, A05_SetPositionY f, A05_SetPositionZ f, A06_Move i, A07_TurnBack, A08_RemoveOneItem i, " +
        "B01_StartExpression, B02_StopExpression, B03_ResetExpression, B04_StartTalk, B05_StopTalk, C01_Agree, " +
        "C02_AgreeLookUp, C03_Excited, C04_ExcitedLookUp, C05_FeelingDown, C07_SeriousLookUp, C08_Lying, C09_Thinking, " +
        "C10_Smile, C11_SmileLookUp, C12_SmileDisagree, C13_SadDisagree, D01_Laugh_NoTalk, D02_Surprise_NoTalk, " +
        "D03_Disgust_NoTalk, D04_DisgustLookUp_NoTalk, D05_Take_NoTalk, D06_TakeLookUp_NoTalk, D07_Give_NoTalk, " +
        "D08_GiveLookUp_NoTalk, D09_Confuse_NoTalk, D10_ConfuseLookUp_NoTalk";

    private const string Deli =
        "A1_Rotation f, A1_RotationTween f, A3_Move i, A3_Run i, A4_ResetAnimation, A5_SetPositionX f, A5_SetPositionZ f, " +
        "Stop_AI, Start_AI, A7_LookAtPlayer, Surprise, Licking, Defensive, Angry, Earthquake, Doubt, Sad, Bark_Happy, " +
        "Bark_Defend, Bark_Angry, Scared, Crawl, Scratch";

    private const string Granpa =
        "A1_Rotation f, A1_RotationTween f, A3_Move i, A4_ResetAnimation, A5_SetPositionX f, A5_SetPositionZ f, " +
        "A7_LookAtPlayer, Talking, Pointing, Panting, Dead, Dying_Talk, Washing_Talk, Washing_StopTalk, Cough, Sitting2, " +
        "StopSitting2, Stand, Shock, StopShock, SammyRunAway f, Appear, Dissapear, BagIdle, BagIdleOff";

    /// <summary>
    /// Names are looked up as written, odd spellings included. A2_HeadBuble and A2_HeadBubble are
    /// two separate rows, and both must exist.
    /// </summary>
    private const string NpcForm =
        "A1_Rotation f, A1_RotationTween f, A2_HeadBuble s, A2_HeadBubble s, A3_Move i, A4_ResetAnimation, " +
        "A5_SetPositionX f, A5_SetPositionZ f, A6_TeleportPosition i, A6_TeleportRotation i, A7_LookAtPlayer, Talking, " +
        "Talk_Agree, Talk_Disagree, Agree, Disagree, Shock, Hide, Discovered, Defensive, Smile, Talk_Defendsive";

    private const string BaseForm =
        "A1_Rotation f, A1_RotationTween f, A2_HeadBubble s, A3_Move i, A4_ResetAnimation, A5_SetPositionX f, A5_SetPositionZ f";

    /// <summary>
    /// The numbers in the names differ from BaseForm: moving is A2_Move here and A3_Move there, so
    /// the two tables can't stand in for each other.
    /// </summary>
    private const string BaseFormLate =
        "A1_Rotation f, A1_RotationTween f, A2_Move i, A3_ResetAnimation, A4_SetPositionX f, A4_SetPositionZ f, A5_Appear, A6_Disappear";

    /// <summary>
    /// Angry, Defensive, Sad, Surprise and Doubt take a flag here, while the rows of the same names
    /// in the Deli table take nothing.
    /// </summary>
    private const string Dog =
        "A1_Rotation f, A1_RotationTween f, A4_SetPositionX f, A4_SetPositionZ f, Angry b, Defensive b, Sad b, Surprise b, " +
        "Digust b, Doubt b, Sit b, Neutral b, Bark, Snif, ChangeState_Normal, ChangeState_CutScene, ChangeState_Moveforward, " +
        "MoveToward i, LeadPosition i";

    public static TheoryData<Type, string> Tables => new()
    {
        { typeof(DE_GlobalSammy), SammyTable },
        { typeof(DE_GlobalSammyNew), SammyNew },
        { typeof(DE_GlobalDeli), Deli },
        { typeof(DE_GlobalGranpa), Granpa },
        { typeof(DE_NpcControllerCommands), NpcForm },
        { typeof(DE_NpcBaseCommands), BaseForm },
        { typeof(DE_NpcBaseCommandsLate), BaseFormLate },
        { typeof(DE_CompanionDogCommands), Dog },
    };

    /// <summary>
    /// Turns "A6_Move i" into the name A6_Move with the whole number 0, and "Wakeup" into the name
    /// with no argument. TrimEntries drops the space after each comma, which would otherwise become
    /// an empty first part when the row is split at its space. The values are only samples of their
    /// kind. An unknown kind letter throws with the row as its message, once the test's loop
    /// reaches that row.
    /// </summary>
    private static IEnumerable<(string name, OperationArgument arg)> Rows(string table) =>
        table.Split(',', StringSplitOptions.TrimEntries).Select(row =>
        {
            var p = row.Split(' ');
            var arg = p.Length == 1 ? OperationArgument.None : p[1] switch
            {
                "f" => OperationArgument.Float(1.5f),
                "i" => OperationArgument.Int(0),
                "s" => OperationArgument.Text("Hello"),
                "b" => OperationArgument.Bool(true),
                _ => throw new ArgumentException(row),
            };
            return (p[0], arg);
        });

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryCommand_ResolvesWithItsArgumentKind_AndDoesNothingWhileUnbound(Type type, string table)
    {
        // An abstract type can't be instantiated, so its commands are only resolved and not
        // invoked.
        var target = type.IsAbstract ? null : Activator.CreateInstance(type);
        foreach (var (name, arg) in Rows(table))
        {
            var binding = Sammy.Platform.Operations.Resolve(type, name, arg);
            // The binding must agree with the table in both directions: a row with a kind letter
            // needs a binding that carries an argument, and a bare row needs one without.
            Assert.Equal(arg.Kind != OperationArgumentKind.None, binding.HasArgument);
            if (target is not null) binding.Invoke(target);   // no reference bound: nothing happens, nothing throws
        }
    }

    [Fact]
    public void TheGenericObjects_AreRegisteredAndShared()
    {
        // The floor needs no characters, as the test only looks at what Install registers.
        using var host = Floor(_ => { });
        Game.CharacterCommands.Install(host.Engine);
        foreach (var t in Game.CharacterCommands.Generic)
        {
            // Each type must be found by its class name in two places: the registry of command
            // types, and the engine's shared objects, where an instance of exactly that type has
            // to stand.
            Assert.Equal(t, DialogueCommands.Find(t.Name));
            Assert.IsType(t, host.Engine.Shared.Get(t.Name));
        }
    }

    [Fact]
    public void UnfreezeWithoutADelayReleasesAtOnce_WithOneAfterIt_AndAGoneTargetIsLeftAlone()
    {
        // Assigned inside the scene callback given to Floor, hence the null that is never meant to
        // be read.
        PlayerController boy = null!;
        var host = Floor(s => boy = Boy(s, Vector3.Zero).AddComponent<PlayerController>());
        host.Step();
        var de = new DE_GlobalSammy { Sammy = boy };
        // Goes through Resolve, as a conversation's call would, so that the argument decides the
        // overload: None picks the immediate release below, and Float(1f) the delayed one further
        // down.
        Sammy.Platform.Operations.Resolve(typeof(DE_GlobalSammy), "A3_SammyFreezeControl", OperationArgument.None).Invoke(de);
        Assert.True(boy.B_freezecontrol);
        Sammy.Platform.Operations.Resolve(typeof(DE_GlobalSammy), "A4_SammyUnfreezeControl", OperationArgument.None).Invoke(de);
        Assert.False(boy.B_freezecontrol);

        // Frozen again, so that the delayed release has something to undo.
        de.A3_SammyFreezeControl();
        Sammy.Platform.Operations.Resolve(typeof(DE_GlobalSammy), "A4_SammyUnfreezeControl", OperationArgument.Float(1f)).Invoke(de);
        // With a delay of 1 s the control is still frozen at 0.9 s and free at 1.1 s. The margins
        // on both sides keep the result from hanging on the length of one frame.
        host.StepSeconds(0.9f);
        Assert.True(boy.B_freezecontrol);
        host.StepSeconds(0.2f);
        Assert.False(boy.B_freezecontrol);

        // The command object keeps its reference to the destroyed controller. The step lets the
        // destruction take effect before the commands are called, and there is nothing to assert
        // afterwards: the calls only have to return without throwing.
        host.Engine.Destroy(boy.GameObject);
        host.Step();
        de.A3_SammyFreezeControl();
        de.changeRunMode();
        host.Dispose();
    }
}
