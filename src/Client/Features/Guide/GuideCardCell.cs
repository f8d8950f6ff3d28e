namespace Zoru.Client.Features.Guide;

/// <summary>
/// A card-cell step names its list's window in the path's fourth part and the card's code in its last:
/// "GameMain/UICamera/UIRoot/RoleUp/C0019". The list of that window answers with the cell it shows the card in.
/// </summary>
public static class GuideCardCell
{
    /// <summary>The card code the path asks the window of this name for; null when it asks another window.</summary>
    public static string? CardFor(string path, string window) =>
        GuideView.PanelOf(path) == window && path.Split('/') is { Length: > 4 } parts ? parts[^1] : null;
}
