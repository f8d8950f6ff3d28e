/*
 * Shows one skin in a cell and sends the request to buy or wear it. InitSkinInfo stores the skin's
 * identity and state, from which InitPrice and SetBtnEnable then draw the cell. Both buttons end
 * in OnDressBtn, which chooses by _SkinType, while a tap on the picture is handed to Chosen.
 */
namespace Zoru.Client.Features.Souls;

/// <summary>One skin of a spirit: its picture, its price, and a buy or dress button for the state it is in.</summary>
public class SoulSkinItem : Component
{
    public Picture m_SkinTex = null!;
    public Button m_SkinBtn = null!;
    public Node m_SelectSpt = null!;
    public UI_MoneyItem m_MoneyItem = null!;
    public Button m_BuyBtn = null!;
    public Button m_DressBtn = null!;
    public Label m_DressLb = null!;

    public int _SoulID;
    public string _SkinCode = "";
    public SoulSkinState _SkinType = SoulSkinState.None;
    public int iCost;
    public bool bOpen;

    public enum SoulSkinState
    {
        None = -1,
        Haved = 0,
        UnHave = 1,
        Dressed = 2,
    }

    /// <summary>What a tap on the picture does; the panel that places the cells sets it.</summary>
    public Action<SoulSkinItem>? Chosen { get; set; }

    public void InitSkinInfo(int soulId, string skinCode, SoulSkinState state, bool open)
    {
        (_SoulID, _SkinCode, _SkinType, bOpen) = (soulId, skinCode, state, open);
        m_SelectSpt.SetActive(open && state == SoulSkinState.Dressed);
        InitPrice();
        // At first just the worn skin counts as the centre one, so a skin to buy or to wear shows
        // no button until SetBtnEnable is called with true.
        SetBtnEnable(state == SoulSkinState.Dressed);
        Node.SetActive(true);
    }

    public void InitPrice()
    {
        if (GameTableMagr.Find<TableChangeSoulCloth>()?.GetSoulSkinByCode(_SoulID, _SkinCode) is { } row)
        {
            m_MoneyItem.ShowMoneyItem(Money_Type.Diamond, row.price);
            // Kept beside the price on show, because OnDressBtn checks the diamonds against it.
            iCost = row.price;
        }
    }

    public void SetBtnEnable(bool isCenter)
    {
        // A locked spirit gives the hint whatever the skin's state. An unowned skin of an open
        // spirit shows the buy button in the centre, and neither button nor text elsewhere. The
        // last arm takes Dressed and also None.
        var (buy, dress, text) = (bOpen, _SkinType) switch
        {
            (false, _) => (false, false, "IDS_NeedSoulSwap"),
            (true, SoulSkinState.UnHave) => (isCenter, false, null),
            (true, SoulSkinState.Haved) => (false, isCenter, null),
            _ => (false, false, "IDS_AlreadyDressUp"),
        };
        m_BuyBtn.Node.SetActive(buy);
        m_DressBtn.Node.SetActive(dress);
        m_DressLb.Node.SetActive(text is not null);
        m_DressLb.Text = text is null ? "" : ZKLangurage.Text(text);
    }

    public void InitSoulTex(int modelId)
    {
        if (GameTableMagr.Find<TableModel>()?.GetModel(modelId) is { } row)
        {
            UIUtil.SetCommonImage(m_SkinTex, row.dialogUI, PageNameConst.ChangeSoul);
        }
    }

    public string GetSkinCode() => _SkinCode;

    /// <summary>Both buttons: an owned skin is put on; one for sale, when the diamonds reach its price, is bought after "Spend N diamonds?".</summary>
    public void OnDressBtn()
    {
        switch (_SkinType)
        {
            case SoulSkinState.Haved:
                NetManager.Get().RequestChangeSoulSkin($"{_SoulID}", _SkinCode);
                break;
            case SoulSkinState.UnHave when CharMagr.MyData is { } me:
                // Holding exactly the price is enough: 100 diamonds buy a skin that costs 100.
                if (me.Get_Money(eCURRENCY_UNIT.CU_DIAMOND) < iCost)
                {
                    PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_DiamondInsufficient");
                    return;
                }

                // Copied because the cell may be given another skin while the question is open.
                // The check compares the cell with these copies, and the request is sent from
                // them.
                var (soul, code, price) = (_SoulID, _SkinCode, iCost);
                UICommonFunction.SpendDiamonds(price, () => Node.IsActiveInHierarchy && (_SoulID, _SkinCode, _SkinType, iCost) == (soul, code, SoulSkinState.UnHave, price),
                    () => NetManager.Get().RequestBuySoulSkin($"{soul}", code));
                break;
        }
    }

    protected override void OnCreate()
    {
        if (!m_BuyBtn.Clicked.Contains(OnDressBtn))
        {
            m_BuyBtn.AddMissingOnClick(OnDressBtn);
        }

        if (!m_DressBtn.Clicked.Contains(OnDressBtn))
        {
            m_DressBtn.AddMissingOnClick(OnDressBtn);
        }

        // Chosen is read at the tap, so it may be set after the cell is created; unset, the tap
        // does nothing.
        m_SkinBtn.AddMissingOnClick(() => Chosen?.Invoke(this));
    }
}
