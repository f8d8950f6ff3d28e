namespace Zoru.Client.Resources;

/// <summary>A manifest load that a stepped task can wait for. It is done as soon as it exists.</summary>
public sealed class BaseABM : IWaitable
{
    public BaseABM(string manifestPath)
    {
        ZKLogger.Log("load mainfest path :" + manifestPath);
        this.manifestPath = manifestPath;
        bundleManifest = AssetBundleMainfestExtension.Read(manifestPath, nameof(manifestPath));
    }

    public string manifestPath { get; }

    public BundleManifest? bundleManifest { get; }

    public bool IsDone => true;

    public bool keepWaiting => !IsDone;

    public bool IsSuccessful => bundleManifest is not null;
}
