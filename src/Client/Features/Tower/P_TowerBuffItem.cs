using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>One blessing of the book: its icon, name, what it does and its price in stars; greyed and marked once bought.</summary>
public class P_TowerBuffItem : Component
{
    public Sprite m_SprType = null!;
    public Label m_LabType = null!;
    public Label m_LabDes = null!;
    public Label m_LabCost = null!;
    public Node m_SprState = null!;
    public Sprite m_SprBG = null!;
    public Button m_BtnItem = null!;

    public int m_StageID { get; private set; }

    public int m_index { get; private set; }

    public int m_Price { get; private set; }

    public bool m_State { get; private set; }

    public GameTable_Dictladdlabs.BuffInfo? m_Buff { get; private set; }

    public void SetActive(bool shown) => Node.SetActive(shown);

    /// <summary>A negative id is a blessing already bought; one without its row leaves the slot hidden.</summary>
    public void SetData(StageAddInfo? offer, int buffId, int index)
    {
        m_Buff = null;
        if (offer is null || GameTableMagr.Find<GameTable_Dictladdlabs>() is not { } table)
        {
            return;
        }

        SetState(buffId < 0);
        if (table.GetBuffInfo(Math.Abs(buffId)) is not { } row)
        {
            return;
        }

        SetActive(true);
        m_SprType.SpriteName = row.icon;
        m_LabType.Text = row.title ?? "";
        m_LabDes.Text = string.Format(CultureInfo.InvariantCulture, row.des ?? "", $"{row.add * 100:F0}");
        m_LabCost.Text = $"{row.cost}";
        (m_StageID, m_index, m_Price, m_Buff) = (offer.stageid, index, row.cost, row);
    }

    public void SetState(bool haveBuy)
    {
        m_SprState.SetActive(haveBuy);
        m_State = haveBuy;
        if (haveBuy)
        {
            UICommonFunction.Get().TextureOrSpriteGray(m_SprBG);
        }
        else
        {
            UICommonFunction.Get().TextureOrSpriteLight(m_SprBG);
        }
    }

    private const int NotEnoughStars = 6703;
    private const int AlreadyBlessed = 6705;

    /// <summary>Greyed once bought or while the stars held do not reach its price, a press saying which.</summary>
    public void ShowButton(int stars)
    {
        int? refusal = m_State ? AlreadyBlessed : m_Price > stars ? NotEnoughStars : null;
        SpentButtons.Show(m_BtnItem, refusal is { } code ? GameUIManager.Get().GetMessageByID(code) : null);
    }

    /// <summary>The server decides whether it may be bought.</summary>
    public void OnClickItem() => NetManager.Get().SendMsg_TowerBuyBuff(m_index, m_StageID);
}
