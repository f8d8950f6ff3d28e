using System.Globalization;

namespace Zoru.Client.Battle;

/// <summary>
/// The befall copy's offer, on both result pages that show it: its drops once or twice more for diamonds, the second for
/// a VIP level of the tunables.
/// </summary>
public static class CopyDoubleOffer
{
    private const int NotEnoughDiamonds = 1509;
    private const int VipTooLow = 1330;

    /// <summary>Fills the offer's captions, prices and buttons, and returns the two prices; without the tunables, only the captions.</summary>
    public static (int One, int Two)? Show(Node offer, int? copyId, Action close, Action once, Action twice)
    {
        Caption(offer, "btnclose", "IDS_Return");
        Caption(offer, "getOneCopies", "IDS_CopyAgain1");
        Caption(offer, "getTwoCopies", "IDS_CopyAgain2");
        if (GameTableMagr.Find<TableCalc>() is not { } calc)
        {
            return null;
        }

        var (one, two) = P_BattleResult.DoublePrices(UICommonFunction.Get().GetBefallData()?.copyDoublePrice, copyId);
        offer.FindDeep("vip_txt")?.Get<Label>()?.Text = ZKLangurage.Format("IDS_CopyAgainVip", calc.GetData("copydoubleVIP"));
        Return(offer)?.Clicked.Set(close);
        offer.FindDeep("getOneCopies")?.Get<Button>()?.Clicked.Set(once);
        if (offer.FindDeep("getTwoCopies")?.Get<Button>() is { } second)
        {
            second.Clicked.Set(twice);

            // Below the VIP level it asks, the second offer cannot be had: greyed, a press says so as its refusal would.
            SpentButtons.Show(second, (CharMagr.MyData?.VIPLevel ?? 0) < VipNeeded(calc) ? GameUIManager.Get().GetMessageByID(VipTooLow) : null);
        }
        var price = ZKLangurage.Text("IDS_UILabel_EN_540") + ":";
        offer.FindDeep("one_txt")?.Get<Label>()?.Text = price;
        offer.FindDeep("two_txt")?.Get<Label>()?.Text = price;
        offer.FindDeep("Cost")?.Get<UI_MoneyItem>()?.ShowMoneyItem(Money_Type.Diamond, one);
        offer.FindDeep("Cost1")?.Get<UI_MoneyItem>()?.ShowMoneyItem(Money_Type.Diamond, two);
        return (one, two);
    }

    /// <summary>Asks for the drops once more when the diamonds reach the price, once the player agrees to it; a copy of null sends nothing.</summary>
    public static void AskOnce(int price, int? copyId)
    {
        if (GameTableMagr.Find<TableCalc>() is null)
        {
            return;
        }

        if ((CharMagr.MyData?.Get_DiamondMoney() ?? 0) < price)
        {
            Toast(NotEnoughDiamonds);
        }
        else if (copyId is { } copy)
        {
            // Bought drops are a diamond payment of the mode, asked about first as its refresh is.
            UICommonFunction.SpendDiamonds(price, () => true, () => NetManager.Get().ReqcopyDoubleReward(1, copy));
        }
    }

    /// <summary>Asks for the drops twice more when the VIP level and the diamonds reach theirs.</summary>
    public static void AskTwice(int price, int? copyId)
    {
        if (GameTableMagr.Find<TableCalc>() is not { } calc)
        {
            return;
        }

        var me = CharMagr.MyData;
        if ((me?.VIPLevel ?? 0) < VipNeeded(calc))
        {
            Toast(VipTooLow);
        }
        else if ((me?.Get_DiamondMoney() ?? 0) < price)
        {
            Toast(NotEnoughDiamonds);
        }
        else if (copyId is { } copy)
        {
            UICommonFunction.SpendDiamonds(price, () => true, () => NetManager.Get().ReqcopyDoubleReward(2, copy));
        }
    }

    private static int VipNeeded(TableCalc calc) =>
        int.TryParse(calc.GetData("copydoubleVIP"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var vip) ? vip : 0;

    /// <summary>The offer's way back from the page.</summary>
    public static Button? Return(Node? offer) => offer?.FindDeep("btnclose")?.Get<Button>();

    private static void Toast(int message) => PopMessageManager.GetInstance().ShowPopMessage(GameUIManager.Get().GetMessageByID(message));

    private static void Caption(Node parent, string button, string key)
    {
        if (parent.FindDeep(button)?.FindDeep("tishi")?.Get<Label>() is { } caption)
        {
            caption.Text = ZKLangurage.Text(key);
        }
    }
}
