using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>A book floor: up to four blessings for the climb, each bought with stars; closing it leaves the floor.</summary>
public class P_TowerBuffPanel : Component
{
    /// <summary>"You can still afford a blessing. Leave the book?"</summary>
    private const int LeaveWhileAffordableText = 6690;

    public Label m_LabLeaveStar = null!;
    public P_TowerBuffItem[] m_Items = [];

    public int m_LeaveStar { get; private set; }

    public void SetActive(bool shown) => Node.SetActive(shown);

    public void SetData(StageInfo msg)
    {
        // TODO(tower): the quick mode over the skipped floors' books, after a skip
        SetActive(true);
        UpdateStar(msg.curstar);
        UpdateBuffInfo(msg.addinfo);
    }

    public void UpdateStar(int value)
    {
        m_LeaveStar = value;
        m_LabLeaveStar.Text = $"{value}";
    }

    /// <summary>Marks the bought slot and gives the buff it held, for the tower's tips; null when no slot has that number.</summary>
    public GameTable_Dictladdlabs.BuffInfo? BuyBuffSucceed(BuyStageAdd? msg)
    {
        if (msg is null)
        {
            return null;
        }

        UpdateStar(msg.curstar);
        GameTable_Dictladdlabs.BuffInfo? bought = null;
        foreach (var item in m_Items.Where(item => item.m_index == msg.addprop))
        {
            item.SetState(true);
            bought ??= item.m_Buff;
        }

        return bought;
    }

    public bool CheckCanBuy() => m_Items.Any(item => item.m_Buff is not null && item.m_Price <= m_LeaveStar && !item.m_State);

    public void OnClickClose() => TowerFloorLeave.Ask(CheckCanBuy(), LeaveWhileAffordableText, Node);

    private void UpdateBuffInfo(StageAddInfo? offer)
    {
        if (offer is null)
        {
            return;
        }

        foreach (var item in m_Items)
        {
            item.SetActive(false);
        }

        int[] ids = [offer.addprop1, offer.addprop2, offer.addprop3, offer.addprop4];
        for (var i = 0; i < Math.Min(ids.Length, m_Items.Length); i++)
        {
            m_Items[i].SetData(offer, ids[i], i + 1);
        }
    }
}
