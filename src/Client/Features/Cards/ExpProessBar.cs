namespace Zoru.Client.Features.Cards;

/// <summary>A card's level and experience, following its record whenever a reply replaces it.</summary>
public class ExpProessBar : HoldoEventHandler
{
    public ProgressBar mLevelBar = null!;
    public Label mBarCurLabel = null!;
    public Label mBarExpLabel = null!;

    private string _cardCode = "";

    /// <summary>Shows the card and follows it from now on; a reply for another card leaves the bar as it is.</summary>
    public void CommonLabel(string cardCode)
    {
        if (UICommonFunction.Get().GetCardItem(cardCode) is not { } card)
        {
            return;
        }

        _cardCode = cardCode;
        mLevelBar.Value = card.nextExp > 0 ? (float)card.curexp / card.nextExp : 1;
        mBarCurLabel.Text = $"{card.curlv}";
        mBarExpLabel.Text = $"{card.curexp}/{(card.curlv < P_QualityLevel.HighestLevel ? card.nextExp : card.curexp)}";
    }

    protected override void OnCreate() => AddListener<string>(EventKey.CardUpEvent.CardUpCommon, code =>
    {
        if (code == _cardCode)
        {
            CommonLabel(code);
        }
    });
}
