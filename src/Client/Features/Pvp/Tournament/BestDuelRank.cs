/*
 * Fills the ranking from the reply kept in BestDuelSystem and switches between ranking and
 * rewards. InitData runs for a new reply: it hides the old rows, fills as many as are needed,
 * finds the player's own entry and ends on the ranking. SetInfo decides which parts are visible,
 * and fills the reward rows only when the rewards are chosen.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>
/// The tournament's ranking with the player's own place, and on the second toggle the rewards by place. The rows are kept
/// and reused; each reply fills them anew, the own place included.
/// </summary>
public class BestDuelRank : Component
{
    public Node grid = null!;
    public RankItem item = null!;
    public Label myNumLable = null!;
    public Node topLine = null!;
    public Node selfRank = null!;
    public Label tex = null!;
    public ScrollView scrollView = null!;
    public Button btnClose = null!;
    public Toggle m_TogPerson = null!;
    public Toggle m_TogGuild = null!;
    public ScrollView m_ScrolReward = null!;
    public Node m_gridReward = null!;
    public P_BestDuelReviewItem m_Item = null!;

    private readonly List<RankItem> items = [];
    private readonly List<P_BestDuelReviewItem> m_List = [];
    /// <summary>
    /// Cleared at each InitData, so a player who is no longer in the list does not keep an old
    /// place.
    /// </summary>
    private BestRankInfo.RankInfo? selfInfo;

    protected override void OnDisable() => scrollView.ResetPosition();

    public void InitData()
    {
        item.Node.SetActive(false);
        m_Item.Node.SetActive(false);
        btnClose.AddMissingOnClick(NetManager.Get().SendMsg_GetBestDuelInfo);
        // InitData runs again for later replies, so the handlers are added once; added twice, each
        // switch would do its work twice.
        if (m_TogPerson.Changed.Count == 0)
        {
            // The handlers check Value, so the toggle being switched off does nothing and only the
            // chosen one sets the view.
            m_TogPerson.Changed.Add(() => { if (m_TogPerson.Value) { SetInfo("ranking"); scrollView.ResetPosition(); } });
            m_TogGuild.Changed.Add(() => { if (m_TogGuild.Value) { SetInfo("reward"); m_ScrolReward.ResetPosition(); } });
        }

        var rank = BestDuelSystem.Get().rankInfo;
        // All rows are hidden first, so a shorter reply leaves none of the previous entries
        // showing.
        items.ForEach(row => row.Node.SetActive(false));
        selfInfo = null;
        if (rank is null || rank.rinfo.Count == 0)
        {
            topLine.SetActive(false);
            selfRank.SetActive(false);
            tex.Node.SetActive(true);
            m_TogPerson.Value = true;
            SetInfo("ranking");
            return;
        }

        tex.Node.SetActive(false);
        selfRank.SetActive(true);
        foreach (var (index, entry) in rank.rinfo.Index())
        {
            // The player's own entry is known by the server id of the character, not by name.
            if (entry.rid == NetManager.Get().charMeServerID)
            {
                selfInfo = entry;
            }

            // The index rises by one each time, so at most one row is missing here and adding one
            // is enough.
            if (index >= items.Count)
            {
                items.Add(item.Node.Clone(grid).Get<RankItem>()!);
            }

            items[index].Node.Name = $"Rank{index + 1}";
            items[index].Node.SetActive(true);
            items[index].Binfo = entry;
        }

        grid.Get<Grid>()?.Reposition();
        scrollView.ResetPosition();
        // A player outside the list gets the "no ranking" text in place of a number.
        myNumLable.Text = selfInfo is null ? ZKLangurage.Text("IDS_NoRanking") : selfInfo.rankno.ToString(CultureInfo.InvariantCulture);
        m_TogPerson.Value = true;
        // Called directly as well, so the right parts show even if the toggle was already on and
        // raises no change.
        SetInfo("ranking");
    }

    public void SetInfo(string kind)
    {
        var rank = BestDuelSystem.Get().rankInfo;
        var ranking = kind == "ranking";
        var empty = rank is null || rank.rinfo.Count == 0;
        // The notice for an empty list belongs to the ranking alone; the rewards hide it even when
        // there are no entries.
        tex.Node.SetActive(ranking && empty);
        topLine.SetActive(ranking && !empty);
        selfRank.SetActive(ranking && !empty);
        scrollView.Node.SetActive(ranking);
        m_ScrolReward.Node.SetActive(!ranking);
        if (ranking)
        {
            return;
        }

        m_List.ForEach(row => row.Node.SetActive(false));
        // Without a reply there are no tiers, and the rows hidden just before stay hidden.
        foreach (var (index, tier) in (rank?.tableinfo ?? []).Index())
        {
            if (index >= m_List.Count)
            {
                m_List.Add(m_Item.Node.Clone(m_gridReward).Get<P_BestDuelReviewItem>()!);
            }

            m_List[index].Node.Name = $"Tier{tier.rankstart}";
            m_List[index].Node.SetActive(true);
            m_List[index].SetInfo(tier);
        }

        m_gridReward.Get<Grid>()?.Reposition();
        m_ScrolReward.ResetPosition();
    }
}
