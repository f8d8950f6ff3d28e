using PacketObject.S2C;

namespace Zoru.Client.Features.Leisure;

/// <summary>An exchange entry: its reward, the goods it costs with the bag's stock of each, and its button or done mark.</summary>
public class P_BathExchangeListItem : Component
{
    public Button m_BtnGet = null!;
    public Grid m_Grid = null!;
    public P_BathExchangeGoodItem m_ItemTarger = null!;
    public P_BathExchangeGoodItem m_ItemFragment = null!;
    public Node m_ObjState = null!;

    public List<P_BathExchangeGoodItem> m_List { get; } = [];

    public int m_ID { get; private set; }

    public WashAwardConvert? m_Msg { get; private set; }

    protected override void OnCreate() => m_BtnGet.Clicked.Set(OnClickBtn_Get);

    public void SetActive(bool active) => Node.SetActive(active);

    public void SetData(WashAwardConvert? entry)
    {
        if (entry is null)
        {
            return;
        }

        (m_Msg, m_ID) = (entry, entry.exchid);
        UpdateTargetItem(entry);
        UpdateFragmentItem();
        m_ObjState.SetActive(entry.ifaward == 1);
        m_BtnGet.Node.SetActive(entry.ifaward != 1);
    }

    public void UpdateTargetItem(WashAwardConvert entry) => m_ItemTarger.SetData(entry.goodscode ?? "", entry.goodsnum);

    public void UpdateFragmentItem()
    {
        if (GameTableMagr.Find<GameTable_Dictwashexch>() is not { } table)
        {
            return;
        }

        var price = table.GetInfo(m_ID);
        for (var j = price.Code.Count; j < m_List.Count; j++)
        {
            m_List[j].SetActive(false);
        }

        for (var j = 0; j < price.Code.Count; j++)
        {
            var good = j < m_List.Count ? m_List[j] : AddFragmentItem();
            good.Node.Name = $"Cost{j}";
            good.SetData(price.Code[j], price.Count[j], 0);
            good.SetActive(true);
        }

        m_Grid.Reposition();
        m_BtnGet.Get<Widget>().SetGrey(ShortOf());
    }

    /// <summary>Whether the bag holds less of any of the goods the entry costs.</summary>
    private bool ShortOf()
    {
        var price = GameTableMagr.Find<GameTable_Dictwashexch>()?.GetInfo(m_ID);
        return price is not null && Enumerable.Range(0, price.Code.Count).Any(j => P_BathExchangeGoodItem.Stock(price.Code[j], 0) < price.Count[j]);
    }

    public P_BathExchangeGoodItem AddFragmentItem() => P_BathExchange.AddCopy(m_ItemFragment, m_Grid, m_List);

    /// <summary>Greyed while a cost is short, as the shops grey theirs: a press says so and sends nothing.</summary>
    public void OnClickBtn_Get()
    {
        if (ShortOf())
        {
            PopMessageManager.GetInstance().ShowRepeatedRefusal(ZKLangurage.Text("IDS_PropNotEnough"));
            return;
        }

        if (m_Msg is { } entry)
        {
            NetManager.Get().SendMsg_BathExchangeReward(m_ID, entry.goodscode ?? "");
        }
    }
}
