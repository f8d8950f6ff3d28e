namespace Zoru.Client.Presentation;

/// <summary>A building's bounds with the visual found at its path in the loaded scene, if any.</summary>
public sealed class MeshRenderBoundsRT(MeshRenderBounds mInfo, MeshVisual? mRender)
{
    public MeshRenderBounds mInfo { get; } = mInfo;

    public MeshVisual? mRender { get; } = mRender;
}
