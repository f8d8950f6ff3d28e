using System.Globalization;

namespace Zoru.Client.Features.Games;

/// <summary>
/// Buying one more try of a book with diamonds: the n-th purchase of the day costs the n-th price of its list and any
/// beyond the list the last; with none left, the first VIP level that allows more is offered.
/// </summary>
public static class BookBuying
{
    private const int MostVip = 18;

    public static void Offer(Func<TableVip.VipDef, int> allowance, string pricesKey, int bought, string priceText, int kind)
    {
        var calc = GameTableMagr.Find<TableCalc>()?.GetData(pricesKey);
        if (UICommonFunction.Get().GetCurVipInfo() is not { } vip || string.IsNullOrEmpty(calc))
        {
            return;
        }

        var left = allowance(vip) - bought;
        if (left >= 1)
        {
            var price = PriceOf(calc, bought);
            var text = ZKLangurage.Format(priceText, price) + "\n" + ZKLangurage.Format("IDS_jinbi_4", left);
            UICommonFunction.SpendDiamonds(
                int.TryParse(price, NumberStyles.Integer, CultureInfo.InvariantCulture, out var diamonds) ? diamonds : 0, () => true,
                () => NetManager.Get().RequestBuyChallengeCount(kind), text);
            return;
        }

        var vipLevel = UICommonFunction.Get().GetCharDatMe()?.VIPLevel ?? MostVip;
        if (vipLevel < MostVip)
        {
            for (var level = vipLevel; level <= MostVip; level++)
            {
                if (UI_CommonFun.Get().GetVipByLv(level) is { } row && allowance(row) > allowance(vip) && level > vipLevel)
                {
                    UICommonFunction.Get().OnDoVip(ZKLangurage.Format("IDS_jinbi_5", level, allowance(row) - allowance(vip)));
                    return;
                }
            }
        }

        MessageBox.GetInstance().ShowMessageBox(
            ZKLangurage.Text("IDS_jinbi_6"), ZKLangurage.Text("IDS_Hint"), ButtonStyle.BUTTON_OK, null, ZKLangurage.Text("IDS_Confirm"));
    }

    /// <summary>The price of the next purchase after <paramref name="bought"/>: past the list's end, its last.</summary>
    public static string PriceOf(string prices, int bought)
    {
        var list = prices.Split(':');
        return list[Math.Min(bought + 1, list.Length) - 1];
    }

    /// <summary>"left/total", the count in red when none is left.</summary>
    public static string Count(int left, int total) => left == 0
        ? $"[ff4040]0[-]/{total.ToString(CultureInfo.InvariantCulture)}"
        : $"{left.ToString(CultureInfo.InvariantCulture)}/{total.ToString(CultureInfo.InvariantCulture)}";
}
