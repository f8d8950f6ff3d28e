namespace Zoru.Client.Features.Leisure;

/// <summary>An item's picture in the exchange: a reward with its amount, or a cost with the stock against the need.</summary>
public class P_BathExchangeGoodItem : Component
{
    private const string GoldCode = "P220001";
    private const string DiamondCode = "P210001";

    public Button m_BtnItem = null!;
    public Node m_IconTex = null!;
    public Sprite m_QualityBGSpt = null!;
    public Label m_LabCount = null!;
    public Node topObj = null!;
    public Node shadingTr = null!;

    public string m_Code { get; private set; } = "";

    protected override void OnCreate() => m_BtnItem.Clicked.Set(OnClickBtn_Item);

    public void SetActive(bool active) => Node.SetActive(active);

    /// <summary>A reward: its amount, red when there is none of it.</summary>
    public void SetData(string code, long count)
    {
        if (!Show(code))
        {
            return;
        }

        shadingTr.SetActive(false);
        topObj.SetActive(false);
        m_LabCount.Text = (count != 0 ? P_BathExchange.Green : P_BathExchange.Red) + UICommonFunction.Get().GetPriceStr(count) + "[-]";
    }

    /// <summary>A cost: the bag's stock of it (or the given stock when the bag has none) over the need.</summary>
    public void SetData(string code, long needcount, long havecount)
    {
        if (!Show(code))
        {
            return;
        }

        m_LabCount.Text = CostText(Stock(code, havecount), needcount);
    }

    /// <summary>What the player holds of a good: the balance of gold or diamonds, else the bag's stack, else the given stock.</summary>
    public static long Stock(string code, long havecount) => code switch
    {
        GoldCode => CharMagr.MyData?.Get_Gold() ?? 0,
        DiamondCode => CharMagr.MyData?.Get_DiamondMoney() ?? 0,
        _ => UICommonFunction.Get().GetBagItem(code)?.nNum ?? havecount,
    };

    /// <summary>
    /// Held over needed, each from five digits on in whole thousands or millions, rounded down, so that both stand in the
    /// cell at its own size: a balance of millions is no more crammed than a handful.
    /// </summary>
    public static string CostText(long stock, long need) =>
        (stock < need ? P_BathExchange.Red : P_BathExchange.Green) + $"{Brief(stock)}/{Brief(need)}" + "[-]";

    private static string Brief(long amount) => amount switch
    {
        < 10_000 => UICommonFunction.Get().GetGroupedStr(amount),
        < 1_000_000 => ZKLangurage.Format("IDS_NumTenThousand", amount / 1_000),
        _ => ZKLangurage.Format("IDS_NumMillion", amount / 1_000_000),
    };

    private bool Show(string code)
    {
        if (GameTableMagr.Find<GameTable_props>()?.GetPropsInfo(code) is not { } row)
        {
            return false;
        }

        m_Code = code;
        UIUtil.SetCommonImage(m_IconTex, row.pic, PageNameConst.Bath);
        m_QualityBGSpt.SpriteName = UICommonFunction.Get().GetItemQualityBGSpt(row.propsgrade);
        return true;
    }

    public void OnClickBtn_Item()
    {
        if (m_Code.Length > 0)
        {
            CommonTipsMgr.Get().ShowTips(m_Code);
        }
    }
}
