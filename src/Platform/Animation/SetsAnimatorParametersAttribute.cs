namespace Sammy.Platform;

/// <summary>
/// The animator parameters a component sets on the animator in one of its fields (empty field name: the
/// animator on the component's own object). The content check reports every one the controller lacks.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class SetsAnimatorParametersAttribute : Attribute
{
    public SetsAnimatorParametersAttribute(string animatorField, params string[] parameters)
    {
        AnimatorField = animatorField;
        Parameters = parameters;
    }

    public string AnimatorField { get; }
    public IReadOnlyList<string> Parameters { get; }
}
