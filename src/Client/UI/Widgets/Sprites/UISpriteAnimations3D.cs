/*
 * Shows an atlas frame on a quad by rewriting its mesh's texture coordinates. OnStart gives the
 * renderer its own copy of the mesh and remembers the coordinates it came with, then lets the base
 * class build the frame lists; after that each frame reaches UpdateUVs through ShowFrame.
 */
namespace Zoru.Client.UI;

/// <summary>Animates a textured quad frame by frame, by moving its texture coordinates over an atlas.</summary>
public class UISpriteAnimations3D : SpriteSequence
{
    public Atlas? atlas;

    private MeshVisual? mMeshRenderer;
    private Mesh? mMesh;
    private Vector2[] oldUVs = [];

    protected override IEnumerable<string> SpriteNames => atlas?.Sprites.Select(sprite => sprite.Name) ?? [];

    public void SetTexture(string spriteName) => UpdateUVs(spriteName);

    public virtual void UpdateUVs(string spriteName)
    {
        if (mMesh is null || atlas?.Find(spriteName) is not { } frame)
        {
            return;
        }

        mMeshRenderer!.Texture = frame.Texture;
        var vertices = mMesh.Edit();
        for (var i = 0; i < oldUVs.Length; i++)
        {
            // The starting coordinates act as shares of the frame, so steps never add up: a frame
            // from 0.5 with size 0.25 turns 1 into 0.75.
            vertices[i].Uv = frame.Uv.Min + oldUVs[i] * frame.Uv.Size;
        }
    }

    protected override void ShowFrame(string spriteName) => UpdateUVs(spriteName);

    protected override void OnStart()
    {
        mMeshRenderer = Get<MeshVisual>();
        if (mMeshRenderer is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "Mesh renderer can't null");
        }

        if (atlas is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "atlas can't null");
        }

        // Quads share their mesh.
        mMesh = mMeshRenderer?.Mesh?.Copy();
        mMeshRenderer?.Mesh = mMesh;
        oldUVs = mMesh is null ? [] : Array.ConvertAll(mMesh.Vertices.ToArray(), vertex => vertex.Uv);
        base.OnStart();
    }
}
