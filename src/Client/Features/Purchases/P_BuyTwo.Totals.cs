/*
 * Keeps the chosen quantity, the slider and the labels in step while the player changes the
 * number. The plus and minus buttons and the slider handlers each set m_useNum, then call
 * SetInputValue, which recomputes cost and yield for the current mode and ends by colouring the
 * price. SetSlider turns the quantity back into a handle position. All of it relies on the fields
 * that the mode's Info method set when the window opened.
 */
namespace Zoru.Client.Features.Shop;

// The chosen quantity and what it costs and gives.
public partial class P_BuyTwo
{
    public void OnAddBtnClick()
    {
        // Keeps a shop lot at a quantity of one even if the handler is reached without the button,
        // which Fill hides in this mode.
        if (Mode != GOLDANDPOWER.BUYSPROPSNUM)
        {
            ChangeUseNumber(1);
        }
    }

    public void OnduckBtnClick()
    {
        if (Mode != GOLDANDPOWER.BUYSPROPSNUM)
        {
            ChangeUseNumber(-1);
        }
    }

    public void ChangeUseNumber(long nvalue)
    {
        var wanted = m_useNum + nvalue;
        // The floor of 1 is applied first and the maximum last, so the maximum wins: at 1, minus
        // one stays 1; at 5 of 5, plus one stays 5; with a maximum of 0 the result is 0.
        m_useNum = Math.Min(wanted < 2 ? 1 : wanted, iBuyMax);
        SetInputValue();
        SetSlider();
    }

    public void OnDragSliderFinish()
    {
        // The cast drops the fraction: half of a maximum of 5 is 2.5 and gives 2. A result of 0
        // becomes 1, also when the maximum itself is 0, which is why the buy click tests iBuyMax
        // as well.
        var chosen = (long)(m_numBar.Value * iBuyMax);
        if (chosen == 0)
        {
            m_useNum = 1;
            m_numBar.Set(0, notify: false);
        }
        else
        {
            m_useNum = chosen;
        }

        SetInputValue();
    }

    public void OnProgressChanged()
    {
        // Rounds to the nearest step, unlike the drag's end, with halves going to the even number:
        // 2.5 gives 2 and 3.5 gives 4. SetSlider then snaps the handle to that step.
        var chosen = (long)Math.Round(m_numBar.Value * iBuyMax, MidpointRounding.ToEven);
        m_useNum = chosen < 2 ? 1 : chosen;
        SetInputValue();
        SetSlider();
    }

    public void ResValue()
    {
        SetSlider();
        m_useNum = 1;
    }

    /// <summary>Shows the cost, the yield and the quantity of the chosen number.</summary>
    public void SetInputValue()
    {
        if (Common.GetCharDatMe() is not { } me)
        {
            return;
        }

        var n = m_useNum;
        // A mode whose row is missing matches no case and keeps its labels, but the price colour
        // below is still refreshed.
        switch (Mode)
        {
            case GOLDANDPOWER.GOLDNUM:
                var level = GameTableMagr.Find<GameTable_PlayerUp>()?.GetPlayerUp(me.charLevel);
                // The price and yield of a daily purchase depend on how many came before, so the
                // total starts from me.buyGold instead of multiplying one price by n. A quantity
                // below one yields 0.
                var gold = n < 1 ? 0 : DailyPurchase.TotalGold(level?.baseGold ?? 0, level?.levGold ?? 0, me.buyGold, n);
                ShowDailyTotals(DailyPurchase.TotalPrice(GoldCosts, me.buyGold, n), Price(gold));
                break;
            case GOLDANDPOWER.POWERNUM:
                // The buy click compares this total with the diamonds held, so it must follow
                // every change of quantity.
                diaPower = DailyPurchase.TotalPrice(PowerCosts, me.buyPower, n);
                ShowDailyTotals(diaPower, $"{n * ParseInt(PowerNumStr)}");
                break;
            case GOLDANDPOWER.SKILLNUM:
                ShowDailyTotals(DailyPurchase.TotalPrice(SkillCosts, me.buySkillPoint, n), $"{n * ParseInt(SkillNumStr)}");
                break;
            case GOLDANDPOWER.GHOSTNUM when ItemInfo is { } info:
                m_message1.Text = Text("IDS_BuyTwo1", n * info.price);
                m_message2.Text = Text("IDS_BuyTwo2", n, iBuyMax);
                m_buyNum.Text = Named(Text("IDS_BuyTwo3", n * info.goodNum), info.goodCode);
                SetSlider();
                break;
            case GOLDANDPOWER.USESPOWERNUM:
                m_buyNum.Text = Text("IDS_BuyTwo5", $"{n * (ItemRow(ItemNumCode)?.propsadd ?? 0)}");
                m_message2.Text = UsesLine(n);
                SetSlider();
                break;
            case GOLDANDPOWER.USESSKILLNUM:
                m_buyNum.Text = Text("IDS_BuyTwo6", n);
                m_message2.Text = UsesLine(n);
                SetSlider();
                break;
            case GOLDANDPOWER.BUYSITEMNUM:
                // Lifts a maximum of 0 to 1 for the label and slider. The red price is unaffected,
                // as IsShort compares the money itself in this mode.
                iBuyMax = Math.Max(iBuyMax, 1);
                m_message1.Text = Text("IDS_BuyTwo1", n * diamonNum);
                m_buyNum.Text = Text("IDS_CurrencyBuyCount", n);
                m_message2.Text = Text("IDS_BuyTwo2", n, iBuyMax);
                SetSlider();
                break;
            case GOLDANDPOWER.BUYSPROPSNUM when ItemInfo is { } info:
                // diamonNum already holds the discounted price of the whole lot, so only the
                // number of lots multiplies it.
                m_message1.Text = Text("IDS_BuyTwo1", n * diamonNum);
                m_buyNum.Text = Named(Text("IDS_BuyTwo3", n * PropsShopItemNum), info.goodCode);
                m_message2.Text = Text("IDS_BuyTwo2", n, iBuyMax);
                SetSlider();
                break;
            case GOLDANDPOWER.SERVERPVPNUM when ServerPVPInfo is { } row:
                m_message1.Text = Text("IDS_BuyTwo1", n * row.price);
                m_buyNum.Text = Named(Text("IDS_BuyTwo3", n * ServerPVPItemNum), row.goodscode);
                m_message2.Text = Text("IDS_BuyTwo2", n, iBuyMax);
                SetSlider();
                break;
            case GOLDANDPOWER.BESTDUELNUM when ItemInfo is { } info:
                m_message1.Text = Text("IDS_BuyTwo1", n * info.price);
                m_buyNum.Text = Named(Text("IDS_BuyTwo3", n * info.goodNum), info.goodCode);
                m_message2.Text = Text("IDS_BuyTwo2", n, iBuyMax);
                SetSlider();
                break;
            case GOLDANDPOWER.GHOSTADDNUM:
                m_message2.Text = UsesLine(n);
                SetSlider();
                break;
            case GOLDANDPOWER.UI when ItemInfo is { } info:
                SetSlider();
                m_message1.Text = Text("IDS_BuyTwo1", n * info.price);
                m_message2.Text = Text("IDS_BuyTwo2", n, iBuyMax);
                m_buyNum.Text = Text("IDS_BuyTwo3", n) + ZKLangurage.Text("IDS_Ge") + ItemRow(info.goodCode)?.propsname;
                break;
        }

        // Runs last because the colour depends on the quantity and maximum settled above.
        ShowShortfall();
    }

    private static string Named(string text, string? code) => $"{text} {ItemRow(code)?.propsname}";

    private void ShowDailyTotals(long diamonds, string gained)
    {
        m_message1.Text = Text("IDS_BuyTwo1", diamonds);
        m_buyNum.Text = Text("IDS_BuyTwo3", gained);
        m_message2.Text = Text("IDS_BuyTwo2", m_useNum, iBuyMax);
    }

    /// <summary>
    /// The cast to float comes before the division, which would otherwise cut 3 of 12 to 0 instead
    /// of 0.25. A maximum of 0 puts the handle at the start and avoids a division by zero.
    /// </summary>
    private void SetSlider() => m_numBar.Set(iBuyMax == 0 ? 0 : (float)m_useNum / iBuyMax, notify: false);
}
