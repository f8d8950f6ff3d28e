namespace Zoru.Client.Features.Home;

/// <summary>
/// The boards a mode is opened from: the hall of adventures, its page of challenges and the contests. A mode's back arrow
/// leads to the board it was opened over, and a mode whose fight brings it back shows that board under it again.
/// </summary>
public static class ModeBoard
{
    private static readonly string[] Boards = [PageNameConst.P_MaoXian, PageNameConst.P_huodong, PageNameConst.P_huodongPVP];

    /// <summary>The boards a window was opened over, the lowest first: the hall under its challenges, say. Empty when opened elsewhere.</summary>
    public static string[] Under(string window)
    {
        List<string> boards = [];
        for (var board = GameUIManager.Get().OpenedOver(window); board is not null && Boards.Contains(board) && !boards.Contains(board);
             board = GameUIManager.Get().OpenedOver(board))
        {
            boards.Insert(0, board);
        }

        return [.. boards];
    }

    /// <summary>
    /// Leaves a mode for the board under it, or for the town when opened from the town's row of the hour's activities, either
    /// coming back as the mode goes; a mode opened elsewhere leads to the hall. The hall's counts are asked afresh either way.
    /// </summary>
    public static void Leave(string mode)
    {
        var ui = GameUIManager.Get();
        var board = ui.PageBeneath(mode) is { } page && (Boards.Contains(page) || page == PageNameConst.Main);
        ui.Hide(mode);
        if (!board)
        {
            ui.Show(PageNameConst.P_MaoXian);
        }

        NetManager.Get().SendMsg_Huodong();
    }
}
