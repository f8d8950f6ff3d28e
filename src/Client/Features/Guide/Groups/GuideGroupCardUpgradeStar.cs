namespace Zoru.Client.Features.Guide;

/// <summary>A card growth lesson held by the card's star.</summary>
public class GuideGroupCardUpgradeStar(GuideGroupInfo data) : GuideGroupCardUpgrade(data)
{
    protected override bool Reached(CardItem card) => card.curstar == mCardParame;
}
