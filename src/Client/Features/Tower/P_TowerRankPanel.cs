/*
 * Shows a UserStageRank as rows in the order of its currank list; nothing is sorted here. InitInfo
 * hides the old rows, sets the notices, fills the player's separate row if an entry matches, and
 * then draws all entries, the player's included, into a pool of cloned rows. Rows beyond the
 * current count stay hidden for reuse.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>The tower's ranking: every ranked climber by score, the player's own row apart, or word that the player is unranked.</summary>
public class P_TowerRankPanel : Component
{
    public Node m_ObjNoRank = null!;
    public ScrollView m_ScrollView = null!;
    public Grid m_Grid = null!;
    public P_TowerRankItem m_Item = null!;
    public P_TowerRankItem m_ItemSelf = null!;
    public Node m_ObjNoFlesh = null!;

    public List<P_TowerRankItem> m_ItemList { get; } = [];

    public UserStageRank? m_Msg { get; private set; }

    public void SetActive(bool shown) => Node.SetActive(shown);

    public void InitInfo(UserStageRank? rank)
    {
        m_Msg = rank;
        foreach (var row in m_ItemList)
        {
            row.SetActive(false);
        }

        var entries = rank?.currank ?? [];
        m_ObjNoRank.SetActive(entries.Count == 0);
        m_ItemSelf.SetActive(false);
        // Shown at first for any ranking with entries and hidden again below once the player's own
        // entry is found, so it remains only for an unranked player.
        m_ObjNoFlesh.SetActive(entries.Count > 0);
        if (entries.Count == 0)
        {
            return;
        }

        // While GetMySelf gives null, no entry equals it, and the player is treated as unranked.
        if (entries.FirstOrDefault(entry => entry.rid == CharMagr.Get().GetMySelf()?.serverID) is { } own)
        {
            m_ItemSelf.SetActive(true);
            m_ObjNoFlesh.SetActive(false);
            m_ItemSelf.InitInfo(own);
        }

        for (var i = 0; i < entries.Count; i++)
        {
            if (i >= m_ItemList.Count)
            {
                var node = m_Item.Node.Clone(m_Grid.Node);
                node.Name = $"Rank{i}";
                node.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
                m_ItemList.Add(node.Require<P_TowerRankItem>());
            }

            m_ItemList[i].SetActive(true);
            m_ItemList[i].InitInfo(entries[i]);
        }

        m_Grid.Reposition();
    }

    public void OnClickRankReward() => Node.GetInParent<P_Tower>()?.OnClickRankReward();

    public void OnClickBtn_Close()
    {
        m_ScrollView.ResetPosition();
        SetActive(false);
    }
}
