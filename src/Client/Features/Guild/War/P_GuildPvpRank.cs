/*
 * Fills the war ranking from one server record and repeats the player's own guild in a separate
 * fixed row. P_GuildPvpView shows the window and then calls InitRankItemObj, which keeps the
 * record's order and does no sorting of its own. Row objects live in objs and are reused from one
 * record to the next, while GuildWarRankRow does the drawing for list rows and the fixed row
 * alike.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>The war's ranking of guilds by this week's score, the player's own guild pinned at the foot.</summary>
public class P_GuildPvpRank : PanelBase
{
    public Button HelpBtn = null!;
    public Button backBtn = null!;
    public Button homeBtn = null!;
    public GuildWarRankRow rankItemObbj = null!;
    public Grid rankGrid = null!;
    public GuildWarRankRow selfRankItem = null!;
    /// <summary>
    /// The row at an index shows the entry at that index; the list grows when needed and is not cut
    /// back.
    /// </summary>
    public readonly List<GuildWarRankRow> objs = [];

    public override void OnShow()
    {
        base.OnShow();
        HelpBtn.AddMissingOnClick(() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_GuildPvp));
        backBtn.AddMissingOnClick(() => GameUIManager.Get().Hide(PageNameConst.P_GuildPVPRank));
        homeBtn.AddMissingOnClick(GameUIManager.Get().OnClickHome);
        rankItemObbj.Node.SetActive(false);
    }

    public override void OnHide()
    {
    }

    public override void BackBtnClick()
    {
        if (backBtn.Node.IsActiveInHierarchy)
        {
            backBtn.Execute();
        }
    }

    public void InitRankItemObj(PubPvpRank record)
    {
        // The guild record's id comes first, the player's own data second; it is matched against
        // each entry's pubtimid.
        var mine = GuildSystem.Get().curpubInfo?.pubteamid ?? CharMagr.MyData?.GuildId;
        foreach (var (index, entry) in record.currank.Index())
        {
            if (entry.pubtimid == mine)
            {
                // The fixed row keeps its node name, while list rows are named after their rank.
                selfRankItem.Show(entry, rename: false);
            }

            // With 3 rows built and 5 entries, indexes 3 and 4 are cloned. If the next record has
            // 2 entries, rows 2 to 4 are hidden below and kept for later.
            if (index >= objs.Count)
            {
                objs.Add(rankItemObbj.Node.Clone(rankGrid.Node).Require<GuildWarRankRow>());
            }

            objs[index].Node.SetActive(true);
            objs[index].Node.LocalScale = Vector3.One;
            objs[index].Show(entry);
        }

        foreach (var row in objs.Skip(record.currank.Count))
        {
            row.Node.SetActive(false);
        }

        rankGrid.Reposition();
    }
}

/// <summary>A guild in the war's ranking: medal or rank, icon, name, captain, level and score.</summary>
public class GuildWarRankRow : Component
{
    public Sprite Icon = null!;
    public Label RankLabel = null!;
    public Label GuildName = null!;
    public Label CapName = null!;
    public Label Lv = null!;
    public Label Score = null!;
    public Sprite RankSprite = null!;

    public void Show(PubPvpRank.RankInfo entry, bool rename = true)
    {
        if (rename)
        {
            Node.Name = $"Rank{entry.rankno}";
        }

        // Ranks below 4 get a medal: rank 2 shows the sprite PVP_No2, rank 4 hides it. The number
        // is written either way.
        RankSprite.Node.SetActive(entry.rankno < 4);
        if (entry.rankno < 4)
        {
            RankSprite.SpriteName = $"PVP_No{entry.rankno}";
        }

        RankLabel.Text = $"{entry.rankno}";
        GuildName.Text = Markup.Escape(entry.pubtimid ?? "");
        CapName.Text = Markup.Escape(entry.publeader ?? "");
        Score.Text = $"{entry.pvpsum}";
        Lv.Text = $"{entry.pvplev}";
        GuildWarCells.ShowCrest(Icon, entry.publogo);
    }
}
