/*
 * Requests the asset called meshFilterName in the start step, if _bundleEnable is set, and gives
 * its mesh to the MeshVisual on this node. Receive tries the asset itself as a mesh, then the
 * visual on a model's own node, then the model's children called childMeshFilterName.
 */
namespace Vantor;

/// <summary>Gives a mesh visual its mesh, from a mesh asset or from a model.</summary>
public sealed class MeshFilterBundleConfig : IBaseBundleConfig
{
    public string meshFilterName = "";
    public string childMeshFilterName = "";
    public bool _bundleEnable = true;

    public void GetMeshGameObjectChildMesh(string assetName, Node obj)
    {
        // When several children have the name, the last one with a visual decides the mesh.
        foreach (var child in obj.Children.Where(child => child.Name == childMeshFilterName))
        {
            if (child.Get<MeshVisual>() is { } source)
            {
                Get<MeshVisual>()?.Mesh = source.Mesh;
            }
            else
            {
                Note("The sharedMesh is null by name = " + childMeshFilterName);
            }
        }
    }

    protected override void OnStart()
    {
        if (_bundleEnable)
        {
            Restore();
        }
    }

    protected override void Restore()
    {
        if (meshFilterName.Length == 0)
        {
            ZKLogger.LogWarning("WAINNING : >>> mesh name is null of name = " + Name);
            return;
        }

        // Counted before the request, because Request can report a failure at once and
        // OnLoadResourceFinish ignores a finish that comes before any start.
        OnLoadResourceStart(1);
        Request(meshFilterName);
    }

    protected override void Receive(string name, EngineObject? asset)
    {
        if ((asset as Mesh ?? (asset as Node)?.Get<MeshVisual>()?.Mesh) is { } mesh)
        {
            Get<MeshVisual>()?.Mesh = mesh;
        }
        else if (asset is Node model)
        {
            GetMeshGameObjectChildMesh(name, model);
        }
        else
        {
            Note(asset is null ? "The mesh asset name is null name = " + name : "spriteAsset.Asset : " + asset);
        }
    }
}
