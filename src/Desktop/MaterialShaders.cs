using System.Numerics;
using Raylib_cs;
using Sammy.Platform;
using PColor = Sammy.Platform.Color;
using PMaterial = Sammy.Platform.Material;

namespace Sammy.Desktop;

/// <summary>
/// The blind world's shader kinds, picked by a material's <see cref="PMaterial.Shader"/>: "reveal" (lit only
/// around the shared "_Positions" within "_Radius", dark beyond, breaking up by "_DissolveAmount" when it has
/// one), "dissolve" (toon shading that breaks up by
/// "_DissolveAmount" with a glowing rim) and "toon" (banded light, "_ShadowColor", "_HighlightColor",
/// "_ShadowIntensity"). Toon and dissolve draw an outline hull in "_OutlineColor" when its alpha is above 0, or
/// when "_OutlineWidth" is set. The reveal formula is the game's own (BlindReveal), line for line.
/// </summary>
internal sealed unsafe class MaterialShaders : IDisposable
{
    private const int Points = RevealCells.MaxPoints;   // the shader's positions[30]

    /// <summary>The vertex stage every lit shape shares: world position and normal, and the model-space position.</summary>
    internal static readonly string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec3 localPos;
        out vec4 tint;
        """ + ShadowMap.VertexGlsl + """
        void main() {
            tint = vertexColor;
            worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            localPos = vertexPosition;
            shadowCoord = toShadowMap(worldPos);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The hull pushed out along the normal in world space, drawn with its front faces culled.
    private static readonly string OutlineVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float outlineWidth;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec3 localPos;
        out vec4 tint;
        """ + ShadowMap.VertexGlsl + """
        void main() {
            tint = vertexColor;
            worldNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            worldPos = vec3(matModel * vec4(vertexPosition, 1.0)) + worldNormal * outlineWidth;
            localPos = vertexPosition;
            shadowCoord = toShadowMap(worldPos);
            gl_Position = matProjection * matView * vec4(worldPos, 1.0);
        }
        """;

    private const string Common = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec3 localPos;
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

        vec3 fogged(vec3 c) {
            float d = fogDensity * length(worldPos - viewPos);
            return mix(fogColor, c, exp(-d * d));
        }

        float hash(vec3 p) {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        // Value noise in 0..1, smooth across cells.
        float noise(vec3 x) {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x), mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x), mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }

        uniform float dissolveAmount;
        uniform vec3 edgeColor;
        // 0 solid, 1 gone: below the amount the surface is cut away, just above it a thin rim glows.
        vec3 dissolve(vec3 c) {
            if (dissolveAmount <= 0.0) return c;
            float n = noise(localPos * 6.0) * 0.98 + 0.01;
            if (n < dissolveAmount) discard;
            if (n < dissolveAmount + 0.06) return edgeColor * 2.0;
            return c;
        }

        uniform vec3 shadowColor;
        uniform vec3 highlightColor;
        uniform float shadowIntensity;
        vec3 toon() {
            vec3 n = normalize(worldNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            // Below the band's foot the shade is the same lit or shadowed: the lookup is spared.
            if (diffuse > 0.28) diffuse *= sunlight(n);
            float band = smoothstep(0.28, 0.34, diffuse);
            vec3 shade = mix(vec3(1.0), shadowColor, shadowIntensity);
            vec3 dark = albedo.rgb * shade * (ambient + lightColor * 0.25);
            vec3 lit = albedo.rgb * highlightColor * (ambient + lightColor * 0.85);
            return mix(dark, lit, band) + emission;
        }

        uniform vec4 positions[30];
        uniform float radius;
        // Which points can reach each square of the ground: two channels of 15 bits a cell (RevealCells).
        uniform sampler2D revealCells;
        uniform vec3 cellGrid;       // the grid's corner (x, z) and cells to a unit
        uniform ivec2 cellCount;
        // As the game's BlindReveal.Light: the nearest point wins, fading over the outer quarter of the radius.
        float revealLight(vec3 p) {
            if (radius <= 0.0) return 0.0;
            ivec2 cell = ivec2(floor((p.xz - cellGrid.xy) * cellGrid.z));
            if (cell.x < 0 || cell.y < 0 || cell.x >= cellCount.x || cell.y >= cellCount.y) return 0.0;
            vec2 bits = texelFetch(revealCells, cell, 0).rg;
            // Only the points whose disc meets this square are measured: in the dark, none.
            uint mask = uint(bits.r) | (uint(bits.g) << 15u);
            float inner = radius * 0.75;
            float reach = radius * radius;
            float best = 0.0;
            for (int i = 0; i < 30; i++) {
                if (mask == 0u || best >= 1.0) break;   // fully lit already: no point can add to it
                if ((mask & 1u) != 0u) {
                    // Beyond the radius a point adds nothing: a block of pixels all beyond it skips the fade.
                    vec3 d = p - positions[i].xyz;
                    float d2 = dot(d, d);
                    if (d2 < reach) best = max(best, 1.0 - smoothstep(inner, radius, sqrt(d2)));
                }
                mask >>= 1u;
            }
            return best;
        }
        // BlindReveal.Shade: the dark, quiet look beyond the lit discs, given how lit the point is.
        vec3 revealShade(vec3 lit, float light) {
            return mix(albedo.rgb * 0.08 + vec3(0.015, 0.018, 0.03), lit, light);
        }
        """;

    private const string RevealFragment = Common + """

        void main() {
            // Beyond the lit discs the light does not show: where a whole block of pixels is dark, the software
            // renderer skips the lighting and the shadow's lookup.
            float light = revealLight(worldPos);
            vec3 lit = vec3(0.0);
            if (light > 0.0) {
                vec3 n = normalize(worldNormal);
                float diffuse = max(dot(n, -lightDir), 0.0);
                if (diffuse > 0.0) diffuse *= sunlight(n);
                vec3 amb = ambient * (0.8 + 0.2 * n.y);
                lit = fogged(albedo.rgb * (amb + lightColor * diffuse) + emission);
            }
            finalColor = vec4(dissolve(revealShade(lit, light)), albedo.a);
        }
        """;

    private const string ToonFragment = Common + """

        // While the blind world is on, toon-shaded bodies are lit by the reveal like the scenery.
        uniform int revealOn;
        void main() {
            float light = revealOn != 0 ? revealLight(worldPos) : 1.0;
            vec3 c = vec3(0.0);
            if (light > 0.0) c = fogged(toon());   // spared where the reveal leaves it dark
            if (revealOn != 0) c = revealShade(c, light);
            finalColor = vec4(dissolve(c), albedo.a);
        }
        """;

    private const string OutlineFragment = Common + """

        uniform vec4 outlineColor;
        void main() { finalColor = vec4(dissolve(clamp(outlineColor.rgb, 0.0, 1.0)), 1.0); }
        """;

    private sealed class Program
    {
        public Shader Shader;
        public Raylib_cs.Material Material;
        public readonly Dictionary<string, int> Locations = new();

        public Program(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = Shader;
        }

        public int Loc(string name)
        {
            if (!Locations.TryGetValue(name, out int loc)) Locations[name] = loc = Raylib.GetShaderLocation(Shader, name);
            return loc;
        }

        public void Set(string name, float v) { int l = Loc(name); if (l >= 0) Raylib.SetShaderValue(Shader, l, v, ShaderUniformDataType.Float); }
        public void Set(string name, int v) { int l = Loc(name); if (l >= 0) Raylib.SetShaderValue(Shader, l, v, ShaderUniformDataType.Int); }
        public void Set(string name, int x, int y)
        {
            int l = Loc(name);
            int* v = stackalloc int[] { x, y };
            if (l >= 0) Raylib.SetShaderValue(Shader, l, v, ShaderUniformDataType.IVec2);
        }
        public void Set(string name, Vector3 v) { int l = Loc(name); if (l >= 0) Raylib.SetShaderValue(Shader, l, v, ShaderUniformDataType.Vec3); }
        public void Set(string name, Vector4 v) { int l = Loc(name); if (l >= 0) Raylib.SetShaderValue(Shader, l, v, ShaderUniformDataType.Vec4); }
    }

    // A merged mesh of still shapes is placed in the world already; each vertex's place in its own shape comes
    // in its texture coordinates (x, y in the first, z in the second), so the dissolve's noise stays put.
    private static string Merged(string vertex) => vertex
        .Replace("in vec3 vertexNormal;", "in vec3 vertexNormal;\n        in vec2 vertexTexCoord;\n        in vec2 vertexTexCoord2;", StringComparison.Ordinal)
        .Replace("localPos = vertexPosition;", "localPos = vec3(vertexTexCoord, vertexTexCoord2.x);", StringComparison.Ordinal);

    private readonly Program reveal, toon, outline, mergedReveal, mergedToon, mergedOutline, mergedRevealSolid;
    private readonly Program[] all, revealing;
    // Every point of the frame, and the grid of which of them reach each square of the ground.
    private readonly Vector4[] frame = new Vector4[Points];
    private float radius;
    private readonly RevealCells cells = new();
    private uint cellTexture;
    private int cellVersion = -1, pointsVersion = -1;

    /// <summary>The texture unit the reveal's grid is bound to while the world draws (the shadow map has the next).</summary>
    public const int CellSlot = ShadowMap.Slot - 1;

    public MaterialShaders()
    {
        reveal = new Program(Vertex, RevealFragment);
        toon = new Program(Vertex, ToonFragment);
        outline = new Program(OutlineVertex, OutlineFragment);
        mergedReveal = new Program(Merged(Vertex), RevealFragment);
        // Merged scenery that is not dissolving: without the cut-away's discard the software renderer writes depth
        // before shading, and the shape's own place is not passed to every pixel.
        mergedRevealSolid = new Program(Merged(Vertex), RevealFragment.Replace("finalColor = vec4(dissolve(revealShade(lit, light)), albedo.a);", "finalColor = vec4(revealShade(lit, light), albedo.a);", StringComparison.Ordinal));
        mergedToon = new Program(Merged(Vertex), ToonFragment);
        mergedOutline = new Program(Merged(OutlineVertex), OutlineFragment);
        all = new[] { reveal, toon, outline, mergedReveal, mergedToon, mergedOutline, mergedRevealSolid };
        revealing = new[] { reveal, toon, mergedReveal, mergedToon, mergedRevealSolid };
    }

    /// <summary>Light, fog and the shared reveal points, once a frame.</summary>
    public void BeginFrame(Engine engine, Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector3 fogColor, float fogDensity)
    {
        foreach (var p in all)
        {
            p.Set("lightDir", lightDir);
            p.Set("lightColor", lightColor);
            p.Set("ambient", ambient);
            p.Set("viewPos", eye);
            p.Set("fogColor", fogColor);
            p.Set("fogDensity", fogDensity);
        }
        var globals = engine.TryGetSystem<ShaderGlobals>();
        int count = 0;
        // Empty slots are left out here, so the shader's loop runs only over the points there are.
        if (globals is not null)
            foreach (var q in globals.GetVectorArray("_Positions"))
                if (q != Vector4.Zero && count < Points) frame[count++] = new Vector4(RenderSpace.Point(new Vector3(q.X, q.Y, q.Z)), 0f);
        radius = globals?.GetFloat("_Radius") ?? 0f;
        cells.Build(frame, count, radius);
        UploadCells();
        // The points, the radius and the grid go to the programs only when they changed (the grid knows).
        if (pointsVersion != cells.Version)
        {
            pointsVersion = cells.Version;
            var grid = new Vector3(cells.Origin.X, cells.Origin.Y, cells.CellsPerUnit);
            foreach (var p in revealing)
            {
                p.Set("radius", radius);
                int loc = p.Loc("positions");
                if (loc >= 0 && count > 0)
                    fixed (Vector4* ptr = frame) Raylib.SetShaderValueV(p.Shader, loc, ptr, ShaderUniformDataType.Vec4, count);
                p.Set("cellGrid", grid);
                p.Set("cellCount", cells.Columns, cells.Rows);
                p.Set("revealCells", CellSlot);
            }
        }
        Rlgl.ActiveTextureSlot(CellSlot);
        Rlgl.EnableTexture(cellTexture);
        Rlgl.ActiveTextureSlot(0);
        Blind = count > 0 && radius > 0f;
        // The reveal wide open (the day, "no fog") shows the world as the sun lights it.
        Sunlit = !Blind || radius >= DaylightRadius;
        RevealRadius = Blind ? radius : 0f;
        toon.Set("revealOn", Blind ? 1 : 0);
        mergedToon.Set("revealOn", Blind ? 1 : 0);
    }

    /// <summary>After the world's pass: the reveal's grid off its unit.</summary>
    public void EndFrame()
    {
        Rlgl.ActiveTextureSlot(CellSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    // The grid's picture, sent again only when its cells changed, and only the rows in use.
    private void UploadCells()
    {
        if (cellTexture == 0)
            fixed (float* texels = cells.Texels)
                cellTexture = Rlgl.LoadTexture(texels, RevealCells.MaxSide, RevealCells.MaxSide, PixelFormat.UncompressedR32G32B32, 1);
        if (cellVersion == cells.Version || cells.Rows == 0) return;
        cellVersion = cells.Version;
        fixed (float* texels = cells.Texels)
            Rlgl.UpdateTexture(cellTexture, 0, 0, RevealCells.MaxSide, cells.Rows, PixelFormat.UncompressedR32G32B32, texels);
    }

    /// <summary>The sun's shadow for the reveal's and the toon's lit parts (in the blind world, inside what it shows).</summary>
    public void UseShadows(ShadowMap shadows)
    {
        foreach (var p in revealing)
        {
            p.Set("shadowOn", shadows.Ready ? ShadowMap.Strength : 0f);
            if (!shadows.Ready) continue;
            int loc = p.Loc("lightVP");
            if (loc >= 0) Raylib.SetShaderValueMatrix(p.Shader, loc, shadows.LightViewProjection);
            p.Set("shadowTexel", shadows.Texel);
            p.Set("shadowMap", ShadowMap.Slot);
        }
    }

    /// <summary>A reveal radius from which the world counts as seen in daylight, with the sun's shadows.</summary>
    public const float DaylightRadius = 50f;

    /// <summary>The sun shows this frame: no reveal, or one so wide the world is all lit.</summary>
    public bool Sunlit { get; private set; } = true;

    /// <summary>How far around its points the blind world shows this frame; 0 when it is off.</summary>
    public float RevealRadius { get; private set; }

    /// <summary>The blind world is on this frame (see <see cref="ShaderGlobals.RevealOn"/>).</summary>
    public bool Blind { get; private set; }

    /// <summary>
    /// The material a whole shape model is drawn with, its values set once for all its parts (only the albedo
    /// colour changes per part): its own kind, or the reveal while the blind world is on; null for plain light.
    /// </summary>
    public Raylib_cs.Material? ForModel(PMaterial? m, bool merged = false)
    {
        Program? p = m?.Shader switch
        {
            "reveal" => merged ? mergedReveal : reveal,
            "toon" or "dissolve" => merged ? mergedToon : toon,
            _ => Blind ? (merged ? mergedReveal : reveal) : null,
        };
        if (p is null) return null;
        p.Set("emission", Vector3.Zero);
        if (p == toon || p == mergedToon) SetToon(p, m!);
        else SetRevealDissolve(p, m);
        return p.Material;
    }

    /// <summary>
    /// The raylib material for this game material's kind, with its values set; null for the plain lit kind.
    /// <paramref name="merged"/> for a merged mesh of still shapes.
    /// </summary>
    public Raylib_cs.Material? For(PMaterial? m, PColor colour, PColor emission, bool merged = false)
    {
        if (m is null) return null;
        Program? p = m.Shader switch
        {
            "reveal" => merged ? (Dissolves(m) ? mergedReveal : mergedRevealSolid) : reveal,
            "toon" or "dissolve" => merged ? mergedToon : toon,
            _ => null,
        };
        if (p is null) return null;
        p.Set("emission", Rgb(emission));
        if (p == toon || p == mergedToon) SetToon(p, m);
        else SetRevealDissolve(p, m);
        p.Material.Maps[(int)MaterialMapIndex.Albedo].Color = SceneDrawer.ToRaylib(colour);
        return p.Material;
    }

    private static void SetToon(Program p, PMaterial m)
    {
        p.Set("dissolveAmount", m.Shader == "dissolve" ? Math.Clamp(m.GetFloat("_DissolveAmount"), 0f, 1f) : 0f);
        p.Set("edgeColor", m.HasProperty("_EdgeColor") ? Rgb(m.GetColor("_EdgeColor")) : new Vector3(1f, 0.85f, 0.5f));
        p.Set("shadowColor", m.HasProperty("_ShadowColor") ? Rgb(m.GetColor("_ShadowColor")) : new Vector3(0.25f));
        p.Set("highlightColor", m.HasProperty("_HighlightColor") ? Rgb(m.GetColor("_HighlightColor")) : Vector3.One);
        p.Set("shadowIntensity", m.HasProperty("_ShadowIntensity") ? m.GetFloat("_ShadowIntensity") : 0.3f);
    }

    private static bool Dissolves(PMaterial m) => m.HasProperty("_DissolveAmount") && m.GetFloat("_DissolveAmount") > 0f;

    // The scenery dissolves away and back as a group (the world object) through its reveal material.
    private static void SetRevealDissolve(Program p, PMaterial? m)
    {
        bool dissolving = m is { Shader: "reveal" } && m.HasProperty("_DissolveAmount");
        p.Set("dissolveAmount", dissolving ? Math.Clamp(m!.GetFloat("_DissolveAmount"), 0f, 1f) : 0f);
        p.Set("edgeColor", m is not null && m.HasProperty("_EdgeColor") ? Rgb(m.GetColor("_EdgeColor")) : new Vector3(1f, 0.85f, 0.5f));
    }

    /// <summary>The outline hull's material when this material shows an outline; null otherwise.</summary>
    public Raylib_cs.Material? Outline(PMaterial? m, bool merged = false)
    {
        var hull = merged ? mergedOutline : outline;
        if (m is null || m.Shader is not ("toon" or "dissolve")) return null;
        var c = m.GetColor("_OutlineColor");
        float width = m.GetFloat("_OutlineWidth");
        bool shown = m.HasProperty("_OutlineColor") && c.A > 0f;
        if (!shown && width <= 0f) return null;
        if (m.Shader == "dissolve" && m.GetFloat("_DissolveAmount") >= 1f) return null;
        hull.Set("outlineWidth", width > 0f ? width : 0.03f);
        hull.Set("outlineColor", shown ? new Vector4(c.R, c.G, c.B, 1f) : new Vector4(1f, 1f, 1f, 1f));
        hull.Set("dissolveAmount", m.Shader == "dissolve" ? Math.Clamp(m.GetFloat("_DissolveAmount"), 0f, 1f) : 0f);
        hull.Set("edgeColor", new Vector3(1f, 0.85f, 0.5f));
        return hull.Material;
    }

    private static Vector3 Rgb(PColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var p in all) Raylib.UnloadShader(p.Shader);
        if (cellTexture != 0) Rlgl.UnloadTexture(cellTexture);
    }
}
