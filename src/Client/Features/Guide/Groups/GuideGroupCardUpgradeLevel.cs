namespace Zoru.Client.Features.Guide;

/// <summary>A card growth lesson held by the card's level.</summary>
public class GuideGroupCardUpgradeLevel(GuideGroupInfo data) : GuideGroupCardUpgrade(data)
{
    protected override bool Reached(CardItem card) => card.curlv == mCardParame;
}
