namespace Zoru.Client.Presentation;

/// <summary>
/// Hides the buildings that have a corner on screen in front of the characters it protects, so that they stay in sight.
/// The corners come from the scene's bounds file.
/// </summary>
public sealed class CameraFOV : Component
{
    public Camera? mCam;

    /// <summary>Screen margins in pixels: left, right, bottom, top.</summary>
    public Vector4 mBounds;
    public bool mOcclusionCulling;
    public List<Node> mRoleTrans = [];

    public List<MeshRenderBoundsRT> mMeshRenderCollections { get; } = [];

    public bool isInView(MeshRenderBounds record)
    {
        if (mCam is null)
        {
            return false;
        }

        foreach (var vertex in record.mVertexArray)
        {
            var s = mCam.WorldToScreen(vertex);
            if (s.Z >= mCam.Near && s.Z <= mCam.Far && s.X > mBounds.X && s.X < Screen.Width - mBounds.Y
                && s.Y > mBounds.Z && s.Y < Screen.Height - mBounds.W && beFront(s))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnStart()
    {
        var scene = Scenes.Active;
        mMeshRenderCollections.Clear();
        foreach (var record in SceneBuildingBoundsHelper.LoadSceneBounds(scene.Name))
        {
            var render = scene.Roots.Select(root => root.Name == record.mAbsolutePath ? root : root.Find(record.mAbsolutePath)).FirstOrDefault(found => found is not null);
            mMeshRenderCollections.Add(new MeshRenderBoundsRT(record, render?.Get<MeshVisual>()));
        }
    }

    protected override void OnUpdate()
    {
        if (mCam is null)
        {
            return;
        }

        foreach (var entry in mMeshRenderCollections)
        {
            entry.mRender.OrNull()?.Node.SetActive(!mOcclusionCulling || !isInView(entry.mInfo));
        }
    }

    // At least as near as one of the characters, or no characters to protect.
    private bool beFront(Vector3 s) => mRoleTrans.Count == 0 || mRoleTrans.Exists(role => role.IsAlive() && mCam!.WorldToScreen(role.Position).Z >= s.Z);
}
