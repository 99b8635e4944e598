using System.Numerics;
using Raylib_cs;
using Sammy.Platform;
using PColor = Sammy.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Sammy.Desktop;

/// <summary>
/// Draws the 3D scene through the main camera: the sky, then every shape renderer lit by the scene's
/// directional light and ambient colour, with distance fog. Reads the scene, never writes it. Meshes and
/// the shader are made once.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPos;
        out vec3 worldNormal;
        void main() {
            worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main() {
            vec3 n = normalize(worldNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            // Sky above, ground bounce below: a little shape even in the shadowed sides.
            vec3 amb = ambient * (0.8 + 0.2 * n.y);
            float d = fogDensity * length(worldPos - viewPos);
            float f = exp(-d * d);
            // Glowing things (lit windows, the sun) shine through the haze more than they fade.
            vec3 c = mix(fogColor, colDiffuse.rgb * (amb + lightColor * diffuse), f) + emission * (0.5 + 0.5 * f);
            finalColor = vec4(c, colDiffuse.a);
        }
        """;

    private readonly Dictionary<ShapeKind, Mesh> meshes = new();
    private Mesh capsuleCap;
    private readonly Shader shader;
    private Raylib_cs.Material material;
    private readonly int locLightDir, locLightColor, locAmbient, locEmission, locViewPos, locFogColor, locFogDensity;

    public SceneDrawer()
    {
        meshes[ShapeKind.Box] = Raylib.GenMeshCube(1, 1, 1);
        meshes[ShapeKind.Sphere] = Raylib.GenMeshSphere(0.5f, 16, 24);
        meshes[ShapeKind.Cylinder] = Raylib.GenMeshCylinder(0.5f, 2f, 24);
        meshes[ShapeKind.Capsule] = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        meshes[ShapeKind.Plane] = Raylib.GenMeshPlane(10, 10, 1, 1);
        meshes[ShapeKind.Cone] = Raylib.GenMeshCone(0.5f, 1f, 24);
        capsuleCap = Raylib.GenMeshSphere(0.5f, 12, 24);

        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambient");
        locEmission = Raylib.GetShaderLocation(shader, "emission");
        locViewPos = Raylib.GetShaderLocation(shader, "viewPos");
        locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
        locFogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
    }

    public static RColor ToRaylib(PColor c, float alpha = 1f) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.A * alpha * 255), 0, 255));

    private static Vector3 Rgb(PColor c) => new(c.R, c.G, c.B);

    public void Draw(Engine engine, int width, int height)
    {
        var camera = Camera.Main(engine);
        if (camera is null)
        {
            Raylib.ClearBackground(RColor.Black);
            return;
        }
        var atmosphere = engine.Scenes.FindObjectOfType<Atmosphere>();
        Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
        if (atmosphere is not null && camera.ClearFlags != CameraClearFlags.Nothing) DrawSky(camera, atmosphere, width, height);

        var (eye, target, up) = RenderSpace.Camera(camera.Transform);
        var cam = new Camera3D(eye, target, up, camera.FieldOfView, CameraProjection.Perspective);

        var light = engine.Scenes.FindObjectsOfType<Light>().FirstOrDefault(l => l.Type == LightType.Directional);
        var lightDir = light is null ? Vector3.Normalize(new Vector3(0.3f, -1f, -0.4f)) : Vector3.Normalize(RenderSpace.Direction(light.Direction));
        var lightColor = light is null ? new Vector3(0.8f) : Rgb(light.LightColor) * light.Intensity;
        var ambient = light is null ? new Vector3(0.35f) : Rgb(light.Ambient);
        SetVec3(locLightDir, lightDir);
        SetVec3(locLightColor, lightColor);
        SetVec3(locAmbient, ambient);
        SetVec3(locViewPos, eye);
        SetVec3(locFogColor, Rgb(atmosphere?.FogColor ?? camera.BackgroundColor));
        float density = atmosphere?.FogDensity ?? 0f;
        Raylib.SetShaderValue(shader, locFogDensity, density, ShaderUniformDataType.Float);

        Raylib.BeginMode3D(cam);
        foreach (var r in engine.Scenes.FindObjectsOfType<ShapeRenderer>())
        {
            if (((camera.CullingMask >> r.GameObject.Layer) & 1) == 0) continue;
            var colour = r.DrawMaterial is { } m && m.HasProperty("_Color") ? m.Color : r.Color;
            var emission = r.DrawMaterial is { } em && em.HasProperty("_EmissionColor") ? em.GetColor("_EmissionColor") : r.Emission;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(colour);
            SetVec3(locEmission, Rgb(emission));
            DrawShape(r.Shape, r.Transform.LocalToWorldMatrix);
        }
        Raylib.EndMode3D();
    }

    private void DrawShape(ShapeKind shape, Matrix4x4 world)
    {
        switch (shape)
        {
            case ShapeKind.Cylinder: Draw(meshes[shape], Matrix4x4.CreateTranslation(0, -1f, 0) * world); break;
            case ShapeKind.Cone: Draw(meshes[shape], Matrix4x4.CreateTranslation(0, -0.5f, 0) * world); break;
            case ShapeKind.Capsule:
                // A unit-tall tube between two half-unit balls: 2 tall, 1 wide.
                Draw(meshes[shape], Matrix4x4.CreateTranslation(0, -0.5f, 0) * world);
                Draw(capsuleCap, Matrix4x4.CreateTranslation(0, 0.5f, 0) * world);
                Draw(capsuleCap, Matrix4x4.CreateTranslation(0, -0.5f, 0) * world);
                break;
            default: Draw(meshes[shape], world); break;
        }
    }

    // Our row-vector matrices, mirrored into raylib's space, go over transposed (raylib's are column-vector).
    private void Draw(Mesh mesh, Matrix4x4 world) =>
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(RenderSpace.Model(world)));

    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    private static void DrawSky(Camera camera, Atmosphere a, int width, int height)
    {
        // Put the horizon colour where the horizon is on screen, given the camera's pitch.
        var f = camera.Transform.Forward;
        float pitch = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f));
        float halfFov = camera.FieldOfView * Mathx.Deg2Rad / 2;
        float horizon = height / 2f * (1f - MathF.Tan(pitch) / MathF.Tan(halfFov));
        int h = (int)Math.Clamp(horizon, 0, height);
        if (h > 0) Raylib.DrawRectangleGradientV(0, 0, width, h, ToRaylib(a.SkyTop), ToRaylib(a.SkyHorizon));
        if (h < height) Raylib.DrawRectangle(0, h, width, height - h, ToRaylib(a.SkyHorizon));
    }

    public void Dispose()
    {
        foreach (var m in meshes.Values) Raylib.UnloadMesh(m);
        Raylib.UnloadMesh(capsuleCap);
        Raylib.UnloadShader(shader);
    }
}
