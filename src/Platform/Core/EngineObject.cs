using System.Diagnostics.CodeAnalysis;

namespace Sammy.Platform;

/// <summary>
/// Base of everything that lives in a scene. Once destroyed, a reference to it compares
/// equal to null and converts to false, so game code can test optional references with
/// <c>if (obj)</c> or <c>obj != null</c> even after the object is gone.
/// (Pattern matching <c>is null</c> and <c>?.</c> look only at the raw reference.)
/// </summary>
public abstract class EngineObject
{
    /// <summary>The object's name.</summary>
    public virtual string Name { get; set; } = "";

    /// <summary>True once destruction has taken effect.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// An optional reference that is there: set and, for a scene object, not destroyed. Any reference may be
    /// passed, so one held through an interface a component implements is checked the same way.
    /// </summary>
    public static bool IsAlive([NotNullWhen(true)] object? o) => o is EngineObject e ? !e.IsDestroyed : o is not null;

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aliveA = IsAlive(a), aliveB = IsAlive(b);
        if (!aliveA || !aliveB) return aliveA == aliveB;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && !IsAlive(this);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
