using System.Globalization;

namespace Zoru.Client.Features.Stages;

/// <summary>
/// The story stages' shared state: the chapter lists of the two maps, and the checks that run before a stage is fought or
/// swept. A check that says no has already told the player why, or offered the remedy.
/// </summary>
public sealed class FuBenData : Singleton<FuBenData>
{
    public const string StaminaItem = "P250001";
    private const int BuyResetQuestion = 7027;
    private const int NoResetsLeft = 7028;
    private const int NoStaminaBuysLeft = 60120;

    public List<TableChapter.Chapter> mNomarlChapters = [];
    public List<TableChapter.Chapter> mJingYingChapters = [];

    /// <summary>The signed-in player's chapters; none before sign-in.</summary>
    public CharSectionData? sectionData => CharMagr.MyData?.GetCharSectionData();

    private static CharDataMe? Me => CharMagr.MyData;

    public bool CheckCopyOpen(CopyInfo copy, TableCopy.Copy copycfg)
    {
        if (!copy.unlock)
        {
            PopMessageManager.GetInstance().ShowPopMessage(LockReason(copycfg));
            return false;
        }

        var level = RequiredLevel(copycfg);
        if ((Me?.charLevel ?? 0) >= level)
        {
            return true;
        }

        PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Format("IDS_ArriveLevelStart", level));
        return false;
    }

    /// <summary>
    /// Names the stage whose win a locked stage waits for: an elite stage opens once the elite stage before it and its
    /// campaign stage are won, so its lock names whichever of them is not won yet.
    /// </summary>
    public static string LockReason(TableCopy.Copy? row)
    {
        if (row is null || GameTableMagr.Find<TableCopy>() is not { } table)
        {
            return ZKLangurage.Text("IDS_ClearLastCopy");
        }

        var elite = row.copytype == EliteKind;
        if (elite && table.copyList.Find(before => before.copytype == EliteKind && before.nextcopy == row.copyid) is { } previous
            && !HasWon(previous.copyid))
        {
            return ZKLangurage.Format("IDS_Stages_WinStageFirst", Label(previous));
        }

        return table.GetCopy(row.needcopy) is { } needed
            ? ZKLangurage.Format(elite ? "IDS_Stages_WinCampaignStageFirst" : "IDS_Stages_WinStageFirst", Label(needed))
            : ZKLangurage.Text("IDS_ClearLastCopy");
    }

    private const int EliteKind = 1;

    private static bool HasWon(int copyId) => Get().sectionData?.GetTableCopiesByCopy(copyId)?.winsum > 0;

    private static string Label(TableCopy.Copy row) => row.X_Y.Split(',')[0];

    /// <summary>The level after the "," of the stage's label; a label without one asks for no level.</summary>
    public static int RequiredLevel(TableCopy.Copy copycfg)
    {
        var parts = copycfg.X_Y.Split(',');
        return parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : 0;
    }

    public bool CheckFightCount(CopyInfo copy)
    {
        if (copy.LastCurnum > 0)
        {
            return true;
        }

        CheckBuyResetCount(copy);
        return false;
    }

    /// <summary>Offers one more set of entries for diamonds, within what the VIP level allows.</summary>
    public void CheckBuyResetCount(CopyInfo copy)
    {
        var common = UICommonFunction.Get();
        var allowed = common.GetCurVipInfo()?.resetnum ?? 0;
        if (copy.resetnum >= allowed)
        {
            common.OnDoVip(GameUIManager.Get().GetMessageByID(NoResetsLeft));
            return;
        }

        if (ResetPrice(copy.resetnum) is not { } price)
        {
            ZKLogger.LogWarning(ZKDBGFlag.p3, "resetmcopypay names no price");
            return;
        }

        var question = string.Format(CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(BuyResetQuestion), price, copy.resetnum);
        var (copyid, resets) = (copy.copyid, copy.resetnum);
        UICommonFunction.SpendDiamonds(price, () => Me is not null && copy.resetnum == resets, () => NetManager.Get().SendMsg_BuyCreamCopyCount(copyid), question);
    }

    /// <summary>The price of the next set: the list's entry at the sets bought, its last once they run past it.</summary>
    public static int? ResetPrice(int bought)
    {
        var text = GameTableMagr.Find<TableCalc>()?.GetData("resetmcopypay") ?? "";
        List<int> prices = [];
        foreach (var piece in text.Split(':'))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price))
            {
                prices.Add(price);
            }
        }

        return prices.Count == 0 ? null : prices[Math.Clamp(bought, 0, prices.Count - 1)];
    }

    public bool CheckPower(TableCopy.Copy copycfg)
    {
        var stamina = Me?.curPower ?? 0;
        if (stamina >= copycfg.paypower)
        {
            return true;
        }

        // The remedies that follow say how to get stamina, not that it ran out.
        PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Format("IDS_Stages_NoStamina", copycfg.paypower, stamina));
        CheckBuyPowerCount();
        return false;
    }

    /// <summary>Out of stamina: the ways to get more, or the VIP prompt once the day's purchases are spent.</summary>
    public void CheckBuyPowerCount()
    {
        if (Me is not { } me)
        {
            return;
        }

        if (me.buyPower >= me.buyPowermax)
        {
            UICommonFunction.Get().OnDoVip(string.Format(
                CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(NoStaminaBuysLeft), ZKLangurage.Text("IDS_Powers")));
            return;
        }

        // The item sources of stamina offer both remedies: buying it, or eating a bun from the bag.
        UICommonFunction.Get().ShowApproach(StaminaItem, -1);
        GameUIManager.Get().HideIfVisible(PageNameConst.FuBenSweep);
    }

    public bool CheckTeam()
    {
        if (Me?.GetCharCardData().GetHaveUpBattleItems().Count > 0)
        {
            return true;
        }

        Toast("IDS_NoBattleCard");
        return false;
    }

    /// <summary>Whether a sweep of so many rounds may be asked for: stars, entries left on an elite stage, stamina.</summary>
    public bool IsEnoughSweep(int copyid, int nCount)
    {
        P_FuBenSweep.setTips(-1);
        if (sectionData?.GetTableCopiesByCopy(copyid) is not { } copy || copy.GetTableCopy() is not { } row)
        {
            return false;
        }

        if (nCount == 1 && copy.ratedstar < 1)
        {
            Toast("IDS_GetTwoStar");
            return false;
        }

        if (nCount is 3 or 10 && copy.ratedstar < 3)
        {
            Toast("IDS_GetThreeStar");
            return false;
        }

        if (row.copytype == (int)CopyType.Type_Cream && !CheckFightCount(copy))
        {
            return false;
        }

        return CheckPower(row);
    }

    /// <summary>Opens the stamina purchase; for scripts.</summary>
    public void BodyPowerDialog() => BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);

    private static void Toast(string key) => PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Text(key));
}
