using Zoru.Client.Model;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class GiftIn7DJourneys
{
    private const string Window = "P_GiftIn7DWindows";

    /// <summary>
    /// The offer is bought once with its charge item, at the price its first day names; its days open only then, a day
    /// per sign-in, each paid once.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheSevenDayGiftOpensADayPerSignInAndPaysEachDayOnce(Game game)
    {
        var id = game.SignInToTheTown();
        game.Shot("town-with-seven-day-gift");
        game.Click("Main/BtnGiftIn7D");
        game.WaitFor(Window);
        game.WaitUntil(() => game.TextOf($"{Window}/Head/Progress") != "", "the offer's days");
        Assert.Equal("Buy for $6.00", game.TextOf($"{Window}/Head/Pay"));
        Assert.Equal("Signed in 1 of 7 days · 7 days left", game.TextOf($"{Window}/Head/Progress"));
        Assert.Equal("Not yet", game.TextOf($"{Window}/Days/Day1/Claim"));
        Assert.Equal("icon_star", game.Find($"{Window}/Head/Marks/Mark1")!.Get<Zoru.Engine.UI.Sprite>()!.SpriteName);
        Assert.Equal("icon_star_empty", game.Find($"{Window}/Head/Marks/Mark2")!.Get<Zoru.Engine.UI.Sprite>()!.SpriteName);
        Assert.NotNull(game.Find($"{Window}/Head/Banner")!.Get<Zoru.Engine.UI.Picture>()!.Texture);
        game.Shot("seven-day-gift-offer");

        // Unbought, the server refuses a day's gift; the help tells the rules.
        Client.Net.NetManager.Get().RequestGiftIn7DTabskGet("1");
        game.WaitForText("Buy the seven-day gift to open its days.");
        game.Click($"{Window}/Head/Help");
        const string rules = "The Seven-Day Gift is sold during your first seven days.";
        game.WaitForText(rules);
        game.Back();
        game.WaitUntil(() => !game.Sees(rules), "the help closed");

        // The buy button orders the charge item and closes the window; the server opens the days. An order that goes as
        // it should warns of nothing.
        var logged = game.Log.Entries.Count;
        game.Click($"{Window}/Head/Pay");
        game.WaitForGone(Window);
        game.WaitForReplies();
        Assert.Empty(game.Log.Entries.Skip(logged).Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Message));
        Assert.True(game.Server.Game.WithRole(id, role => role.Player.Get<GiftIn7D>().Bought));
        Assert.Contains("limitactivity.giftin7d.6", game.Server.Game.WithRole(id, role => role.Player.Get<Charges>().PacksBought));
        game.Click("Main/BtnGiftIn7D");
        game.WaitFor(Window);
        game.WaitUntil(() => game.TextOf($"{Window}/Days/Day1/Claim") == "Claim", "the first day open");
        Assert.Equal("Not yet", game.TextOf($"{Window}/Days/Day2/Claim"));
        Assert.False(game.IsShown($"{Window}/Head/Pay"), "the offer bought is offered again");
        game.Shot("seven-day-gift");

        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click($"{Window}/Days/Day1/Claim");
        game.CloseRewards();
        Assert.Equal(diamonds + 60, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.WaitUntil(() => CharMagr.MyData!.Get_DiamondMoney() == diamonds + 60, "the diamonds shown");
        game.WaitUntil(() => game.TextOf($"{Window}/Days/Day1/Claim") == "Claimed", "the first day taken");

        // The second day waits for the second sign-in: its button is shut and the server refuses it when asked anyway.
        Assert.False(Button($"{Window}/Days/Day2/Claim", game).Interactable);
        Client.Net.NetManager.Get().RequestGiftIn7DTabskGet("2");
        game.WaitForText("Sign in on more days to open this gift.");

        // A day on by the server's clock, the window opened again counts the new day.
        game.Back();
        game.WaitForGone(Window);
        game.Server.Game.Clock.Advance(TimeSpan.FromDays(1));
        game.Click("Main/BtnGiftIn7D");
        game.WaitFor(Window);
        game.WaitUntil(() => game.TextOf($"{Window}/Days/Day2/Claim") == "Claim", "the second day open");
        Assert.Equal("Not yet", game.TextOf($"{Window}/Days/Day3/Claim"));
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click($"{Window}/Days/Day2/Claim");
        game.CloseRewards();
        Assert.Equal(gold + 10000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        game.WaitUntil(() => game.TextOf($"{Window}/Days/Day2/Claim") == "Claimed", "the second day taken");
        game.Shot("seven-day-gift-second-day");

        // Nothing pays twice: both taken days are shut, and asked again the server refuses them.
        Assert.False(Button($"{Window}/Days/Day1/Claim", game).Interactable);
        Assert.False(Button($"{Window}/Days/Day2/Claim", game).Interactable);
        Client.Net.NetManager.Get().RequestGiftIn7DTabskGet("1");
        game.WaitForText("That reward has already been claimed.");
        game.WaitForReplies();
        Assert.Equal(diamonds + 60, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        Assert.Equal(gold + 10000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
    }

    /// <summary>
    /// The offer bought closes its window back to the town, which says that the purchase went through once the server
    /// holds it bought, and says it once.
    /// </summary>
    [Journey]
    public static void TheSevenDayGiftBoughtSaysThatThePurchaseWentThrough(Game game)
    {
        var id = game.SignInToTheSevenDayGift();
        game.Click($"{Window}/Head/Pay");
        game.WaitForGone(Window);
        const string done = "Purchase complete";
        game.WaitUntil(() => game.Sees(done), "the purchase said", 10);
        Assert.True(game.Server.Game.WithRole(id, role => role.Player.Get<GiftIn7D>().Bought), "said before the server held it bought");
        game.Shot("seven-day-gift-bought", 0);
        game.WaitUntil(() => !game.Sees(done), "the words to go", 10);
        game.WaitForReplies();
        var said = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            game.Step(1);
            said += game.Sees(done) ? 1 : 0;
        }

        Assert.Equal(0, said);
        Assert.True(game.CanClick("Main/BtnGiftIn7D"), "the town after the words");
    }

    /// <summary>Signs in a new role and opens the seven-day gift from the town, its offer drawn; gives the role's id.</summary>
    public static long SignInToTheSevenDayGift(this Game game)
    {
        var id = game.SignInToTheTown();
        game.Click("Main/BtnGiftIn7D");
        game.WaitFor(Window);
        game.WaitUntil(() => game.TextOf($"{Window}/Head/Progress") != "", "the offer's days");
        return id;
    }

    private static Zoru.Engine.UI.Button Button(string target, Game game) => game.Find(target)!.Get<Zoru.Engine.UI.Button>()!;
}
