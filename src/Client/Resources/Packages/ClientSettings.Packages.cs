namespace Zoru.Client.App;

/// <summary>The two roads of updating.</summary>
public enum UpdateRoad
{
    /// <summary>The files list of the version server, compared and fetched file by file.</summary>
    Live,

    /// <summary>Base packages, the files server's resource list and its bundles, and packages on demand.</summary>
    Packages,

    /// <summary>
    /// The package road without the files server: the base packages are unpacked and the game starts on the bundles that an
    /// earlier start installed.
    /// </summary>
    Installed,
}

public sealed partial record ClientSettings
{
    /// <summary>Which road of updating the platform takes.</summary>
    public UpdateRoad UpdateRoad { get; init; }
}
