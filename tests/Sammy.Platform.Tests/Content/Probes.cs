/*
 * Supplies the components and data types that the content tests name in JSON or add in code. Some
 * only hold fields of many kinds for the reader to fill or for Instantiate to copy; others record
 * what was called on them, so that a test can read it back. Field names are part of the test data:
 * scene texts, override keys and expected errors spell them out, case included.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Tests.Content;

// Components that scene files in the tests name. Their names are unique in every assembly the reader searches.

public enum ProbeMood { Calm, Cheerful, Grumpy }

/// <summary>
/// A flags enum beside the plain ProbeMood, so that both kinds are read: Left and Right together
/// make 3.
/// </summary>
[Flags]
public enum ProbeSides { None = 0, Left = 1, Right = 2 }

/// <summary>
/// A struct with a reference inside, which gives nested field paths such as "Range.Anchor" in
/// errors.
/// </summary>
public struct ProbeRange
{
    public float Min;
    public float Max;
    public Transform? Anchor;
}

/// <summary>
/// Not marked Serializable, unlike ProbeNote, so a copied component shares the same instance with
/// its source.
/// </summary>
public sealed class ProbeStep
{
    public string Label = "";
    public int Count;
    public List<int> Values = new();
}

public sealed class ValueProbe : Component
{
    public int Whole;
    public long Big;
    public float Number;
    public double Precise;
    public string Text = "";
    public bool Flag;
    public ProbeMood Mood;
    public ProbeSides Sides;
    public Vector2 Flat;
    public Vector3 Point;
    public Vector4 Wide;
    public Quaternion Turn = Quaternion.Identity;
    public Color Tint = Color.White;
    public LayerMask Mask;
    /// <summary>
    /// Starts at 5 and not null, so a null read from a file can be told apart from a field left
    /// out.
    /// </summary>
    public int? Maybe = 5;
    public List<string> Names = new();
    public float[] Weights = Array.Empty<float>();
    public ProbeRange Range;
    public ProbeStep? Step;
    public List<ProbeStep> Steps = new();
    public Dictionary<string, float> Table = new();
    public float Speed { get; set; }
    /// <summary>
    /// Has no setter; a scene that names it gets an error saying that it cannot be set.
    /// </summary>
    public float ReadOnlySpeed => Speed;
    public Material? Look;
    public Texture? Picture;
}

public sealed class LinkProbe : Component
{
    public GameObject? Target;
    public Transform? Spot;
    public ValueProbe? Values;
    /// <summary>
    /// The field's type does not say which component is meant, so a reference to it names one, as
    /// in "component": "DoorProbe".
    /// </summary>
    public Component? Any;
    public List<Transform> Points = new();
    public LinkProbe? Peer;
    public ProbeRange Range;
}

/// <summary>
/// Left unsealed because LockedDoorProbe takes its place through "as". Each method writes its name
/// and argument to Calls, so overloads can be told apart: "Open()" against "Open(2)".
/// </summary>
public class DoorProbe : Component
{
    public List<string> Calls = new();
    public void Open() => Calls.Add("Open()");
    public void Open(int times) => Calls.Add($"Open({times})");
    public void Say(string text) => Calls.Add($"Say({text})");
    public void Scale(float f) => Calls.Add($"Scale({f})");
    public void Lock(bool on) => Calls.Add($"Lock({on})");
    public void Show(Texture picture) => Calls.Add($"Show({picture.AssetPath})");
}

/// <summary>A door of one scene: the shared door with a scene's own part.</summary>
public sealed class LockedDoorProbe : DoorProbe
{
    public int Keys;
}

public sealed class SwitchProbe : Component
{
    public SceneEvent OnPress = new();
}

/// <summary>
/// Separate flags for the two hooks let a test see that Awake has run before Start has.
/// </summary>
public sealed class AwakeProbe : Component
{
    public bool Awoken;
    public bool Started;
    public override void Awake() { base.Awake(); Awoken = true; }
    public override void Start() { base.Start(); Started = true; }
}

/// <summary>
/// The attribute makes Instantiate copy the object and remap About inside the copy.
/// </summary>
[Serializable]
public sealed class ProbeNote
{
    public string Text = "";
    public GameObject? About;
}

public sealed class CopyProbe : Component
{
    public GameObject? Inside;
    public Transform? Outside;
    public List<Transform> Both = new();
    public CopyProbe? Self;
    public ProbeNote Note = new();
    public ProbeStep Shared = new();
    public SceneEvent OnUse = new();
    public int Counter { get; set; }
    /// <summary>
    /// Private, so a copied component starts at 0 again; Tell and Secret let a test set and read
    /// it.
    /// </summary>
    private int secret;
    public int Secret => secret;
    public void Tell(int value) => secret = value;
}

/// <summary>Counts hooks across all instances; only the content checker's test uses it.</summary>
public sealed class CheckerHookProbe : Component
{
    /// <summary>
    /// Static, so the count lasts for the whole test run. One instance that awakes and is destroyed
    /// adds 2, and Interlocked keeps the count right across threads.
    /// </summary>
    public static int Hooks;
    public override void Awake() { base.Awake(); Interlocked.Increment(ref Hooks); }
    public override void OnDestroy() { base.OnDestroy(); Interlocked.Increment(ref Hooks); }
}
