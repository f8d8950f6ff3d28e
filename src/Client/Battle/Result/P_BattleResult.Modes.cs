/*
 * Fills the parts of the result page that depend on the kind of fight and how it ended.
 * ShowFailedPanel and ShowWorldBossPanel both refresh the two sets of improve buttons, and a
 * StringerAll message arriving through UIEvt_GetStrongerInfo tags those same buttons with the area
 * that AdvisedResult picks. SetBefallInfo keeps the two prices that the one-more and two-more
 * click handlers pass on, so those handlers rely on it having run.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Battle;

// The lose page with its improve buttons and their advice, the gift, the befall offers, and the world-boss and maze views.
public sealed partial class P_BattleResult
{
    private const int AdviceMainType = 1;

    public void OnClickBtn_Gift()
    {
        if (m_Giftprop is { } gift)
        {
            NetManager.Get().RequestOpenPkg(gift.propcode, gift.propsnum);
        }

        // The box turns to its pressed look and the button goes even when no gift is set; only the
        // request depends on m_Giftprop.
        m_BoxStateGift?.SetState(UIBoxState.State.Pressed);
        m_BtnGift?.Node.SetActive(false);
    }

    public void ShowFailedPanel()
    {
        AudioManager.Get().StopSound();
        m_ObjFailed?.SetActive(true);
        m_LabFailTips?.Text = ZKLangurage.Text(FailTips(Battle.GetBattleType()));
        SetImproveBtnState();

        // The icon is hidden only when both hold: the page shows a report and the fight is an
        // async PvP one.
        if (P_AsyncPvP._bReport && Battle.GetBattleType() == BattleType.Type_AsyncPVP)
        {
            m_ObjFailed?.FindDeep("icon")?.SetActive(false);
        }
    }

    /// <summary>Stage advice speaks of stages; a lost fight of any other kind gets advice that fits every fight.</summary>
    public static string FailTips(BattleType type) => type is BattleType.Type_PVE or BattleType.Type_Elite
        ? "IDS_BattleResult_DefeatTips"
        : "IDS_BattleResult_DefeatTipsOther";

    public void SetImproveBtnState()
    {
        m_BtnImprove.ForEach(button => button.SetData());
        m_BtnWorldBossImprove.ForEach(button => button.SetData());
    }

    public void UIEvt_GetStrongerInfo(object?[] args)
    {
        if (args is [StringerAll msg, ..])
        {
            UpdateImproveBtnTag(msg);
        }
    }

    /// <summary>Tags the improve button of the area that lags most: the lowest percentage, and of its rows the smallest result type.</summary>
    public void UpdateImproveBtnTag(StringerAll msg)
    {
        // A null result leaves the tags of both button sets as they were.
        if (AdvisedResult(msg, GameTableMagr.Find<GameTale_Stronger>()) is not { } resultType)
        {
            return;
        }

        m_BtnImprove.ForEach(button => button.SetTag(resultType));
        m_BtnWorldBossImprove.ForEach(button => button.SetTag(resultType));
    }

    /// <summary>
    /// Collects all entries that tie for the lowest percentnum, then lets the table decide among
    /// them. With percentages 40, 25 and 25, the two entries at 25 remain; if their rows have
    /// result types 3 and 2, the answer is 2. The result is null when the message has no entries,
    /// the table is missing, or none of the lowest entries has a row; the next lowest percentage is
    /// not tried.
    /// </summary>
    public static int? AdvisedResult(StringerAll msg, GameTale_Stronger? table)
    {
        List<StrongerInfo> lowest = [];
        foreach (var entry in msg.curcard.Concat(msg.curplayer))
        {
            if (entry is null)
            {
                continue;
            }

            if (lowest.Count == 0 || entry.percentnum < lowest[0].percentnum)
            {
                // A strictly lower value starts the list anew, so every entry in it shares one
                // percentnum and lowest[0] can stand for them all.
                lowest = [entry];
            }
            else if (entry.percentnum == lowest[0].percentnum)
            {
                lowest.Add(entry);
            }
        }

        GameTale_Stronger.StrongerData? chosen = null;
        foreach (var entry in lowest)
        {
            if (table?.GetDataByGo(AdviceMainType, entry.type) is { } row && (chosen is null || row.resultType < chosen.resultType))
            {
                chosen = row;
            }
        }

        return chosen?.resultType;
    }

    public void ShowWorldBossPanel()
    {
        m_ObjWorldBoss?.SetActive(true);
        SetImproveBtnState();
        var gold = 0L;
        if (Battle.GetWorldBossFinishData() is [{ } first, ..])
        {
            m_LabWorldBossDamage?.Text = Common.GetGroupedStr(first.curnum);
            // Only the first downlist entry counts. Its gold rows are added as long, so large int
            // amounts cannot overflow the sum.
            gold = first.downlist.FirstOrDefault()?.myprops.Where(prop => prop.propcode == GoldCode).Sum(prop => (long)prop.propsnum) ?? 0;
        }
        else
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   World boss has no result data");
            m_LabWorldBossDamage?.Text = "";
        }

        // The gold that the damage paid, which no other page of the fight shows.
        m_LabWorldBossGold?.Text = gold > 0 ? Common.GetPriceStr(gold) : "";
        // The label's parent is toggled, so whatever sits beside the amount disappears with it
        // when there is no gold.
        m_LabWorldBossGold?.Node.Parent?.SetActive(gold > 0);
    }

    public void ShowMazePanel()
    {
        // The maze's won fights show the win page; nothing more is shown here.
    }

    private Button? MazeLoseReturn => Node.Find("MazeLose")?.FindDeep("btnclose")?.Get<Button>();

    public void SetMazeLose()
    {
        if (Node.Find("MazeLose") is not { } lose)
        {
            return;
        }

        lose.SetActive(true);
        MazeLoseReturn.AddMissingOnClick(OnClickBtn_Close);
        if (lose.FindDeep("PowerLb")?.Get<Label>() is { } power)
        {
            power.Text = "";
            power.Node.Parent?.SetActive(false);
        }
    }

    /// <summary>
    /// Does nothing without the befall node. When Show returns null, the prices kept from before
    /// stay unchanged.
    /// </summary>
    public void SetBefallInfo(int type)
    {
        if (m_BefallObj is not { } befall)
        {
            return;
        }

        if (CopyDoubleOffer.Show(befall, Battle.GetCurPlayerData()?.copyid, OnClickBtn_Close, OnClickBtn_OneDouble, OnClickBtn_TwoDouble) is { } prices)
        {
            (copydoublecomedown1, copydoublecomedown2) = prices;
        }
    }

    /// <summary>The one-more and two-more prices of a copy in "copy,one,two;..." (the last entry of the copy holds).</summary>
    public static (int One, int Two) DoublePrices(string? prices, int? copyId)
    {
        (int, int) found = (0, 0);
        // With "5,10,20;5,30,40" and copy 5 the result is (30, 40), as a later match overwrites an
        // earlier one. Entries with fewer than three fields are passed over, and a null copyId
        // matches nothing, which leaves (0, 0).
        foreach (var entry in (prices ?? "").Split(';'))
        {
            if (entry.Split(',') is [var copy, var one, var two, ..] && Parse(copy) == copyId)
            {
                found = (Parse(one), Parse(two));
            }
        }

        return found;
    }

    public void OnClickBtn_OneDouble() => CopyDoubleOffer.AskOnce(copydoublecomedown1, Battle.GetCurPlayerData()?.copyid);

    public void OnClickBtn_TwoDouble() => CopyDoubleOffer.AskTwice(copydoublecomedown2, Battle.GetCurPlayerData()?.copyid);

    /// <summary>
    /// Unreadable or missing text counts as 0, so a broken price becomes 0 instead of throwing.
    /// </summary>
    private static int Parse(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
