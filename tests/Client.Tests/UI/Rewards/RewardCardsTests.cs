/*
 * Checks how CommonRewardMgr.CardsOf turns a list of reward bundles into the codes of the heroes
 * to reveal. Bundle builds the input from card codes and from pairs of prop code and card, with
 * one of each prop, and the tests compare the returned codes in order.
 */
using PacketObject.S2C;
using Zoru.Client.UI;

namespace Zoru.Client.Tests.UI.Rewards;

/// <summary>Which heroes a reward reveals before its list: every card it brings, once each, or else the card its shards name.</summary>
public sealed class RewardCardsTests
{
    private static SomeDown Bundle(string iscard, string[] cards, params (string Code, string Card)[] props)
    {
        var bundle = new SomeDown { iscard = iscard };
        bundle.downcards.AddRange(cards.Select(code => new UserCardInfo { cardcode = code }));
        bundle.myprops.AddRange(props.Select(prop => new UserProp { propcode = prop.Code, cardcode = prop.Card, propsnum = 1 }));
        return bundle;
    }

    [Fact]
    public void EveryHeroOfEveryBundleIsRevealedOnceInOrder()
    {
        List<SomeDown> rewards =
        [
            Bundle("", [], ("P220001", "@")),
            Bundle("1", ["C0019", "C0022"]),
            Bundle("1", ["C0019", "C0030"]),
        ];

        Assert.Equal(["C0019", "C0022", "C0030"], CommonRewardMgr.CardsOf(rewards));
    }

    [Fact]
    public void WithoutCardsTheHeroThatTheShardsNameIsRevealedAndPlainGoodsRevealNothing()
    {
        // Two shards name C0011 and C0012, yet the first alone is given. The same shard reveals
        // nothing without the iscard mark, nor does a prop whose card is "@", and a null list
        // gives an empty result.
        Assert.Equal(["C0011"], CommonRewardMgr.CardsOf([Bundle("1", [], ("P020011", "C0011"), ("P020012", "C0012"))]));
        Assert.Empty(CommonRewardMgr.CardsOf([Bundle("", [], ("P020011", "C0011"))]));
        Assert.Empty(CommonRewardMgr.CardsOf([Bundle("1", [], ("P220001", "@"))]));
        Assert.Empty(CommonRewardMgr.CardsOf(null));
    }
}
