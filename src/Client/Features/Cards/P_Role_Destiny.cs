namespace Zoru.Client.Features.Cards;

/// <summary>The card page's strip of destinies, a button each; a press opens the detail of them all.</summary>
public class P_Role_Destiny : Component
{
    public P_DestinyUp uiDestinyDetail = null!;
    public List<P_Role_DestinyButton> listDestinyBtn = [];

    public CardItem? cardItem { get; private set; }

    public void Init()
    {
        foreach (var button in listDestinyBtn)
        {
            button.BindEventOnClick(OnClickShowPanel);
            button.Init();
        }
    }

    /// <summary>A card the player does not own has no destinies to show.</summary>
    public void ReloadCardItem(CardItem? card)
    {
        cardItem = card;
        listDestinyBtn.ForEach(button => button.Init());
        foreach (var (button, record) in listDestinyBtn.Zip(card?._CardDestinyList ?? []))
        {
            button.SetCardDestinyInfo(record);
            button.ReloadDestinyName();
        }
    }

    public void ReloadRedPoint(IReadOnlyCollection<int> ids) =>
        listDestinyBtn.ForEach(button => button.SetRedPoint(ids.Contains(button.GetDestinyID())));

    public void OnClickShowPanel()
    {
        if (cardItem is not null)
        {
            uiDestinyDetail.ShowDestinyUpPanel(cardItem);
        }
    }
}
