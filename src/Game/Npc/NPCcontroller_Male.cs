/*
 * Supplies 54 numbered poses for a man who may smoke or carry a weapon. PlayAnimation waits, then
 * TakePose sets the row's bools and switches on the props that Prop resolves. The Enable methods
 * show the same props without changing the pose.
 */
using Sammy.Platform;

namespace Sammy.Game;

public class NPCcontroller_Male : NPCcontroller_Body
{
    public GameObject? Pistol;
    public GameObject? Rifle;
    public GameObject? Uzi;
    public GameObject? Cigarette;
    public GameObject? Armband;

    /// <summary>
    /// Row 36 sets Hold_Pistol and Talk true and shows Pistol. TakePose leaves bools outside the
    /// row as they were, so Aim, raised by row 53, stays up until row 54 sets it false. The words
    /// are passed on as animator parameter names, so keep their spelling, Crounch_ included.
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
