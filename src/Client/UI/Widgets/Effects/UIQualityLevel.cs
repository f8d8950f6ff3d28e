namespace Zoru.Client.UI;

/// <summary>The effect quality that a layout asks for.</summary>
public enum UIQualityLevel
{
    High,
    Mid,
    Low,
}
