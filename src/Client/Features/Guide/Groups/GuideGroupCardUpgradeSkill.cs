namespace Zoru.Client.Features.Guide;

/// <summary>A card growth lesson held by the card's skills: any of them at the mark or above.</summary>
public class GuideGroupCardUpgradeSkill(GuideGroupInfo data) : GuideGroupCardUpgrade(data)
{
    protected override bool Reached(CardItem card) => card.Skills.Exists(skill => skill.skilllev >= mCardParame);
}
