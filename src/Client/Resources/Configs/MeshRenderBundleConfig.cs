namespace Vantor;

/// <summary>Gives a mesh its textures as soon as it is created.</summary>
public sealed class MeshRenderBundleConfig : TextureSlotBundleConfig
{
    protected override Visual? Target => Get<MeshVisual>();
}
