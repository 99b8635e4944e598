using System.Numerics;
using Raylib_cs;
using Sammy.Platform;
using PColor = Sammy.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Sammy.Desktop;

/// <summary>
/// Draws the 3D scene through the main camera: the sky, then every shape renderer and posed shape model lit by
/// the scene's directional light and ambient colour, with distance fog; see-through shapes after the solid
/// ones, particles as soft dots, and a bloom when the scene has one. Reads the scene, never writes it. Meshes
/// and shaders are made once.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private const string FragmentShader = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        uniform vec4 colDiffuse;
        in vec4 tint;
        // A merged mesh carries each shape's colour in its vertices; single shapes have white there.
        #define albedo (colDiffuse * tint)
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        """ + ShadowMap.Glsl + """

        void main() {
            vec3 n = normalize(worldNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            if (diffuse > 0.0) diffuse *= sunlight(n);
            // Sky above, ground bounce below: a little shape even in the shadowed sides.
            vec3 amb = ambient * (0.8 + 0.2 * n.y);
            float d = fogDensity * length(worldPos - viewPos);
            float f = exp(-d * d);
            // Glowing things (lit windows, the sun) shine through the haze more than they fade.
            vec3 c = mix(fogColor, albedo.rgb * (amb + lightColor * diffuse), f) + emission * (0.5 + 0.5 * f);
            finalColor = vec4(c, albedo.a);
        }
        """;

    private readonly Dictionary<ShapeKind, Mesh> meshes = new();
    // Round shapes come in two details: a limb or a head a few pixels across reads the same with half as many
    // sides, and the software renderer pays for every triangle. The fine ones have as many sides as before.
    private readonly Mesh fineSphere, fineCapsule, coarseSphere, coarseCapsule;
    private const float CoarseBelowPixels = 22f;   // a 12-sided ring strays under a pixel from the circle up to here
    private Texture2D dot;
    private readonly Shader shader;
    private Raylib_cs.Material material;
    private readonly int locLightDir, locLightColor, locAmbient, locEmission, locViewPos, locFogColor, locFogDensity;
    private readonly int locShadowMap, locLightVP, locShadowOn, locShadowTexel;
    private readonly MaterialShaders kinds;
    private readonly FogDrawer fog = new();
    private readonly ShadowMap shadows = new();
    private readonly Action<ShapeKind, Matrix4x4, Raylib_cs.Material> drawCaster;
    private readonly Action<StaticBatch, Raylib_cs.Material> drawBatch;
    private readonly Func<int, Raylib_cs.Material, bool> drawMergedCaster;

    public SceneDrawer()
    {
        meshes[ShapeKind.Box] = Raylib.GenMeshCube(1, 1, 1);
        meshes[ShapeKind.Cylinder] = Raylib.GenMeshCylinder(0.5f, 2f, 24);
        meshes[ShapeKind.Plane] = Raylib.GenMeshPlane(10, 10, 1, 1);
        meshes[ShapeKind.Cone] = Raylib.GenMeshCone(0.5f, 1f, 24);
        fineSphere = Upload(RoundMeshes.Sphere(24, 12));
        coarseSphere = Upload(RoundMeshes.Sphere(12, 6));
        fineCapsule = Upload(RoundMeshes.Capsule(24, 6));
        coarseCapsule = Upload(RoundMeshes.Capsule(12, 3));

        // A round dot, opaque in the middle and fading to nothing at the rim, for particles.
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, RColor.White, new RColor(255, 255, 255, 0));
        Raylib.ImageMipmaps(ref image);     // made here: the driver's first mipmap costs a program build
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Trilinear);

        shader = Raylib.LoadShaderFromMemory(MaterialShaders.Vertex, FragmentShader);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambient");
        locEmission = Raylib.GetShaderLocation(shader, "emission");
        locViewPos = Raylib.GetShaderLocation(shader, "viewPos");
        locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
        locFogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
        locShadowMap = Raylib.GetShaderLocation(shader, "shadowMap");
        locLightVP = Raylib.GetShaderLocation(shader, "lightVP");
        locShadowOn = Raylib.GetShaderLocation(shader, "shadowOn");
        locShadowTexel = Raylib.GetShaderLocation(shader, "shadowTexel");
        kinds = new MaterialShaders();
        drawCaster = DrawCaster;
        drawBatch = DrawBatch;
        drawMergedCaster = DrawMergedCaster;
        unitOf = UnitOf;
        buildGroup = (key, members, into) => StaticBatch.Build(key, members, k => meshes[k], OffsetOf, into);
    }

    private static Mesh Upload(MeshGeometry g)
    {
        var mesh = new Mesh(g.Positions.Length, g.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var texCoords = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < g.Positions.Length; i++)
        {
            vertices[i] = g.Positions[i];
            normals[i] = g.Normals[i];
            texCoords[i] = Vector2.Zero;
        }
        g.Indices.CopyTo(indices);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public static RColor ToRaylib(PColor c, float alpha = 1f) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.A * alpha * 255), 0, 255));

    private static Vector3 Rgb(PColor c) => new(c.R, c.G, c.B);

    /// <summary>The F1 overlay, drawn over the scene when visible.</summary>
    public DebugOverlay Overlay { get; } = new();

    /// <summary>
    /// Draws the scene through the main camera into <paramref name="into"/> (the screen when null). With a
    /// bloom on, the scene goes through an offscreen target first and its bright parts glow over it.
    /// </summary>
    public void Draw(Engine engine, int width, int height, RenderTexture2D? into = null) => Draw(engine, width, height, false, into);

    /// <summary>
    /// As <see cref="Draw(Engine, int, int, RenderTexture2D?)"/>; with <paramref name="hidden"/> (the UI covers
    /// the whole screen) the frame is cleared and the world only made ready: the software renderer would pay
    /// for a whole world nobody sees.
    /// </summary>
    public void Draw(Engine engine, int width, int height, bool hidden, RenderTexture2D? into = null)
    {
        if (!glowWarmed) WarmGlow(width, height, into);
        fog.Prepare(engine);
        var camera = Camera.Main(engine);
        Gather(engine);
        if (hidden)
        {
            // A new scene, or new merged scenery, is drawn once under the card and cleared: the renderer builds
            // its programs, maps and meshes for it here, not in the first frames a player sees.
            if (camera is not null && (engine.Scenes.Active != preparedScene || batchesVersion != preparedBatches))
            {
                preparedScene = engine.Scenes.Active;
                preparedBatches = batchesVersion;
                DrawShown(engine, camera, width, height, into);
            }
            Triangles = DrawCalls = 0;
            Begin(into);
            Raylib.ClearBackground(RColor.Black);
            if (into is not null) Raylib.EndTextureMode();
            return;
        }
        DrawShown(engine, camera, width, height, into);
    }

    private Scene? preparedScene, gatheredScene;
    private int preparedBatches;

    // This frame's gathered world through the camera, its shadows and glow, then the F1 overlay.
    private void DrawShown(Engine engine, Camera? camera, int width, int height, RenderTexture2D? into)
    {
        var bloom = Bloom.Active(engine);
        Triangles = DrawCalls = 0;
        if (camera is not null)
        {
            view = new ViewCone(camera, width, height);
            MergeModels();
            CastShadows(engine, camera, width, height);
        }
        if (camera is not null && bloom is { Intensity: > 0f } b && bloom.IsActiveAndEnabled && EnsureTargets(width, height)
            && (into is not null || WindowOpener.Samples == 0))
        {
            // A plain window or a picture: the scene goes straight into it, a small copy of it makes the glow,
            // and the glow is added only where it shows. No whole-screen pass beyond the scene's own.
            Begin(into);
            DrawWorld(engine, camera, width, height);
            Shrink(into?.Id ?? 0, glowA, width, height);
            // Nothing bright, no glow: the blur and its adding are skipped; else the blur is drawn round the bright.
            var source = BrightBox(b.Threshold);
            if (source is { } box) Glow(b.Threshold, glowA, box);
            Begin(into);
            if (source is not null) AddGlow(b, width, height);
        }
        else if (camera is not null && bloom is { Intensity: > 0f } b2 && bloom.IsActiveAndEnabled && EnsureTargets(width, height))
        {
            // A multisampled window: the scene through a target of its own, as a shrunk blit from a
            // multisampled screen is not allowed.
            b = b2;
            Raylib.BeginTextureMode(sceneTarget);
            DrawWorld(engine, camera, width, height);
            Raylib.EndTextureMode();
            Glow(b.Threshold, sceneTarget, null);
            Begin(into);
            Composite(b, width, height);
        }
        else
        {
            Begin(into);
            if (camera is null) Raylib.ClearBackground(RColor.Black);
            else DrawWorld(engine, camera, width, height);
        }
        if (camera is not null) Overlay.Draw(engine, camera, CameraOf(camera), width, height);
        if (into is not null) Raylib.EndTextureMode();
    }

    private static void Begin(RenderTexture2D? into)
    {
        if (into is { } t) Raylib.BeginTextureMode(t);
    }

    public static Camera3D CameraOf(Camera camera)
    {
        var (eye, target, up) = RenderSpace.Camera(camera.Transform);
        return new Camera3D(eye, target, up, camera.FieldOfView, CameraProjection.Perspective);
    }

    private static bool Drawn(Camera camera, Component c) => ((camera.CullingMask >> c.GameObject.Layer) & 1) != 0;

    /// <summary>
    /// What the camera can see this frame, as a cone test on bounding spheres (in our space, camera forward +z).
    /// Shapes wholly outside it are skipped: the software renderer pays for every draw call.
    /// </summary>
    private readonly struct ViewCone
    {
        private readonly Matrix4x4 toView;
        private readonly float tanV, tanH, secV, secH, near, far, pixelsPerUnit;

        public ViewCone(Camera camera, int width, int height)
        {
            var t = camera.Transform;
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position), out toView);
            tanV = MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad);
            tanH = tanV * camera.AspectFor(width, height);
            secV = MathF.Sqrt(1 + tanV * tanV);
            secH = MathF.Sqrt(1 + tanH * tanH);
            near = camera.NearClip;
            far = camera.FarClip;
            pixelsPerUnit = height * 0.5f / tanV;
        }

        /// <summary>How many pixels round a sphere's or a capsule's outline is on screen: what decides its detail.</summary>
        public float PixelRadius(in Matrix4x4 world, ShapeKind shape)
        {
            float across = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
            across = MathF.Max(across, new Vector3(world.M31, world.M32, world.M33).LengthSquared());
            if (shape == ShapeKind.Sphere) across = MathF.Max(across, new Vector3(world.M21, world.M22, world.M23).LengthSquared());
            float depth = MathF.Max(Vector3.Transform(world.Translation, toView).Z, near);
            return 0.5f * MathF.Sqrt(across) * pixelsPerUnit / depth;
        }

        /// <summary>The radius round the shape's transform that holds all of it.</summary>
        public static float BoundingRadius(in Matrix4x4 world, ShapeKind shape)
        {
            return ShapeBounds.Radius(world, shape);
        }

        public bool Sees(in Matrix4x4 world, ShapeKind shape) => Sees(world.Translation, BoundingRadius(world, shape));

        /// <summary>Whether any of a sphere in our space can be seen.</summary>
        public bool Sees(Vector3 centre, float r)
        {
            var p = Vector3.Transform(centre, toView);
            if (p.Z + r < near || p.Z - r > far) return false;
            return MathF.Abs(p.X) <= p.Z * tanH + r * secH && MathF.Abs(p.Y) <= p.Z * tanV + r * secV;
        }
    }

    // The sun's depth picture, drawn before the frame's own target is begun.
    private void CastShadows(Engine engine, Camera camera, int width, int height)
    {
        var light = SunOf(engine);
        int size = light is null || light.Intensity <= 0f ? 0 : ShadowMap.SizeFor(Display.Of(engine).Shadows);
        var dir = light is null ? Vector3.Zero : RenderSpace.Direction(light.Direction);
        // In the blind world only what the glow shows can show a shadow: a smaller box, fewer casters.
        float reach = kinds.Sunlit ? float.MaxValue : kinds.RevealRadius * 1.5f + 4f;
        shadows.Render(camera, dir, size, camera.AspectFor(width, height), reach, new ShadowMap.Casters(statics.SettledLoose, statics.MovingLoose, batches, models, poses, ((long)statics.Version << 32) | (uint)statics.ShadowVersion), drawCaster, drawBatch, drawMergedCaster);
    }

    private Light? SunOf(Engine engine)
    {
        foreach (var l in engine.Scenes.FindObjectsOfType(lights))
            if (l.Type == LightType.Directional) return l;
        return null;
    }

    private void DrawWorld(Engine engine, Camera camera, int width, int height)
    {
        var clear = CameraClear.For(camera);
        var atmosphere = engine.Scenes.FindObjectOfType<Atmosphere>();
        Raylib.ClearBackground(ToRaylib(clear.Color));
        // A sky component paints skybox cameras; a scene's atmosphere paints any camera that clears.
        if (clear.Sky is { } sky) DrawGradient(camera, sky.TopColor, sky.HorizonColor, sky.BottomColor, width, height);
        else if (atmosphere is not null && camera.ClearFlags != CameraClearFlags.Nothing)
            DrawGradient(camera, atmosphere.SkyTop, atmosphere.SkyHorizon, atmosphere.SkyHorizon, width, height);

        var cam = CameraOf(camera);
        var eye = cam.Position;
        var light = SunOf(engine);
        var lightDir = light is null ? Vector3.Normalize(new Vector3(0.3f, -1f, -0.4f)) : Vector3.Normalize(RenderSpace.Direction(light.Direction));
        var lightColor = light is null ? new Vector3(0.8f) : Rgb(light.LightColor) * light.Intensity;
        var ambient = light is null ? new Vector3(0.35f) : Rgb(light.Ambient);
        SetVec3(locLightDir, lightDir);
        SetVec3(locLightColor, lightColor);
        SetVec3(locAmbient, ambient);
        SetVec3(locViewPos, eye);
        SetVec3(locFogColor, Rgb(atmosphere?.FogColor ?? clear.Color));
        float density = atmosphere?.FogDensity ?? 0f;
        Raylib.SetShaderValue(shader, locFogDensity, density, ShaderUniformDataType.Float);
        kinds.BeginFrame(engine, lightDir, lightColor, ambient, eye, Rgb(atmosphere?.FogColor ?? clear.Color), density);
        UseShadows();

        Rlgl.SetClipPlanes(Math.Max(0.01, camera.NearClip), Math.Max(camera.NearClip + 1, camera.FarClip));
        Raylib.BeginMode3D(cam);
        if (camera.Aspect > 0f)
        {
            // A camera with its own aspect ratio: the same projection as raylib's, with that ratio.
            double near = Math.Max(0.01, camera.NearClip), far = Math.Max(camera.NearClip + 1, camera.FarClip);
            double top = near * Math.Tan(camera.FieldOfView * 0.5 * Math.PI / 180.0), right = top * camera.Aspect;
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Frustum(-right, right, -top, top, near, far);
            Rlgl.MatrixMode(MatrixMode.ModelView);
        }
        see.Clear();
        view = new ViewCone(camera, width, height);
        foreach (var r in statics.Loose)
        {
            if (!Drawn(camera, r)) continue;
            var colour = StaticShapes.ColourOf(r);
            var emission = StaticShapes.EmissionOf(r);
            for (int copy = 0; copy < SceneryCopies; copy++)
            {
                var world = r.Transform.LocalToWorldMatrix;
                if (copy > 0) world *= Matrix4x4.CreateTranslation(copy * CopyOffset, 0f, copy * CopyOffset);
                if (!view.Sees(world, r.Shape)) continue;
                if (colour.A < 0.999f) { see.Add((r.Shape, world, colour, emission, r.DrawMaterial)); continue; }
                DrawShape(r.Shape, world, colour, emission, r.DrawMaterial);
            }
        }
        foreach (var b in batches)
        {
            if (((camera.CullingMask >> b.Key.Layer) & 1) == 0) continue;
            for (int copy = 0; copy < SceneryCopies; copy++)
            {
                var shift = new Vector3(copy * CopyOffset, 0f, copy * CopyOffset);
                if (view.Sees(b.Centre + shift, b.Radius)) DrawBatch(b, shift);
            }
        }
        for (int i = 0; i < models.Count; i++)
        {
            if (!Drawn(camera, models[i]) || models[i].Hidden) continue;
            if (merged[i].Ready) DrawMerged(models[i], poses[i], merged[i]);
            else DrawModel(models[i], poses[i]);
        }
        // See-through shapes last, farthest first, so what is behind them shows.
        farthestFirst.From = camera.Transform.Position;
        see.Sort(farthestFirst);
        foreach (var (shape, world, colour, emission, kind) in see) DrawShape(shape, world, colour, emission, kind);

        fog.DrawProjectors(engine);
        ViewMeshDrawer.DrawSeeThrough(engine, camera.CullingMask);
        DrawParticles(engine, camera, cam);
        Raylib.EndMode3D();
        kinds.EndFrame();
        if (shadows.Ready)
        {
            Rlgl.ActiveTextureSlot(ShadowMap.Slot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
    }

    private void UseShadows()
    {
        Raylib.SetShaderValue(shader, locShadowOn, shadows.Ready ? ShadowMap.Strength : 0f, ShaderUniformDataType.Float);
        kinds.UseShadows(shadows);
        if (!shadows.Ready) return;
        Raylib.SetShaderValueMatrix(shader, locLightVP, shadows.LightViewProjection);
        Raylib.SetShaderValue(shader, locShadowTexel, shadows.Texel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locShadowMap, ShadowMap.Slot, ShaderUniformDataType.Int);
        // Bound to a unit of its own for the whole pass; meshes bind their maps to the low units only.
        Rlgl.ActiveTextureSlot(ShadowMap.Slot);
        Rlgl.EnableTexture(shadows.DepthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    private readonly List<(ShapeKind shape, Matrix4x4 world, PColor colour, PColor emission, Sammy.Platform.Material? kind)> see = new();
    private readonly FarthestFirst farthestFirst = new();
    // Kept between frames, so the searches make no garbage.
    private readonly List<Light> lights = new();
    private readonly List<ShapeRenderer> renderers = new();
    private readonly List<ShapeModelRenderer> models = new();
    private readonly List<List<PlacedShape>> poses = new();
    private readonly List<ModelMesh> merged = new();
    private readonly List<StaticBatch> ground = new();
    private readonly Func<ShapeKind, Matrix4x4, (Mesh, Matrix4x4)> unitOf;
    // Still scenery merged into few meshes, remade when what stands still changes.
    private readonly StaticShapes statics = new();
    private readonly List<StaticBatch> batches = new();
    private readonly GroupBuilds<StaticBatch> groupBuilds = new();
    private readonly Action<StaticGroupKey, List<ShapeRenderer>, List<StaticBatch>> buildGroup;
    private static readonly Action<StaticBatch> DisposeBatch = b => b.Dispose();
    private int batchesVersion;
    private ViewCone view;

    private sealed class FarthestFirst : IComparer<(ShapeKind shape, Matrix4x4 world, PColor colour, PColor emission, Sammy.Platform.Material? kind)>
    {
        public Vector3 From;
        public int Compare((ShapeKind shape, Matrix4x4 world, PColor colour, PColor emission, Sammy.Platform.Material? kind) a,
            (ShapeKind shape, Matrix4x4 world, PColor colour, PColor emission, Sammy.Platform.Material? kind) b) =>
            Vector3.DistanceSquared(b.world.Translation, From).CompareTo(Vector3.DistanceSquared(a.world.Translation, From));
    }

    private static PColor TintOf(ShapeModelRenderer model) =>
        model.DrawMaterial is { } m && m.HasProperty("_Color") ? m.Color : model.Color;

    // Each shown, opaque model's parts into one mesh, for the sun's map and the view.
    private void MergeModels()
    {
        while (merged.Count < models.Count) merged.Add(new ModelMesh());
        for (int i = 0; i < models.Count; i++)
        {
            // A fading model goes part by part, see-through, as before.
            var tint = TintOf(models[i]);
            if (models[i].Hidden || tint.A < 0.999f) merged[i].Clear();
            else merged[i].Build(poses[i], tint, unitOf);
        }
        for (int i = models.Count; i < merged.Count; i++) merged[i].Clear();
    }

    // The unit mesh a part is drawn with, at the detail its size on screen asks, and what moves it onto its centre.
    private (Mesh, Matrix4x4) UnitOf(ShapeKind shape, Matrix4x4 world) => shape switch
    {
        ShapeKind.Cylinder or ShapeKind.Cone => (meshes[shape], OffsetOf(shape)),
        ShapeKind.Sphere or ShapeKind.Capsule when view.PixelRadius(world, shape) < CoarseBelowPixels => (shape == ShapeKind.Sphere ? coarseSphere : coarseCapsule, Matrix4x4.Identity),
        ShapeKind.Sphere => (fineSphere, Matrix4x4.Identity),
        ShapeKind.Capsule => (fineCapsule, Matrix4x4.Identity),
        _ => (meshes[shape], Matrix4x4.Identity),
    };

    // A merged model into the sun's map; false when it has none this frame and goes part by part.
    private bool DrawMergedCaster(int model, Raylib_cs.Material with)
    {
        if (model >= merged.Count || !merged[model].Ready) return false;
        Draw(merged[model].Mesh, Matrix4x4.Identity, with);
        return true;
    }

    private void DrawMerged(ShapeModelRenderer model, List<PlacedShape> shapes, ModelMesh mesh)
    {
        if (!view.Sees(mesh.Centre, mesh.Radius)) return;
        var m = model.DrawMaterial;
        var tint = TintOf(model);
        // The see-through parts are drawn with the others of their kind, farthest first.
        foreach (var s in shapes)
        {
            if (s.Color.A >= 0.999f || !view.Sees(s.World, s.Shape)) continue;
            see.Add((s.Shape, s.World, new PColor(s.Color.R * tint.R, s.Color.G * tint.G, s.Color.B * tint.B, s.Color.A * tint.A), PColor.Black, m));
        }
        if (kinds.ForModel(m, merged: true) is not { } with)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RColor.White;
            SetVec3(locEmission, Vector3.Zero);
            Draw(mesh.Mesh, Matrix4x4.Identity, material);
            return;
        }
        with.Maps[(int)MaterialMapIndex.Albedo].Color = RColor.White;
        Draw(mesh.Mesh, Matrix4x4.Identity, with);
        if (kinds.Outline(m, merged: true) is { } hull)
        {
            Rlgl.SetCullFace(0);
            Draw(mesh.Mesh, Matrix4x4.Identity, hull);
            Rlgl.SetCullFace(1);
        }
    }

    // One material for the whole model: its shader values are set once, each part only changes the colour.
    private void DrawModel(ShapeModelRenderer model, List<PlacedShape> shapes)
    {
        var m = model.DrawMaterial;
        var tint = TintOf(model);
        var special = kinds.ForModel(m);
        var hull = special is null ? null : kinds.Outline(m);
        foreach (var s in shapes)
        {
            if (!view.Sees(s.World, s.Shape)) continue;
            var c = new PColor(s.Color.R * tint.R, s.Color.G * tint.G, s.Color.B * tint.B, s.Color.A * tint.A);
            if (c.A < 0.999f) { see.Add((s.Shape, s.World, c, PColor.Black, m)); continue; }
            if (special is not { } with) { DrawShape(s.Shape, s.World, c, PColor.Black); continue; }
            with.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(c);
            DrawShape(s.Shape, s.World, with);
            if (hull is { } h)
            {
                Rlgl.SetCullFace(0);
                DrawShape(s.Shape, s.World, h);
                Rlgl.SetCullFace(1);
            }
        }
    }

    private void DrawShape(ShapeKind shape, Matrix4x4 world, PColor colour, PColor emission, Sammy.Platform.Material? kind = null)
    {
        // A material of one of the blind world's kinds draws with its own shader; anything else is plainly lit.
        if (kinds.For(kind, colour, emission) is { } special)
        {
            DrawShape(shape, world, special);
            if (kinds.Outline(kind) is { } hull)
            {
                Rlgl.SetCullFace(0);
                DrawShape(shape, world, hull);
                Rlgl.SetCullFace(1);
            }
            return;
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(colour);
        SetVec3(locEmission, Rgb(emission));
        DrawShape(shape, world, material);
    }

    private void DrawParticles(Engine engine, Camera camera, Camera3D cam)
    {
        var systems = engine.TryGetSystem<ParticleSystems>();
        if (systems is null || systems.All.Count == 0) return;
        // Soft dots blend over each other without hiding one another.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var p in systems.All)
        {
            if (p.IsDestroyed || !p.IsActiveAndEnabled || !Drawn(camera, p)) continue;
            foreach (var particle in p.Particles)
            {
                if (particle.Size <= 0f || particle.Color.A <= 0.004f) continue;
                Raylib.DrawBillboard(cam, dot, RenderSpace.Point(particle.Position), particle.Size, ToRaylib(particle.Color));
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    // What moves a unit mesh onto its shape's centre: raylib's cylinder and cone stand on their base.
    private static Matrix4x4 OffsetOf(ShapeKind shape) => shape switch
    {
        ShapeKind.Cylinder => Matrix4x4.CreateTranslation(0, -1f, 0),
        ShapeKind.Cone => Matrix4x4.CreateTranslation(0, -0.5f, 0),
        _ => Matrix4x4.Identity,
    };

    private void DrawShape(ShapeKind shape, Matrix4x4 world, Raylib_cs.Material with)
    {
        switch (shape)
        {
            case ShapeKind.Cylinder or ShapeKind.Cone: Draw(meshes[shape], OffsetOf(shape) * world, with); break;
            case ShapeKind.Sphere or ShapeKind.Capsule:
                bool coarse = view.PixelRadius(world, shape) < CoarseBelowPixels;
                var mesh = shape == ShapeKind.Sphere ? (coarse ? coarseSphere : fineSphere) : (coarse ? coarseCapsule : fineCapsule);
                Draw(mesh, world, with);
                break;
            default: Draw(meshes[shape], world, with); break;
        }
    }

    // Into the sun's depth picture small round shapes (limbs, heads) go coarse: a texel there is a centimetre
    // or more, and on a shape this thin the finer outline differs from the coarse one by millimetres. Big ones
    // (a tree's crown) keep the detail the view gives them, or their shadow's edge would show the facets.
    private const float CoarseCasterRadius = 0.3f;

    private void DrawCaster(ShapeKind shape, Matrix4x4 world, Raylib_cs.Material with)
    {
        if (shape is ShapeKind.Sphere or ShapeKind.Capsule && RoundRadius(world) < CoarseCasterRadius)
            Draw(shape == ShapeKind.Sphere ? coarseSphere : coarseCapsule, world, with);
        else DrawShape(shape, world, with);
    }

    // Half the widest of the sideways scales: the radius of a unit sphere or capsule so placed.
    private static float RoundRadius(in Matrix4x4 world) => 0.5f * MathF.Sqrt(MathF.Max(
        new Vector3(world.M11, world.M12, world.M13).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared()));

    // A merged mesh is placed already; a copy of the scenery moves it aside.
    private void DrawBatch(StaticBatch b, Vector3 shift)
    {
        var place = Matrix4x4.CreateTranslation(shift);
        // The colours are in the mesh: the material's own stays white.
        if (kinds.For(b.Kind, PColor.White, b.Emission, merged: true) is { } special)
        {
            Draw(b.Mesh, place, special);
            if (kinds.Outline(b.Kind, merged: true) is { } hull)
            {
                Rlgl.SetCullFace(0);
                Draw(b.Mesh, place, hull);
                Rlgl.SetCullFace(1);
            }
            return;
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RColor.White;
        SetVec3(locEmission, Rgb(b.Emission));
        Draw(b.Mesh, place, material);
    }

    private void DrawBatch(StaticBatch b, Raylib_cs.Material with) => Draw(b.Mesh, Matrix4x4.Identity, with);

    /// <summary>A batch at least this wide (its bounding radius) is ground under the rest of the scene.</summary>
    private const float GroundRadius = 30f;

    // The ground batches to the end of the list, the rest in their order.
    private void MoveGroundLast(List<StaticBatch> list)
    {
        ground.Clear();
        foreach (var b in list) if (b.Radius >= GroundRadius) ground.Add(b);
        if (ground.Count == 0) return;
        list.RemoveAll(b => b.Radius >= GroundRadius);
        list.AddRange(ground);
    }

    // This frame's renderers and posed models, sorted once for the shadow pass and the view.
    private void Gather(Engine engine)
    {
        engine.Scenes.FindObjectsOfType(renderers);
        if (engine.Scenes.Active != gatheredScene)
        {
            gatheredScene = engine.Scenes.Active;
            statics.SceneShown();
        }
        statics.Update(renderers);
        if (statics.Version != batchesVersion)
        {
            // Only the groups whose members changed are made again.
            groupBuilds.Update(statics.Groups, buildGroup, DisposeBatch, batches);
            // The ground last: it then finds most of its pixels already covered, and the software renderer skips
            // shading them. Everything else keeps its order, so where two surfaces lie in one plane the same one
            // shows as before.
            MoveGroundLast(batches);
            batchesVersion = statics.Version;
        }
        engine.Scenes.FindObjectsOfType(models);
        while (poses.Count < models.Count) poses.Add(new List<PlacedShape>());
        for (int i = 0; i < models.Count; i++)
        {
            if (models[i].Hidden) poses[i].Clear();
            else models[i].Shapes(poses[i]);
        }
    }

    // Our row-vector matrices, mirrored into raylib's space, go over transposed (raylib's are column-vector).
    private void Draw(Mesh mesh, Matrix4x4 world, Raylib_cs.Material with)
    {
        Raylib.DrawMesh(mesh, with, Matrix4x4.Transpose(RenderSpace.Model(world)));
        Triangles += mesh.TriangleCount;
        DrawCalls++;
    }

    /// <summary>
    /// How many times the scenery (every shape renderer) is drawn, each copy a little aside of the last: a bench
    /// stands in for the bigger scenes to come with it. 1 in play.
    /// </summary>
    public int SceneryCopies { get; set; } = 1;
    private const float CopyOffset = 1.5f;

    /// <summary>Triangles and meshes handed to the renderer in the latest frame (for the bench).</summary>
    public int Triangles { get; private set; }
    public int DrawCalls { get; private set; }

    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    private static void DrawGradient(Camera camera, PColor top, PColor horizonColour, PColor bottom, int width, int height)
    {
        // Put the horizon colour where the horizon is on screen, given the camera's pitch.
        var f = camera.Transform.Forward;
        float pitch = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f));
        float halfFov = camera.FieldOfView * Mathx.Deg2Rad / 2;
        float horizon = height / 2f * (1f - MathF.Tan(pitch) / MathF.Tan(halfFov));
        int h = (int)Math.Clamp(horizon, 0, height);
        // One colour from the horizon down (a scene's atmosphere) is a clear, which costs the software renderer
        // next to nothing; a camera looking down at the ground has no sky band left to draw at all.
        RColor below = ToRaylib(horizonColour), end = ToRaylib(bottom);
        if (below.R == end.R && below.G == end.G && below.B == end.B && below.A == end.A) Raylib.ClearBackground(below);
        else if (h < height) Raylib.DrawRectangleGradientV(0, h, width, height - h, below, end);
        if (h > 0) Raylib.DrawRectangleGradientV(0, 0, width, h, ToRaylib(top), below);
    }

    // ---- bloom: bright parts at an eighth of the size (cheap on a software renderer), blurred both ways, added back over the scene ----
    // The glow is the bright parts blurred twice over with a nine-tap bell (0.227, 0.195, 0.122, 0.054, 0.016 each
    // side). Twice over is the same as once with that bell convolved with itself, seventeen taps, so it is done
    // in one pass each way, and the bright cut is taken inside the first: two passes where there were five. Each
    // switch of target stalls the software renderer until everything before it is drawn.
    private static readonly float[] Bell = { 0.227027f, 0.1945946f, 0.1216216f, 0.054054f, 0.016216f };

    /// <summary>The bell convolved with itself: weights from the middle out, 9 of them for 17 taps.</summary>
    internal static float[] BellTwice()
    {
        var full = new float[9];
        for (int a = -4; a <= 4; a++)
            for (int b = -4; b <= 4; b++)
                if (Math.Abs(a + b) <= 8 && a + b >= 0) full[a + b] += Bell[Math.Abs(a)] * Bell[Math.Abs(b)];
        return full;
    }

    private static string WeightsGlsl() =>
        "float w[9] = float[](" + string.Join(", ", BellTwice().Select(w => w.ToString("0.0000000", System.Globalization.CultureInfo.InvariantCulture))) + ");";

    private static readonly string BrightBlurShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float threshold;
        uniform vec2 stepSize;
        out vec4 finalColor;
        vec3 bright(vec2 at) {
            vec3 c = texture(texture0, at).rgb;
            float l = dot(c, vec3(0.2126, 0.7152, 0.0722));
            return c * clamp((l - threshold) / max(0.001, 1.0 - threshold), 0.0, 1.0);
        }
        void main() {
        """ + WeightsGlsl() + """
            vec3 c = bright(fragTexCoord) * w[0];
            for (int i = 1; i < 9; i++) {
                c += bright(fragTexCoord + stepSize * float(i)) * w[i];
                c += bright(fragTexCoord - stepSize * float(i)) * w[i];
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    private static readonly string BlurShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 stepSize;
        out vec4 finalColor;
        void main() {
        """ + WeightsGlsl() + """
            vec3 c = texture(texture0, fragTexCoord).rgb * w[0];
            for (int i = 1; i < 9; i++) {
                c += texture(texture0, fragTexCoord + stepSize * float(i)).rgb * w[i];
                c += texture(texture0, fragTexCoord - stepSize * float(i)).rgb * w[i];
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    private const string CompositeShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D glow;
        uniform vec3 glowGain;
        out vec4 finalColor;
        void main() {
            vec3 c = texture(texture0, fragTexCoord).rgb + texture(glow, fragTexCoord).rgb * glowGain;
            finalColor = vec4(min(c, vec3(1.0)), 1.0);
        }
        """;

    private const string AddGlowShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec3 glowGain;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb * glowGain, 1.0); }
        """;

    private RenderTexture2D sceneTarget, glowA, glowB;
    private Shader addGlow;
    private int locAddGain;
    private readonly GlowRegions glowRegions = new();
    private int targetW, targetH;
    private Shader bright, blur, composite;
    private int locThreshold, locStep, locBrightStep, locGlow, locGlowGain;
    private bool glowReady;

    private bool EnsureTargets(int width, int height)
    {
        if (width <= 0 || height <= 0) return false;
        if (!glowReady)
        {
            bright = Raylib.LoadShaderFromMemory(null, BrightBlurShader);
            blur = Raylib.LoadShaderFromMemory(null, BlurShader);
            composite = Raylib.LoadShaderFromMemory(null, CompositeShader);
            addGlow = Raylib.LoadShaderFromMemory(null, AddGlowShader);
            locAddGain = Raylib.GetShaderLocation(addGlow, "glowGain");
            locThreshold = Raylib.GetShaderLocation(bright, "threshold");
            locStep = Raylib.GetShaderLocation(blur, "stepSize");
            locBrightStep = Raylib.GetShaderLocation(bright, "stepSize");
            locGlow = Raylib.GetShaderLocation(composite, "glow");
            locGlowGain = Raylib.GetShaderLocation(composite, "glowGain");
            glowReady = true;
        }
        if (width == targetW && height == targetH) return true;
        UnloadTargets();
        sceneTarget = Raylib.LoadRenderTexture(width, height);
        glowA = Raylib.LoadRenderTexture(Math.Max(1, width / 8), Math.Max(1, height / 8));
        glowB = Raylib.LoadRenderTexture(Math.Max(1, width / 8), Math.Max(1, height / 8));
        // Clamped: a blur at one edge of the screen must not pick up what is bright at the other.
        foreach (var t in new[] { sceneTarget, glowA, glowB })
        {
            Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t.Texture, TextureWrap.Clamp);
        }
        targetW = width;
        targetH = height;
        return true;
    }

    private void UnloadTargets()
    {
        if (targetW == 0) return;
        Raylib.UnloadRenderTexture(sceneTarget);
        Raylib.UnloadRenderTexture(glowA);
        Raylib.UnloadRenderTexture(glowB);
        targetW = targetH = 0;
    }

    // Render textures come out upside down: every copy flips them back the same way.
    private static void Copy(Texture2D from, int width, int height, RColor tint) =>
        Raylib.DrawTexturePro(from, new Rectangle(0, 0, from.Width, -from.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, tint);

    // How far the blur carries a bright texel, in the glow's texels: eight taps each way, one more for the filtering.
    private const int BlurReach = 10;

    // The box of the shrunk frame the glow can come from (rows as the texture holds them), or null if nothing in
    // it passes the bloom's cut.
    private (int x, int y, int width, int height)? BrightBox(float threshold)
    {
        var t = glowA.Texture;
        byte* pixels = (byte*)Rlgl.ReadTexturePixels(t.Id, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8);
        if (pixels is null) return (0, 0, t.Width, t.Height);
        try { return GlowSource.Bounds(new ReadOnlySpan<byte>(pixels, t.Width * t.Height * 4), t.Width, t.Height, Math.Clamp(threshold, 0f, 0.99f), BlurReach); }
        finally { Raylib.MemFree(pixels); }
    }

    // The glow's passes, once, in the first frame anything is drawn (the title screen's): the software renderer
    // builds its programs for the shrink, the read back, the blur and the adding there, not in the first frame a
    // scene glows in (the playground's first frame spent 66 ms on its first shrink, its first bright frame 10
    // more on the blur). Nothing is added (no gain), and the frame is cleared after in any case.
    private void WarmGlow(int width, int height, RenderTexture2D? into)
    {
        glowWarmed = true;
        if (!EnsureTargets(width, height) || (into is null && WindowOpener.Samples != 0)) return;
        Begin(into);
        Shrink(into?.Id ?? 0, glowA, width, height);
        _ = BrightBox(WarmThreshold);
        Glow(WarmThreshold, glowA, (0, 0, glowA.Texture.Width, glowA.Texture.Height));
        Begin(into);
        AddGlowRegions(new[] { (0, 0, glowA.Texture.Width, glowA.Texture.Height) }, Vector3.Zero, width, height);
        if (into is not null) Raylib.EndTextureMode();
    }

    private const float WarmThreshold = 0.8f;
    private bool glowWarmed;

    private void Glow(float threshold, RenderTexture2D source, (int x, int y, int width, int height)? box)
    {
        int w = glowA.Texture.Width, h = glowA.Texture.Height;
        // Across, straight from the scene at the glow's size, cut to its bright parts; then down.
        Raylib.BeginTextureMode(glowB);
        Raylib.ClearBackground(RColor.Black);
        Raylib.SetShaderValue(bright, locThreshold, Math.Clamp(threshold, 0f, 0.99f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(bright, locBrightStep, new Vector2(1f / w, 0f), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(bright);
        Within(box);
        Copy(source.Texture, w, h, RColor.White);
        EndWithin(box);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        Blur(glowB, glowA, new Vector2(0f, 1f / h), box);
    }

    private void Blur(RenderTexture2D from, RenderTexture2D to, Vector2 step, (int x, int y, int width, int height)? box)
    {
        Raylib.BeginTextureMode(to);
        Raylib.ClearBackground(RColor.Black);
        Raylib.SetShaderValue(blur, locStep, step, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(blur);
        Within(box);
        Copy(from.Texture, to.Texture.Width, to.Texture.Height, RColor.White);
        EndWithin(box);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    // Drawing kept to the box, in the target's own rows (the cleared rest stays black, as the blur would leave it).
    private static void Within((int x, int y, int width, int height)? box)
    {
        if (box is not { } b) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(b.x, b.y, b.width, b.height);
    }

    private static void EndWithin((int x, int y, int width, int height)? box)
    {
        if (box is null) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    // The frame as drawn so far (framebuffer 0 the screen), shrunk into the glow's size, each texel the pixel at
    // its middle.
    private static void Shrink(uint from, RenderTexture2D to, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(FramebufferBlit.ReadTarget, from);
        Rlgl.BindFramebuffer(FramebufferBlit.DrawTarget, to.Id);
        FramebufferBlit.Blit(0, 0, width, height, 0, 0, to.Texture.Width, to.Texture.Height, FramebufferBlit.Colour);
        Rlgl.DisableFramebuffer();
    }

    // The glow added over the screen, only over the rectangles where it holds any colour: the sum is held at
    // white by the screen itself, as the composite's is by its min.
    private void AddGlow(Bloom bloom, int width, int height)
    {
        var t = glowA.Texture;
        byte* pixels = (byte*)Rlgl.ReadTexturePixels(t.Id, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8);
        if (pixels is null) return;
        try { glowRegions.Find(new ReadOnlySpan<byte>(pixels, t.Width * t.Height * 4), t.Width, t.Height); }
        finally { Raylib.MemFree(pixels); }
        if (glowRegions.Rectangles.Count == 0) return;
        float strength = MathF.Min(bloom.Intensity, 4f);
        AddGlowRegions(glowRegions.Rectangles, new Vector3(bloom.Tint.R, bloom.Tint.G, bloom.Tint.B) * (bloom.Tint.A * strength), width, height);
    }

    // The blurred glow added over the frame where it shows, each region of the glow's picture over its part of the screen.
    private void AddGlowRegions(IReadOnlyList<(int x, int y, int width, int height)> regions, Vector3 gain, int width, int height)
    {
        var t = glowA.Texture;
        float sx = (float)width / t.Width, sy = (float)height / t.Height;
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.BeginShaderMode(addGlow);
        Raylib.SetShaderValue(addGlow, locAddGain, gain, ShaderUniformDataType.Vec3);
        // Row 0 of the texture is the bottom of the screen; a flipped source puts it there, as Copy does.
        for (int i = 0; i < regions.Count; i++)
        {
            var (x, y, w, h) = regions[i];
            Raylib.DrawTexturePro(t, new Rectangle(x, y, w, -h), new Rectangle(x * sx, height - (y + h) * sy, w * sx, h * sy), Vector2.Zero, 0f, RColor.White);
        }
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    private void Composite(Bloom bloom, int width, int height)
    {
        // The target's alpha is whatever see-through shapes left there: the colour goes over as opaque. The glow
        // is added as strongly as the bloom asks, up to four times over, the sum held at white.
        float strength = MathF.Min(bloom.Intensity, 4f);
        var gain = new Vector3(bloom.Tint.R, bloom.Tint.G, bloom.Tint.B) * (bloom.Tint.A * strength);
        Raylib.BeginShaderMode(composite);
        Raylib.SetShaderValue(composite, locGlowGain, gain, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValueTexture(composite, locGlow, glowA.Texture);
        Copy(sceneTarget.Texture, width, height, RColor.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        foreach (var m in meshes.Values) Raylib.UnloadMesh(m);
        groupBuilds.Clear(DisposeBatch);
        foreach (var m in merged) m.Dispose();
        foreach (var m in new[] { fineSphere, coarseSphere, fineCapsule, coarseCapsule }) Raylib.UnloadMesh(m);
        Raylib.UnloadShader(shader);
        kinds.Dispose();
        fog.Dispose();
        shadows.Dispose();
        Raylib.UnloadTexture(dot);
        UnloadTargets();
        if (glowReady)
        {
            Raylib.UnloadShader(bright);
            Raylib.UnloadShader(blur);
            Raylib.UnloadShader(composite);
            Raylib.UnloadShader(addGlow);
        }
    }
}
