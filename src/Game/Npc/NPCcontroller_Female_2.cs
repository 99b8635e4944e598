/*
 * Supplies 36 numbered poses, some armed; TakePose looks up the row, then asks Prop for the object
 * behind each "@" name and switches it on.
 */
using Sammy.Platform;

namespace Sammy.Game;

public class NPCcontroller_Female_2 : NPCcontroller_Body
{
    public GameObject? Pistol;
    public GameObject? Rifle;
    public GameObject? Uzi;

    /// <summary>
    /// Row 24 sets ShootingUzi_1 true and shows Uzi; taking row 26 afterwards adds Rifle without
    /// hiding Uzi.
    /// </summary>
    public static readonly PoseTable Table = new(NPCcontroller_Female_1.Standing +
        "15 Protesting; 16 Sleep_1; 17 Sleep_2; 18 Sleep_3; 19 Collap_1; 20 Collap_2; 21 Collap_3; " +
        "22 UziCrouch @Uzi; 23 UziStand @Uzi; 24 ShootingUzi_1 @Uzi; 25 ShootingUzi_2 @Uzi; " +
        "26 RifleCrouch @Rifle; 27 RifleStand @Rifle; 28 ShootingRifle_1 @Rifle; 29 ShootingRifle_2 @Rifle; " +
        "30 ShootingPistol_1 @Pistol; 31 ShootingPistol_2 @Pistol; 32 Running; 33 Running_Uzi @Uzi; " +
        "34 Running_Rifle @Rifle; 35 Running_Pistol @Pistol; 36 Walking @Pistol");
    protected override PoseTable Poses => Table;

    /// <summary>
    /// Names must match the table's "@" words exactly; a name without a case gives null, which
    /// TakePose skips.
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

    internal static void Show(GameObject? prop)
    {
        if (EngineObject.IsAlive(prop)) prop.SetActive(true);
    }
}
