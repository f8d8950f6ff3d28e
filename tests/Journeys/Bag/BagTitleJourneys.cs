/*
 * Checks that an item's name can be read on the bag's cream pane in the colours of grades 0 to 6.
 * The journey selects a common potion, takes the colour from the mark at the head of the title's
 * markup, then tries each grade's mark against that same label. Readable judges a colour by its
 * contrast with the cream, or by the label's outline.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Zoru.Client.Features.Bag;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Bag;

public static partial class BagTitleJourneys
{
    private const string CommonPotion = "P110001";

    // The pane's cream, which a title has to stand out from by itself or through its outline.
    private static readonly Color Cream = Color.FromRgb(0xF3E9D2);

    [Journey(Gallery = true)]
    public static void AnItemsTitleReadsOnTheBagsPaneInEveryQualitysColour(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(CommonPotion, 1)));
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<P_Bag>();
        game.WaitUntil(() => bag.SelectedCode is not null, "the first item selected");
        game.Click($"Bag/Items/{CommonPotion}");
        game.WaitUntil(() => bag.SelectedCode == CommonPotion, "the common potion selected");
        Assert.Equal("Dewdrop Vial", game.TextOf("Bag/Tips/ItemName"));
        var title = game.WaitFor("Bag/Tips/ItemName").GetInChildren<Label>()!;
        Assert.True(Readable(title, TextColour(title.Text)), "a common item's white title on the cream pane");
        game.Shot("bag-common-title");

        // Every quality's colour, as the same label draws it.
        foreach (var grade in Enumerable.Range(0, 7))
        {
            // The "x" only gives the mark something to colour. The label is not redrawn: its
            // outline is judged with each grade's colour in turn.
            var colour = TextColour(UICommonFunction.Get().GetColorStrByColorNum("x", grade));
            Assert.True(Readable(title, colour), $"the title in the colour of grade {grade}");
        }
    }

    /// <summary>
    /// White on this cream reaches only about 1.2, so a white title passes by its outline alone,
    /// which must reach 3 against both the letters and the pane.
    /// </summary>
    private static bool Readable(Label label, Color text) =>
        Contrast(text, Cream) >= 3
        || label.Effect == TextEffect.Outline && Contrast(label.EffectColor, text) >= 3 && Contrast(label.EffectColor, Cream) >= 3;

    /// <summary>
    /// "[FFFFFF]x" gives 0xFFFFFF. Markup without a leading mark ends the journey, as no colour
    /// could be judged.
    /// </summary>
    private static Color TextColour(string markup) =>
        ColourMark().Match(markup) is { Success: true } mark
            ? Color.FromRgb(uint.Parse(mark.Groups[1].Value, NumberStyles.HexNumber, CultureInfo.InvariantCulture))
            : throw new JourneyException($"'{markup}' has no colour");

    /// <summary>How far two colours stand apart to the eye, from 1 (alike) to 21 (black on white).</summary>
    internal static double Contrast(Color a, Color b)
    {
        var (x, y) = (Luminance(a), Luminance(b));
        // The lighter goes on top, so the order of the arguments does not matter.
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1, since the luminance weights hold for linear
    /// light.
    /// </summary>
    private static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    [GeneratedRegex(@"^\[([0-9A-Fa-f]{6})\]")]
    private static partial Regex ColourMark();
}
