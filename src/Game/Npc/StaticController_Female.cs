/*
 * Dresses a crowd figure with one hair object, optionally starts it dissolved, and poses it after
 * a delay. Start links the hair to OA before any dissolve begins, then I_Pose waits and calls the
 * inherited ApplyFlags. That method reads the public bool fields by name, so the Flags list and
 * the field names must agree.
 */
using System.Collections;
using System.Reflection;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A woman of the crowd: a hair variant, and one of 24 poses.</summary>
public class StaticController_Female : StaticControllerBase
{
    public int Index_Hair;
    public GameObject?[] Hair = Array.Empty<GameObject?>();
    public ObjectAppear? OA;
    /// <summary>
    /// Keep these as public fields: a flag turned into a property or made private is not found by
    /// ApplyFlags and is skipped without an error.
    /// </summary>
    public bool Angry, Reading, Standing_1, Standing_2, Standing_3, Standing_4, Standing_5;
    public bool Lying_1, Lying_2, Lying_3, Lying_4, Lying_5, Sit_1, Sit_2, Sit_3, Sit_4, Sit_5;
    public bool Worry_1, Worry_2, Worry_3, Talking_1, Talking_2, Talking_3, Talking_4;
    public Animator? animator;
    public Renderer? meshrenderer;
    public InteracableObject? interacbleobject;
    public bool B_Disable;
    public float DelayAnimationSec;

    private static readonly string[] FemaleFlags = SoldierFlags.Concat(new[] { "Talking_1", "Talking_2", "Talking_3", "Talking_4" }).ToArray();
    protected override string[] Flags => FemaleFlags;
    protected override Animator? PoseAnimator => animator;

    public override void Start()
    {
        // Without a live OA neither hair nor dissolve is handled, but the pose is still taken.
        if (EngineObject.IsAlive(OA))
        {
            // An index outside the array, such as -1 or 2 with two entries, activates no hair.
            var hair = Index_Hair >= 0 && Index_Hair < Hair.Length ? Hair[Index_Hair] : null;
            if (EngineObject.IsAlive(hair))
            {
                hair.SetActive(true);
                OA.LinkedObject = hair;
                if (EngineObject.IsAlive(interacbleobject)) interacbleobject.linkedmeshRenderer = hair.GetComponentInChildren<Renderer>();
            }
            if (B_Disable) OA.DisssolvedStart();
        }
        StartCoroutine(I_Pose());
    }

    private IEnumerator I_Pose()
    {
        yield return new WaitForSeconds(DelayAnimationSec);
        ApplyFlags();
    }
}
