/*
 * Exercises the spirits from request to effect: which are awake, calling one, feeding it, buying
 * and wearing skins, and what the one in use adds to cards and fights. Each test shapes the
 * starting role with Server.StartWith and only then signs a player in. Requests go through the
 * client, while Server.WithRole reads or changes the same role on the server, so a reply can be
 * held against the stored state. The last two tests write SoulRecords directly, which gives them a
 * spirit in use with a skin on without any request.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class SoulTests : ServerTest
{
    private const string Oil = "P000301";
    private const string Aurel = "C0019";

    [Fact]
    public void OnlyTheFirstSpiritIsAwakeForANewPlayerAndItLightsItsPlacesOnceCalled()
    {
        Server.StartWith(role => role.Player.Profile.Level = 20);
        var (client, login) = NewPlayer();
        Assert.Equal(0, login.userinfo!.cursoulid);

        var list = client.Ask<SoulList>(Cmd.RequestChangeSoul, Cmd.ReceiveChangeSoul, login.rid);
        Assert.Equal([1, 0, 0, 0], list.soullist.Select(soul => soul.ifunlock));
        Assert.Equal([1, 0, 0, 0], list.soullist.Select(soul => soul.curlev));
        Assert.All(list.soullist, soul => Assert.Equal(0, soul.activeflag));
        // Spirit 2 is still locked in the list above, so calling it is refused and no spirit is in
        // use when the power is read next.
        Assert.Equal(Souls.SoulAsleep, client.Refusal(Cmd.RequestUseSoul, login.rid, 2));

        // The power has to be read before the call, since the call itself raises it.
        var power = Server.WithRole(login.rid, role => role.FightPower);
        var used = client.Ask<SoulList>(Cmd.RequestUseSoul, Cmd.ReceiveUseSoul, login.rid, 1);
        Assert.Equal([1, 0, 0, 0], used.soullist.Select(soul => soul.activeflag));
        Assert.True(Server.WithRole(login.rid, role => role.FightPower) > power);

        // The places of level 1 are 1 to 3: the card in place 4 gains nothing.
        var wren = Server.WithRole(login.rid, role => role.Team[3]);
        Assert.Equal(4, wren.Place);
        // CardValues.WithGear leaves the spirit out and role.Values counts it in, so equal fight
        // values mean that this card gets no share.
        Assert.Equal(
            Server.WithRole(login.rid, role => CardValues.WithGear(role.Tables, wren, wren.Level, wren.Star, wren.Quality).fightval),
            Server.WithRole(login.rid, role => role.Values(role.Team[3]).fightval));
        // A second sign-in reads the spirit from the stored role; the same field was 0 at the
        // first login.
        Assert.Equal(1, Enter(SignIn()).Login.userinfo!.cursoulid);
    }

    [Fact]
    public void FeedingPaysItsLevelsPriceAndStopsAtTheTop()
    {
        Server.StartWith(role =>
        {
            // Three oils are exactly the price of the first feeding: the reply shows 0 left, and a
            // second feeding is refused for lack of items.
            role.Player.Profile.Level = 20;
            role.Grant(new Goods(Oil, 3), new Goods(Goods.Gold, 10_000));
        });
        var (client, login) = NewPlayer();
        // Every call asks the server again, so the result follows the current state. Only points
        // with redid 400 are kept; their code "1" shows while spirit 1 can be fed.
        string[] Marked() => [.. client.Ask<RedPoints>(Cmd.RequestRepoint, Cmd.ReceiveRedPoint, login.rid).rd.Where(point => point.redid == 400).Select(point => point.redcode!)];
        Assert.Equal(["1"], login.rdlist.SelectMany(points => points.rd).Where(point => point.redid == 400).Select(point => point.redcode));
        client.Ask<SoulList>(Cmd.RequestUseSoul, Cmd.ReceiveUseSoul, login.rid, 1);

        var fed = client.Ask<UpSoulLev>(Cmd.RequestUpSoul, Cmd.ReceiveUpSoul, login.rid, 1, 0);
        Assert.Empty(Marked());
        Assert.Equal((2, 2), (fed.usersoul!.curlev, fed.usersoul.displev));
        Assert.Equal(Server.WithRole(login.rid, role => role.Count(Goods.Gold)), fed.curgold);
        // Single throws if the oil is absent, so the reply must list the used-up item with a count
        // of 0.
        Assert.Equal(0, fed.prop.Single(prop => prop.propcode == Oil).propsnum);
        Assert.Equal(fed.fightval, Server.WithRole(login.rid, role => role.FightPower));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.RequestUpSoul, login.rid, 1, 0));

        // Six oils pay for the next level and bring the mark back. They are still held when the
        // level is set to 10, so the refusal at the top can't come from missing oil.
        Server.WithRole(login.rid, role => role.Grant(new Goods(Oil, 6)));
        Assert.Equal(["1"], Marked());

        // At the top there is nothing to pay for, whatever is held.
        Server.WithRole(login.rid, role => role.Player.Get<SoulRecords>().Souls[1].Level = 10);
        Assert.Equal(Souls.SoulAtTop, client.Refusal(Cmd.RequestUpSoul, login.rid, 1, 0));
        Assert.Empty(Marked());
    }

    [Fact]
    public void ASkinIsBoughtOnceWithDiamondsAndOnlyAnOwnedOneIsWorn()
    {
        Server.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Grant(new Goods(Goods.Diamonds, 400));
        });
        var (client, login) = NewPlayer();
        // The balance is read rather than taken as 400, because the grant comes on top of whatever
        // a new role holds.
        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        Assert.Equal(Souls.SkinNotOwned, client.Refusal(Cmd.RequestChangeSoulSkin, login.rid, 1, "S0011"));
        // S0021 is not one of spirit 1's skins, and the mismatch is answered with NoSuchSoul.
        Assert.Equal(Souls.NoSuchSoul, client.Refusal(Cmd.RequestBuySoulSkin, login.rid, 1, "S0021"));

        var bought = client.Ask<BuySkin>(Cmd.RequestBuySoulSkin, Cmd.ReceiveBuySoulSkin, login.rid, 1, "S0011");
        Assert.Equal((1, "S0011", diamonds - 300), (bought.soulid, bought.skincode, bought.curdiamond));
        Assert.Equal(Souls.SkinOwned, client.Refusal(Cmd.RequestBuySoulSkin, login.rid, 1, "S0011"));
        // The first skin took 300 diamonds, and what is left doesn't cover this one.
        Assert.Equal(ErrorCodes.NotEnoughDiamonds, client.Refusal(Cmd.RequestBuySoulSkin, login.rid, 1, "S0012"));

        var worn = client.Ask<UpSoulSkin>(Cmd.RequestChangeSoulSkin, Cmd.ReceiveChangeSoulSkin, login.rid, 1, "S0011");
        Assert.Equal("S0011", worn.usersoul!.useskin);
        // S0001 was never bought here, so a spirit owns it from the start and a bought skin is
        // added after it.
        Assert.Equal(["S0001", "S0011"], worn.usersoul.skins);
    }

    [Fact]
    public void TheSkinInUseAddsItsValuesToTheLitPlacesOnly()
    {
        Server.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            var records = role.Player.Get<SoulRecords>();
            records.InUse = 1;
            records.Souls[1] = new SoulRecords.SoulRecord { Level = 1, Skin = "S0011", Skins = ["S0001", "S0011"] };
        });
        var (_, login) = NewPlayer();
        var (lit, dark) = Server.WithRole(login.rid, role =>
        {
            // Gives the card's values without the spirit, as the base that the lit values are
            // worked out from.
            AttributeInfo Plain(OwnedCard card) => CardValues.WithGear(role.Tables, card, card.Level, card.Star, card.Quality);
            var aurel = role.Card(Aurel);
            var fourth = role.Team[3];
            // Each pair holds the value with the spirit first and the plain one second. The cast
            // below drops the fraction: a plain health of 1040 gives 20.8, cut to 20, and with the
            // skin's 300 makes 1360.
            return ((role.Values(aurel).hp, Plain(aurel).hp), (role.Values(fourth).hp, Plain(fourth).hp));
        });

        // Two per cent of the health, then the skin's 300.
        Assert.Equal(lit.Item2 + (int)(lit.Item2 * 0.02f) + 300, lit.Item1);
        Assert.Equal(dark.Item2, dark.Item1);
    }

    [Fact]
    public void TheHeroesInTheLightCarryTheSpiritIntoTheFightWithWhatItLends()
    {
        Server.StartWith(role =>
        {
            var records = role.Player.Get<SoulRecords>();
            records.InUse = 1;
            records.Souls[1] = new SoulRecords.SoulRecord { Level = 1, Skin = "S0011", Skins = ["S0001", "S0011"] };
        });
        var (_, login) = NewPlayer();

        // Ordering by place puts place 1 at index 0 and place 4 at index 3, which the checks by
        // index below rely on.
        var fighters = Server.WithRole(login.rid, role => FightRoster.Of(role, role.Tables, 10101)
            .Where(sheet => sheet.Side == 1).OrderBy(sheet => sheet.Place).Select(Fight.Record).ToList());
        Assert.Equal([1, 1, 1, 0], fighters.Select(fighter => fighter.cursoulskin));
        Assert.Equal("S0011", fighters[0].skincode);
        var aurel = Server.WithRole(login.rid, role => role.SoulShare(role.Card(Aurel)));
        // The record's attr carries only the spirit's share, not the fighter's totals, so health
        // equals SoulShare and attack is 0. This needs Aurel to stand in place 1.
        Assert.Equal((aurel.hp, 0), (fighters[0].attr!.hp, fighters[0].attr!.atk));
        // The skin alone gives 300, so anything above it is the level's percentage.
        Assert.True(aurel.hp > 300);
        Assert.Null(fighters[3].attr);
    }
}
