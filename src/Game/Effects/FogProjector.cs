using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The fog over the ground: the fog camera's picture of what the revealer sees is copied, blurred and
/// cross-faded into the projector's material whenever the revealer has moved. Its two pictures are made once,
/// at the source's size times <see cref="upsample"/>, and released with it.
/// </summary>
public class FogProjector : Component
{
    public const string FogTexProperty = "_FogTex";
    public const string OldFogTexProperty = "_OldFogTex";
    public const string BlendProperty = "_Blend";
    public const string BlurParameterProperty = "_Parameter";
    /// <summary>The blur material's shader: pass 1 blurs across, pass 2 down.</summary>
    public const string BlurShaderName = "fog_blur";

    public RenderTexture? fogTexture;
    /// <summary>The camera whose picture is the source, when <see cref="fogTexture"/> is not set.</summary>
    public TextureCamera? fogCamera;
    public RenderTexture? projecTexture;
    public RenderTexture? oldTexture;
    public string blurShader = BlurShaderName;
    public int upsample = 2;
    public Material? blurMaterial;
    public float blur = 1f;
    public Projector? projector;
    public float blendSpeed = 1f;
    public float blend = 1f;
    public string blendNameId = BlendProperty;

    private bool ownMaterial;

    private Graphics Graphics => Engine.GetSystem<Graphics>();

    public override void OnEnable()
    {
        base.OnEnable();
        if (!EngineObject.IsAlive(projector)) projector = GetComponent<Projector>();
        // The projector's own copy of the material: the content's stays as it was for the next scene.
        if (!ownMaterial && EngineObject.IsAlive(projector) && projector.Material is { } shared)
        {
            projector.Material = shared.Clone();
            ownMaterial = true;
        }
        if (fogTexture is null && EngineObject.IsAlive(fogCamera)) fogTexture = fogCamera.TargetTexture;
        blurMaterial ??= new Material { Shader = blurShader, Name = "Fog Blur" };
        blurMaterial.SetVector(BlurParameterProperty, new System.Numerics.Vector4(blur, -blur, 0f, 0f));
        if (fogTexture is null)
        {
            Log.Warning($"{GameObject.Path}: FogProjector has no fog picture to show (set fogTexture or fogCamera)");
            return;
        }
        int scale = Math.Max(1, upsample);
        // Made once: switching the fog off and on keeps the same pictures.
        projecTexture ??= new RenderTexture(fogTexture.Width * scale, fogTexture.Height * scale, FilterMode.Bilinear) { Name = "Fog" };
        oldTexture ??= new RenderTexture(fogTexture.Width * scale, fogTexture.Height * scale, FilterMode.Bilinear) { Name = "Old Fog" };
        var material = ProjectorMaterial;
        if (material is not null)
        {
            material.SetTexture(FogTexProperty, projecTexture);
            material.SetTexture(OldFogTexProperty, oldTexture);
        }
        blend = 1f;
        material?.SetFloat(BlendProperty, blend);
        Graphics.Blit(fogTexture, projecTexture);
        UpdateFog();
    }

    private Material? ProjectorMaterial => EngineObject.IsAlive(projector) ? projector.Material : null;

    public void UpdateFog()
    {
        if (fogTexture is null || projecTexture is null || oldTexture is null) return;
        var g = Graphics;
        g.Blit(projecTexture, oldTexture);
        g.Blit(fogTexture, projecTexture);
        var temporary = g.GetTemporary(projecTexture.Width, projecTexture.Height, FilterMode.Bilinear);
        g.Blit(projecTexture, temporary, blurMaterial, 1);
        g.Blit(temporary, projecTexture, blurMaterial, 2);
        g.ReleaseTemporary(temporary);
        StartCoroutine(BlendFog());
    }

    private IEnumerator BlendFog()
    {
        blend = 0f;
        ProjectorMaterial?.SetFloat(BlendProperty, blend);
        while (blend < 1f)
        {
            yield return null;
            blend = MathF.Min(1f, blend + blendSpeed * Time.DeltaTime);
            ProjectorMaterial?.SetFloat(BlendProperty, blend);
        }
    }

    public override void OnDestroy()
    {
        projecTexture?.Release();
        oldTexture?.Release();
        base.OnDestroy();
    }
}
