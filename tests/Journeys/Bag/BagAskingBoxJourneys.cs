/*
 * Drives the bag's count boxes through one shared check, so that using or selling a stack is
 * tested the same way for six cases. A role is given its goods, the bag is opened, and each case
 * is described as an AskingBox that says how to select the item, which button opens the box, which
 * request its OK sends, and how to read the counts and the change to expect. PressEveryWay then
 * takes the cases in turn. They share one signed-in role and one open bag, so each starts from
 * what the earlier ones left.
 */
using Zoru.Client.Features.Bag;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Bag;

/// <summary>The bag's count boxes ask how many before they use or sell, and close on their OK: pressed twice, they spend once.</summary>
public static class BagAskingBoxJourneys
{
    private const string Package = "P131012";
    private const string Tome = "P530001";
    private const string Bun = "P120001";
    private const string Chest = "P140001";
    private const string ChestKey = "P000703";
    private const string Coffer = "P140003";
    private const string MoonKey = "P000704";
    private const string Potion = "P110001";
    /// <summary>
    /// More than one of each is held, since a single tome is used at once with no count box to
    /// test.
    /// </summary>
    private const int Held = 12;

    /// <summary>
    /// The requests listed are those named by the boxes below; a box added with another request
    /// needs it here too.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.RequestOpenPkg, Cmd.RequestSkill, Cmd.RequestBody, Cmd.RequestOpenBox_220, Cmd.RequestRecycle })]
    public static void TheBagsCountBoxesSpendOncePressedTwice(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Stamina.Value = 10;
            // Chests and coffers get as many keys as boxes, because opening one spends a key with
            // it and both counts are checked.
            role.Grant(new Goods(Package, Held), new Goods(Tome, Held), new Goods(Bun, Held), new Goods(Chest, Held), new Goods(ChestKey, Held),
                new Goods(Coffer, Held), new Goods(MoonKey, Held), new Goods(Potion, Held));
        });
        var (id, bag) = game.OpenTheBag();

        // Reads the server's role, not the client's bag, in the order of the codes given; the
        // expected changes must follow that same order.
        long[] Counts(params string[] codes) => game.Server.Game.WithRole(id, role => codes.Select(code => role.Count(code)).ToArray());
        // Returns an action to be run later, once for each time the case needs its item. It waits
        // for the selection because the tips buttons act on the selected item and carry no code of
        // their own.
        Action Select(string code, string? tab = null) => () =>
        {
            if (tab is not null)
            {
                game.Click(tab);
            }

            game.Click($"Bag/Items/{code}");
            game.WaitUntil(() => bag.SelectedCode == code, $"{code} selected");
        };
        void Rewards() => game.CloseRewards();
        // Must be called while the box is open, as it reads the count on show. A count of 3 with
        // two items gives [-3, -3]: three chests and three keys.
        long[] Uses(string label, int items = 1) => [.. Enumerable.Repeat(-game.CountIn(label), items)];

        // Only the potion's sale switches tab, and it comes last; the others click their item in
        // whichever tab is showing.
        AskingBox[] boxes =
        [
            new("a package's use", "Bag/Tips/Action", "AddNumBox/OK", Cmd.RequestOpenPkg, () => Counts(Package), () => Uses("AddNumBox/Count"), Select(Package), Rewards),
            new("a tome's use", "Bag/Tips/SellRow/Use", "AddNumBox/OK", Cmd.RequestSkill, () => Counts(Tome), () => Uses("AddNumBox/Count"), Select(Tome)),
            new("a bun's use", "Bag/Tips/SellRow/Use", "AddNumBox/OK", Cmd.RequestBody, () => Counts(Bun), () => Uses("AddNumBox/Count"), Select(Bun)),
            new("a chest's use", "Bag/Tips/Action", "AddNumBox/OK", Cmd.RequestOpenBox_220, () => Counts(Chest, ChestKey), () => Uses("AddNumBox/Count", 2), Select(Chest), Rewards),
            new("a coffer opened with its key", "Bag/Tips/Action", "AddNumBoxCopy/OK", Cmd.RequestOpenBox_220, () => Counts(Coffer, MoonKey), () => Uses("AddNumBoxCopy/Count", 2),
                Select(Coffer), Rewards, () =>
                {
                    // Lowers the count to one before OK, reading the label again after each press.
                    while (game.CountIn("AddNumBoxCopy/Count") > 1)
                    {
                        game.Click("AddNumBoxCopy/Minus");
                    }
                }),
            new("a potion's sale", "Bag/Tips/SellRow/Sell", "AddNumBox/OK", Cmd.RequestRecycle, () => Counts(Potion, Goods.Gold),
                () => [-game.CountIn("AddNumBox/Count"), long.Parse(game.TextOf("AddNumBox/Price"), System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture)],
                Select(Potion, "Bag/Center/Toggle/GridBtn")),
        ];
        foreach (var box in boxes)
        {
            game.PressEveryWay(box);
        }
    }
}
