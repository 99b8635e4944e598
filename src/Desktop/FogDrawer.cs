/*
 * Keeps GPU copies of the engine's render textures and uses them to paint fog on the ground.
 * Prepare comes first in a frame: it frees released copies, draws the texture cameras' views and
 * runs the queued copies and blurs. DrawProjectors then reads the results through the same targets
 * table, inside the main 3D pass. Shaders, material and quad are loaded by EnsureReady on first
 * need, since they require an open window. For the same reason Dispose has to run before that
 * window closes.
 */
using System.Numerics;
using Raylib_cs;
using Sammy.Platform;
using RColor = Raylib_cs.Color;

namespace Sammy.Desktop;

/// <summary>
/// The fog's pictures: each texture camera draws what it sees from above into its render texture, the game's
/// queued copies and blurs run, and each fog projector lays its picture over the ground, dark where the
/// revealer cannot see, mixing the old picture into the new by "_Blend". The GPU copies of render textures are
/// made on first use and freed once the game releases them.
/// </summary>
internal sealed unsafe class FogDrawer : IDisposable
{
    /// <summary>
    /// One direction of a two-pass blur: the centre texel and three to each side. The weights add
    /// up to one, 0.3 + 2 × (0.23 + 0.1 + 0.02), so blurring neither brightens nor darkens the
    /// picture; changing one means balancing the others.
    /// </summary>
    private const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 stepSize;
        out vec4 finalColor;
        void main() {
            float w[4] = float[](0.3, 0.23, 0.1, 0.02);
            vec3 c = texture(texture0, fragTexCoord).rgb * w[0];
            for (int i = 1; i < 4; i++) {
                c += texture(texture0, fragTexCoord + stepSize * float(i)).rgb * w[i];
                c += texture(texture0, fragTexCoord - stepSize * float(i)).rgb * w[i];
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    // Where the ground lies under the projector's square: the picture's coordinates from the world position.
    private const string FogFragment = """
        #version 330
        in vec3 worldPos;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec2 centre;
        uniform float size;
        uniform float blend;
        uniform vec4 fogColor;
        out vec4 finalColor;
        void main() {
            vec2 uv = vec2((worldPos.x - centre.x) / size + 0.5, (-worldPos.z - centre.y) / size + 0.5);
            float seen = mix(texture(texture1, uv).r, texture(texture0, uv).r, blend);
            // A faint weave in the fog, so covered ground reads as covered without colour.
            float weave = 0.06 * step(0.5, fract((worldPos.x - worldPos.z) * 1.5));
            finalColor = vec4(fogColor.rgb, clamp((1.0 - seen) * (fogColor.a - weave), 0.0, 1.0));
        }
        """;

    /// <summary>
    /// Owns the GPU textures: an entry stays until FreeReleased finds its key released, or until
    /// Dispose.
    /// </summary>
    private readonly Dictionary<Sammy.Platform.RenderTexture, RenderTexture2D> targets = new();
    private readonly List<BlitCommand> commands = new();
    // Kept between frames, so the searches make no garbage.
    private readonly List<TextureCamera> textureCameras = new();
    private readonly List<Projector> projectors = new();
    private readonly List<Sammy.Platform.RenderTexture> gone = new();
    private Shader blur, fog;
    private Raylib_cs.Material fogMaterial;
    private Mesh quad;
    /// <summary>
    /// locStep belongs to the blur shader, the other locations to the fog shader.
    /// </summary>
    private int locStep, locCentre, locSize, locBlend, locColor;
    private bool ready;

    private void EnsureReady()
    {
        if (ready) return;
        blur = Raylib.LoadShaderFromMemory(null, BlurFragment);
        // The fog fragment reads worldPos, so the shared vertex shader has to keep writing it
        // under that name.
        fog = Raylib.LoadShaderFromMemory(MaterialShaders.Vertex, FogFragment);
        fogMaterial = Raylib.LoadMaterialDefault();
        fogMaterial.Shader = fog;
        // One unit on a side, so scaling it by a projector's size gives the ground square
        // directly.
        quad = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        locStep = Raylib.GetShaderLocation(blur, "stepSize");
        locCentre = Raylib.GetShaderLocation(fog, "centre");
        locSize = Raylib.GetShaderLocation(fog, "size");
        locBlend = Raylib.GetShaderLocation(fog, "blend");
        locColor = Raylib.GetShaderLocation(fog, "fogColor");
        ready = true;
    }

    /// <summary>
    /// Gives null for a missing or released texture, which callers take as a reason to skip. A new
    /// copy is cleared to black because its memory starts undefined, and black reads as unseen
    /// ground. Creating one runs a texture mode of its own, which ends by returning to the default
    /// framebuffer.
    /// </summary>
    private RenderTexture2D? Target(Sammy.Platform.RenderTexture? t)
    {
        if (t is null || t.Released) return null;
        if (targets.TryGetValue(t, out var rt)) return rt;
        rt = Raylib.LoadRenderTexture(t.Width, t.Height);
        Raylib.SetTextureFilter(rt.Texture, t.Filter == Sammy.Platform.FilterMode.Bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(RColor.Black);
        Raylib.EndTextureMode();
        targets[t] = rt;
        return rt;
    }

    /// <summary>Before the frame's scene: the texture cameras' pictures, then the game's copies, in order.</summary>
    public void Prepare(Engine engine)
    {
        FreeReleased();
        var cameras = engine.Scenes.FindObjectsOfType(textureCameras);
        var graphics = engine.TryGetSystem<Sammy.Platform.Graphics>();
        // Leaves before EnsureReady, so a scene with no texture cameras and no queued copies loads
        // no shaders here.
        if (cameras.Count == 0 && (graphics is null || graphics.Pending.Count == 0)) return;
        EnsureReady();
        // A camera's picture is only read by the copies queued this frame: without one, it is not drawn.
        foreach (var camera in cameras)
            if (camera.IsActiveAndEnabled && Read(graphics, camera.TargetTexture) && Target(camera.TargetTexture) is { } rt)
                DrawFromAbove(engine, camera, rt);
        // The cameras come before the drain because Read searches graphics.Pending, and because
        // the copies need the pictures already drawn. The copies keep their order, as one may read
        // what an earlier one wrote.
        if (graphics is null) return;
        commands.Clear();
        graphics.Drain(commands);
        foreach (var c in commands) Blit(c);
    }

    /// <summary>
    /// Matches by reference, not by size or content. With no graphics system nothing can be queued,
    /// so no camera picture is drawn.
    /// </summary>
    private static bool Read(Sammy.Platform.Graphics? graphics, Sammy.Platform.RenderTexture picture)
    {
        if (graphics is null) return false;
        foreach (var c in graphics.Pending)
            if (ReferenceEquals(c.Source, picture)) return true;
        return false;
    }

    private static void DrawFromAbove(Engine engine, TextureCamera camera, RenderTexture2D rt)
    {
        var c = camera.Transform.Position;
        // The eye sits 100 units above the camera's position and looks straight down, with world
        // +Z as the picture's top, which FogFragment relies on. OrthographicSize is half the
        // view's height, so a size of 10 covers 20 units.
        var view = new Camera3D(RenderSpace.Point(c + new Vector3(0f, 100f, 0f)), RenderSpace.Point(c), RenderSpace.Direction(Vector3.UnitZ),
            camera.OrthographicSize * 2f, CameraProjection.Orthographic);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(SceneDrawer.ToRaylib(camera.BackgroundColor));
        // Set before BeginMode3D, which builds its projection from these planes. From 100 units
        // up, the far plane reaches 300 units below the camera's position.
        Rlgl.SetClipPlanes(0.1, 400.0);
        Raylib.BeginMode3D(view);
        ViewMeshDrawer.DrawWhite(engine, camera.CullingMask);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    private void Blit(BlitCommand c)
    {
        // Both targets are fetched before texture mode begins, since making one switches
        // framebuffers itself.
        if (Target(c.Source) is not { } from || Target(c.Destination) is not { } to) return;
        // Other materials and passes fall through to a plain copy.
        bool blurred = c.Material is { } m && m.Shader == Sammy.Game.FogProjector.BlurShaderName && c.Pass is 1 or 2;
        Raylib.BeginTextureMode(to);
        Raylib.ClearBackground(RColor.Black);
        if (blurred)
        {
            var p = c.Material!.GetVector(Sammy.Game.FogProjector.BlurParameterProperty);
            // Turns a distance in texels into texture coordinates, sideways for pass 1 and upright
            // for pass 2: a parameter of 1 on a 256-wide target steps 1/256.
            var step = c.Pass == 1 ? new Vector2(p.X / to.Texture.Width, 0f) : new Vector2(0f, p.X / to.Texture.Height);
            Raylib.SetShaderValue(blur, locStep, step, ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(blur);
        }
        // Render textures are stored upside down: copying with the flip keeps every one the same way up.
        Raylib.DrawTexturePro(from.Texture, new Rectangle(0, 0, from.Texture.Width, -from.Texture.Height),
            new Rectangle(0, 0, to.Texture.Width, to.Texture.Height), Vector2.Zero, 0f, RColor.White);
        if (blurred) Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Inside the main view's 3D pass, after the solid scene: each projector's fog over the ground.</summary>
    public void DrawProjectors(Engine engine)
    {
        // Becomes true at the first projector that really draws, so a frame without fog leaves the
        // depth state alone.
        bool begun = false;
        foreach (var p in engine.Scenes.FindObjectsOfType(projectors))
        {
            if (!p.IsActiveAndEnabled || p.Material is not { } m) continue;
            if (Target(m.GetTexture(Sammy.Game.FogProjector.FogTexProperty) as Sammy.Platform.RenderTexture) is not { } now) continue;
            // Without an old picture the new one stands in for it, and blending then changes
            // nothing.
            var old = Target(m.GetTexture(Sammy.Game.FogProjector.OldFogTexProperty) as Sammy.Platform.RenderTexture) ?? now;
            EnsureReady();
            if (!begun)
            {
                // What is batched must go out while depth writes are still on. The fog itself
                // writes no depth, so it cannot hide what is drawn after it.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                begun = true;
            }
            var c = p.Transform.Position;
            // The floor keeps the shader from dividing by zero.
            float size = MathF.Max(0.01f, p.OrthographicSize * 2f);
            Raylib.SetShaderValue(fog, locCentre, new Vector2(c.X, c.Z), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(fog, locSize, size, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(fog, locBlend, Math.Clamp(m.GetFloat(Sammy.Game.FogProjector.BlendProperty), 0f, 1f), ShaderUniformDataType.Float);
            var colour = m.HasProperty("_Color") ? m.Color : new Sammy.Platform.Color(0.02f, 0.03f, 0.05f, 0.85f);
            Raylib.SetShaderValue(fog, locColor, new Vector4(colour.R, colour.G, colour.B, colour.A), ShaderUniformDataType.Vec4);
            // Albedo feeds texture0 and metalness texture1, so a blend of 0 shows the old picture
            // and 1 the new. Ground unseen before and seen now, at blend 0.25, gives 0.25 seen,
            // and fog of alpha 0.85 is laid at about 0.64 before the weave.
            fogMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = now.Texture;
            fogMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = old.Texture;
            // Scales first, then moves, so the offset is not scaled; the height comes from
            // GroundHeight, not from the projector's own position. The transpose is needed because
            // System.Numerics keeps translation in the last row and raylib in the last column.
            var world = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(c.X, p.GroundHeight, c.Z);
            Raylib.DrawMesh(quad, fogMaterial, Matrix4x4.Transpose(RenderSpace.Model(world)));
        }
        if (!begun) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void FreeReleased()
    {
        // Released keys are gathered first and removed in a second pass, so the table is not
        // changed while its keys are being walked.
        gone.Clear();
        foreach (var t in targets.Keys) if (t.Released) gone.Add(t);
        foreach (var t in gone)
        {
            Raylib.UnloadRenderTexture(targets[t]);
            targets.Remove(t);
        }
    }

    public void Dispose()
    {
        // Targets can exist although EnsureReady never ran, so they are freed ahead of the ready
        // test.
        foreach (var rt in targets.Values) Raylib.UnloadRenderTexture(rt);
        targets.Clear();
        if (!ready) return;
        fogMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        fogMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        Raylib.UnloadShader(blur);
        Raylib.UnloadShader(fog);
        Raylib.UnloadMesh(quad);
    }
}
