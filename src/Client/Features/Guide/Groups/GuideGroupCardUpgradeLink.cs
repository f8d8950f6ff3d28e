namespace Zoru.Client.Features.Guide;

/// <summary>A card growth lesson held by the card's link level.</summary>
public class GuideGroupCardUpgradeLink(GuideGroupInfo data) : GuideGroupCardUpgrade(data)
{
    protected override bool Reached(CardItem card) => card.m_curLinklev == mCardParame;
}
