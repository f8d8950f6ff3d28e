namespace NativeLib.Core;

/// <summary>The device, as the environment report gives it. Sizes are megabytes.</summary>
public sealed class DevInfo
{
    public string deviceId = ZKSdkJob.GetIMEI();
    public string os = OperatingSystem.IsAndroid() || OperatingSystem.IsIOS() ? "android" : "windows";
    public string model = DeviceInfo.Model;
    public string brand = DeviceInfo.Name;
    public string graphicsDeviceName = GraphicsInfo.Current.Name;
    public string graphicsDeviceType = GraphicsInfo.Current.Interface;
    public string graphicsDeviceVendor = GraphicsInfo.Current.Vendor;
    public string graphicsDeviceVersion = GraphicsInfo.Current.Version;
    public string graphicsMemorySize = $"{GraphicsInfo.Current.MemoryMegabytes}";
    public string supportedRenderTargetCount = $"{GraphicsInfo.Current.RenderTargets}";
    public string graphicsMultiThreaded = bool.FalseString;
    public string graphicsShaderLevel = $"{GraphicsInfo.Current.ShaderLevel}";
    public string supportsInstancing = bool.FalseString;
    public string supportsImageEffects = $"{GraphicsInfo.Current.RenderTargets > 0}";
    public string maxTextureSize = $"{GraphicsInfo.Current.MaxTextureSize}";
    public string operatingSystem = DeviceInfo.OperatingSystem;
    public string processorCount = $"{Environment.ProcessorCount}";
    public string processorFrequency = $"{DeviceInfo.ProcessorMegahertz}";
    public string processorType = DeviceInfo.ProcessorType;
    public string systemMemorySize = $"{DeviceInfo.MemoryMegabytes}";
    public string supportsComputeShaders = bool.FalseString;
    public string supportsMipStreaming = bool.FalseString;
    public string sdkversion = ZKSdkJob.GetSDKVersion();
    public string gamechannel = ZKSdkJob.GetGameChannel();
    public string oaid = ZKSdkJob.GetUnionID();
    public string idfv = ZKSdkJob.GetUnionID();
}
