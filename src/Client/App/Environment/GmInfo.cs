namespace NativeLib.Core;

/// <summary>The build, as the environment report gives it.</summary>
public sealed class GmInfo
{
    public string pkgName = "zoru";
    public string appVer = ZKGameStartUp.ClientVersion;
    public string buildVer = DeviceInfo.EngineVersion;
    public string resVer = ZKGameStartUp.ResourcesVersion;
}
