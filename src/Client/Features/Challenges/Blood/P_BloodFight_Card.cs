/*
 * Shows one team slot through SetInfo, which joins the server's record with the player's own card:
 * the record gives the hit points left, the card its level, quality, stars and full hit points.
 * From that pair it chooses the empty, living or dead look. A tap sends the stored slot number to
 * the blood fight page.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Challenges;

/// <summary>A slot of the blood team: the card's head with the hit points it has left, dead at 0, or an empty mark.</summary>
public class P_BloodFight_Card : Component
{
    private const int PercentText = 6065;

    public Button m_BtnItem = null!;
    public ProgressBar m_SliderBlood = null!;
    public Label m_LabBlood = null!;
    public Node m_ObjAdd = null!;
    public Node m_ObjCard = null!;
    public Node m_ObjDead = null!;
    public Node m_Head = null!;

    public BloodCard? msgInfo;
    public CardItem? carditem;
    public int m_pos;

    protected override void OnCreate() =>
        m_BtnItem.Clicked.Set(() => GameUIManager.Get().OnEventHandler(Events.BloodFight_ClickItem, PageNameConst.BloodFight, m_pos));

    public void SetInfo(BloodCard? record, int slot)
    {
        (msgInfo, m_pos) = (record, slot);
        carditem = record is null ? null : UICommonFunction.Get().GetCardItem(record.cardcode);
        m_ObjAdd.SetActive(carditem is null);
        m_ObjCard.SetActive(carditem is not null);
        if (carditem is { } card)
        {
            UI_CommonFun.Get().SetCommonHeadInfo(m_Head, card.cardcode, card.curlv, 0, card.curquality, card.curstar, false, PageNameConst.BloodFight);
        }

        var full = carditem?.attinfo?.hp ?? 0;
        // Full hit points above 0 are required, as they are the divisor. 250 left of 1000 sets the
        // bar to 0.25 and the text to 25.0, with the decimal kept even for whole numbers.
        if (carditem is not null && record is not null && full > 0)
        {
            m_SliderBlood.Node.SetActive(record.cardval > 0);
            m_SliderBlood.Value = (float)record.cardval / full;
            m_LabBlood.Text = string.Format(CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(PercentText),
                (record.cardval * 100.0 / full).ToString("0.0", CultureInfo.InvariantCulture));
        }
        else
        {
            m_SliderBlood.Node.SetActive(false);
            m_LabBlood.Text = "";
        }

        // An empty slot is not dead. The grey is written for both cases, so a head that is filled
        // again with a living card gets its colour back.
        var dead = record is not null && record.cardval < 1;
        m_ObjDead.SetActive(dead);
        m_Head.FindDeep("HeadIcon")?.Get<Widget>()?.SetGrey(dead);
        m_Head.FindDeep("QualityBG")?.Get<Widget>()?.SetGrey(dead);
    }
}
