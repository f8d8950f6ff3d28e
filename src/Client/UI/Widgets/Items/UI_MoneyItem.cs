/*
 * Shows a price in one currency and colours it by what the player holds. Both ShowMoneyItem
 * overloads go through SetAmount, which stores the type and amount that the later steps read. A
 * money change event only recolours the label. The widget holds one loaded texture at a time and
 * gives it back when it is replaced or the widget is destroyed.
 */
namespace Zoru.Client.UI;

/// <summary>An amount of one currency, red while the player has less.</summary>
public class UI_MoneyItem : HoldoEventHandler
{
    public Label m_MoneyLb = null!;
    public Picture m_MoneySpt = null!;

    private Money_Type _Type;
    private long _curNum;
    /// <summary>
    /// The name of the loaded texture, kept because unloading asks for the same name; null until
    /// the first load.
    /// </summary>
    private string? _picture;

    public void ShowMoneyItem(Money_Type type, long iNum)
    {
        SetAmount(type, iNum);
        SetMoneySpt();
    }

    /// <summary>Shows the currency part of a cost; a picture already shown stays, and a widget without one gets the coin's.</summary>
    public void ShowMoneyItem(int conID)
    {
        // An unknown cost changes nothing. With several coin entries, the last one sets the
        // amount.
        foreach (var goods in UI_CommonFun.Get().GetConsumeInfoByID(conID)?.mGoodsInfos.Where(goods => goods.bCoin) ?? [])
        {
            SetAmount((Money_Type)goods.goodsType, goods.goodsum);
            if (_picture is null)
            {
                SetMoneySpt();
            }
        }
    }

    public void RefreshMoney(eCURRENCY_UNIT type) => SetMoneyColor();

    public void SetMoneyColor()
    {
        // Types other than Diamond are compared with the gold held. Without a player the holding
        // counts as 0.
        var unit = _Type == Money_Type.Diamond ? eCURRENCY_UNIT.CU_DIAMOND : eCURRENCY_UNIT.CU_GOLD;
        m_MoneyLb.ShowEnough((CellData.Player?.Get_Money(unit) ?? 0) >= _curNum);
    }

    public void SetMoneySpt()
    {
        if (UI_CommonFun.Get().GetItemByCode($"P{(int)_Type}0001") is { } item)
        {
            // Must run before _picture is overwritten, or the old texture's name would be lost and
            // it could not be unloaded.
            ReleasePicture();
            ZKUITextureUtils.Get().LoadTexture(m_MoneySpt, _picture = item.pic);
        }
    }

    protected override void OnStart() => AddListener<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, RefreshMoney);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleasePicture();
    }

    private void SetAmount(Money_Type type, long amount)
    {
        (_Type, _curNum) = (type, amount);
        m_MoneyLb.Text = UICommonFunction.Get().GetPriceStr(amount);
        SetMoneyColor();
    }

    private void ReleasePicture()
    {
        if (_picture is not null)
        {
            ZKUITextureUtils.Get().UnloadTex(_picture);
        }
    }
}
