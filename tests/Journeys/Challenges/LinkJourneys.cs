/*
 * Plays the link trials through on one signed-in role: the hub's count, a locked level, the boss
 * page, a fight, a bought try, a sweep if the fight earned it, and the way back. The steps form
 * one chain, because each count asserted follows from what earlier steps spent or bought: 2/2,
 * then 1/2 after the fight, 2/3 after the purchase and 1/3 after a sweep. What the pages show is
 * checked against the role held by the server, read through the id that signing in returns.
 */
using Zoru.Journeys.UI;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Challenges;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Games;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Challenges;

public static class LinkJourneys
{
    private const string Panel = "LinkFight";
    /// <summary>
    /// The order matters: a card's index plus one becomes its place, so C0011 stands at 1 and C0014
    /// at 4.
    /// </summary>
    private static readonly string[] s_team = ["C0011", "C0012", "C0013", "C0014"];

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    [Journey(Gallery = true)]
    public static void TheHubCountsTheLinkTriesWhichAreFoughtBoughtAndSwept(Game game)
    {
        var id = game.SignInToTheTown(role =>
        {
            (role.Player.Profile.Level, role.Player.Wallet.Diamonds, role.Player.Profile.Vip) = (12, 500, 0);
            // Clearing every place first keeps cards the role already has from sharing places 1 to
            // 4 with the team set below.
            role.Cards.ForEach(card => card.Place = 0);
            foreach (var (place, code) in s_team.Index())
            {
                // A card already owned is changed in place, and only a newly made one is added
                // below, so no code ends up in the list twice.
                var card = role.FindCard(code) ?? new OwnedCard { Code = code };
                (card.Level, card.Place) = (12, place + 1);
                if (!role.Cards.Contains(card))
                {
                    role.Cards.Add(card);
                }
            }
        });
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        Assert.Equal("Tries left 2/2", game.TextOf("P_MaoXian/linkButton/Times"));

        game.Click("P_MaoXian/linkButton");
        game.WaitFor($"{Panel}/LevelPage/FirstPage");
        game.WaitForReplies();
        var window = GameUIManager.Get().GetWindow<P_LinkFight>(PageNameConst.LinkFight)!;
        // A missing model counts as active here, so this passes only when the figure is loaded and
        // hidden.
        Assert.False(window.Model?.IsActive ?? true, "the boss stands on the boss page only");
        game.Shot("link-levels");
        Assert.Contains("2/2", game.TextOf($"{Panel}/LevelPage/LastValue"));
        Assert.False(game.IsShown($"{Panel}/LevelPage/FirstPage/0/Lock"));
        Assert.True(game.IsShown($"{Panel}/LevelPage/FirstPage/1/Lock"));

        // The refusal must leave the level page open, since the next click needs the first level's
        // button on it.
        game.Click($"{Panel}/LevelPage/FirstPage/1/FightBtn");
        game.WaitForText("This difficulty is not open yet.");
        game.Click($"{Panel}/LevelPage/FirstPage/0/FightBtn");
        game.WaitFor($"{Panel}/Right/Fightbtn");
        Assert.True(window.Model is { IsActive: true } boss && boss.Parent == SencePointData.Get().LinkModelPoint, "the boss figure on its scene point");
        game.Shot("link-boss");
        Assert.Equal("Tries today: 2/2", game.TextOf($"{Panel}/Right/Fightbtn/FightCount"));

        game.Click($"{Panel}/Right/Fightbtn");
        game.FightToTheEnd("link-fight");

        // The result shows the share of the foes' life taken, which paid the reward lines it reached, marked as bonus.
        game.WaitFor("DestinyResult/HurtBar", 60);
        var finish = Battle.GetCurPlayerData()!;
        // The share can pass 100 while the label stops there: 130 would read "100%".
        Assert.Equal($"{Math.Min(finish.hurtpercent, 100)}%", game.TextOf("DestinyResult/HurtBar/HurtValue"));
        // Marks are numbered from 0, so a last mark of 2 means three lit points, hence the added
        // one.
        game.WaitUntil(
            () => Enumerable.Range(0, 6).Count(mark => game.IsShown($"DestinyResult/HurtBar/Point{mark}/LightSpt")) == P_DestinyResult.LastMark(finish.hurtpercent) + 1,
            "the marks of the share", 10);
        // Only twelve cells are looked at, so more than twelve rewards would fail this comparison.
        Assert.Equal(finish.showprops.Count, Enumerable.Range(0, 12).Count(cell => game.IsShown($"DestinyResult/Reward/Grid/{cell}/Extra")));
        // Without this, no rewards and no marked cells would match as 0 and 0.
        Assert.NotEmpty(finish.showprops);
        game.Shot("link-result");
        game.Click("DestinyResult/CloseButton");
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        game.WaitFor($"{Panel}/LevelPage/FirstPage");
        game.WaitForReplies();
        // The fight costs one try whether it was won or lost.
        Assert.Contains("1/2", game.TextOf($"{Panel}/LevelPage/LastValue"));
        game.Shot("link-after-fight");

        // VIP 0 buys one try a day, for the list's first price.
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click($"{Panel}/LevelPage/ExchangeBtn");
        game.SeesTheDiamondQuestion("Spend 30 diamonds on one more try?\nPurchases left today: 1");
        game.Shot("link-buy");
        game.Click("MessageBox/#OK");
        game.WaitForText(GoldBookJourneys.Bought);
        game.WaitForReplies();
        // A purchase raises both numbers: 1/2 becomes 2/3.
        Assert.Contains("2/3", game.TextOf($"{Panel}/LevelPage/LastValue"));
        Assert.Equal(diamonds - 30, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));

        // A trial won with three stars is swept for every reward line; one won with fewer shows no sweep.
        if (game.Server.Game.WithRole(id, role => role.Story.Stages.GetValueOrDefault(5001)?.Conditions) == "1:1:1")
        {
            // The sweep pays without a battle but still uses a try, taking 2/3 to 1/3.
            game.Click($"{Panel}/LevelPage/FirstPage/0/BtnSweep");
            game.WaitFor("CommonReward");
            game.Shot("link-sweep");
            game.CloseRewards();
            Assert.Contains("1/3", game.TextOf($"{Panel}/LevelPage/LastValue"));
        }
        else
        {
            // A stage with no record lands here too, as its missing conditions compare unequal to
            // "1:1:1".
            Assert.False(game.IsShown($"{Panel}/LevelPage/FirstPage/0/BtnSweep"));
        }

        // The boss page goes back to the levels; only the levels leave for the hub.
        game.Click($"{Panel}/LevelPage/FirstPage/0/FightBtn");
        game.WaitFor($"{Panel}/Right/Fightbtn");
        game.Click($"{Panel}/BackButton");
        game.WaitFor($"{Panel}/LevelPage/FirstPage");
        Assert.True(game.IsShown(Panel));
        Assert.False(game.IsShown("P_MaoXian"), "the boss page closes to the levels, not to the hub");
        game.Click($"{Panel}/BackButton");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        // Two free and one bought, less what was fought and swept.
        var used = game.Server.Game.WithRole(id, role => role.Today["link.used"]);
        // One fight alone leaves 3 - 1 = 2 tries; a fight and a sweep leave 1.
        Assert.Equal($"Tries left {3 - used}/3", game.TextOf("P_MaoXian/linkButton/Times"));
    }
}
