namespace Zoru.Client.Platform;

/// <summary>The SDK's safe-area tool, which asks for no inset on any screen.</summary>
public static class HostSdkToolSafeArea
{
    public const float UNIT_NORMAL = 1;
    public const int WIDTH_DEFAULT = 1920;
    public const int WIDTH_SOURCES = 1280;
    public const float OFFSET_RATE = 2;
    public const int OFFSET_PIX = 0;

    public static Vector4 GetRectPix() => Vector4.Zero;

    public static float GetSize() => UNIT_NORMAL;
}
