namespace Zoru.Client.UI;

/// <summary>A switch that only scripts use.</summary>
public static class ZKKITUIHelper
{
    public static bool _ignoreUIAlpha;
}
