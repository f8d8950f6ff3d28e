/*
 * Hides the source flags when enabled and shows one mesh on its own node instead. Each update
 * rebuilds that mesh from the flags' current meshes and transforms.
 */
namespace Zoru.Client.Presentation;

/// <summary>Draws several moving flags as one mesh, with a part for each.</summary>
public sealed class FlagCombineMesh : Component
{
    public List<MeshVisual> mFlags = [];

    private readonly Mesh newMesh = new("combine");

    protected override void OnEnable()
    {
        if (mFlags.Count == 0)
        {
            return;
        }

        foreach (var flag in mFlags)
        {
            if (flag.Material != mFlags[0].Material)
            {
                ZKLogger.Log(ZKDBGFlag.p3, "you should use sharedMaterial");
            }

            flag.Node.SetActive(false);
        }

        var visual = Node.GetOrAdd<MeshVisual>();
        (visual.Mesh, visual.Materials) = (newMesh, [.. mFlags.Select(flag => flag.Materials[0])]);
    }

    protected override void OnUpdate()
    {
        newMesh.Clear();
        foreach (var flag in mFlags)
        {
            // Begun even for a flag without a mesh, so that part n still matches material n from
            // OnEnable.
            newMesh.BeginPart();
            if (flag.Mesh is { } mesh)
            {
                // Goes from the flag's space through the world into this node's space, where the
                // mesh is drawn.
                newMesh.Append(mesh, flag.Transform * Node.WorldToLocal);
            }
        }
    }
}
