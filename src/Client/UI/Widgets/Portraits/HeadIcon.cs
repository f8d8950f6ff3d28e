/*
 * Fills one cell with a card's head and name, and greys the picture when the card is not owned.
 * InitInfo looks the card's model up by its code and stores the code and ownership for others to
 * read.
 */
namespace Zoru.Client.UI;

/// <summary>One card's head in the portrait chooser.</summary>
public class HeadIcon : Component
{
    public Node m_HeadTex = null!;
    public Label? m_iconName;
    public Sprite m_SelectSpt = null!;

    /// <summary>The mark of the head in use.</summary>
    public Node AtPresent = null!;

    public enum SHOWTYPE
    {
        ICON_HAVE,
        ICON_UNHAVE,
    }

    public string m_IconCode { get; private set; } = "";

    public bool isHave { get; private set; }

    public void InitInfo(string cardcode, SHOWTYPE type, bool isCurIcon)
    {
        Node.SetActive(true);
        // Picture and name both come from the model, so without one nothing below is set.
        if (CellData.Cards?.GetTableCardCharModel(cardcode) is not { } model)
        {
            return;
        }

        UIUtil.SetCommonImage(m_HeadTex, model.modelIcon, HeadIconAndFrame.Owner);
        (m_IconCode, isHave) = (cardcode, type == SHOWTYPE.ICON_HAVE);
        m_iconName?.Text = model.name;
        m_iconName?.Node.SetActive(false);
        m_SelectSpt.Node.SetActive(false);
        // Greys by isHave, so it must follow the assignment above.
        SetIconHide();
        AtPresent.SetActive(isCurIcon);
    }

    public void SetIconHide() => m_HeadTex.Get<Picture>().SetGrey(!isHave);
}
