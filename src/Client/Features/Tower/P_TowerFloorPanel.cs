/*
 * Keeps the floor rewards sorted in m_Msg and draws them into a pool of cloned rows, where row i
 * shows entry i. InitInfo, GetRewardSucceed and QuickGetRewardSucceed each change the data, sort
 * it and then call UpdateList, which redraws the rows and the claim-all button. A press on that
 * button only sends the request; the statuses move when a Succeed method is called.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>The once-a-climb rewards for reaching floors: the claimable ones first, then the locked, then the claimed.</summary>
public class P_TowerFloorPanel : Component
{
    private const int NothingToClaimText = 6701;

    public Grid m_Grid = null!;
    public P_TowerFloorItem m_Item = null!;
    public ScrollView m_Scroll = null!;
    public Button m_BtnQuickGet = null!;

    public List<P_TowerFloorItem> m_ItemList { get; } = [];

    public List<PointAwardInfo> m_Msg { get; private set; } = [];

    public void SetActive(bool shown) => Node.SetActive(shown);

    public void InitInfo(List<PointAwardInfo>? list)
    {
        // The caller's own list is kept and sorted in place, so the caller sees the new order too.
        m_Msg = list ?? [];
        SortMsg(m_Msg);
        UpdateList();
    }

    /// <summary>Claimable, then locked, then claimed, each by floor.</summary>
    public static void SortMsg(List<PointAwardInfo> list)
    {
        static int Rank(PointAwardInfo info) => info.curstatus switch { 1 => 0, 0 => 1, _ => 2 };
        // ToList has to run before Clear, because the ordering is lazy and would otherwise read an
        // emptied list. Floors 5, 10 and 15 with statuses 2, 0 and 1 come out as 15, 10, 5.
        var sorted = list.OrderBy(Rank).ThenBy(info => info.stageid).ToList();
        list.Clear();
        list.AddRange(sorted);
    }

    public void GetRewardSucceed(StageIdGift? gift)
    {
        if (gift is null)
        {
            return;
        }

        m_ItemList.FirstOrDefault(row => row.m_StageID == gift.stageid)?.UpdateState(gift.status);
        m_Msg.FirstOrDefault(info => info.stageid == gift.stageid)?.curstatus = gift.status;
        SortMsg(m_Msg);
        UpdateList();
    }

    public void QuickGetRewardSucceed()
    {
        // The loop changes the entries but not the list, so the enumeration stays valid; sorting
        // waits until it ends.
        foreach (var info in m_Msg.Where(info => info.curstatus == 1))
        {
            info.curstatus = 2;
        }

        SortMsg(m_Msg);
        UpdateList();
    }

    /// <summary>
    /// Surplus rows are hidden but keep their last m_State, so a row counts only while its node is
    /// active.
    /// </summary>
    public bool CheckQuickGetReward() => m_ItemList.Any(row => row.Node.IsActive && row.m_State == 1);

    /// <summary>Claim all looks greyed with nothing to claim, and a press then says so.</summary>
    private void ShowQuickGet() =>
        SpentButtons.Show(m_BtnQuickGet, m_Msg.Exists(info => info.curstatus == 1) ? null : GameUIManager.Get().GetMessageByID(NothingToClaimText));

    public void OnClickQuickGet()
    {
        if (CheckQuickGetReward())
        {
            NetManager.Get().SendMsg_QuickGetFloorReward();
        }
        else
        {
            GameUIManager.Get().ShowPopMessageByID(NothingToClaimText);
        }
    }

    public void OnClickClose()
    {
        SetActive(false);
        m_Scroll.ResetPosition();
    }

    private void UpdateList()
    {
        foreach (var row in m_ItemList)
        {
            row.SetActive(false);
        }

        for (var i = 0; i < m_Msg.Count; i++)
        {
            // A row is cloned only when the list outgrows the pool: with 3 rows and 5 entries,
            // rows 3 and 4 are added.
            if (i >= m_ItemList.Count)
            {
                var node = m_Item.Node.Clone(m_Grid.Node);
                node.Name = $"Floor{i}";
                node.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
                m_ItemList.Add(node.Require<P_TowerFloorItem>());
            }

            m_ItemList[i].SetActive(true);
            m_ItemList[i].InitInfo(m_Msg[i]);
        }

        m_Grid.Reposition();
        ShowQuickGet();
    }
}
