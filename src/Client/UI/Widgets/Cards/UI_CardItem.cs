/*
 * Shows a card's portrait, then its quality frame, name and pips when the quality table knows the
 * step asked for. An unknown card changes nothing.
 */
namespace Zoru.Client.UI;

/// <summary>A card's head and name at a given quality.</summary>
public class UI_CardItem : Component
{
    public Label m_NameLb = null!;
    public Node m_CardTex = null!;
    public Sprite m_QualityBGSpt = null!;
    public Node? QuaAddParenTransform;

    public void ShowCardItem(CardItem? item, int nQua)
    {
        if (item is null || CellData.Cards?.GetTableCardCharModel(item.cardcode) is not { } model)
        {
            return;
        }

        UIUtil.SetCommonImage(m_CardTex, model.modelIcon, "RoleUp");
        // The cardcode of the step tells whether a row was found. Without one the portrait is new,
        // but frame, name and pips keep their old state.
        if (GameTableMagr.Find<TableCardUpQuality>()?.GetQuaLvByCodeAndQua(item.cardcode, nQua).cardcode is not null)
        {
            m_QualityBGSpt.SpriteName = UICommonFunction.Get().GetCardQualityBGSpt(item.cardcode, nQua);
            m_NameLb.Text = UICommonFunction.Get().GetCardNameByQualitySimple(model.name ?? "", item.cardcode, nQua);
            // On returns null for a null holder, so SetData is not reached then and the forgiving
            // operator holds.
            RoleHeadItemDisPlay.On(QuaAddParenTransform)?.SetData(item.cardcode, nQua, QuaAddParenTransform!);
        }
    }
}
