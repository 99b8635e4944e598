using System.Numerics;
using Sammy.Platform;
using Sammy.Tests.Engine;

namespace Sammy.Tests.Npc;

/// <summary>A walkable floor, a stand-in boy and the shipped animator controllers, for the characters' tests.</summary>
internal static class CharacterWorld
{
    private static readonly string Animators = FindAnimators();

    private static string FindAnimators()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "content", "animators");
            if (File.Exists(Path.Combine(p, "deli_basic.controller.json"))) return p;
        }
        throw new DirectoryNotFoundException("content/animators");
    }

    public static AnimatorController Controller(string name) =>
        AnimatorController.Parse(File.ReadAllText(Path.Combine(Animators, name + ".controller.json")), name);

    /// <summary>A 40 × 40 m floor with its top at y = 0, walkable.</summary>
    public static HeadlessHost Floor(Action<Scene> more)
    {
        var host = TestEngine.WithScene(s =>
        {
            var ground = s.CreateObject("Ground");
            ground.AddComponent<NavigationSurface>();
            var floor = s.CreateObject("Floor", ground.Transform);
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            more(s);
        });
        host.Engine.CatchHookExceptions = false;
        host.FrameTime = 0.02f;
        return host;
    }

    /// <summary>The boy's body: tagged "Sammy", a kinematic body so the walkable area is not cut round him.</summary>
    public static GameObject Boy(Scene s, Vector3 at)
    {
        var boy = s.CreateObject("Sammy");
        boy.Tag = "Sammy";
        boy.Transform.Position = at;
        boy.AddComponent<Rigidbody>().IsKinematic = true;
        var c = boy.AddComponent<CapsuleCollider>();
        c.Center = new Vector3(0f, 0.8f, 0f); c.Radius = 0.25f; c.Height = 1.6f;
        return boy;
    }

    public static GameObject Marker(Scene s, string name, Vector3 at)
    {
        var m = s.CreateObject(name);
        m.Transform.Position = at;
        return m;
    }

    /// <summary>A big sphere and a small box, both triggers, on the character's own object.</summary>
    public static (SphereCollider big, BoxCollider small) LeadingVolumes(GameObject go, float bigRadius, float smallSize)
    {
        var big = go.AddComponent<SphereCollider>();
        big.IsTrigger = true; big.Radius = bigRadius; big.Center = new Vector3(0f, 0.8f, 0f);
        var small = go.AddComponent<BoxCollider>();
        small.IsTrigger = true; small.Size = new Vector3(smallSize, 2f, smallSize); small.Center = new Vector3(0f, 1f, 0f);
        small.Enabled = false;
        return (big, small);
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
