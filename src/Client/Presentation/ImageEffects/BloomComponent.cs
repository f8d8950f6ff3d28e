/*
 * Filters the source into a small rented texture, optionally limited by a second picture from the
 * layer camera, and then blurs it. The returned texture belongs to the caller, who must give it
 * back with RenderTexture.Return; the helper textures are returned here. The result is null when
 * the shader's material can't be made.
 */
namespace Zoru.Client.Presentation;

/// <summary>Makes the small blurred picture of what is bright.</summary>
internal sealed class BloomComponent
{
    private Material? _bloomMaterial;

    /// <summary>Gives a rented texture. With a camera, only what that camera sees too can glow.</summary>
    public RenderTexture? Prepare(RenderTexture source, PostProcessingProfile.BloomModel model, Camera? layerCamera)
    {
        if ((_bloomMaterial ??= ShaderMaterials.Create("Effects/UBloom")) is not { } material)
        {
            return null;
        }

        // Divides each side by 4 at high quality and by 16 otherwise: 1920x1080 gives 480x270 or
        // 120x67.
        var shift = model.resolution == PostProcessingProfile.BloomModel.Quality.High ? 2 : 4;
        var glow = RenderTexture.Rent(source.Width >> shift, source.Height >> shift);
        var layers = layerCamera is null ? null : RenderTexture.Rent(source.Width / 2, source.Height / 2);
        layerCamera?.Target = layers;
        // Must render before the blit below, which reads the result as _LayerTex.
        layerCamera?.Render();
        material.SetKeyword("BLOOM_USE_LAYER", layers is not null);
        material.SetTexture("_LayerTex", layers);
        material.SetFloat("_zBias", model.m_zBias);
        material.SetFloat("_Threshold", model.m_Threshold);
        material.SetFloat("_BloomSize", model.m_BloomSize);
        material.SetFloat("_BloomLevel", model.m_BloomLevel);
        Renderer.Blit(source, glow, material);
        RenderTexture.Return(layers);
        if (model.blur)
        {
            var half = RenderTexture.Rent(glow.Width / 2, glow.Height / 2);
            // Blurs on the way down to half size and again on the way back, so the result ends up
            // in glow and half can be returned.
            Renderer.Blit(glow, half, material, 1);
            Renderer.Blit(half, glow, material, 1);
            RenderTexture.Return(half);
        }

        return glow;
    }
}
