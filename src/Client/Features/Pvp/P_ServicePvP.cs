/*
 * Shows the same-realm duel page from the server's replies and turns its clicks into requests.
 * NetManager hands the replies over as events. OnUIEventHandler sends a full state to ShowPanel,
 * which redraws the page, while a claim, a buff choice, a ranking or a match answer redraws only
 * its own part. Those partial redraws lean on _Data, the last full state, so the reward boxes stay
 * undrawn until one has come. A search runs on two timers, one that reveals the cancel button and
 * one that ends the search. OnHide removes both and switches the overlay off.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>
/// Same-realm duels: the hours or the match button, the score, the card and buff of the day, the one support buff, the
/// win counter, the boxes for wins and the next box for fights, the matching overlay and the score ranking with its rank
/// rewards. The server matches, fights and pays; the window shows its replies.
/// </summary>
public class P_ServicePvP : PanelBase
{
    /// <summary>
    /// How long the matching overlay stands before it offers its cancel button, on the same timer
    /// clock as MatchSeconds.
    /// </summary>
    private const float CancelShownAfter = 3;
    /// <summary>
    /// The longest a search may run: when it is over, MatchOver withdraws from it.
    /// </summary>
    private const float MatchSeconds = 300;
    /// <summary>
    /// The score's colour turns here: 999 is drawn in red, 1000 in gold.
    /// </summary>
    private const int ScoreLine = 1000;
    /// <summary>
    /// Text ids for the names of the win boxes: the first box takes this one as it is, the others
    /// take BoxName with their number of wins put in.
    /// </summary>
    private const int FirstBoxName = 60082;
    private const int BoxName = 60083;
    private const int Medals = 3;

    public Button m_BtnBack = null!;
    public Button m_BtnHome = null!;
    public Button m_BtnArray = null!;
    public Button m_BtnFight = null!;
    public Button m_ShopBtn = null!;
    public Button m_ScoreRewardBtn = null!;
    public Label m_OpenTime = null!;
    public Label m_Score = null!;
    public Label m_Title = null!;
    public Label m_DayBuff = null!;
    public Picture m_RecommendIcon = null!;
    public Node m_BuffChoice = null!;
    public Label m_BuffText = null!;
    public Node m_TakeEffect = null!;
    public List<Button> m_BuffItems = [];
    public List<Label> m_BuffTexts = [];
    public Label m_WinLb = null!;
    public Node m_WinDigits = null!;
    public Label m_MaxWinLb = null!;
    public Sprite m_FillSpt = null!;
    public Sprite m_Effect = null!;
    public List<Node> m_WinBoxes = [];
    public ProgressBar m_WinBar = null!;
    public Node m_JoinArea = null!;
    public Node m_JoinItem = null!;
    public Button m_JoinBtn = null!;
    public ProgressBar m_JoinBar = null!;
    public Label m_JoinLabel = null!;
    public Node m_MatchRect = null!;
    public Label m_MatchTimeLb = null!;
    public Button m_CancelBtn = null!;
    public Node m_ScoreRect = null!;
    public Button m_ScoreClose = null!;
    public Grid m_RankGrid = null!;
    public Node m_RankTemplate = null!;
    public Node m_RankMe = null!;
    public Node m_AwardGrid = null!;
    public Node m_AwardTemplate = null!;

    /// <summary>
    /// Null until the first ServicePvP_Show. Award replies do not renew it, so after a claim the
    /// wins and fights are still those of the last state.
    /// </summary>
    public SamePvpInfo? _Data;
    /// <summary>
    /// The win counts already claimed, as the table's winNum and not as box places; a claim is sent
    /// by place instead. samepvpjoin holds JoinNum values in the same way.
    /// </summary>
    public List<int> samepvpaward = [];
    public List<int> samepvpjoin = [];
    /// <summary>
    /// Ticks since the search began, set to 0 before its timer starts and raised by one in
    /// MatchTick.
    /// </summary>
    public float _MatchTime;
    public GameRank? _RankData;
    public List<GameRank.RankInfo> _RankList = [];
    /// <summary>
    /// The next cell to take from the award cache; it starts again at 0 for each ranking drawn.
    /// </summary>
    public int _iRewardItemIndex;

    public static readonly string _BGPath = $"{PathConfig._uiPrefabPath}/normal/P_ServicePvPBg.prefab";

    private const string WinDigit = "Service_{0}";

    /// <summary>
    /// Begun on show and on reshow, ended on hide. Where its Show returns false, the recommended
    /// card falls back to a flat picture.
    /// </summary>
    private readonly PvpStage _stage = new();

    /// <summary>
    /// The signed-in player whom the ranking has met by itself: the page's first show after a sign-in opens it, and a later
    /// show, as at every return from a fight, leaves it to its button.
    /// </summary>
    private static CharDataMe? _rankingOpenedFor;

    /// <summary>
    /// Whether the next ranking reply may open the ranking panel. The ranking is also asked for
    /// when the page shows, and then its reply may only fill the panel.
    /// </summary>
    private bool _rankingWanted;

    private readonly ListPrefabCache _RankItemCache = new();
    private readonly ListPrefabCache _RankAwardCache = new();

    /// <summary>
    /// Asks for the ranking but not for the mode's state: NetManager shows this window on receiving
    /// that state and raises ServicePvP_Show right after.
    /// </summary>
    public override void OnShow()
    {
        base.OnShow();

        // Its ways out work before the state comes, whatever opened the window.
        Bind();
        // Only compared here. ShowRankRect records the player once the panel has opened, so if no
        // reply comes, the next show tries again.
        _rankingWanted = !ReferenceEquals(_rankingOpenedFor, CharMagr.MyData);
        NetManager.Get().RequestServicePvP_ScoreInfo();
        UICommonFunction.Get().LoadCommonSceneBG(_BGPath);
        _stage.Begin(m_RecommendIcon);
        GameUIManager.Get().Show(PageNameConst.TopRes);
    }

    /// <summary>
    /// Here the page asks for the state itself, as no reply brought it back; the answer redraws it
    /// through ShowPanel.
    /// </summary>
    public override void OnReshow()
    {
        base.OnReshow();
        UICommonFunction.Get().LoadCommonSceneBG(_BGPath);
        _stage.Begin(m_RecommendIcon);
        NetManager.Get().RequestServicePvP();
    }

    public override void OnHide()
    {
        base.OnHide();
        // Left running, MatchOver would send a withdrawal from a hidden page, and NetManager
        // begins no realm fight that arrives after a withdrawal until the next match request.
        TimerMagr.Get().RemoveTimer(ShowCancel);
        TimerMagr.Get().RemoveTimer(MatchOver);

        // A fight that the match starts hides the window with its overlay up; it must not greet the player's return.
        m_MatchRect.SetActive(false);
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.ServicePvP);
        _stage.End();
        UICommonFunction.Get().DestroyCommonSenceBG(_BGPath);
    }

    /// <summary>
    /// Goes through the back button rather than closing the page directly, so that its handler also
    /// withdraws from a running search. With the button hidden, nothing happens.
    /// </summary>
    public override void BackBtnClick()
    {
        if (m_BtnBack.Node.IsActiveInHierarchy)
        {
            m_BtnBack.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        // An event without arguments gives null, and a null or an argument of another type matches
        // no case below, so such an event is dropped without a word.
        var first = args is [var value, ..] ? value : null;
        switch ((Events)eventId)
        {
            case Events.ServicePvP_Show when first is SamePvpInfo info: ShowPanel(info); break;
            case Events.ServicePvP_Match when first is CancelMatch match: ServerMatch(match); break;
            case Events.ServicePvP_WinAward when first is SamePvpAward award: ShowWinRewardInfo(award.presentgift); break;
            case Events.ServicePvP_JoinAward when first is SamePvpAward award: ShowJoinRewardInfo(award.presentgift); break;
            case Events.ServicePvP_Score when first is GameRank rank: ShowRankRect(rank); break;
            case Events.ServicePvP_Buff when first is SamePvpBuffid buff: RefreshBuff(buff.buffid); break;
        }
    }

    private void ShowPanel(SamePvpInfo info)
    {
        // Must come first: both reward methods below read _Data, and would otherwise draw from the
        // previous state or, on the first one, not at all.
        _Data = info;
        Bind();
        ShowCommonInfo(info);
        ShowRecommendInfo(info);
        ShowWinRewardInfo(info.samepvpaward);
        ShowJoinRewardInfo(info.samepvpjoin);
        SetWinTimesInfo(info);
        ShowSelectBuff(info);
    }

    /// <summary>
    /// Runs on show and again with every full state, so handlers are attached with
    /// AddMissingOnClick; the places that use Clicked.Add have to clear the old ones first.
    /// </summary>
    private void Bind()
    {
        m_BtnBack.AddMissingOnClick(() =>
        {
            // Before leaving, not after: OnHide switches the overlay off, and LeaveTheSearch reads
            // that overlay to know that a search is on.
            LeaveTheSearch();
            Home.ModeBoard.Leave(PageNameConst.ServicePvP);
        });
        m_BtnHome.AddMissingOnClick(() =>
        {
            LeaveTheSearch();
            GameUIManager.Get().OnClickHome();
        });
        m_BtnArray.AddMissingOnClick(() =>
        {
            GameUIManager.Get().Show(PageNameConst.TeamArray);
            GameUIManager.Get().OnEventHandler(Events.TeamArray_Open, PageNameConst.TeamArray, ArrayType.Type_Team);
        });
        // The click changes nothing on the page. The overlay appears only when the server's answer
        // reaches ServerMatch with code 2.
        m_BtnFight.AddMissingOnClick(NetManager.Get().RequestServicePvPMatch);
        m_ShopBtn.AddMissingOnClick(() => GameUIManager.Get().Show(PageNameConst.P_ServicePvPShop));
        m_ScoreRewardBtn.AddMissingOnClick(() =>
        {
            // Set before the request, so that its reply opens the panel and does not merely refill
            // it.
            _rankingWanted = true;
            NetManager.Get().RequestServicePvP_ScoreInfo();
        });
        m_CancelBtn.AddMissingOnClick(NetManager.Get().RequestCancelServiceMatch);
        m_ScoreClose.AddMissingOnClick(() => m_ScoreRect.SetActive(false));
        // Does nothing by itself: ShowJoinRewardInfo clears the button's handlers and attaches the
        // claim for the box then on offer.
        m_JoinBtn.AddMissingOnClick(() => { });
    }

    /// <summary>
    /// "0" or unreadable text gives the fallback. ShowCommonInfo passes the current time for it,
    /// and as its opening test is strict, a window without a readable begin or end never counts as
    /// open.
    /// </summary>
    private static DateTime Parse(string text, DateTime otherwise) =>
        text == "0" || !DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at) ? otherwise : at;

    /// <summary>The match button inside an opening window; otherwise the hours of the first or of the second window.</summary>
    private void ShowCommonInfo(SamePvpInfo info)
    {
        var now = TimerMagr.Get().LocalDateTimeNow;
        var (t1b, t1e) = (Parse(info.begin1, now), Parse(info.end1, now));
        var (a, b) = (Parse(info.begin2, now), Parse(info.end2, now));
        // A curdayisuse of 0 closes the whole day. Bounds are exclusive: a window from 12:00 to
        // 14:00 is open at 13:00 but not at 12:00 sharp.
        var open = info.curdayisuse != 0 && ((t1b < now && now < t1e) || (info.begin2 != "0" && info.end2 != "0" && a < now && now < b));
        m_BtnFight.Node.SetActive(open);
        m_OpenTime.Node.SetActive(!open);
        if (!open)
        {
            // The second window's hours are shown once the first has begun and the second is not
            // over. With 12:00 to 14:00 and 18:00 to 20:00, 10:00 shows the first, 15:00 the
            // second, and 21:00 the first again. A day whose curdayisuse is 1 and whose end2 is
            // "0" keeps to the first.
            var second = info.curdayisuse != 0 && now >= t1b && !(info.end2 != "0" && now > b) && !(info.end2 == "0" && info.curdayisuse == 1);
            var (from, to) = second ? (a, b) : (t1b, t1e);
            m_OpenTime.Text = ZKLangurage.Format("IDS_StartTime", from.ToString("HH:mm", CultureInfo.InvariantCulture), to.ToString("HH:mm", CultureInfo.InvariantCulture));
        }

        m_Score.Text = info.usersamepvp < ScoreLine ? $"[FF5050]{info.usersamepvp}[-]" : $"[FFD040]{info.usersamepvp}[-]";
    }

    private void ShowRecommendInfo(SamePvpInfo info)
    {
        var keys = UI_CommonFun.Get().GetClacDataByKey("SelectCardAddSpecialBuffs_IDS").Split(',');
        // Sunday is 0, so Wednesday takes the fourth key. A weekday beyond the list, or with an
        // empty key, leaves the label as it was.
        var weekday = (int)TimerMagr.Get().LocalDateTimeNow.DayOfWeek;
        if (weekday < keys.Length && keys[weekday] != "")
        {
            m_DayBuff.Text = ZKLangurage.Text(keys[weekday]);
        }

        // Only the first recommended card is shown; with an empty list the picture and title stay
        // as they are.
        if (info.recommendcard is [var code, ..])
        {
            UICommonFunction.Get().GetTableCardAndModel(code, out var card, out var model);
            if (model is null || !_stage.Show(model.id))
            {
                // The flat picture is the half-length icon where there is one, else the model's
                // icon, else an empty name.
                UIUtil.SetCommonImage(m_RecommendIcon, model?.HalfIcon is { Length: > 0 } half ? half : model?.ModelIcon ?? "", PageNameConst.ServicePvP);
            }

            m_Title.Text = ZKLangurage.Format("IDS_UILabel_EN_705", card?.cardName ?? "");
        }
    }

    private static GameTable_DictsamePvpSupport? Buffs => GameTableMagr.Find<GameTable_DictsamePvpSupport>();

    private void ShowSelectBuff(SamePvpInfo info)
    {
        if (Buffs is not { } table)
        {
            return;
        }

        // 0 means that no buff is chosen yet, and only then is the choice offered.
        m_BuffChoice.SetActive(info.samepvpbuff == 0);
        m_BuffText.Text = "";
        m_TakeEffect.SetActive(false);
        if (info.samepvpbuff > 0)
        {
            if (table.GetBuffInfo(info.samepvpbuff) is not { } chosen)
            {
                return;
            }

            m_BuffText.Text = ZKLangurage.Text(chosen.supportinfo);
            m_TakeEffect.SetActive(true);
        }

        // Stops at the first id that has no button or no table row, so later ids are not filled
        // in. Only m_BuffItems is checked for length; m_BuffTexts must be at least as long.
        foreach (var (index, id) in info.samepvpbuffs.Index())
        {
            if (index >= m_BuffItems.Count || table.GetBuffInfo(id) is not { } row)
            {
                break;
            }

            m_BuffTexts[index].Text = ZKLangurage.Text(row.supportinfo);
            // This runs again with each state; without the clear, one click would send the choice
            // once for every redraw.
            m_BuffItems[index].Clicked.Clear();
            m_BuffItems[index].Clicked.Add(() => NetManager.Get().ReqSamePvpBuff(row.id));
        }
    }

    /// <summary>
    /// Draws the server's answer to a choice from its id alone. An id of 0 still closes the choice,
    /// with no text, while an id missing from the table leaves the choice open.
    /// </summary>
    private void RefreshBuff(int buffid)
    {
        if (Buffs is not { } table)
        {
            return;
        }

        m_BuffText.Text = "";
        m_TakeEffect.SetActive(false);
        if (buffid > 0)
        {
            if (table.GetBuffInfo(buffid) is not { } row)
            {
                return;
            }

            m_BuffText.Text = ZKLangurage.Text(row.supportinfo);
            m_TakeEffect.SetActive(true);
        }

        m_BuffChoice.SetActive(false);
    }

    private void SetWinTimesInfo(SamePvpInfo info)
    {
        var wins = info.maxwin;
        // Full at ten wins: 4 wins fill 0.4, and 12 are held at 1.
        m_FillSpt.FillAmount = Math.Min(1, wins / 10f);
        // Despite its name, this label shows the fights fought; the wins go to m_WinLb and the
        // digits.
        m_MaxWinLb.Text = $"{info.joinsum}";
        m_WinLb.Text = $"{wins}";
        PvpDigits.Show(m_WinDigits, WinDigit, wins);
        m_Effect.Node.SetActive(wins > 0);
        // The arms are tried in order, so they stand for up to 2, 3 to 4, 5 to 10, and 11 or more
        // wins.
        m_Effect.Color = wins switch
        {
            <= 2 => new Color(36 / 255f, 1, 0, 1),
            <= 4 => new Color(0, 156 / 255f, 1, 1),
            <= 10 => new Color(186 / 255f, 0, 1, 1),
            _ => new Color(1, 222 / 255f, 0, 1),
        };
    }

    /// <summary>
    /// The kind is the two digits after the first letter: "P390001" gives 39 and "P220001" gives
    /// 22. A shorter code, or one without digits there, gives 0.
    /// </summary>
    private static int KindOf(string code) => code.Length >= 3 && int.TryParse(code.AsSpan(1, 2), out var kind) ? kind : 0;

    private void ShowReward(Node cell, Award award) =>
        UI_CommonFun.Get().SetCommonItemIcon(cell, new CItemData(award.Code, award.Count, KindOf(award.Code), uiName: PageNameConst.ServicePvP));

    /// <summary>
    /// Serves both a full state and the reply to a claim. That reply brings only the claimed list,
    /// so the wins are read from _Data.
    /// </summary>
    private void ShowWinRewardInfo(List<int> claimed)
    {
        samepvpaward = [.. claimed];
        if (GameTableMagr.Find<TablePvPReward>() is not { } table || _Data is not { } info)
        {
            return;
        }

        var rows = table.GetAllRewardList();
        foreach (var (index, row) in rows.Index())
        {
            // The table may have more rows than the page has boxes; the rest are not drawn.
            if (index >= m_WinBoxes.Count)
            {
                break;
            }

            // 0 is out of reach, 1 can be claimed, 2 is claimed. With 5 wins, a row for 3 is 2 if
            // the claimed list holds 3 and 1 if not, while a row for 7 is 0 and shows neither the
            // button nor the claimed mark.
            var state = info.maxwin < row.winNum ? 0 : samepvpaward.Contains(row.winNum) ? 2 : 1;
            var box = m_WinBoxes[index];
            box.SetActive(true);
            box.Find("btn01")?.SetActive(state == 1);
            box.Find("Claimed")?.SetActive(state == 2);
            if (box.Find("Reward") is { } cell && row.awards is [var award, ..])
            {
                ShowReward(cell, award);
            }

            if (box.Find("Name")?.Get<Label>() is { } name)
            {
                name.Text = index == 0 ? UI_CommonFun.Get().GetInfocodeByID(FirstBoxName) : string.Format(CultureInfo.InvariantCulture, UI_CommonFun.Get().GetInfocodeByID(BoxName), row.winNum);
            }

            if (box.Find("Label")?.Get<Label>() is { } label)
            {
                label.Text = ZKLangurage.Format("IDS_ServicePvP_Wins", row.winNum);
            }

            if (box.Find("btn01")?.Get<Button>() is { } button)
            {
                // The request counts boxes from 1, as WinBoxGives does when it looks up what the
                // same box gives.
                var number = index + 1;
                button.Clicked.Clear();
                button.Clicked.Add(() => NetManager.Get().RequestGetServiceAward(number));
            }
        }

        if (rows.Count > 0)
        {
            // Measured against the last row, which therefore has to need the most wins. The inner
            // Max keeps a row of 0 wins from dividing by zero.
            m_WinBar.Value = Math.Min(1, info.maxwin / (float)Math.Max(1, rows[^1].winNum));
        }
    }

    private void ShowJoinRewardInfo(List<int> claimed)
    {
        samepvpjoin = [.. claimed];
        // Everything is hidden first, so that the early returns below leave no part of an older
        // box on show.
        m_JoinItem.SetActive(false);
        m_JoinBtn.Node.SetActive(false);
        m_JoinBar.Node.SetActive(false);
        m_JoinLabel.Node.SetActive(false);
        if (GameTableMagr.Find<TableServiceJoinReward>() is not { } table)
        {
            ZKLogger.Log("No Table :dictpvpjoingift");
            return;
        }

        if (_Data is not { } info)
        {
            return;
        }

        var rows = table.GetAllRewardList();
        // The first unclaimed row in table order, so a box that is due is offered before later
        // ones even if those are due too.
        var next = rows.FindIndex(row => !samepvpjoin.Contains(row.JoinNum));

        // With every box claimed its panel would stand empty.
        m_JoinArea.SetActive(next >= 0);
        if (next < 0)
        {
            m_JoinBar.Value = 0;
            return;
        }

        var box = rows[next];
        // The bar runs from the previous box to this one. With boxes at 5 and 10 fights and 7
        // fought, it stands at (7 - 5) / 5 = 0.4 while the label still tells 7 and 10. With 12
        // fought and the box at 5 still unclaimed, the clamp holds it at 1.
        var previous = next == 0 ? 0 : rows[next - 1].JoinNum;
        m_JoinItem.SetActive(true);
        m_JoinBar.Node.SetActive(true);
        m_JoinLabel.Node.SetActive(true);
        m_JoinBtn.Node.SetActive(info.joinsum >= box.JoinNum);
        if (box.awards is [var award, ..])
        {
            ShowReward(m_JoinItem, award);
        }

        m_JoinBtn.Clicked.Clear();
        m_JoinBtn.Clicked.Add(() => NetManager.Get().RequestServiceJoinAward(next + 1));
        m_JoinBar.Value = Math.Clamp((info.joinsum - previous) / (float)Math.Max(1, box.JoinNum - previous), 0, 1);
        m_JoinLabel.Text = ZKLangurage.Format("IDS_ServicePvP_9", info.joinsum, box.JoinNum);
    }

    /// <summary>
    /// A cancelcode of 2 tells that the search has begun, 0 or 1 that none is running any more;
    /// other codes change nothing.
    /// </summary>
    private void ServerMatch(CancelMatch match)
    {
        switch (match.cancelcode)
        {
            case 2 when !GameUIManager.Get().IsWindowVisible(this):
                // The search was left before its start was told: the page withdrew it, and shows nothing of it.
                ZKLogger.Log("the start of a search left with the page is not shown");
                break;
            case 2:
                ZKLogger.Log("matching begins");
                GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
                m_MatchRect.SetActive(true);
                // Hidden again at each start, as the timer of an earlier search has left it
                // visible.
                m_CancelBtn.Node.SetActive(false);
                TimerMagr.Get().AddTimer(CancelShownAfter, ShowCancel, null);
                _MatchTime = 0;
                // Ticks once per unit to count the wait up, and calls MatchOver when the whole
                // time has passed.
                TimerMagr.Get().AddTimer(MatchSeconds, 1, MatchOver, MatchTick, null, true);
                break;
            case 0 or 1:
                m_MatchRect.SetActive(false);
                TimerMagr.Get().RemoveTimer(MatchOver);

                // The answer to a search left with the page finds the player elsewhere, under another screen's bar.
                if (GameUIManager.Get().IsWindowVisible(this))
                {
                    GameUIManager.Get().Show(PageNameConst.TopRes);
                }

                break;
        }
    }

    private void ShowCancel(object? _) => m_CancelBtn.Node.SetActive(true);

    // A page left while it looks for a rival, or while its ask for one is still out, withdraws from the search, as its
    // cancel does, or the server would go on.
    private void LeaveTheSearch()
    {
        if (m_MatchRect.IsActiveInHierarchy || ZKNetCmdAgent.Inst.Awaits(Cmd.RequestServicePvPMatch))
        {
            // Besides telling the server, this makes NetManager ignore a fight entry that was
            // already on its way.
            NetManager.Get().RequestCancelServiceMatch();
        }
    }

    private void MatchTick(object? _)
    {
        _MatchTime++;
        m_MatchTimeLb.Text = ZKLangurage.Format("IDS_MatchingTimes", (int)_MatchTime);
    }

    /// <summary>
    /// Only asks to withdraw. The overlay stays until the server's answer comes to ServerMatch as 0
    /// or 1.
    /// </summary>
    private void MatchOver(object? _) => NetManager.Get().RequestCancelServiceMatch();

    /// <summary>
    /// Fills the panel whether or not it opens it, so rows and rewards are also renewed behind a
    /// closed panel.
    /// </summary>
    private void ShowRankRect(GameRank rank)
    {
        if (_rankingWanted)
        {
            (_rankingWanted, _rankingOpenedFor) = (false, CharMagr.MyData);
            m_ScoreRect.SetActive(true);
        }

        (_RankData, _RankList) = (rank, [.. rank.currank.OrderBy(entry => entry.rankid)]);
        _iRewardItemIndex = 0;
        _RankAwardCache.ClearCacheGO(m_AwardGrid, 0);
        foreach (var row in GameTableMagr.Find<TableServiceRankAward>()?.GetAllRankList() ?? [])
        {
            if (_RankAwardCache.GetFromCache(_iRewardItemIndex++, m_AwardTemplate, m_AwardGrid, isLastSibling: true) is not { } cell)
            {
                continue;
            }

            cell.SetActive(true);
            var single = row.rank_start == row.rank_end;
            // A row for one place passes that place and may get its medal; a row for places 4 to
            // 10 passes 0 and shows "4-10".
            ShowPlace(cell, single ? row.rank_start : 0, single ? $"{row.rank_start}" : $"{row.rank_start}-{row.rank_end}");
            if (cell.Find("Reward") is { } reward)
            {
                ShowReward(reward, new Award(row.goods_code, row.goods_num));
            }
        }

        m_AwardGrid.Get<Grid>()?.Reposition();
        _RankItemCache.ClearCacheGO(m_RankGrid.Node, 0);
        if (_RankList.Count == 0)
        {
            // An empty ranking is only logged; the player's own row below is still drawn if the
            // reply has one.
            ZKLogger.LogError("none pvp rank data");
        }

        foreach (var (index, entry) in _RankList.Index())
        {
            if (_RankItemCache.GetFromCache(index, m_RankTemplate, m_RankGrid.Node, isLastSibling: true) is { } row)
            {
                row.SetActive(true);
                row.Name = $"{entry.rankid}";
                SetRankItemInfo(row, entry);
            }
        }

        m_RankGrid.Reposition();
        if (rank.myrank is [var mine, ..])
        {
            // The higher of the ranking's score and the page's own is shown: 1180 in the ranking
            // and 1200 in the state give 1200. Without a state yet, the ranking's score stands.
            mine.maxpoint = Math.Max(mine.maxpoint, _Data?.usersamepvp ?? 0);
            // The place is taken from the list just drawn, so that both agree; a player not in it
            // keeps the place the reply gave.
            mine.rankid = _RankList.Find(entry => entry.rid == mine.rid)?.rankid ?? mine.rankid;
            SetRankItemInfo(m_RankMe, mine);
        }
    }

    /// <summary>A medal for the first three places; any other place, or a range of places (place 0), as its text.</summary>
    private static void ShowPlace(Node row, int place, string text)
    {
        // Goes through all the medals, switching the others off as well, since a reused row may
        // still show the medal of an earlier place.
        for (var medal = 1; medal <= Medals; medal++)
        {
            row.Find($"RankNum0{medal}")?.SetActive(medal == place);
        }

        if (row.Find("RankNumOther")?.Get<Label>() is { } other)
        {
            other.Node.SetActive(place is < 1 or > Medals);
            other.Text = text;
        }
    }

    /// <summary>
    /// Fills both the list's rows and the player's own row. A child that the row's layout lacks is
    /// skipped.
    /// </summary>
    private void SetRankItemInfo(Node row, GameRank.RankInfo entry)
    {
        ShowPlace(row, entry.rankid, $"{entry.rankid}");
        UICommonFunction.Get().GetTableCardAndModel(entry.roleleader, out _, out var model);
        if (row.Find("Head")?.Get<Picture>() is { } head)
        {
            UIUtil.SetCommonImage(head, model?.ModelIcon ?? "", PageNameConst.ServicePvP);
        }

        // Another player's head shows that player's card; one's own asks for nothing.
        if (row.Find("Head")?.Get<Button>() is { } click)
        {
            // Rows are reused for other players; without the clear, a click would also ask for the
            // one shown here before.
            click.Clicked.Clear();
            if (entry.rid != NetManager.Get().charMeServerID)
            {
                var rid = entry.rid;
                click.Clicked.Add(() => NetManager.Get().SendMsg_RankUser($"{rid}", "0", CheckInfoType.Type_Service));
            }
        }

        if (row.Find("Name")?.Get<Label>() is { } name)
        {
            name.Text = UICommonFunction.Get().GetNameText(entry.rolename, name);
        }

        if (row.Find("Lv")?.Get<Label>() is { } level)
        {
            level.Text = ZKLangurage.Format("IDS_NumLevel", entry.level);
        }

        if (row.Find("ScoreLb")?.Get<Label>() is { } score)
        {
            score.Text = $"{entry.maxpoint}";
        }

        row.Find("Me")?.SetActive(entry.rid == NetManager.Get().charMeServerID);
    }
}
