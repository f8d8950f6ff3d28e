namespace Zoru.Client.Features.Cards;

/// <summary>One destiny in a biography: the cards it asks for, gold where the player has them and grey where not.</summary>
public class CardLifeItem : Component
{
    public const string Gold = "FFCF40";
    public const string Grey = "999999";
    private const string Separator = "、";

    public Label TitileLabel = null!;
    public Label ContentLabel = null!;

    private int _lifeID;
    private string titlestr = "";

    public bool bHaveCradLife { get; private set; } = true;

    public void InitCardLife(int lifeID, string cardCode)
    {
        if (lifeID < 1 || lifeID == _lifeID)
        {
            return;
        }

        _lifeID = lifeID;
        if (GameTableMagr.Find<TableCardLife>()?.GetCardLifeTableDef(lifeID) is not { } row || GameTableMagr.Find<TableCard>() is not { } cards)
        {
            return;
        }

        var parts = row.lifeCardList.Split(':');
        string text;
        if (row.lifeType != 0)
        {
            // TODO(weapons): the stage of the weapon destiny, named by piece n of its "dictdevice" row's devName
            return;
        }
        else
        {
            var names = new List<string>();
            foreach (var (i, code) in parts.Index())
            {
                if (cards.GetCard(code) is not { } card)
                {
                    continue;
                }

                var owned = UICommonFunction.Get().GetCardItem(code) is not null;
                bHaveCradLife &= owned;
                names.Add(Colour(card.cardName ?? "", owned) + (i < parts.Length - 1 ? Separator : ""));
            }

            text = string.Concat(names);
        }

        SetTitle(row.name ?? "");
        SetContent(row.desc.Contains("{0}", StringComparison.Ordinal) ? string.Format(row.desc, text) : row.desc);
    }

    public string GetTitle() => titlestr;

    public void SetTitle(string text)
    {
        titlestr = Colour(text, bHaveCradLife);
        TitileLabel.Text = titlestr;
    }

    public void SetContent(string text) => ContentLabel.Text = text;

    private static string Colour(string text, bool have) => $"[{(have ? Gold : Grey)}]{text}[-]";
}
