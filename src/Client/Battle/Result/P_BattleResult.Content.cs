/*
 * Fills the win page from the finished fight's data. ShowSucceedPanel is the way in: it sets the
 * stage title, gathers the rewards for the mode, builds the reward and fighter cells, then writes
 * stars, conditions, gains and mode scores, and prepares the entrance pieces. Its type number
 * picks the branch in most steps. The steps share m_RewardListData, which AnalysisRewardItem fills
 * and the sorting, the cells and the gold row read afterwards, so their order matters. Labels and
 * nodes that a layout lacks are skipped.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Battle;

// What the win page shows: the stage, the rewards, the fighters, the stars and their conditions, the team's gains and level-up,
// and the numbers of the modes.
public sealed partial class P_BattleResult
{
    /// <summary>
    /// The propcode by which SetTeamInfo finds the gold among the raw drops of a type 0 fight.
    /// </summary>
    public const string GoldCode = "P220001";

    /// <summary>
    /// Message rows for the conditions. Whatever its name says, this one is the rounds text: it is
    /// formatted with the copy's starround, or with the number from an uncharted record.
    /// </summary>
    private const int WonStageRow = 5081;
    private const int NoneFallenRow = 5082;
    private const int FewFallenRow = 5083;

    // Where the layout sets the experience and gold rows, either side of the middle, when both show.
    private const float GainRowOffset = 140;
    private const int DoubleRewardActivity = 3800;
    private const string LevelUpTextures = "LevelUp";
    /// <summary>
    /// The delay between neighbouring cells, multiplied by the cell's place in its list.
    /// </summary>
    private const float CellStagger = 0.08f;
    private const int UnchartedType = 24;
    private const int PeakType = 21;
    private const string UnchartedScript = "LuaGameTable_MiJingTanXian";

    private static P_BattleResult_UIMgr Rewards => P_BattleResult_UIMgr.Get();

    public void ShowSucceedPanel(int type)
    {
        if (type is 2 or 21 or 22)
        {
            m_BtnSkipPageFirst?.Node.SetActive(false);
        }

        ShowStage();
        // Must follow ShowStage, which clears the title. The branch goes by the battle's own type,
        // not by the argument, and without a script record the title stays blank.
        if ((int)Battle.GetBattleType() == UnchartedType && UnchartedRecord(GameData.FubenCopyID) is { } ruin)
        {
            _stageInfo?.Text = ZKLangurage.Format("IDS_uncharted_3", ruin["stageid"]);
        }

        m_ObjSucceed?.SetActive(true);
        // Fills the gift and the reward list, so it has to run before the gift button, the
        // sorting, the cells and the gold row of SetTeamInfo, which all read them.
        AnalysisRewardItem(type);
        m_BtnGift?.Node.SetActive(m_Giftprop is not null);
        SortRewardList(m_RewardListData);
        InitRewardList(type);
        InitFighterList();
        // Without finish data the stars and conditions keep what the layout shows, while the steps
        // after this still run.
        if (Battle.GetCurPlayerData() is { } finish)
        {
            SetStar(finish.copystarstr);
            if (type is 1002 or 24)
            {
                SetLimitDes_MiJing(finish.copyid);
            }
            else
            {
                SetLimitDes(finish.copyid);
            }
        }

        SetTeamInfo(type);
        AnalysisTowerScore();
        AnalysisPvPScore();
        InitSucceedAniData(type);
        SetNextBtn();
        SetPubPvpScore(type);
        if (type == 5)
        {
            SetBefallInfo(5);
        }
    }

    /// <summary>
    /// Has the reward manager take in the downloaded data for the mode and then appends its groups
    /// to m_RewardListData. The parse call must come first in each case, since the getters are
    /// asked for its outcome. A type with no case adds nothing.
    /// </summary>
    public void AnalysisRewardItem(int type)
    {
        var rewards = Rewards;
        switch (type)
        {
            case 0 or (>= 3 and <= 9) or (>= 16 and <= 20) or 23 or 24 or 1002:
                if (Battle.GetCurPlayerData() is not { } finish)
                {
                    return;
                }

                rewards.AnalysisDownData(finish.copyid, finish.ifbat);
                // The gift is kept apart from the list: it only decides whether the gift button
                // shows.
                m_Giftprop = rewards.GetGiftReward();
                m_RewardListData.AddRange(rewards.GetFirstReward());
                m_RewardListData.AddRange(rewards.GetNormalReward());
                m_RewardListData.AddRange(rewards.GetCritReward());
                m_RewardListData.AddRange(rewards.GetDoubleReward());
                m_RewardListData.AddRange(rewards.GetLinkReward());
                break;
            case 1:
                rewards.AnalySyncDownData();
                m_RewardListData.AddRange(rewards.GetNormalReward());
                break;
            case 2 or 21:
                rewards.AnalysisDownData();
                m_RewardListData.AddRange(rewards.GetNormalReward());
                Common.ShowNotablePanel();
                break;
            case 10:
                rewards.GuildPVPDownData();
                m_RewardListData.AddRange(rewards.GetNormalReward());
                Common.ShowNotablePanel();
                break;
            case 14:
                rewards.GeneratorMazeDown();
                m_RewardListData.AddRange(rewards.GetNormalReward());
                Common.ShowNotablePanel();
                break;
            case 11:
                Common.ShowNotablePanel();
                break;
        }
    }

    /// <summary>First-clear rewards first, then normal, crit, double and extra ones; the larger sort value first within each.</summary>
    public static List<RewardData> SortRewardList(List<RewardData> list)
    {
        // The sorted copy is complete before the list is cleared; a lazy query would find the list
        // empty. The same list object is refilled, so holders of it see the new order.
        List<RewardData> sorted = [.. list.OrderBy(data => data._DisplayType).ThenByDescending(data => data.itemSort)];
        list.Clear();
        list.AddRange(sorted);
        return list;
    }

    public void InitRewardList(int type)
    {
        foreach (var entry in m_RewardListData)
        {
            if (entry is not null)
            {
                AddRewardItem(entry, type);
            }
        }

        m_GridRewardList?.Reposition();
        // Comparing with true also covers a missing player, for whom the double mark is hidden as
        // it is when the activity is not running.
        if (Common.GetCharDatMe()?.limitActivity.Contains(DoubleRewardActivity) != true)
        {
            DoubleShow?.SetActive(false);
            return;
        }

        switch (type)
        {
            case 0: P_CommonRewardItem.SetDoubleShow(DoubleShow, "NormalPVE", 1); break;
            case 5: P_CommonRewardItem.SetDoubleShow(DoubleShow, "Befall", 0); break;
            case 18: P_CommonRewardItem.SetDoubleShow(DoubleShow, "ElitePVE", 2); break;
        }
    }

    public void AddRewardItem(RewardData data, int type)
    {
        if (m_RewardItem is null || m_GridRewardList is null)
        {
            return;
        }

        // The template's node must carry the reward component: the result is used without a check.
        var cell = m_RewardItem.Node.Clone(m_GridRewardList.Node).Get<P_BattleRusult_RewardComponent>()!;
        cell.Node.Name = data.itemcode;
        (cell.Node.LocalScale, cell.Node.LocalPosition) = (Vector3.One, Vector3.Zero);
        cell.SetInfo(data, type);
        // Runs before the cell joins the list, so the count is the cell's own index: the first
        // cell waits 0, the third 0.16.
        Stagger(cell.Node, m_RewardList.Count);
        m_RewardList.Add(cell);
    }

    public void InitFighterList()
    {
        if (Battle.GetCurCards() is not { } cards)
        {
            return;
        }

        // Cells from an earlier fill are reused. Hiding them all first leaves any surplus hidden:
        // with five cells and three cards, three are filled and shown and two stay dark.
        m_FighterList.ForEach(cell => cell.Node.SetActive(false));
        for (var i = 0; i < cards.Count; i++)
        {
            if (i < m_FighterList.Count)
            {
                m_FighterList[i].Node.SetActive(true);
                m_FighterList[i].SetInfo(cards[i]);
            }
            else
            {
                AddFighterItem(cards[i]);
            }
        }

        m_GridFighterList?.Reposition();
    }

    public void AddFighterItem(FightFinish.CurCard cardInfo)
    {
        if (m_FighterItem is null || m_GridFighterList is null)
        {
            return;
        }

        var cell = m_FighterItem.Node.Clone(m_GridFighterList.Node).Get<P_BattleRusult_FighterComponent>()!;
        cell.SetInfo(cardInfo);
        Stagger(cell.Node, m_FighterList.Count);
        m_FighterList.Add(cell);
        cell.Node.SetActive(true);
        cell.Node.Name = cardInfo.cardcode ?? "";
        (cell.Node.LocalScale, cell.Node.LocalPosition) = (Vector3.One, Vector3.Zero);
    }

    public void SetStar(string? star)
    {
        // The result is kept as bits in m_StarResult, while the marks themselves all start hidden,
        // whatever was won.
        SaveStarResult(star);
        m_ObjStar.ForEach(mark => mark.SetActive(false));
    }

    /// <summary>Bit i is set when part i of the colon-separated star string is 1.</summary>
    public void SaveStarResult(string? star) => m_StarResult = StarBits(star, m_ObjStar.Count);

    public static int StarBits(string? star, int marks)
    {
        var bits = 0;
        var parts = (star ?? "").Split(':');
        // Stops at the shorter of string and marks, and at 31 so that the sign bit is never
        // touched. With three marks "1:0:1" sets bits 0 and 2, which is 5; null or unreadable
        // parts set nothing.
        for (var i = 0; i < parts.Length && i < marks && i < 31; i++)
        {
            if (int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value == 1)
            {
                bits |= 1 << i;
            }
        }

        return bits;
    }

    /// <summary>The three conditions in the order of the star string: won, within the rounds, no more than so many fallen.</summary>
    public void SetLimitDes(int copyId)
    {
        // The first condition needs no number, so it is written before the lookup and stands even
        // when the copy has no row.
        m_LabLimit_1?.Text = ZKLangurage.Text("IDS_UILabel_EN_140");
        if (GameTableMagr.Find<TableCopy>()?.GetCopy(copyId) is not { } copy)
        {
            return;
        }

        var ui = GameUIManager.Get();
        m_LabLimit_2?.Text = string.Format(CultureInfo.InvariantCulture, ui.GetMessageByID(WonStageRow), copy.starround);
        // A limit below 1 takes the text that needs no number; from 1 up the number is filled into
        // the other text.
        m_LabLimit_3?.Text = copy.maxDeadCount < 1
            ? ui.GetMessageByID(NoneFallenRow)
            : string.Format(CultureInfo.InvariantCulture, ui.GetMessageByID(FewFallenRow), copy.maxDeadCount);
    }

    /// <summary>The conditions of an uncharted copy come from its script record, one field per row; without the record the
    /// copy's own row speaks.</summary>
    public void SetLimitDes_MiJing(int copyId)
    {
        // Without the downloaded script record the ordinary conditions of the current copy are
        // shown instead.
        if (UnchartedRecord(Battle.CurCopyID) is not { } ruin)
        {
            SetLimitDes(Battle.CurCopyID);
            return;
        }

        var rounds = GameUIManager.Get().GetMessageByID(WonStageRow);
        m_LabLimit_1?.Text = UnchartedLimit(ruin["star1"]?.ToString(), rounds);
        m_LabLimit_2?.Text = UnchartedLimit(ruin["star2"]?.ToString(), rounds);
        m_LabLimit_3?.Text = UnchartedLimit(ruin["star3"]?.ToString(), rounds);
    }

    /// <summary>"@" stands as it is; any other value is "kind,number", whose number fills the rounds text.</summary>
    public static string UnchartedLimit(string? value, string rounds) =>
        value == "@" ? value
            : (value ?? "").Split(',') is [_, var number, ..] ? string.Format(CultureInfo.InvariantCulture, rounds, number) : "";

    public void SetTeamInfo(int type)
    {
        // A sprite name that was not passed in becomes empty text instead of an index error.
        string Param(int index) => index < m_Param.Count ? m_Param[index] : "";

        if (type == 8)
        {
            // A guild dungeon gains the guild's experience and the member's merit: the rows say so, and the gold is a drop.
            ShowGain(m_Lab_EXP, m_SprEXP, (int)ItemType.Type_GuildExp, Param(2));
            ShowGain(m_Lab_Gold, m_SprGold, (int)ItemType.Type_GuildOffer, Param(3));
            NameGains("IDS_BattleResult_GuildExp", "IDS_GuildMainOffer");
            HideEmptyGains();
            SetTeamLvUpInfo();
            return;
        }

        NameGains("IDS_BattleResult_TeamExp", "IDS_BattleResult_Gold");

        // Type 0 finds its gold in the raw drops by item code, and empty bundles are passed over.
        // The other types find it in the gathered reward list by item type, and only they also set
        // the gold sprite.
        if (type == 0)
        {
            foreach (var prop in Battle.GetCurPlayerData()?.downlist.SelectMany(bundle => bundle?.myprops ?? []) ?? [])
            {
                if (prop.propcode == GoldCode)
                {
                    m_Lab_Gold?.Text = Common.GetPriceStr(prop.propsnum);
                }
            }
        }
        else
        {
            foreach (var reward in m_RewardListData.Where(reward => reward.m_ItemType == ItemType.Type_Gold))
            {
                m_Lab_Gold?.Text = Common.GetPriceStr(reward.count);
                m_SprGold?.SpriteName = Param(0);
            }
        }

        ShowGain(m_Lab_EXP, m_SprEXP, (int)ItemType.Type_TeamEXP, Param(1));
        // Has to follow the writing of both amounts, because a row is kept or hidden by whether
        // its label has text.
        HideEmptyGains();
        SetTeamLvUpInfo();
    }

    public void SetTeamLvUpInfo()
    {
        // Goes on only for finish data with a level change and a known player; otherwise the
        // level-up labels are left alone.
        if (Battle.GetCurPlayerData() is not { uplev: not 0 } || CharMagr.MyData is not { } me)
        {
            return;
        }

        var was = me.LevelUpFrom;
        var given = P_LevelUp.StaminaGiven(GameTableMagr.Find<GameTable_PlayerUp>(), was.Level, me.charLevel);
        m_LabTeam_Lv?.Text = ZKLangurage.Format("IDS_NumLevel", was.Level);
        // The stamina before the rise is worked back: what the level-ups gave is taken off the
        // present amount. With 130 now and 50 given, the old value reads 80.
        m_LabTeam_Power?.Text = $"{me.curPower - given}";
        m_LabTeam_PowerMax?.Text = $"{was.MaxPower}";
        m_LabTeam_LvMax?.Text = $"{was.Level}";
        m_LabTeam_CardMaxCount?.Text = $"{was.Fighters}";
        m_LabTeam_LvNew?.Text = ZKLangurage.Format("IDS_NumLevel", me.charLevel);
        m_LabTeam_PowerNew?.Text = $"{me.curPower}";
        m_LabTeam_PowerMaxNew?.Text = $"{me.maxPower}";
        m_LabTeam_LvMaxNew?.Text = $"{me.charLevel}";
        m_LabTeam_CardMaxCountNew?.Text = $"{me.fightSum}";

        // The page tells the rise: no "Level Up!" box after it tells it again.
        me._isLevelUp = false;
        ZKNetCmdAgent.Inst.LevelUpShown(me.charLevel);
        // The picture changes only if the player's head code leads to a model; otherwise the
        // layout's own picture stays.
        if (m_HalfRoleIcon is not null && TurnHalfIconModel(me.charHead) is { } model)
        {
            PanelTextureMagr.Get().LoadTexture(m_HalfRoleIcon, P_LevelUp.HalfPicture(model.HalfIcon), LevelUpTextures);
        }
    }

    public TableModel.CharModel? TurnHalfIconModel(string cardcode) => UIRoleData.Get().GetCardData()?.GetTableCardCharModel(cardcode);

    public void AnalysisTowerScore()
    {
        // Only the first bundle of drops is read, and a missing or empty list, or a null first
        // bundle, ends the method. Props other than tower score and tower star are ignored.
        if (Battle.GetCurPlayerData()?.downlist is not [{ } bundle, ..])
        {
            return;
        }

        foreach (var prop in bundle.myprops)
        {
            if (prop.proptype == (int)ItemType.Type_TowerScore)
            {
                m_LabTowerScore?.Text = $"{prop.propsnum}";
            }
            else if (prop.proptype == (int)ItemType.Type_TowerStar)
            {
                m_LabTowerStar?.Text = $"{prop.propsnum}";
            }
        }
    }

    public void AnalysisPvPScore()
    {
        if (Battle.GetCurRankData() is not [{ } rank, ..])
        {
            return;
        }

        m_NewScoreObj?.SetActive(rank.altmaxrank > 0);
        // The old rank is rebuilt from the new one and the places gained, a lower number being
        // better: rank 40 after a gain of 5 reads 45, then 40. With no change both labels are
        // hidden.
        m_oldRankLb?.Text = $"{rank.currank + rank.uprank}";
        m_NewRankLb?.Text = $"{rank.currank}";
        m_oldRankLb?.Node.SetActive(rank.uprank != 0);
        m_NewRankLb?.Node.SetActive(rank.uprank != 0);
        // The arrow between the two ranks goes with them: a rank held points from nothing to nothing.
        m_oldRankLb?.Node.Parent?.Find("Arrow")?.SetActive(rank.uprank != 0);
        // The league emblem is the arena's; the summit ladder has no leagues.
        var dan = m_NewRankLb?.Node.Parent?.Find("Dan")?.Get<Sprite>();
        dan?.Node.SetActive((int)Battle.GetBattleType() != PeakType);
        if (dan is not null && m_oldRankLb?.Node.Parent is { } line)
        {
            RankLine.PlaceEmblem(dan.Node, line, rank.uprank != 0);
        }

        // The tier is used as an index into the sprite keys, so it is checked at both ends first.
        // The peak mode is left out here, as its emblem was hidden above.
        if (dan is not null && (int)Battle.GetBattleType() != PeakType
            && GameData._CurRankLv is >= 0 and var tier && tier < RankingDefine.strRankSpt.Length)
        {
            // A tier without a sprite name in the language keeps the layout's medal.
            if (ZKLangurage.Text(RankingDefine.strRankSpt[tier]) is { Length: > 0 } sprite)
            {
                dan.SpriteName = sprite;
            }
        }

        m_RankLb?.Text = ZKLangurage.Text(rank.uprank != 0 ? "IDS_RankingUp" : "IDS_RankingSame");
    }

    public void SetPubPvpScore(int type)
    {
        // The guild score comes from the first entry alone, and the label is left untouched for
        // other types or an empty list.
        if (type == 10 && Battle.GetCurGuildpvpData() is [{ } first, ..])
        {
            m_GuildPVPScore?.Text = $"{first.pvpnum}";
        }
    }

    public void InitSucceedAniData(int type)
    {
        // Set for every type, including those whose case builds no queue or that have no case at
        // all.
        m_AniEnable = true;
        switch (type)
        {
            case 0 or 18 or 20 or 23 or 24 or 1002: InitSucceedAni_PVE(); break;
            case 1: InitSucceedAni_SyncPVP(); break;
            case 2 or 21 or 22: InitSucceedAni_AsyncPVP(); break;
            case 3: InitSucceedAni_Fate(); break;
            case 4: InitSucceedAni_BloodFight(); break;
            case 5: InitSucceedAni_Befall(); break;
            case 6: InitSucceedAni_Tower(); break;
            case 7: InitSucceedAni_Link(); break;
            case 8: InitSucceedAni_Guild(); break;
            case 9: InitSucceedAni_HalfPvP(); break;
            case 10: InitSucceedAni_GuildPvP(); break;
            case 11: InitSucceedAni_Best(); break;
            case 14: InitSucceedAni_Maze(); break;
            case 16: InitSucceedAni_Patrol(); break;
        }
    }

    /// <summary>The level-up piece of a stage follows the levels gained, whatever the queue holds.</summary>
    public void InitSucceedAni_PVE()
    {
        CreateAniQueue();
        if (Battle.GetCurPlayerData() is { } finish)
        {
            // Assigned after the queue is created, so the value taken from the levels gained is
            // the one that stands.
            m_EnableState_TeamLvUp = finish.uplev != 0;
            ZKLogger.Log($"team level-up piece: {finish.uplev} levels, shown = {m_EnableState_TeamLvUp}");
        }
    }

    public void InitSucceedAni_SyncPVP()
    {
        // The PvP window shows this mode's result.
    }

    public void InitSucceedAni_AsyncPVP() => CreateAniQueue();

    public void InitSucceedAni_Fate()
    {
        // The destiny window shows this mode's result.
    }

    public void InitSucceedAni_BloodFight() => CreateAniQueue();

    public void InitSucceedAni_Befall() => CreateAniQueue();

    public void InitSucceedAni_Tower() => CreateAniQueue();

    public void InitSucceedAni_Link() => CreateAniQueue();

    public void InitSucceedAni_Guild() => CreateAniQueue();

    public void InitSucceedAni_HalfPvP() => CreateAniQueue();

    public void InitSucceedAni_GuildPvP() => CreateAniQueue();

    public void InitSucceedAni_Best() => CreateAniQueue();

    public void InitSucceedAni_Maze() => CreateAniQueue();

    public void InitSucceedAni_Patrol() => CreateAniQueue();

    /// <summary>The script record of an uncharted copy, or null without the downloaded script table.</summary>
    private static LuaTable? UnchartedRecord(int copyId) =>
        ScrixManager.Get().FindTable(UnchartedScript)?.Call("GetData2", copyId.ToString(CultureInfo.InvariantCulture)) as LuaTable;

    private void ShowStage()
    {
        // Cleared first, so that every early way out leaves both titles blank. Only battle types 0
        // and 18 with a known copy row get a number.
        _stageInfo?.Text = "";
        _stageInfo2?.Text = "";
        if (GameTableMagr.Find<TableCopy>()?.GetCopy(GameData.curCopyID) is not { } copy
            || (int)Battle.GetBattleType() is not (0 or 18))
        {
            return;
        }

        // The part before the first comma is the number shown; text without a comma is taken
        // whole.
        var number = copy.X_Y.Split(',')[0];
        var key = copy.copytype switch
        {
            1 => "IDS_NodeNumberElite",
            0 => "IDS_NodeNumber",
            _ => null,
        };
        if (key is not null)
        {
            _stageInfo?.Text = ZKLangurage.Format(key, number);
        }

        // The second title repeats whatever the first ended up with, including blank for a copy
        // type that has no caption.
        _stageInfo2?.Text = _stageInfo?.Text ?? "";
    }

    /// <summary>Cells of a piece come in one after another: their own entrance tweens wait by their place in the list.</summary>
    private static void Stagger(Node cell, int index)
    {
        // Only tweens of group 0 are delayed; those of other groups keep their own timing.
        foreach (var tween in cell.Components.OfType<Tween>().Where(tween => tween.Group == 0))
        {
            tween.Delay = CellStagger * index;
        }
    }

    private void NameGains(string exp, string gold)
    {
        // The caption is found as a sibling of the amount label, under the row node they share.
        m_Lab_EXP?.Node.Parent?.Find("ExpName")?.Get<Label>()?.Text = ZKLangurage.Text(exp);
        m_Lab_Gold?.Node.Parent?.Find("GoldName")?.Get<Label>()?.Text = ZKLangurage.Text(gold);
    }

    /// <summary>A gain that the fight did not pay is no row with an empty number; a row left alone stands in the middle.</summary>
    internal void HideEmptyGains()
    {
        // A label that is missing, or has no parent, yields a default pair whose row is null, and
        // the next step drops it. Each remaining row counts as shown when its label has text.
        var rows = ((Label?[])[m_Lab_EXP, m_Lab_Gold]).Select(label => label?.Node.Parent is { } row ? (row, shown: label.Text.Length > 0) : default)
            .Where(pair => pair.row is not null).ToList();
        var shown = rows.Count(pair => pair.shown);
        for (var index = 0; index < rows.Count; index++)
        {
            var (row, on) = rows[index];
            row.SetActive(on);
            // With both rows shown, experience stands at -140 and gold at 140. If only one of the
            // two has text, shown is 1 against 2 rows, so x is 0. Height and depth are kept.
            var x = shown == rows.Count ? (index == 0 ? -GainRowOffset : GainRowOffset) : 0;
            row.LocalPosition = row.LocalPosition with { X = x };
        }
    }

    private void ShowGain(Label? label, Sprite? sprite, int type, string spriteName)
    {
        // Only the first drop of the type is shown. Without one the label keeps its text, and if
        // that is empty HideEmptyGains removes the row.
        if (Battle.AnalysisSomeDownByType([type]) is [{ } first, ..])
        {
            label?.Text = Common.GetPriceStr(first.propsnum);
            sprite?.SpriteName = spriteName;
        }
    }
}
