/*
 * Supplies a soldier's 35 numbered poses and the four props they name to the pose code it
 * inherits. The table is static and holds prop names only, so all soldiers share it, and Prop
 * turns a name into this soldier's own object.
 */
using Sammy.Platform;

namespace Sammy.Game;

public class NPCController_Soldier : NPCcontroller_Body
{
    public GameObject? Hang_Rifle;
    public GameObject? Rifle;
    public GameObject? Uzi;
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
    /// Each name after an @ in the table has to match a case here letter for letter, "Cigaratte"
    /// included; any other name gives null. Row 29 names Hang_Rifle and Cigaratte, so it leads to
    /// those two fields, while row 33 names no prop.
    /// </summary>
    protected override GameObject? Prop(string name) => name switch
    {
        "Hang_Rifle" => Hang_Rifle,
        "Rifle" => Rifle,
        "Uzi" => Uzi,
        "Cigaratte" => Cigaratte,
        _ => null,
    };

    public void PlayAnimation_(int index) => PlayAnimation(index);
    /// <summary>
    /// This and the three methods below each pass one prop to Show directly, with no pose number
    /// involved.
    /// </summary>
    public void EnableCigaratte() => NPCcontroller_Female_2.Show(Cigaratte);
    public void EnableHang_Rifle() => NPCcontroller_Female_2.Show(Hang_Rifle);
    public void EnableRifle() => NPCcontroller_Female_2.Show(Rifle);
    public void EnableUzi() => NPCcontroller_Female_2.Show(Uzi);
}
