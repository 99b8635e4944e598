/*
 * Checks a built scene against what its component classes declare through attributes, and returns
 * the faults as a list instead of throwing. `Apply` registers `Check` with the content checker,
 * which hands it a scene and the file name to report. For each component, `Check` tests the fields
 * marked as needed and then each declared set of animator parameters.
 */
using System.Collections;
using System.Reflection;

namespace Sammy.Platform;

/// <summary>
/// Puts what components declare under the content check, scene by scene: every <see cref="NeededAttribute"/>
/// reference is set, and every parameter a <see cref="SetsAnimatorParametersAttribute"/> names is in the
/// controller of the animator it is set on.
/// </summary>
public sealed class DeclaredNeedsCheck : IContentSetup
{
    public void Apply(Engine engine) => ContentChecker.AddSceneCheck(Check);

    public static IEnumerable<ContentError> Check(Scene scene, string file)
    {
        var errors = new List<ContentError>();
        foreach (var go in scene.AllObjects())
            foreach (var c in go.Components)
            {
                var type = c.GetType();
                foreach (var f in NeededFields(type))
                    if (Unset(f.GetValue(c)) is { } why)
                        errors.Add(new ContentError(file, go.Path, type.Name, f.Name, why));
                foreach (var sets in type.GetCustomAttributes<SetsAnimatorParametersAttribute>(true))
                    CheckParameters(c, sets, file, errors);
            }
        return errors;
    }

    private static IEnumerable<FieldInfo> NeededFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => f.IsDefined(typeof(NeededAttribute), true));

    /// <summary>
    /// Returns null for a value that counts as set, otherwise the reason. A destroyed engine object
    /// counts as unset, and a value such as a number or a flag passes.
    /// </summary>
    private static string? Unset(object? value)
    {
        if (value is null || (value is EngineObject o && !EngineObject.IsAlive(o))) return "is needed and not set";
        // Strings are enumerable too, so they must be handled before the list case below.
        if (value is string s) return s.Length == 0 ? "is needed and empty" : null;
        if (value is IEnumerable list)
        {
            // Stops at the first bad entry, counted from 0: a list holding an object and then null
            // gives "entry 1 is not set".
            int n = 0;
            foreach (var item in list)
            {
                if (item is null || (item is EngineObject e && !EngineObject.IsAlive(e))) return $"entry {n} is not set";
                n++;
            }
            return n == 0 ? "is needed and empty" : null;
        }
        return null;
    }

    private static void CheckParameters(Component c, SetsAnimatorParametersAttribute sets, string file, List<ContentError> errors)
    {
        var type = c.GetType();
        Animator? animator;
        // An empty `AnimatorField` means the animator on the component's own object; otherwise it
        // names a field of the component, public or not.
        if (sets.AnimatorField.Length == 0) animator = c.GameObject.GetComponent<Animator>();
        else
        {
            var f = type.GetField(sets.AnimatorField, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (f is null)
            {
                errors.Add(new ContentError(file, c.GameObject.Path, type.Name, sets.AnimatorField, "names no field of the component"));
                return;
            }
            // A field that is null or holds something other than an animator ends up as null here
            // and is reported below.
            animator = f.GetValue(c) as Animator;
        }
        var field = sets.AnimatorField.Length == 0 ? "Animator" : sets.AnimatorField;
        if (animator is null)
        {
            errors.Add(new ContentError(file, c.GameObject.Path, type.Name, field, $"no animator to set {string.Join(", ", sets.Parameters)} on"));
            return;
        }
        if (animator.Controller is null)
        {
            errors.Add(new ContentError(file, animator.GameObject.Path, type.Name, field, "the animator has no controller"));
            return;
        }
        // Missing parameters are gathered first, so one error names all of them for this
        // attribute.
        var missing = sets.Parameters.Where(p => !animator.HasParameter(p)).ToList();
        if (missing.Count > 0)
            errors.Add(new ContentError(file, animator.GameObject.Path, type.Name, field,
                $"{(animator.Controller.AssetPath is { Length: > 0 } cp ? cp : "its controller")} lacks {string.Join(", ", missing.Select(m => $"\"{m}\""))}"));
    }
}
