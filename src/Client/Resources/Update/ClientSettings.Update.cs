namespace Zoru.Client.App;

public sealed partial record ClientSettings
{
    /// <summary>The application's own version, which the version server may find too old.</summary>
    public string AppVersion { get; init; } = "1.0.0.0";

    /// <summary>The application's store page for each sales channel.</summary>
    public IReadOnlyDictionary<string, string> StoreLinks { get; init; } = new Dictionary<string, string>
    {
        ["qv_sea_android"] = "market://details?id=com.velto.zoru",
        ["qv_sea_huawei"] = "appmarket://details?id=com.velto.zoru",
        ["qv_sea_ios"] = "itms-apps://apps.apple.com/app/Zoru/id0",
    };
}
