namespace Zoru.Client.Features.Home;

/// <summary>
/// The boards a mode is opened from (the hall of adventures or the contests). A mode whose fight brings it back by itself
/// shows its board under it again, so that its back arrow after the fight leads where the player came from.
/// </summary>
public static class ModeBoard
{
    /// <summary>The board under the window just shown, or null when it was opened elsewhere.</summary>
    public static string? Beneath() =>
        Array.Find([PageNameConst.P_MaoXian, PageNameConst.P_huodongPVP], board => GameUIManager.Get().GetUIIdx(board) > 0);
}
