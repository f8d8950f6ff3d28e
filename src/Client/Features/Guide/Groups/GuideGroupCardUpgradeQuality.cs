namespace Zoru.Client.Features.Guide;

/// <summary>A card growth lesson held by the card's quality.</summary>
public class GuideGroupCardUpgradeQuality(GuideGroupInfo data) : GuideGroupCardUpgrade(data)
{
    protected override bool Reached(CardItem card) => card.curquality == mCardParame;
}
