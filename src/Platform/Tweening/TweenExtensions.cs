/*
 * Forwards short calls on transforms, interface elements, components and objects to the engine's
 * TweenSystem, which makes, keeps and steps the tweens; no state is held here. The system is
 * looked up on each call through the component's Engine, so callers need no reference to it. Each
 * started tween is tied to a target, and the kill, pause and resume calls find it again by that
 * target's scene object.
 */
using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// Short forms of the tween calls: <c>transform.MoveTo(p, 1f)</c>, <c>transform.YawTo(90f, 0.3f)</c>,
/// <c>fadeFilter.FadeTo(1f, 2f).OnComplete(Load)</c>, <c>gameObject.PauseTweens()</c>.
/// </summary>
public static class TweenExtensions
{
    public static TweenSystem Tweens(this Engine engine) => engine.GetSystem<TweenSystem>();

    private static TweenSystem Of(Component c) => c.Engine.GetSystem<TweenSystem>();

    // ---- transforms ----
    public static Tween MoveTo(this Transform t, Vector3 position, float seconds) => Of(t).MoveTo(t, position, seconds);
    public static Tween MoveLocalTo(this Transform t, Vector3 position, float seconds) => Of(t).MoveTo(t, position, seconds, local: true);
    public static Tween MoveXTo(this Transform t, float x, float seconds) => Of(t).MoveAxisTo(t, 0, x, seconds);
    /// <summary>
    /// The number after the transform is the axis: 0 x, 1 y, 2 z. A step rereads the position and
    /// replaces only that coordinate, so an x and a y tween can run together on one transform.
    /// </summary>
    public static Tween MoveYTo(this Transform t, float y, float seconds) => Of(t).MoveAxisTo(t, 1, y, seconds);
    public static Tween MoveZTo(this Transform t, float z, float seconds) => Of(t).MoveAxisTo(t, 2, z, seconds);
    public static Tween MoveLocalXTo(this Transform t, float x, float seconds) => Of(t).MoveAxisTo(t, 0, x, seconds, local: true);
    public static Tween MoveLocalYTo(this Transform t, float y, float seconds) => Of(t).MoveAxisTo(t, 1, y, seconds, local: true);
    public static Tween MoveLocalZTo(this Transform t, float z, float seconds) => Of(t).MoveAxisTo(t, 2, z, seconds, local: true);

    public static Tween RotateTo(this Transform t, Quaternion rotation, float seconds) => Of(t).RotateTo(t, rotation, seconds);
    public static Tween RotateLocalTo(this Transform t, Quaternion rotation, float seconds) => Of(t).RotateTo(t, rotation, seconds, local: true);
    /// <summary>World yaw in degrees, the shortest way round.</summary>
    public static Tween YawTo(this Transform t, float yaw, float seconds) => Of(t).YawTo(t, yaw, seconds);
    public static Tween YawLocalTo(this Transform t, float yaw, float seconds) => Of(t).YawTo(t, yaw, seconds, local: true);
    /// <summary>
    /// Angles are interpolated as plain numbers: from yaw 0 to 270 the halfway point is 135, not a
    /// quarter turn back.
    /// </summary>
    public static Tween EulerLocalTo(this Transform t, Vector3 eulerDegrees, float seconds) => Of(t).EulerLocalTo(t, eulerDegrees, seconds);
    /// <summary>
    /// The angle is scaled before the quaternion is built, so 720 makes two whole turns. An axis of
    /// almost no length becomes the y axis.
    /// </summary>
    public static Tween RotateLocalBy(this Transform t, Vector3 axis, float degrees, float seconds) => Of(t).RotateLocalBy(t, axis, degrees, seconds);

    // ---- interface elements (those that are components) ----
    public static Tween FadeTo(this IUiTweenTarget element, float alpha, float seconds) => SystemFor(element).FadeTo(element, alpha, seconds);
    /// <summary>
    /// On a CanvasGroup without a RectTransform the writes do nothing, so the tween runs but moves
    /// nothing.
    /// </summary>
    public static Tween MoveAnchoredTo(this IUiTweenTarget element, Vector2 position, float seconds) => SystemFor(element).MoveAnchoredTo(element, position, seconds);

    /// <summary>
    /// The engine is reached through Component, so any other element throws here, before a tween is
    /// made.
    /// </summary>
    private static TweenSystem SystemFor(IUiTweenTarget element) =>
        element is Component c ? Of(c)
            : throw new InvalidOperationException($"{element} is not a component; tween it with engine.Tweens()");

    // ---- numbers owned by a component ----
    /// <summary>A number through a getter and setter; the tween belongs to <paramref name="owner"/>'s object.</summary>
    public static Tween TweenTo(this Component owner, Func<float> getter, Action<float> setter, float to, float seconds) =>
        Of(owner).To(getter, setter, to, seconds).SetTarget(owner);

    /// <summary>A float property of a material ("_DissolveAmount"), belonging to <paramref name="owner"/>'s object.</summary>
    public static Tween TweenFloat(this Component owner, Material material, string property, float to, float seconds) =>
        Of(owner).To(() => material.GetFloat(property), v => material.SetFloat(property, v), to, seconds).SetTarget(owner);

    // ---- by object ----
    public static int KillTweens(this GameObject go, bool complete = false) => go.Engine.Tweens().Kill(go, complete);
    /// <summary>
    /// The count includes tweens that were already paused, since only dead ones are skipped.
    /// </summary>
    public static int PauseTweens(this GameObject go) => go.Engine.Tweens().Pause(go);
    public static int ResumeTweens(this GameObject go) => go.Engine.Tweens().Resume(go);
    /// <summary>
    /// A component stands for its GameObject, so this also ends tweens started through its other
    /// components.
    /// </summary>
    public static int KillTweens(this Component c, bool complete = false) => Of(c).Kill(c, complete);
    public static int PauseTweens(this Component c) => Of(c).Pause(c);
    public static int ResumeTweens(this Component c) => Of(c).Resume(c);
}
