using System.Numerics;
using Raylib_cs;
using Sammy.Platform;

namespace Sammy.Desktop;

/// <summary>
/// The sun's shadow: a depth picture of the casters seen from the scene's directional light, over a square box
/// around where the camera looks, at the size the shadow-quality option chooses. The lit shader compares each
/// surface against it (a few taps, so edges are soft). Only shapes that are solid and not flat ground cast, and
/// only those inside the box, since the software renderer pays for every one.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>The texture unit the map is bound to while the world draws, above any a material uses.</summary>
    public const int Slot = 14;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>
    /// What a vertex shader adds for the lit fragment shaders: <c>toShadowMap(worldPos)</c>, the point's place
    /// in the map (0..1 across, depth), into <c>shadowCoord</c>. The sun's box is an orthographic view, so the
    /// place varies linearly over a triangle and is as exact worked out at the corners as at each pixel.
    /// </summary>
    internal const string VertexGlsl = """
        uniform mat4 lightVP;
        out vec3 shadowCoord;
        vec3 toShadowMap(vec3 p) { return (lightVP * vec4(p, 1.0)).xyz * 0.5 + 0.5; }
        """;

    /// <summary>
    /// What a lit fragment shader adds to be shadowed: <c>sunlight(n)</c>, how much sun reaches the fragment
    /// (the sampler's own depth test on the four nearest texels, blended for a soft edge, fading out towards the
    /// border of the box). Needs <c>shadowCoord</c> from the vertex stage and <c>lightDir</c>; <c>shadowOn</c> is 0 where no map was drawn.
    /// </summary>
    internal const string Glsl = """

        uniform sampler2DShadow shadowMap;
        uniform float shadowOn;
        uniform float shadowTexel;
        in vec3 shadowCoord;
        float sunlight(vec3 n) {
            if (shadowOn <= 0.0) return 1.0;
            vec3 c = shadowCoord;
            float edge = min(min(c.x, c.y), min(1.0 - c.x, 1.0 - c.y));
            if (edge <= 0.0 || c.z >= 1.0) return 1.0;
            float bias = shadowTexel * (1.5 + 3.0 * (1.0 - max(dot(n, -lightDir), 0.0)));
            // One lookup: the sampler compares the four texels around the point and blends them by where it
            // falls between them, a smooth edge instead of a staircase.
            float lit = texture(shadowMap, vec3(c.xy, c.z - bias));
            return mix(1.0, mix(1.0, lit, smoothstep(0.0, 0.08, edge)), shadowOn);
        }
        """;

    /// <summary>How dark a shadow is: the sun's share of the light it takes away.</summary>
    public const float Strength = 0.75f;

    private readonly Shader depthShader;
    private Raylib_cs.Material depthMaterial;
    private RenderTexture2D target, cache;
    private int size;

    public ShadowMap()
    {
        depthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
    }

    /// <summary>Whether this frame drew a map the world can be shadowed with.</summary>
    public bool Ready { get; private set; }
    public Matrix4x4 LightViewProjection { get; private set; }
    /// <summary>
    /// The depth bias's unit: one texel of a map of the quality's size. The map itself is drawn at half that
    /// size, since the blended lookup spans two of those texels, as the blend of four taps two texels apart
    /// once did; the edges are as soft, and the casters fill a quarter of the pixels.
    /// </summary>
    public float Texel => size > 0 ? 1f / size : 0f;
    public uint DepthTexture => target.Depth.Id;

    /// <summary>The map's size for a quality choice; 0 draws no shadows.</summary>
    public static int SizeFor(ShadowResolution quality) => quality switch
    {
        ShadowResolution.Off => 0,
        ShadowResolution.Low => 512,
        ShadowResolution.Medium => 1024,
        ShadowResolution.High => 1536,
        _ => 2048,
    };

    /// <summary>
    /// Where the camera looks and how far around it shadows reach: the point its view meets the ground, and
    /// enough of a box to cover what the view shows there.
    /// </summary>
    public static (Vector3 focus, float radius) Box(Camera camera, float aspect)
    {
        var t = camera.Transform;
        var f = t.Forward;
        float distance = f.Y < -0.05f ? Math.Clamp(-t.Position.Y / f.Y, 4f, 40f) : 20f;
        float radius = distance * MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad) * MathF.Max(aspect, 1f) * 1.25f;
        return (t.Position + f * distance, Math.Clamp(radius, 8f, 35f));
    }

    /// <summary>
    /// Draws the casters into the map. Call before the frame's own target is begun: this one ends in the
    /// default framebuffer. <paramref name="lightDir"/> is in the renderer's space; <paramref name="reach"/>
    /// caps the box's half size.
    /// </summary>
    public void Render(Camera camera, Vector3 lightDir, int mapSize, float aspect, float reach, Casters casters,
        Action<ShapeKind, Matrix4x4, Raylib_cs.Material> draw, Action<StaticBatch, Raylib_cs.Material> drawBatch,
        Func<int, Raylib_cs.Material, bool> drawMerged)
    {
        Ready = false;
        if (mapSize <= 0 || !Ensure(mapSize)) return;
        var (focusGame, radius) = Box(camera, aspect);
        radius = MathF.Min(radius, MathF.Max(reach, 4f));
        // Held steady while the view drifts, so the kept map of what stands still stays usable.
        radius = ShadowReach.For(radius, cacheKey.Radius);
        var l = Vector3.Normalize(lightDir);
        var up = MathF.Abs(l.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(l, up));
        var lightUp = Vector3.Cross(right, l);

        // Move the box in whole texels, so standing shadows do not crawl as the camera glides.
        var focus = RenderSpace.Point(focusGame);
        float texelWorld = 2f * radius / Math.Max(1, mapSize / 2);
        float fx = MathF.Round(Vector3.Dot(focus, right) / texelWorld) * texelWorld;
        float fy = MathF.Round(Vector3.Dot(focus, lightUp) / texelWorld) * texelWorld;
        float fz = Vector3.Dot(focus, l);
        focus = right * fx + lightUp * fy + l * fz;

        // What stands still is drawn once into a map twice as wide and copied from there while the box stays
        // inside it; only what moves is drawn every frame.
        int drawn = target.Texture.Width;
        var key = new CacheKey(l, radius, casters.StillVersion, camera.CullingMask, mapSize);
        int ox = 0, oy = 0;
        bool kept = cache.Id != 0 && key == cacheKey
            && Math.Abs(ox = (int)MathF.Round((fx - cacheX) / texelWorld)) <= drawn / 2
            && Math.Abs(oy = (int)MathF.Round((fy - cacheY) / texelWorld)) <= drawn / 2;
        if (!kept && cache.Id != 0)
        {
            cacheKey = key;
            (cacheX, cacheY, cacheZ) = (fx, fy, fz);
            ox = oy = 0;
            DrawStill(camera, right * fx + lightUp * fy + l * fz, l, lightUp, right, 2f * radius, casters, draw, drawBatch);
            kept = true;
        }
        // With a kept map the depths must be measured from the same plane as its own.
        if (kept) fz = cacheZ;
        focus = right * fx + lightUp * fy + l * fz;

        var cam = new Camera3D(focus - l * Back, focus, lightUp, 2f * radius, CameraProjection.Orthographic);
        Rlgl.SetClipPlanes(1.0, 2.0 * Back);
        Raylib.BeginTextureMode(target);
        if (kept)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.BindFramebuffer(FramebufferBlit.ReadTarget, cache.Id);
            int x0 = cache.Texture.Width / 2 + ox - drawn / 2, y0 = cache.Texture.Height / 2 + oy - drawn / 2;
            FramebufferBlit.Blit(x0, y0, x0 + drawn, y0 + drawn, 0, 0, drawn, drawn, FramebufferBlit.Depth);
            Rlgl.BindFramebuffer(FramebufferBlit.ReadTarget, target.Id);
        }
        else Raylib.ClearBackground(Raylib_cs.Color.White);
        Raylib.BeginMode3D(cam);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());

        if (!kept)
        {
            DrawLoose(camera, casters.SettledLoose, focus, right, lightUp, radius, draw);
            DrawBatches(camera, casters.Batches, focus, right, lightUp, radius, drawBatch);
        }
        DrawLoose(camera, casters.MovingLoose, focus, right, lightUp, radius, draw);
        for (int i = 0; i < casters.Models.Count; i++)
        {
            var model = casters.Models[i];
            if (!model.CastShadows || model.Hidden || !Drawn(camera, model)) continue;
            var world = model.Transform.LocalToWorldMatrix;
            if (!Inside(world.Translation, ShapeBounds.Radius(world, ShapeKind.Capsule), focus, right, lightUp, radius + 2f)) continue;
            if (drawMerged(i, depthMaterial)) continue;
            foreach (var s in casters.Poses[i])
                if (s.Color.A >= 0.999f) draw(s.Shape, s.World, depthMaterial);
        }
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Ready = true;
    }

    private const float Back = 80f;

    // The kept map of what stands still: what it was drawn for, and where its middle is along the sun's axes.
    private readonly record struct CacheKey(Vector3 Light, float Radius, long StillVersion, int CullingMask, int MapSize);
    private CacheKey cacheKey;
    private float cacheX, cacheY, cacheZ;

    // The still casters into the kept map: twice the box's width around its middle, at the same texel size.
    private void DrawStill(Camera camera, Vector3 middle, Vector3 l, Vector3 lightUp, Vector3 right, float width, Casters casters,
        Action<ShapeKind, Matrix4x4, Raylib_cs.Material> draw, Action<StaticBatch, Raylib_cs.Material> drawBatch)
    {
        var cam = new Camera3D(middle - l * Back, middle, lightUp, 2f * width, CameraProjection.Orthographic);
        Rlgl.SetClipPlanes(1.0, 2.0 * Back);
        Raylib.BeginTextureMode(cache);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Raylib.BeginMode3D(cam);
        DrawLoose(camera, casters.SettledLoose, middle, right, lightUp, width, draw);
        DrawBatches(camera, casters.Batches, middle, right, lightUp, width, drawBatch);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    private void DrawLoose(Camera camera, IReadOnlyList<ShapeRenderer> loose, Vector3 focus, Vector3 right, Vector3 lightUp, float radius,
        Action<ShapeKind, Matrix4x4, Raylib_cs.Material> draw)
    {
        foreach (var r in loose)
        {
            if (!r.CastShadows || r.Shape == ShapeKind.Plane || !Drawn(camera, r)) continue;
            if (StaticShapes.ColourOf(r).A < 0.999f) continue;
            var world = r.Transform.LocalToWorldMatrix;
            if (!Inside(world.Translation, ShapeBounds.Radius(world, r.Shape), focus, right, lightUp, radius)) continue;
            draw(r.Shape, world, depthMaterial);
        }
    }

    private void DrawBatches(Camera camera, IReadOnlyList<StaticBatch> batches, Vector3 focus, Vector3 right, Vector3 lightUp, float radius,
        Action<StaticBatch, Raylib_cs.Material> drawBatch)
    {
        foreach (var b in batches)
        {
            if (!b.Key.Casts || ((camera.CullingMask >> b.Key.Layer) & 1) == 0) continue;
            if (Inside(b.Centre, b.Radius, focus, right, lightUp, radius)) drawBatch(b, depthMaterial);
        }
    }

    private static bool Drawn(Camera camera, Component c) => ((camera.CullingMask >> c.GameObject.Layer) & 1) != 0;

    /// <summary>
    /// What may cast this frame: the loose shapes that stand still and those that move, the merged still ones,
    /// the posed models (their shapes by index), and a number that changes whenever what stands still does.
    /// </summary>
    public readonly record struct Casters(IReadOnlyList<ShapeRenderer> SettledLoose, IReadOnlyList<ShapeRenderer> MovingLoose,
        IReadOnlyList<StaticBatch> Batches, IReadOnlyList<ShapeModelRenderer> Models, IReadOnlyList<List<PlacedShape>> Poses, long StillVersion);

    private static bool Inside(Vector3 centre, float bound, Vector3 focus, Vector3 right, Vector3 up, float radius)
    {
        var rel = RenderSpace.Point(centre) - focus;
        float reach = radius + bound;
        return MathF.Abs(Vector3.Dot(rel, right)) <= reach && MathF.Abs(Vector3.Dot(rel, up)) <= reach;
    }

    private bool Ensure(int mapSize)
    {
        if (mapSize == size && target.Id != 0) return true;
        Unload();
        if (!GlTextureCompare.Available) return false;   // no compared lookup here: no shadows, never wrong ones
        int drawn = Math.Max(1, mapSize / 2);
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        uint depth = Rlgl.LoadTextureDepth(drawn, drawn, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo) || !GlTextureCompare.Set(depth))
        {
            Rlgl.UnloadFramebuffer(fbo); // deletes the attached depth texture too
            return false;
        }
        // BeginTextureMode takes its viewport from the colour texture's size; there is no colour, only the size.
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = drawn, Height = drawn, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = drawn, Height = drawn, Mipmaps = 1 },
        };
        size = mapSize;
        cache = DepthTarget(2 * drawn);   // none (everything drawn each frame) if the renderer cannot make it
        cacheKey = default;
        return true;
    }

    private static RenderTexture2D DepthTarget(int side)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return default;
        uint depth = Rlgl.LoadTextureDepth(side, side, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Rlgl.UnloadFramebuffer(fbo);
            return default;
        }
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = side, Height = side, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = side, Height = side, Mipmaps = 1 },
        };
    }

    private void Unload()
    {
        if (cache.Id != 0) Rlgl.UnloadFramebuffer(cache.Id);
        cache = default;
        if (target.Id == 0) return;
        Rlgl.UnloadFramebuffer(target.Id); // and its depth texture
        target = default;
        size = 0;
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(depthShader);
    }
}
