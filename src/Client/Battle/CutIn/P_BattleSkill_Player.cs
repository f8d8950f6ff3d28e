/*
 * Fills one card of the soul talk from a card code and a fighter's level, star and quality.
 * P_BattleSkill_Soul clones a template that carries this component, activates the clone and then
 * calls InitData on it. InitData looks up the card's row and its model's row and draws the parts
 * whose rows were found, so the level and the stars still show for an unknown code.
 */
using System.Globalization;

namespace Zoru.Client.Battle;

/// <summary>One card that carries its side's soul: portrait, job, name, level, rarity, quality pips and stars.</summary>
public class P_BattleSkill_Player : Component
{
    public Picture? m_CardTex;
    public Sprite? m_SprItemType;
    public Sprite? m_CardQualityBGSpt;
    public Label? m_LabItemName;
    public Label? m_LabItemLV;
    public Sprite? m_SprRare;
    public RoleHeadItemDisPlay? m_Display;
    public Star? m_Star;
    public List<string> m_StrType = [];

    public void InitData(string? code, int lv, int star, int quality)
    {
        var common = UICommonFunction.Get();
        common.GetTableCardAndModel(code, out var card, out var model);
        if (card is not null && model is not null)
        {
            if (m_CardTex.OrNull() is { } portrait)
            {
                // Loaded under the panel's texture group, which P_BattleSkill releases when it
                // hides.
                UIUtil.SetCommonImage(portrait, model.modelIcon, P_BattleSkill.TextureGroup);
            }

            // cardJob counts from 0 into m_StrType; with three names a job of 3 leaves the sprite
            // as it was.
            if (card.cardJob >= 0 && card.cardJob < m_StrType.Count)
            {
                m_SprItemType?.SpriteName = m_StrType[card.cardJob];
            }

            m_CardQualityBGSpt?.SpriteName = common.GetCardQualityBGSpt(card.cardCode, -1);
            m_LabItemName?.Text = common.GetCardNameByQualitySimple(card.cardName ?? "", card.cardCode, quality);
        }

        m_LabItemLV?.Text = string.Format(CultureInfo.InvariantCulture, "LV:{0}", lv);

        // Rarity and pips need the card's row; a code without one leaves them as they are.
        if (card is not null)
        {
            m_SprRare?.SpriteName = common.GetRareSpriteName(card.rare);
            if (m_Display.OrNull() is { } display)
            {
                display.SetData(card.cardCode, quality, display.Node);
            }
        }

        m_Star?.SetStar(star);
    }

    public void SetActive(bool active) => Node.SetActive(active);
}
