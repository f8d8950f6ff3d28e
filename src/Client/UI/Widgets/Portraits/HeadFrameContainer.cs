/*
 * Lists the frames the player owns and those still locked, and lets one owned frame be chosen and
 * requested. Show sorts the table rows into the two groups, fills reusable cells for each, then
 * marks the choice and the frame in use. A click on a cell only changes _curFrameID and the
 * preview; OnSwtichBtn sends the request. The frame in use is read from the player's data each
 * time, so RefreshInUsing can be called again once that data changes.
 */
namespace Zoru.Client.UI;

/// <summary>The page on which the player picks a portrait frame.</summary>
public class HeadFrameContainer : Component
{
    public Button _btnSwitchFrame = null!;
    public Button _btnCanel = null!;
    public Node _headframePrefab = null!;
    public Node _lockFramesRoot = null!;
    public Grid _unlockFramesRoot = null!;
    public Picture _thumbFrame = null!;

    private readonly List<HeadFrame> _unlockFrames = [];
    private readonly List<HeadFrame> _lockFrames = [];
    /// <summary>
    /// The pending choice, which may differ from FrameInUse until a change is requested and takes
    /// effect. Show resets it.
    /// </summary>
    private string _curFrameID = "";

    private static GameTabel_dicthead Frames => GameTableMagr.Require<GameTabel_dicthead>();

    private static string FrameInUse => CellData.Player?.HeadFrameID ?? "";

    public void Show()
    {
        Node.SetActive(true);
        _curFrameID = FrameInUse;

        // Everybody may go back to the default frame.
        var ids = (CellData.Player?.charHeadFramesUnlock ?? []).Select(frame => frame.id).Prepend(P_HeadBorder.TABLE_ID_DEFAULT);
        // Ids without a table row give null and are dropped by OfType. Distinct keeps the default
        // frame from appearing twice when the player's own list holds it too.
        var unlocked = ids.Select(Frames.GetData).OfType<GameTabel_dicthead.DictHead>().Distinct().ToList();
        // The flags sit on the table's rows and outlast this call, so old ones are cleared before
        // the owned rows are marked; the locked rows are those left unmarked.
        Frames.ClearFlags();
        unlocked.ForEach(row => row._isunlock = true);
        var locked = Frames.m_dictHead.FindAll(row => !row._isunlock);

        Fill(_unlockFrames, unlocked, _unlockFramesRoot.Node, HeadFrame.SHOWTYPE.ICON_HAVE);
        Fill(_lockFrames, locked, _lockFramesRoot, HeadFrame.SHOWTYPE.ICON_UNHAVE);
        HeadIconAndFrame.PlaceLocked(_lockFramesRoot.Parent!, _unlockFramesRoot, unlocked.Count, locked.Count);
        // Must come after Fill, because InitInfo turns off both marks on each cell it sets up.
        RefreshFrameSelect(_curFrameID);
        RefreshInUsing();
    }

    /// <summary>Forgets a choice that was not confirmed.</summary>
    public void Hide()
    {
        HeadIconAndFrame.ShowFrame(_thumbFrame, Frames.GetData(FrameInUse));
        Node.SetActive(false);
    }

    public void RefreshFrameSelect(string id) => RefreshFrameSelect(_unlockFrames.Find(frame => frame._frameID == id));

    /// <summary>
    /// A null frame, as when no owned cell has the id, leaves the earlier choice and preview as
    /// they were.
    /// </summary>
    public void RefreshFrameSelect(HeadFrame? activeFrame)
    {
        if (activeFrame is not null)
        {
            _curFrameID = activeFrame._frameID;
            HeadIconAndFrame.ShowFrame(_thumbFrame, Frames.GetData(_curFrameID));
            _unlockFrames.ForEach(frame => frame.OnClickSelect(frame == activeFrame));
        }
    }

    public void RefreshInUsing() => _unlockFrames.ForEach(frame => frame.AtPresent.SetActive(frame._frameID == FrameInUse));

    public void OnFrameSelect(Node go)
    {
        // Locked cells share this handler, so ownership is checked here; they bring up a message
        // and leave the choice alone.
        if (go.Get<HeadFrame>() is { isHave: true } frame)
        {
            RefreshFrameSelect(frame);
        }
        else
        {
            HeadIconAndFrame.Toast("IDS_NowPortraitUnlock");
        }
    }

    public void OnSwtichBtn()
    {
        // Asking for the frame already worn brings up a message instead of a request. An empty
        // choice does neither.
        if (_curFrameID.Length > 0 && _curFrameID == FrameInUse)
        {
            HeadIconAndFrame.Toast("IDS_ThisNowPortrait");
        }
        else if (_curFrameID.Length > 0)
        {
            HeadIconAndFrame.RequestChange("", _curFrameID);
        }
    }

    public void OnCloseBtn() => Node.GetInParent<HeadIconAndFrame>()?.Hide();

    protected override void OnCreate()
    {
        _btnSwitchFrame.Clicked.Add(OnSwtichBtn);
        _btnCanel.Clicked.Add(OnCloseBtn);
    }

    private void Fill(List<HeadFrame> cells, List<GameTabel_dicthead.DictHead> rows, Node parent, HeadFrame.SHOWTYPE type)
    {
        // Makes at least one cell per row, so the Zip below reaches every row; spare cells are
        // already hidden and get no new data.
        HeadIconAndFrame.MakeCells(cells, rows.Count, _headframePrefab, parent);
        foreach (var (cell, row) in cells.Zip(rows))
        {
            cell.InitInfo(row, type, OnFrameSelect, isCurIcon: false);
        }
    }
}
