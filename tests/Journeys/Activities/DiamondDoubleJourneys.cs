using Zoru.Client.Features.Social;
using Zoru.Client.Model;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class DiamondDoubleJourneys
{
    private const string Window = "LimitDiamondsDouble";
    private const int Day = 86_400;

    [Journey(Gallery = true)]
    public static void TopUpsInTheDiamondDoubleReturnTheirShareByMailOnceItEnds(Game game)
    {
        // A role on its eighth day, the first of its first event.
        game.Server.Game.PlayerCreated += player => player.Profile.CreatedAt -= 7 * Day;
        var id = game.SignInToTheTown();
        game.WaitFor("Main/BtnLimitDiamondsDouble");
        Assert.Equal("Gems ×2", game.TextOf("Main/BtnLimitDiamondsDouble/Name"));
        game.Shot("town-with-diamond-double");

        game.Click("Main/BtnLimitDiamondsDouble");
        game.WaitFor(Window);
        game.WaitUntil(() => game.TextOf($"{Window}/Tiers/Tier1/Scope") == "60–299", "the event's tiers");
        Assert.Equal(("0", "0"), (game.TextOf($"{Window}/Totals/ChargedRow/Charged"), game.TextOf($"{Window}/Totals/ReturnedRow/Returned")));
        Assert.Equal(("×1.1", "6,480 and more", "×2"), (game.TextOf($"{Window}/Tiers/Tier1/Multiple"),
            game.TextOf($"{Window}/Tiers/Tier6/Scope"), game.TextOf($"{Window}/Tiers/Tier6/Multiple")));
        Assert.Equal("Top up 60 more diamonds to reach ×1.1.", game.TextOf($"{Window}/Totals/Next"));
        Assert.StartsWith("4d ", game.TextOf($"{Window}/Head/CountDown"), StringComparison.Ordinal);
        game.Shot("diamond-double");

        // The window's own button leads to the payment counter; back from it the pack counts, in its tier.
        game.Click($"{Window}/Totals/TopUp");
        game.WaitFor("P_Chongzhi/diamond300");
        game.Click("P_Chongzhi/diamond300");
        game.WaitForText("Top-up complete");
        game.CloseRewards();
        game.Back();
        game.WaitForGone("P_Chongzhi");
        game.WaitUntil(() => game.TextOf($"{Window}/Totals/ChargedRow/Charged") == "300", "the top-up counted");
        Assert.Equal("60", game.TextOf($"{Window}/Totals/ReturnedRow/Returned"));
        Assert.Equal("Your tier", game.TextOf($"{Window}/Tiers/Tier2/Mark"));
        Assert.True(game.IsShown($"{Window}/Tiers/Tier2/Glow"));
        Assert.Equal("Top up 380 more diamonds to reach ×1.3.", game.TextOf($"{Window}/Totals/Next"));
        game.Shot("diamond-double-topped-up");
        game.Back();
        game.WaitForGone(Window);

        // Past the event's end by the server's clock, the entry opens its last state: the return goes out by mail, once,
        // and the entry leaves the town.
        var created = game.Server.Game.WithRole(id, role => role.Player.Profile.CreatedAt);
        game.Server.Game.Clock.Now = DateTimeOffset.FromUnixTimeSeconds((created / Day + 7 + 5) * Day + 60);
        var mails = MailManager.Get().GetMailCount();
        game.Click("Main/BtnLimitDiamondsDouble");
        game.WaitFor(Window);
        game.WaitUntil(() => game.TextOf($"{Window}/Totals/Next") == "60 diamonds came back to you by mail.", "the event's end");
        Assert.Equal(("300", "Ended"), (game.TextOf($"{Window}/Totals/ChargedRow/Charged"), game.TextOf($"{Window}/Head/CountDown")));
        Assert.False(game.IsShown($"{Window}/Totals/TopUp"));
        Assert.True(game.IsShown($"{Window}/Closed"));
        game.WaitUntil(() => MailManager.Get().GetMailCount() == mails + 1, "the return's letter");
        game.Shot("diamond-double-over");
        game.Back();
        game.WaitForGone(Window);
        game.WaitUntil(() => !game.IsShown("Main/BtnLimitDiamondsDouble"), "the entry gone");
        game.Shot("town-after-diamond-double");

        // The newest letter is the return; its diamonds are claimed once.
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click("Main/BtnMail");
        game.WaitFor("Mail/Detail");
        game.WaitForReplies();
        Assert.Equal("Your diamond double return", game.TextOf("Mail/Detail/Title"));
        game.Shot("diamond-double-mail");
        game.Click("Mail/BtnClaim");
        game.WaitForReplies();
        game.CloseRewards();
        Assert.Equal(diamonds + 60, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.WaitUntil(() => CharMagr.MyData!.Get_DiamondMoney() == diamonds + 60, "the diamonds shown");

        // Asked again, the server sends no second letter.
        Client.Net.NetManager.Get().RequestLimitDiamondsDouble();
        game.WaitForReplies();
        Assert.Equal(mails + 1, MailManager.Get().GetMailCount());
        Assert.Single(game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Where(mail => mail.mailtop == "IDS_Mail_DiamondDoubleTitle").ToList()));
    }

    /// <summary>
    /// The event's first day is the carnival's last; a role back after a week away, with a team place still shut, has
    /// every corner entry it can have, and the first row's overflow joins the second: all stay clear of the plates.
    /// </summary>
    [Journey(Gallery = true)]
    public static void OnTheBusiestEventDayTheCornerRowsStayClearOfThePlates(Game game)
    {
        game.Server.Game.PlayerCreated += player =>
        {
            player.Profile.CreatedAt -= 7 * Day;
            player.Get<Homecoming>().LastSeen = player.Profile.CreatedAt;
        };
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.PlayerExp, 500)));
        game.SignIn();
        game.WaitUntil(() =>
        {
            if (game.IsShown("P_AD/Mask"))
            {
                game.ClickAt(new Vector2(640, 30));
            }
            else if (game.IsShown("P_ReturnTips/Btn"))
            {
                game.Click("P_ReturnTips/Btn");
            }
            else if (game.IsShown("P_PlayerReturn"))
            {
                game.Back();
            }

            game.Wait(1);
            return game.IsShown("TopPanelMain") && !game.IsShown("P_AD") && !game.IsShown("P_ReturnTips") && !game.IsShown("P_PlayerReturn");
        }, "the town past its pop-ups", 60);
        foreach (var entry in new[] { "BtnLimitDiamondsDouble", "BtnCarnival", "BtnPlayerReturn", "BtnUnlockPosition" })
        {
            game.WaitFor($"Main/{entry}");
        }

        game.Wait(1);
        var entries = new[] { "Main/TopRight/Line1", "Main/TopRight/Line2" }
            .SelectMany(row => game.WaitFor(row).Children.Where(entry => entry.IsActiveInHierarchy)).ToList();
        var plates = new[] { "Main/Player/Plate", "Main/Preview/FuncPreview", "Notable/Bg" }.SelectMany(game.FindAll).ToList();
        var crowded = from entry in entries
                      from other in entries.Concat(plates)
                      where other != entry && Overlaps(Drawn(entry), plates.Contains(other) ? Area(other) : Drawn(other))
                      select $"{entry.Name} over {other.Name}";
        Assert.Empty(crowded);
        var touching = from entry in entries
                       from other in entries
                       where other != entry && Overlaps(Named(entry).Shrink(new Vector2(-Outline)), Named(other).Shrink(new Vector2(-Outline)))
                       select $"{entry.Name}'s name touches {other.Name}'s";
        Assert.Empty(touching);
        game.Shot("town-busiest-event-day");

        // Smaller, the entries still lead where they did.
        Assert.True(game.Find("Main/BtnLimitDiamondsDouble")!.LocalScale.X < 1, "the crowded rows kept their size");
        game.Click("Main/BtnLimitDiamondsDouble");
        game.WaitFor(Window);
        game.WaitUntil(() => game.TextOf($"{Window}/Tiers/Tier1/Scope") == "60–299", "the event's tiers");
        game.Back();
        game.WaitForGone(Window);
    }

    [Journey(Gallery = true)]
    public static void TheDiamondDoubleAdvertOpensTheWindowWithTheEventsState(Game game)
    {
        game.Server.Game.PlayerCreated += player => (player.Profile.Level, player.Profile.CreatedAt) = (5, player.Profile.CreatedAt - 7 * Day);
        game.SignIn();
        game.WaitFor("P_AD/Texture");

        // Past any advert queued before it.
        game.WaitUntil(() =>
        {
            if (game.Find("P_AD/Texture")?.Get<Picture>()?.Texture?.Name.Equals("AD_DiamondDouble", StringComparison.OrdinalIgnoreCase) == true)
            {
                return true;
            }

            game.ClickAt(new System.Numerics.Vector2(640, 30));
            game.Wait(1);
            return false;
        }, "the diamond double's advert");
        game.Shot("diamond-double-advert");
        game.Click("P_AD/Btn");
        game.WaitFor(Window);
        game.WaitUntil(() => game.TextOf($"{Window}/Tiers/Tier1/Scope") == "60–299", "the event's state");
        Assert.Equal("0", game.TextOf($"{Window}/Totals/ChargedRow/Charged"));
        game.Shot("diamond-double-over-its-advert");
        game.Back();
        game.WaitForGone(Window);
        game.ClickAt(new System.Numerics.Vector2(640, 30));
        game.WaitForGone("P_AD");
        game.WaitFor("TopPanelMain");
    }

    // Names are drawn with an outline of this width round their printed text; a name that only reaches its neighbour's
    // outline reads as one word with it.
    private const float Outline = 2;

    /// <summary>Where a widget and all it holds lie on the screen, in pixels.</summary>
    private static Box Area(Node node) => ScreenOf(node, UIGeometry.Measure(node));

    /// <summary>Where a corner entry draws on the screen: its round button and the printed text of its name under it.</summary>
    private static Box Drawn(Node entry) => Named(entry).Union(ScreenOf(entry, UIGeometry.RectOf(entry)));

    /// <summary>Where the printed text of a corner entry's name lies on the screen.</summary>
    private static Box Named(Node entry) => entry.SelfAndDescendants()
        .Where(part => part.IsActiveInHierarchy && part.Get<Label>() is { PlainText.Length: > 0 })
        .Select(part =>
        {
            var (label, rect) = (part.Get<Label>()!, UIGeometry.RectOf(part));
            return ScreenOf(part, Box.Around(rect.Center, label.PrintedSize));
        })
        .Aggregate(Box.Empty, (all, box) => all.Union(box));

    private static Box ScreenOf(Node node, Box box)
    {
        var (a, b) = (UIRoot.LocalToScreen(node, box.Min), UIRoot.LocalToScreen(node, box.Max));
        return new Box(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static bool Overlaps(Box a, Box b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
