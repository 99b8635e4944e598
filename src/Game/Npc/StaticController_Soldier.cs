/*
 * Poses a crowd soldier during Start, after beginning the dissolve if B_Disable is set and OA is
 * alive.
 */
using System.Collections;
using System.Reflection;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A soldier of the crowd: 20 poses, taken at once.</summary>
public class StaticController_Soldier : StaticControllerBase
{
    /// <summary>
    /// ApplyFlags matches these names to SoldierFlags by reflection, and false values are written
    /// too, so a flag left unticked clears its animator bool.
    /// </summary>
    public bool Angry, Reading, Standing_1, Standing_2, Standing_3, Standing_4, Standing_5;
    public bool Lying_1, Lying_2, Lying_3, Lying_4, Lying_5, Sit_1, Sit_2, Sit_3, Sit_4, Sit_5;
    public bool Worry_1, Worry_2, Worry_3;
    public ObjectAppear? OA;
    public Animator? animator;
    public bool B_Disable;

    protected override string[] Flags => SoldierFlags;
    protected override Animator? PoseAnimator => animator;

    public override void Start()
    {
        if (B_Disable && EngineObject.IsAlive(OA)) OA.DisssolvedStart();
        ApplyFlags();
    }
}
