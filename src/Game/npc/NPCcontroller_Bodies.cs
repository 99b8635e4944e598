/*
 * Defines the town's body types, each as a numbered pose table plus the props that its poses can
 * show. The shared base NPCcontroller_Body asks a subclass for its table through Poses and, where
 * poses involve objects, for the matching scene object through Prop. Callers pick a pose by number
 * with PlayAnimation, so those numbers are a contract with the scenes. The tables are static and
 * shared by the instances of a class, while the props belong to each character.
 */
using Sammy.Platform;

namespace Sammy.Game;

public class NPCcontroller_Boy : NPCcontroller_Body
{
    /// <summary>
    /// Rows are separated by semicolons: a number, then the animator parameters of that pose. Row
    /// 2, for example, names Sit_1 and T.
    /// </summary>
    public static readonly PoseTable Table = new(
        "1 Sit_1; 2 Sit_1 T; 3 Sit_2; 4 Sit_2 T; 5 Sit_3; 6 Sit_3 T; 7 Talk; 8 Sleep; 9 Afraid; 10 Afraid T; " +
        "11 Afraid_LookAround T; 12 Run");
    protected override PoseTable Poses => Table;
}

/// <summary>
/// The numbers do not carry over from the boy: 12 is Run there but a frightened look around here,
/// and running is 14.
/// </summary>
public class NPCcontroller_Girl : NPCcontroller_Body
{
    public static readonly PoseTable Table = new(
        "1 Sit_1; 2 Sit_1 T; 3 Sit_2; 4 Sit_2 T; 5 Sit_3; 6 Cry; 7 Talk; 8 Talk_2; 9 sleep; 10 Afraid; 11 Afraid T; " +
        "12 Afraid Afraid_LookAround; 13 Afraid Afraid_LookParent; 14 Running");
    protected override PoseTable Poses => Table;
}

/// <summary>
/// Has five rows only and no props, so it leaves Prop to the base class.
/// </summary>
public class NPCcontroller_Old : NPCcontroller_Body
{
    public static readonly PoseTable Table = new("1 Talk; 2 LyingDown; 3 Sit; 4 Sit T; 5 Walk");
    protected override PoseTable Poses => Table;
}

public class NPCcontroller_Female_1 : NPCcontroller_Body
{
    /// <summary>
    /// The first 14 rows, shared with NPCcontroller_Female_2, so an edit changes both women. The
    /// closing "; " is needed because each table appends its row 15 directly after it.
    /// </summary>
    internal const string Standing =
        "1 Standing_1; 2 Standing_1 T; 3 Standing_2; 4 Standing_2 T; 5 Standing_3; 6 Standing_3 T; " +
        "7 Standing_Worried; 8 Standing_Worried T; 9 Wounded; 10 Wounded T; 11 Sit_1; 12 Sit_1 T; 13 Sit_2; 14 Sit_2 T; ";

    /// <summary>
    /// From row 15 on the two women differ: Walking is 23 here and 36 in NPCcontroller_Female_2,
    /// Running is 24 here and 32 there.
    /// </summary>
    public static readonly PoseTable Table = new(Standing +
        "15 Sit_3; 16 Sit_3 T; 17 Protesting; 18 Sleep_1; 19 Sleep_2; 20 Collap_1; 21 Collap_2; 22 Collap_3; " +
        "23 Walking; 24 Running");
    protected override PoseTable Poses => Table;

    public void _PlayAnimation(int index) => PlayAnimation(index);
    /// <summary>
    /// Clears only the Walk parameter and selects no new pose; Suziemom_Talk therefore plays one
    /// right after it.
    /// </summary>
    public void StopWalk() => CharacterMoves.SetBool(animator, "Walk", false);
}

public class NPCcontroller_Female_2 : NPCcontroller_Body
{
    public GameObject? Pistol;
    public GameObject? Rifle;
    public GameObject? Uzi;

    /// <summary>
    /// A name after @ is the prop that goes with the pose and has to match a case in Prop exactly.
    /// Row 22, for example, names Uzi.
    /// </summary>
    public static readonly PoseTable Table = new(NPCcontroller_Female_1.Standing +
        "15 Protesting; 16 Sleep_1; 17 Sleep_2; 18 Sleep_3; 19 Collap_1; 20 Collap_2; 21 Collap_3; " +
        "22 UziCrouch @Uzi; 23 UziStand @Uzi; 24 ShootingUzi_1 @Uzi; 25 ShootingUzi_2 @Uzi; " +
        "26 RifleCrouch @Rifle; 27 RifleStand @Rifle; 28 ShootingRifle_1 @Rifle; 29 ShootingRifle_2 @Rifle; " +
        "30 ShootingPistol_1 @Pistol; 31 ShootingPistol_2 @Pistol; 32 Running; 33 Running_Uzi @Uzi; " +
        "34 Running_Rifle @Rifle; 35 Running_Pistol @Pistol; 36 Walking @Pistol");
    protected override PoseTable Poses => Table;

    /// <summary>
    /// Maps a prop name from the table to this character's object. The result is null for an
    /// unknown name and also for a field that was not filled.
    /// </summary>
    protected override GameObject? Prop(string name) => name switch
    {
        "Pistol" => Pistol,
        "Rifle" => Rifle,
        "Uzi" => Uzi,
        _ => null,
    };

    public void _PlayAnimation(int index) => PlayAnimation(index);
    public void EnablePistol() => Show(Pistol);
    public void EnableRifle() => Show(Rifle);
    public void EnableUzi() => Show(Uzi);

    /// <summary>
    /// Only switches a prop on, and skips one that is unset or destroyed. It hides nothing, so
    /// enabling the pistol and then the rifle leaves both visible. The male and soldier bodies use
    /// it too.
    /// </summary>
    internal static void Show(GameObject? prop)
    {
        if (GameHooks.Present(prop)) prop!.SetActive(true);
    }
}

public class NPCcontroller_Male : NPCcontroller_Body
{
    public GameObject? Pistol;
    public GameObject? Rifle;
    public GameObject? Uzi;
    public GameObject? Cigarette;
    public GameObject? Armband;

    /// <summary>
    /// Spellings have to stay as they are, since they name animator parameters: rows 38 to 40 use
    /// Crouch_Pistol, but 44 to 46 use Crounch_Rifle. Rows 53 and 54 are a pair, Aim and !Aim.
    /// </summary>
    public static readonly PoseTable Table = new(
        "1 Standing_1; 2 Standing_1 T; 3 Standing_2; 4 Standing_2 T; 5 Standing_3; 6 Standing_3 T; 7 Worry_1; 8 Worry_2; " +
        "9 Sit_01; 10 Sit_01 T; 11 Sit_02; 12 Sit_02 T; 13 Sit_Ground; 14 Sit_Ground T; 15 Sit_Bench; 16 Sit_Bench T; " +
        "17 Collap_1; 18 Collap_2; 19 Collap_3; 20 Sleep_1; 21 Sleep_2; 22 Sleep_3; " +
        "23 Smoke @Cigarette; 24 Smoke T @Cigarette; 25 Smoking @Cigarette; 26 Injured; 27 Injured T; " +
        "28 Protesting; 29 Protesting_Shout; 30 Walking; 31 Running; 32 Running_Pistol @Pistol; " +
        "33 Running_Rifle @Rifle; 34 Running_Uzi @Uzi; " +
        "35 Hold_Pistol @Pistol; 36 Hold_Pistol T @Pistol; 37 Hold_Pistol Shooting @Pistol; " +
        "38 Crouch_Pistol @Pistol; 39 Crouch_Pistol T @Pistol; 40 Crouch_Pistol Shooting @Pistol; " +
        "41 Hold_Rifle @Rifle; 42 Hold_Rifle T @Rifle; 43 Hold_Rifle Shooting @Rifle; " +
        "44 Crounch_Rifle @Rifle; 45 Crounch_Rifle T @Rifle; 46 Crounch_Rifle Shooting @Rifle; " +
        "47 Hold_Uzi @Uzi; 48 Hold_Uzi T @Uzi; 49 Hold_Uzi Shooting @Uzi; " +
        "50 Crounch_Uzi @Uzi; 51 Crounch_Uzi T @Uzi; 52 Crounch_Uzi Shooting @Uzi; 53 Aim @Uzi; 54 !Aim @Uzi");
    protected override PoseTable Poses => Table;

    /// <summary>
    /// Adds Cigarette, which rows 23 to 25 ask for, to the three weapons.
    /// </summary>
    protected override GameObject? Prop(string name) => name switch
    {
        "Pistol" => Pistol,
        "Rifle" => Rifle,
        "Uzi" => Uzi,
        "Cigarette" => Cigarette,
        _ => null,
    };

    public void _PlayAnimation(int index) => PlayAnimation(index);
    public void EnablePistol() => NPCcontroller_Female_2.Show(Pistol);
    public void EnableRifle() => NPCcontroller_Female_2.Show(Rifle);
    public void EnableUzi() => NPCcontroller_Female_2.Show(Uzi);
    public void EnableCigarette() => NPCcontroller_Female_2.Show(Cigarette);
}

public class NPCController_Soldier : NPCcontroller_Body
{
    public GameObject? Hang_Rifle;
    public GameObject? Rifle;
    public GameObject? Uzi;
    /// <summary>
    /// Spelled Cigaratte in the field, the table and Prop alike, unlike Cigarette on the male body;
    /// renaming it in one place would break the match.
    /// </summary>
    public GameObject? Cigaratte;

    // "Talk_NPC" (rows 3 and 6) and "Talk_Npc" (row 32) are two parameters.
    public static readonly PoseTable Table = new(
        "1 Stand_1 @Hang_Rifle; 2 Stand_1 T @Hang_Rifle; 3 Stand_1 Talk_NPC @Hang_Rifle; " +
        "4 Stand_2 @Hang_Rifle; 5 Stand_2 T @Hang_Rifle; 6 Stand_2 Talk_NPC @Hang_Rifle; " +
        "7 Stand_Uzi @Uzi; 8 Stand_Uzi T @Uzi; 9 Stand_Uzi Shooting @Uzi; 10 Crouch_Uzi @Uzi; 11 Crouch_Uzi T @Uzi; " +
        "12 Crouch_Uzi Shooting @Uzi; 13 Crouch_Uzi LookAround_Uzi @Uzi; 14 Point_Uzi @Uzi; 15 Pointing_Uzi @Uzi; " +
        "16 Stand_Rifle @Rifle; 17 Stand_Rifle T @Rifle; 18 Stand_Rifle Shooting @Rifle; 19 Stand_Rifle LookAround_Rifle @Rifle; " +
        "20 Crouch_Rifle @Rifle; 21 Crouch_Rifle T @Rifle; 22 Crouch_Rifle Shooting @Rifle; 23 Point_Rifle @Rifle; " +
        "24 Point_Rifle Pointing_Rifle @Rifle; " +
        "25 Block @Hang_Rifle; 26 Block T @Hang_Rifle; 27 Sit @Hang_Rifle; 28 Sit T @Hang_Rifle; " +
        "29 Smoke @Hang_Rifle @Cigaratte; 30 Smoking @Hang_Rifle @Cigaratte; 31 Smoking T @Hang_Rifle @Cigaratte; " +
        "32 Smoking Talk_Npc @Hang_Rifle @Cigaratte; 33 Running; 34 Running_Rifle @Rifle; 35 Running_Uzi @Uzi");
    protected override PoseTable Poses => Table;

    /// <summary>
    /// The slung rifle and the held one are separate objects. Rows 29 to 32 name two props,
    /// Hang_Rifle and Cigaratte, so Prop has to resolve both.
    /// </summary>
    protected override GameObject? Prop(string name) => name switch
    {
        "Hang_Rifle" => Hang_Rifle,
        "Rifle" => Rifle,
        "Uzi" => Uzi,
        "Cigaratte" => Cigaratte,
        _ => null,
    };

    /// <summary>
    /// The underscore comes last here but first on the male and female bodies, so callers cannot
    /// use one name for all of them.
    /// </summary>
    public void PlayAnimation_(int index) => PlayAnimation(index);
    public void EnableCigaratte() => NPCcontroller_Female_2.Show(Cigaratte);
    public void EnableHang_Rifle() => NPCcontroller_Female_2.Show(Hang_Rifle);
    public void EnableRifle() => NPCcontroller_Female_2.Show(Rifle);
    public void EnableUzi() => NPCcontroller_Female_2.Show(Uzi);
}
