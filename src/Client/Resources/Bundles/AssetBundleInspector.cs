/*
 * Opens the bundle that targetABName names, under "res/" in the resource folder, when the
 * component is enabled, and unloads it together with its assets on disable. An empty name opens
 * nothing.
 */
namespace Zoru.Client.Resources;

/// <summary>Lists the assets of a bundle file on the device.</summary>
public sealed class AssetBundleInspector : Component
{
    public string targetABName = "";

    public Bundle? target { get; private set; }

    public IReadOnlyList<string> assetNames => target?.Paths ?? [];

    protected override void OnEnable()
    {
        if (targetABName.Length > 0)
        {
            target = Bundle.Open(Path.Combine(Vantor.AppPath.AssetsResFolder, "res/" + targetABName));
        }
    }

    protected override void OnDisable() => target?.Unload(destroyAssets: true);
}
