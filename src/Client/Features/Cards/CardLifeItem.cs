/*
 * Turns one destiny row into a coloured title and description. InitCardLife checks each asked-for
 * card, or the weapon's stage, against what the player has and gathers the answers in
 * bHaveCradLife. SetTitle picks its colour from that flag, so it runs after the checks; GetTitle
 * then hands out the coloured text, not the plain name.
 */
namespace Zoru.Client.Features.Cards;

/// <summary>One destiny in a biography: the cards it asks for, gold where the player has them and grey where not.</summary>
public class CardLifeItem : Component
{
    public const string Gold = "FFCF40";
    public const string Grey = "999999";

    public Label TitileLabel = null!;
    public Label ContentLabel = null!;

    private int _lifeID;
    private string titlestr = "";

    /// <summary>
    /// Starts true and is only narrowed with &amp;=, so a single missing card turns the title grey
    /// while the owned cards stay gold in the text.
    /// </summary>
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
            // A weapon destiny names a weapon and the armband star it asks of the card; the weapon's stages are joined by ":".
            if (parts.Length < 2 || !int.TryParse(parts[1], out var stage) || UICommonFunction.Get().GetCardItem(cardCode) is not { } card)
            {
                return;
            }

            // A card with no weapon info compares null with the stage, which gives false, so the
            // stage counts as not reached.
            var reached = card._ArmWeaponInfo?.WeaponStar >= stage;
            bHaveCradLife &= reached;
            if (UI_WeaponData.Get().GetWeaponTabData(UIRoleData.Get()._CurCardcode, parts[0]) is not { } weapon)
            {
                return;
            }

            // The stage counts the names from 0: stage 2 of "a:b:c" gives c, and a stage past the
            // end gives an empty name.
            text = Colour(weapon.devName?.Split(':').ElementAtOrDefault(stage) ?? "", reached);
        }
        else
        {
            var names = new List<string>();
            foreach (var code in parts)
            {
                // A code that the card table does not know is left out of both the text and the
                // flag.
                if (cards.GetCard(code) is not { } card)
                {
                    continue;
                }

                var owned = UICommonFunction.Get().GetCardItem(code) is not null;
                bHaveCradLife &= owned;
                names.Add(Colour(card.cardName ?? "", owned));
            }

            text = ZKLangurage.List(names);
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
