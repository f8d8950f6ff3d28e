/*
 * Fills one card of the chooser whenever CarInfo is assigned, joining the owned card's own numbers
 * with the name and rarity from the card table and the icon from the character model.
 */
namespace Zoru.Client.Features.HandBook;

/// <summary>One card of the handbook's chooser.</summary>
public class P_ChooseBookInfo : Component
{
    public Button m_BtnItem = null!;
    public Picture m_CardTex = null!;
    public Sprite m_RaritySp = null!;
    public Label m_LabName = null!;
    public Label m_FightNum = null!;
    public Label m_Level = null!;
    public Star? m_Star;

    private CardItem? _card;

    public CardItem? CarInfo
    {
        get => _card;
        set
        {
            // Null is ignored rather than clearing the view, so the previous card stays both
            // stored and displayed.
            if (value is null)
            {
                return;
            }

            _card = value;
            var row = GameTableMagr.Find<TableCard>()?.GetCard(value.cardcode);
            m_LabName.Text = row?.cardName ?? value.cardcode;
            m_FightNum.Text = value.kirvalval.ToString();
            m_Level.Text = $"Lv.{value.curlv}";
            m_RaritySp.SpriteName = UICommonFunction.Get().GetRareSpriteName(row?.rare ?? 0);
            m_Star?.SetStar(value.curstar, true);
            // Without a model icon no load is requested, and m_CardTex is left as it was.
            if (CharMagr.MyData?.cardData.GetTableCardCharModel(value.cardcode)?.modelIcon is { } icon)
            {
                PanelTextureMagr.Get().LoadTexture(m_CardTex, icon, PageNameConst.HandBook);
            }
        }
    }
}
