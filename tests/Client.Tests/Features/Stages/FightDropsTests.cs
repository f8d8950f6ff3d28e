/*
 * Passes lists of drops through NetManager.AsAFightsDrops and asks CommonRewardMgr.CardsOf which
 * heroes the result would reveal. The helpers build the three kinds of drop that the cases
 * combine. A case holds if exactly the heroes gained as cards are revealed and no goods are lost.
 */
using PacketObject.S2C;
using Zoru.Client.Net;
using Zoru.Client.UI;

namespace Zoru.Client.Tests.Features.Stages;

/// <summary>What a fight whose finish a cut took gave is listed as its result lists drops: only a hero new to the role is revealed.</summary>
public sealed class FightDropsTests
{
    /// <summary>
    /// Shards carry the card flag and a hero's code just as a hero does, but have no downcards;
    /// they must not be taken for a new hero.
    /// </summary>
    private static SomeDown Shards(string code, string hero) =>
        new() { iscard = "1", myprops = { new UserProp { propcode = code, propsnum = 10, cardcode = hero } } };

    private static SomeDown Hero(string code) => new() { iscard = "1", downcards = { new UserCardInfo { cardcode = code } } };

    private static SomeDown Gold() => new() { myprops = { new UserProp { propcode = "P220001", propsnum = 700 } } };

    [Fact]
    public void AFightsDropsRevealOnlyTheHeroesNewToTheRoleAndKeepEveryStack()
    {
        (string Name, SomeDown[] Gains, string[] Revealed)[] cases =
        [
            ("a new hero beside another's shards", [Hero("C0020"), Shards("P020011", "C0011"), Gold()], ["C0020"]),
            ("shards alone", [Shards("P020011", "C0011"), Gold()], []),
            ("shards before a new hero", [Shards("P020011", "C0011"), Hero("C0020")], ["C0020"]),
            ("plain goods", [Gold()], []),
        ];

        foreach (var (name, gains, revealed) in cases)
        {
            var drops = NetManager.AsAFightsDrops(gains);
            Assert.True(revealed.SequenceEqual(CommonRewardMgr.CardsOf(drops)), $"{name}: revealed {string.Join(", ", CommonRewardMgr.CardsOf(drops))}");
            // The first case has to keep 10 shards and 700 of the other goods, 710 in all; a hero
            // adds nothing to this sum.
            Assert.Equal(gains.Sum(gain => gain.myprops.Sum(prop => prop.propsnum)), drops.Sum(drop => drop.myprops.Sum(prop => prop.propsnum)));
        }
    }
}
