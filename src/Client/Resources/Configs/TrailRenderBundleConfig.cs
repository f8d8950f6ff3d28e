namespace Vantor;

/// <summary>Gives a trail its textures as soon as it is created.</summary>
public sealed class TrailRenderBundleConfig : TextureSlotBundleConfig
{
    protected override Visual? Target => Get<Trail>();

    protected override string MissingTargetLine => "There is no TrailRenderer of : ";
}
