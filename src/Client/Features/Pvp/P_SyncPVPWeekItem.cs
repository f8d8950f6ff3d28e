/*
 * Fills one entry of the weekly milestone list and keeps its claim mark current. P_SyncPVPWeek
 * clones the entry, activates it and calls Init, which sets the claim state, the title and the
 * package's icons in that order. Later a ServerWeek event whose win count equals winsum turns the
 * entry to claimed without rebuilding the list. The handler added in OnCreate is removed in
 * OnDestroy, so a destroyed entry is not called again.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>One milestone of the week's list: its wins, what its package holds, and whether it waits or is claimed.</summary>
public class P_SyncPVPWeekItem : Component
{
    public Label m_Title = null!;
    public Node m_Grid = null!;
    public Node m_IconTemplate = null!;
    public Button GetButton = null!;
    public Node HaveGetButton = null!;

    public int winsum;
    /// <summary>
    /// Settled by Init from the list's next milestone: with that at 10, the entry for 5 is reached
    /// and the one for 10 is not.
    /// </summary>
    public bool BcanGet;

    private GameTable_Package? m_giftTable;

    protected override void OnCreate()
    {
        EventDispatcher.Add<int>(EventKey.PVPEvent.ServerWeek, ReceiveWeekPvp);
        GetButton?.AddMissingOnClick(OnClickGetButton);
    }

    protected override void OnDestroy() => EventDispatcher.Remove<int>(EventKey.PVPEvent.ServerWeek, ReceiveWeekPvp);

    public void Init(WeekWinAward award, bool reached)
    {
        (BcanGet, winsum) = (reached, award.winsum);
        SetStatus(award.ifaward);
        SetTitle(award.winsum);
        SetItem(GameTableMagr.Find<TableSyncPvPAward>()?.GetSyncPvPAward(award.winsum)?.giftCode ?? "");
    }

    public void SetStatus(int ifaward)
    {
        // Just 1 counts as claimed; any other value leaves the claim button up, even on a
        // milestone still ahead, whose click then brings the message.
        GetButton?.Node.SetActive(ifaward != 1);
        HaveGetButton?.SetActive(ifaward == 1);
    }

    public void SetTitle(int wins) => m_Title?.Text = ZKLangurage.Format("IDS_AccumulationVictory", wins);

    /// <summary>The package's goods, a bag cell each; nothing without the package table.</summary>
    public void SetItem(string packageCode)
    {
        m_giftTable ??= GameTableMagr.Find<GameTable_Package>();
        if (m_giftTable is null || m_Grid is null || m_IconTemplate is null)
        {
            return;
        }

        // Old cells go first so that a second call does not append to them; the copy lets the loop
        // destroy children without altering the collection it walks.
        foreach (var child in m_Grid.Children.ToList())
        {
            child.DestroyNow();
        }

        foreach (var good in m_giftTable.GetPackageGiftList(packageCode))
        {
            var cell = m_IconTemplate.Clone(m_Grid);
            cell.SetActive(true);
            (cell.Name, cell.LocalScale) = (good.goodCode, Vector3.One);
            UI_CommonFun.Get().SetCommonItemIcon(cell, new CItemData(good.goodCode, good.goodNum, good.goodType, uiName: PageNameConst.SyncPvP));
        }

        m_Grid.Get<Arranger>()?.Reposition();
    }

    /// <summary>A milestone still ahead says so; a reached one is claimed from the window's strip.</summary>
    public void OnClickGetButton()
    {
        if (!BcanGet)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_WinNumNot");
        }
    }

    public void ReceiveWeekPvp(int wins)
    {
        // The event reaches each listening entry, so the win count picks the one that was claimed.
        if (wins == winsum)
        {
            SetStatus(1);
        }
    }
}
