/*
 * Fills a small card head with portrait, level, stars, job and quality from plain values or from a
 * Fighter. InitCommponent finds the parts by child name, and a part that the layout lacks is
 * skipped when the head is filled. InitIcon first puts the cell back to a coloured state with
 * level and stars visible, then writes the new card. The SetGray and Set...Active methods are
 * therefore to be called after InitIcon, which would undo them.
 */
using PacketObject.S2C;
using Fighter = PacketObject.S2C.Fighter;

namespace Zoru.Client.UI;

/// <summary>The compact card head of member and rank lists. It finds its parts by name.</summary>
public class UI_HeadIcon : Component
{
    private Picture? m_CardTex;
    private Sprite? m_CardQualityBGSpt;
    private Sprite? m_JobSpt;
    private Label? m_NameLb;
    private Node? m_QuaAddParenTrans;
    private Star? m_Star;
    private Label? m_LvLb;

    public string cardCode { get; private set; } = "";

    public void InitIcon(Fighter info) => InitIcon(info.cardcode ?? "", info.curlevel, info.curstar, info.curquality, "PvP");

    public void InitIcon(string cardcode, int curlev, int curstar, int curquality, string uiName)
    {
        cardCode = cardcode;
        Node.SetActive(true);
        // The parts are looked up again here, so filling does not depend on OnCreate having run.
        // The three resets below read these fields and must come after it.
        InitCommponent();
        SetGray(false);
        SetLevelActive(true);
        // Name visibility is not among the resets, so an earlier SetNameActive(false) outlives a
        // refill.
        SetStartActive(true);

        var common = UICommonFunction.Get();
        common.GetTableCardAndModel(cardcode, out var card, out var model);
        if (card is not null && model is not null)
        {
            UIUtil.SetCommonImage(m_CardTex?.Node, model.modelIcon, uiName);
            m_NameLb?.Text = model.name;
            RoleHeadItemDisPlay.On(m_QuaAddParenTrans)?.SetData(card.cardCode, curquality, m_QuaAddParenTrans!);
        }

        // From here on no table row is needed: level, stars, job and frame are written even when
        // the card or its model is unknown.
        m_LvLb?.Text = ZKLangurage.Format("IDS_NumLevel", curlev);
        m_Star?.SetStar(curstar);
        m_JobSpt?.SpriteName = common.GetCardJob(cardcode);
        m_CardQualityBGSpt?.SpriteName = common.GetCardQualityBGSpt(cardcode, curquality);
    }

    /// <summary>Stars and labels keep their colour.</summary>
    public void SetGray(bool gray)
    {
        var pips = RoleHeadItemDisPlay.On(m_QuaAddParenTrans);
        // A holder that lacks its pip row stops the greying of the whole head, and On has logged
        // it. With no holder at all, the portrait, frame and job icon still go through.
        if (pips is not null || m_QuaAddParenTrans is null)
        {
            pips?.SetStarGrayLight(gray);
            m_CardTex.SetGrey(gray);
            m_CardQualityBGSpt.SetGrey(gray);
            m_JobSpt.SetGrey(gray);
        }
    }

    public void SetLevelActive(bool active) => m_LvLb?.Node.SetActive(active);

    public void SetStartActive(bool active) => m_Star?.Node.SetActive(active);

    /// <summary>A row that names its own player keeps the card's name, which hangs below the frame, out of it.</summary>
    public void SetNameActive(bool active) => m_NameLb?.Node.SetActive(active);

    public void HideIcon() => Node.SetActive(false);

    public void InitCommponent()
    {
        m_CardTex = Node.Child<Picture>("HeadIcon");
        m_CardQualityBGSpt = Node.Child<Sprite>("QualityBG");
        m_JobSpt = Node.Child<Sprite>("Job");
        m_NameLb = Node.Child<Label>("Name");
        m_QuaAddParenTrans = Node.FindDeep("Quality");
        m_Star = Node.Child<Star>("Star");
        m_LvLb = Node.Child<Label>("Lv");
    }

    protected override void OnCreate() => InitCommponent();
}
