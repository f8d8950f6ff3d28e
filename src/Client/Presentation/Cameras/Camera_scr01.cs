/*
 * Filters a camera's picture through a material that is built from curShader when first needed and
 * destroyed when the component is disabled.
 */
namespace Zoru.Client.Presentation;

/// <summary>Blends a texture over its camera's picture through the artists' shader; without one the picture passes through.</summary>
public sealed class Camera_scr01 : ScreenFilter
{
    public Shader? curShader;
    public Texture? blendTexture;
    public float blendOpacity = 1;

    private Material? curMaterial;

    public override void OnFilter(RenderTexture source, RenderTexture? destination)
    {
        if (curShader is null)
        {
            Renderer.Blit(source, destination);
            return;
        }

        // Kept until OnDisable, so a shader assigned in between has no effect before then; the
        // texture and opacity are set again for each picture.
        curMaterial ??= new Material(curShader) { Name = nameof(Camera_scr01) };
        curMaterial.SetTexture("_BlendTex", blendTexture);
        curMaterial.SetFloat("_Opacity", blendOpacity);
        Renderer.Blit(source, destination, curMaterial);
    }

    protected override void OnUpdate() => blendOpacity = MathEx.Clamp01(blendOpacity);

    protected override void OnDisable()
    {
        curMaterial?.DestroyNow();
        curMaterial = null;
    }
}
