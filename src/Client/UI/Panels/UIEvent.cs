namespace Zoru.Client.UI;

/// <summary>The bus events of paged lists.</summary>
public static class UIEvent
{
    public const string ChangePage = "Pager.ChangePage";
    public const string SlipPage = "Slipper.ChangePage";
}
