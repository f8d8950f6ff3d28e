/*
 * Draws one place of the line-up from the StageCard given to SetInfo. SetInfo stores the message,
 * the card item looked up by its cardcode and the place number, and then has UpdateCardBaseInfo
 * and UpdateBlood redraw from those stored values. A click only raises Tower_ClickCardItem with
 * the place number and leaves the response to the event's handler.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>One place of the tower's line-up: the card's head, level and the health it has left, or the sign of an empty place.</summary>
public class P_TowerFightCardItem : Component
{
    public Button m_BtnItem = null!;
    public ProgressBar m_SliderBlood = null!;
    public Node m_ObjAdd = null!;
    public Node m_ObjCard = null!;
    public Picture m_CardTex = null!;
    public Label m_LabLV = null!;
    public Node m_ObjDead = null!;
    public Node? m_ObjEffect;

    /// <summary>
    /// True until SetInfo brings a message. It follows the message and not carditem, so IsBlankCard
    /// and the add sign are decided by different values.
    /// </summary>
    private bool isNull = true;

    public StageCard? msgInfo { get; private set; }

    public CardItem? carditem { get; private set; }

    public int m_pos { get; private set; }

    protected override void OnStart()
    {
        m_ObjEffect?.SetActive(false);
        m_BtnItem.AddMissingOnClick(OnClickItem);
    }

    public void SetInfo(StageCard? msg, int pos, bool showeffect)
    {
        msgInfo = msg;
        isNull = msg is null;
        m_ObjEffect?.SetActive(showeffect && !isNull);
        carditem = UICommonFunction.Get().GetCardItem(msg?.cardcode);
        m_pos = pos;
        UpdateCardBaseInfo();
        UpdateBlood();
    }

    public bool IsBlankCard() => isNull;

    public int GetPos() => m_pos;

    public void OnClickItem() => GameUIManager.Get().OnEventHandler(Events.Tower_ClickCardItem, P_Tower.PageName, m_pos);

    private void UpdateCardBaseInfo()
    {
        m_ObjAdd.SetActive(carditem is null);
        m_ObjCard.SetActive(carditem is not null);
        if (carditem is not { } card)
        {
            return;
        }

        if (CellData.BaseModel(card.cardcode) is { } model)
        {
            PanelTextureMagr.Get().LoadTexture(m_CardTex, model.modelIcon, P_Tower.PageName);
        }

        m_LabLV.Text = $"{card.curlv}";
    }

    /// <summary>A fallen card keeps its face without a bar.</summary>
    private void UpdateBlood()
    {
        var alive = carditem is not null && msgInfo is { cardval: > 0 };
        m_SliderBlood.Node.SetActive(alive);
        m_ObjDead.SetActive(carditem is not null && msgInfo is { cardval: <= 0 });
        if (alive && carditem!.attinfo.hp > 0)
        {
            // The cast keeps this from being a whole-number division: cardval 40 with hp 160 gives
            // 0.25. Math.Min holds the bar at full when cardval exceeds hp, and the check above
            // rules out dividing by zero.
            m_SliderBlood.Value = Math.Min(1f, (float)msgInfo!.cardval / carditem.attinfo.hp);
        }
    }
}
