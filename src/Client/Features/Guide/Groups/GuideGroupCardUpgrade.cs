namespace Zoru.Client.Features.Guide;

/// <summary>
/// A lesson that scripts build about one card's growth: its parameter is the card code and a value, separated by '|'.
/// It runs, and counts as done, while the card's value stands at the mark; a card the player lacks never holds it back.
/// </summary>
public abstract class GuideGroupCardUpgrade : GuideGroup
{
    public string mCardCode;
    public int mCardParame;

    protected GuideGroupCardUpgrade(GuideGroupInfo data)
        : base(data)
    {
        var parts = data.mParame.Split('|');
        mCardCode = parts[0];
        mCardParame = parts.Length > 1 && int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    public override bool CheckPreCondition() => Holds();

    public override bool CheckCompleteCondition() => Holds();

    protected abstract bool Reached(CardItem card);

    private bool Holds()
    {
        if (UICommonFunction.Get().GetCardItem(mCardCode) is not { } card)
        {
            ZKLogger.LogError(ZKDBGFlag.p3, "ERROR: GuideGroupCardUpgrade not found Card");
            return true;
        }

        return Reached(card);
    }
}
