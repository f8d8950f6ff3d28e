/*
 * Draws one reusable row of the hero chooser from a CardData pair: the tower's StageCard, with
 * place and remaining health, and the player's own CardItem, null when not owned. SetInfo stores
 * the pair before the updates run, because each of them reads msgInfo and nothing else.
 * P_TowerSelectCardPanel hands the same row to other heroes later, so whatever an update skips
 * stays as the previous hero left it. A click only raises an event with the card code; the row
 * itself changes nothing.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>One hero of the tower's chooser: its face, level, power and the health it has left, and a button that places it.</summary>
public class P_TowerSelectCardItem : Component
{
    /// <summary>"{0}%" of the health left.</summary>
    private const int BloodPercentText = 6065;

    public Picture m_CardTex = null!;
    public Label m_LabLV = null!;
    public Label m_LabName = null!;
    public Label m_LabFighting = null!;
    public ProgressBar m_SliderBlood = null!;
    public Label m_LabBloodPer = null!;
    public Node m_ObjDead = null!;
    public Button m_BtnUp = null!;
    public Node m_ObjCurSelect = null!;

    public sealed record CardData(StageCard bloodData, CardItem? carditem);

    public CardData? msgInfo { get; private set; }

    public void SetActive(bool shown) => Node.SetActive(shown);

    public void SetInfo(CardData info, int index)
    {
        // Three digits keep the names in list order when compared as text: "002" comes before
        // "010".
        Node.Name = index.ToString("D3", CultureInfo.InvariantCulture);
        msgInfo = info;
        UpdateCardBaseInfo();
        UpdateBlood();
        UpdateUpBtnState();
        UpdateDeadState();
        UpdateSelectState();
    }

    /// <summary>A card the player does not own keeps the row's earlier face.</summary>
    public void UpdateCardBaseInfo()
    {
        if (msgInfo?.carditem is not { } card || CellData.BaseModel(card.cardcode) is not { } model)
        {
            return;
        }

        PanelTextureMagr.Get().LoadTexture(m_CardTex, model.modelIcon, P_Tower.PageName);
        m_LabLV.Text = ZKLangurage.Format("IDS_NumLevel", card.curlv);
        m_LabFighting.Text = $"{card.fightval}";
        m_LabName.Text = UICommonFunction.Get().GetCardNameByQualitySimple(
            GameTableMagr.Find<TableCard>()?.GetCard(card.cardcode)?.cardName, card.cardcode, card.curquality);
    }

    public void UpdateBlood()
    {
        // Without an owned card or a positive full health there is nothing to divide by, so the
        // bar is emptied and hidden first.
        if (msgInfo is not { carditem: { } card } info || card.attinfo.hp <= 0)
        {
            m_SliderBlood.Node.SetActive(false);
            m_SliderBlood.Value = 0;
            return;
        }

        // The cast keeps the fraction: 450 left of 1200 gives 0.375, shown as "37.5".
        var ratio = (float)info.bloodData.cardval / card.attinfo.hp;
        m_SliderBlood.Node.SetActive(info.bloodData.cardval > 0);
        m_SliderBlood.Value = ratio;
        m_LabBloodPer.Text = string.Format(
            CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(BloodPercentText), (ratio * 100).ToString("F1", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Only a living hero that is not yet placed, with cardloc 0, can be sent up.
    /// </summary>
    public void UpdateUpBtnState() => m_BtnUp.Node.SetActive(msgInfo?.bloodData is { cardloc: 0, cardval: > 0 });

    public void UpdateDeadState()
    {
        if (msgInfo?.bloodData is not { } blood)
        {
            return;
        }

        var dead = blood.cardval < 1;
        m_ObjDead.SetActive(dead);
        if (dead)
        {
            UICommonFunction.Get().TextureOrSpriteGray(m_CardTex);
        }
        else
        {
            // The row may still be grey from a fallen hero shown earlier, so a living one has to
            // undo it.
            UICommonFunction.Get().TextureOrSpriteLight(m_CardTex);
        }
    }

    public void UpdateSelectState() => m_ObjCurSelect.SetActive(msgInfo?.bloodData is { cardloc: not 0 });

    public void OnClickUp()
    {
        if (msgInfo is { } info)
        {
            GameUIManager.Get().OnEventHandler(Events.Tower_ClickUpCard, PageNameConst.Tower, info.bloodData.cardcode);
        }
    }
}
