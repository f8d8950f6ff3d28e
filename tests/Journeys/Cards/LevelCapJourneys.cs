using Zoru.Client.App;
using Zoru.Client.Tables;
using Zoru.Client.Features.Cards;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

/// <summary>Tonics fed to a hero at the Warden's level, where the bar is all it can still fill.</summary>
public static class LevelCapJourneys
{
    private const string Aurel = "C0019";
    private const string Tonic = "P110001";
    private const string LevelTab = "RoleUp/Board/Tabs/LevelTab";

    [Journey(Gallery = true)]
    public static void AtTheWardensLevelTonicsFillTheBarAndNoMore(Game game)
    {
        var id = OpenAtTheCap(game, 52, new Goods(Tonic, 20));
        var held = Held(game, id);
        Assert.Equal((6, 58), (Card().curexp, Card().nextExp));

        // A hold takes its tonics four at a time; the two that fill the bar are spent, the rest stay in the bag.
        var sent = game.CountRequests(NetManager.UpCardLevelRequest);
        game.Hold($"{LevelTab}/Items/Item1", 0.6);
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc1108"));
        game.WaitUntil(() => sent.Count == 1, "the hold's request");
        game.WaitForReplies();
        Assert.Equal(held - 2, Held(game, id));
        game.WaitUntil(() => game.TextOf($"{LevelTab}/Items/Item1/Num") == $"{held - 2}", "the tonics left");
        Assert.Equal((58, 58), (Card().curexp, Card().nextExp));
        game.Shot("growth-level-cap-held", 0.3);

        // A tap on the full bar sends nothing and says why, once the hold's message has gone.
        game.WaitUntil(() => !game.IsShown($"#{ZKLangurage.Text("IDS_InfocodeErrordesc1108")}"), "the hold's message gone", 10);
        game.Click($"{LevelTab}/Items/Item1");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc1108"));
        game.WaitForReplies();
        Assert.Equal((1, held - 2), (sent.Count, Held(game, id)));
    }

    /// <summary>
    /// A tonic that gives more than the bar can still take at the Warden's level asks first, naming what would be lost: Back
    /// keeps it, OK feeds it and the bar stops full.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ATonicThatWouldOverfillTheBarSaysSoBeforeItIsFed(Game game)
    {
        const string Draught = "P110002";
        var id = OpenAtTheCap(game, 21, new Goods(Draught, 3));
        var sent = game.CountRequests(NetManager.UpCardLevelRequest);
        const string Question = "The hero can take only 21 more experience now, so 129 of this tonic's experience would be lost. Feed it anyway?";

        game.Click($"{LevelTab}/Items/Item2");
        game.WaitForText(Question);
        game.Shot("growth-level-overflow");
        game.Click("#Back");
        game.WaitForGone($"#{Question}");
        game.WaitForReplies();
        Assert.Equal((0, 3L), (sent.Count, game.Server.Game.WithRole(id, role => role.Count(Draught))));

        game.Click($"{LevelTab}/Items/Item2");
        game.WaitForText(Question);
        game.Click("#OK");
        game.WaitUntil(() => sent.Count == 1, "the tonic fed");
        game.WaitForReplies();
        Assert.Equal(2L, game.Server.Game.WithRole(id, role => role.Count(Draught)));
        Assert.Equal(Card().nextExp, Card().curexp);
    }

    /// <summary>At the highest level the tab offers no next level and no tonic: it says so, where the cells stood.</summary>
    [Journey(Gallery = true)]
    public static void AtTheHighestLevelTheTabOffersNoNextLevel(Game game)
    {
        var id = OpenLevelTab(game, role =>
        {
            role.Player.Profile.Level = P_QualityLevel.HighestLevel;
            role.Card(Aurel).Level = P_QualityLevel.HighestLevel;
        });
        var level = game.Server.Game.WithRole(id, role => role.Card(Aurel).Level);
        Assert.Equal(ZKLangurage.Format("IDS_DailySignGrandTotal", level, level), game.TextOf($"{LevelTab}/Max/Lv/CurLv"));
        Assert.False(game.IsShown($"{LevelTab}/Normal/NextLv"));
        game.WaitForText(ZKLangurage.Text("IDS_RoleUpLevelMax"));
        game.Shot("growth-level-highest");

        // No cell stands under the words, and no hint offers to feed what cannot be fed.
        Assert.False(game.IsShown($"{LevelTab}/Items/Item1"));
        Assert.False(game.Sees(ZKLangurage.Text("IDS_RoleUpLevelHint")));
    }

    /// <summary>Signs in a level-3 Warden whose level-3 hero lacks <paramref name="short"/> experience, on the hero's level tab.</summary>
    private static long OpenAtTheCap(Game game, int @short, Goods tonics) =>
        OpenLevelTab(game, role =>
        {
            role.Player.Profile.Level = 3;
            var card = role.Card(Aurel);
            card.Level = 3;
            card.Exp = role.NeededExpOf(card) - @short;
            role.Grant(tonics);
        });

    /// <summary>Signs in a Warden made by <paramref name="prepare"/>, on Aurel's level tab.</summary>
    private static long OpenLevelTab(Game game, Action<Role> prepare)
    {
        game.Server.Game.StartWith(prepare);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        P_Quality.Open(Aurel, P_Quality.RoleUpType.LvUp);
        game.WaitFor(LevelTab);
        game.WaitForReplies();
        return id;
    }

    private static long Held(Game game, long id) => game.Server.Game.WithRole(id, role => role.Count(Tonic));

    private static CardItem Card() => CharMagr.MyData!.cardData.GetCardItemByCardCode(Aurel)!;
}
