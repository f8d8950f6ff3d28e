/*
 * Checks how cards gain levels from items and how a destiny rises once its cards are strong
 * enough. The role is prepared by Server.StartWith before NewPlayer signs in, and answers are
 * compared with the login record, the server's tables or the live role. Expected numbers that
 * depend on table data, such as experience per flask, are worked out from the tables, so the tests
 * hold when that data changes.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class CardGrowthTests : ServerTest
{
    private const string Aurel = "C0019";
    private const string Thane = "C0031";
    private const string Tonic = "P110001";
    private const string Flask = "P110002";
    private const int MasterAndPupil = 1;

    [Fact]
    public void ItemsFeedACardWhoseWholeRecordAndTotalsComeBack()
    {
        Server.StartWith(role =>
        {
            // A card cannot outgrow its owner, so the owner's level leaves room for all three
            // flasks to be taken.
            role.Player.Profile.Level = 30;
            role.Grant(new Goods(Flask, 4));
        });
        var (client, login) = NewPlayer();

        var fed = client.Ask<UpCardLev>(Cmd.RequestUPCardLevel, Cmd.ReceiveUpCardLevel, login.rid, Aurel, Flask, 3);
        var card = fed.cardinfo!;
        Assert.Equal((Aurel, 1L), (card.cardcode, fed.prop.Single(stack => stack.propcode == Flask).propsnum));
        Assert.True(card.curlev > 1 && card.nextexp > card.curexp);
        Assert.NotNull(card.nextlevatt);
        Assert.True(card.fattinfo!.atk < card.nextlevatt.atk);
        // Feeding costs neither gold nor diamonds: both totals must equal those of the login.
        Assert.Equal((login.userinfo!.gold, login.userinfo.diamond), (fed.curgold, fed.curdiamond));
        // The answer's own fightval is the whole team's. Taking away the other members leaves this
        // card's share, which must match its record.
        Assert.Equal(card.fattinfo.fightval, fed.fightval - TeamBesides(login, Aurel));
    }

    /// <summary>
    /// The role holds four flasks. The rows ask for one too many, for an item that is not accepted
    /// as feed, and for a count of zero.
    /// </summary>
    [Theory]
    [InlineData(Flask, 5, ErrorCodes.NotEnoughItems)]
    [InlineData("P120001", 1, ErrorCodes.BadRequest)]
    [InlineData(Tonic, 0, ErrorCodes.BadRequest)]
    public void AFeedIsRefusedWithItsCode(string item, int count, string code)
    {
        Server.StartWith(role => role.Grant(new Goods(Flask, 4)));
        var (client, login) = NewPlayer();

        Assert.Equal(code, client.Refusal(Cmd.RequestUPCardLevel, login.rid, Aurel, item, count));
    }

    [Fact]
    public void ACardStopsAtItsOwnersLevelAndThenTakesNoMore()
    {
        Server.StartWith(role =>
        {
            role.Player.Profile.Level = 2;
            role.Grant(new Goods(Flask, 40));
        });
        var (client, login) = NewPlayer();
        // Must be read before feeding, while the room up to the owner's level is still open.
        var room = Server.WithRole(login.rid, role => role.ExpRoomOf(role.Card(Aurel)));
        var each = int.Parse(Server.Tables.Find("props", "propscode", Flask)!["propsadd"], System.Globalization.CultureInfo.InvariantCulture);

        // Asked for thirty, it takes only the flasks that fill its bar; the rest stay in the bag.
        var fed = client.Ask<UpCardLev>(Cmd.RequestUPCardLevel, Cmd.ReceiveUpCardLevel, login.rid, Aurel, Flask, 30);
        var full = fed.cardinfo!;
        // At the owner's level the bar stays full instead of rolling over, so current and next
        // experience are equal.
        Assert.Equal((2, full.nextexp), (full.curlev, full.curexp));
        // Division rounded up: with room for 250 and 100 a flask, (250 + 99) / 100 is 3, so 37 of
        // the 40 would remain. The last flask is used whole even when only part of it fits.
        Assert.Equal(40 - ((room + each - 1) / each), fed.prop.Single(stack => stack.propcode == Flask).propsnum);
        Assert.Equal(CardLevels.AtOwnersLevel, client.Refusal(Cmd.RequestUPCardLevel, login.rid, Aurel, Flask, 1));
    }

    [Fact]
    public void ADestinyRisesOnceEveryCardOfItReachesTheStepAndRaisesTheCardsPower()
    {
        Server.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            role.Grant(new Goods(Thane));
        });
        var (client, login) = NewPlayer();
        // Both cards are owned by now, but neither has reached the step, so owning them is not
        // enough.
        Assert.Equal(CardDestinies.ConditionNotMet, client.Refusal(Cmd.RequestUpDestiny, login.rid, Aurel, MasterAndPupil, 1));
        Server.WithRole(login.rid, role =>
        {
            role.AddCardExp(role.Card(Aurel), 100_000);
            role.AddCardExp(role.Card(Thane), 100_000);
            return 0;
        });
        // Both are read after the cards have grown and before the destiny rises, so the later gain
        // in health comes from the destiny alone.
        var (before, ready) = Server.WithRole(login.rid, role => (role.Values(role.Card(Aurel)), role.Describe(role.Card(Aurel)).redlist));
        // The red point's code is the card, a 1 and the destiny's id, split by commas; it must go
        // once the destiny has risen.
        Assert.Equal([$"{Aurel},1,{MasterAndPupil}"], ready.SelectMany(points => points.rd).Select(point => point.redcode));

        var risen = client.Ask<UpCardLife>(Cmd.RequestUpDestiny, Cmd.ReceiveUpDestiny, login.rid, Aurel, MasterAndPupil, 1).cardinfo!;
        var destiny = risen.cardsm.Single(entry => entry.smid == MasterAndPupil);
        Assert.Equal((1, 1), (destiny.ifsucc, destiny.succlev));
        Assert.Empty(risen.redlist.SelectMany(points => points.rd));
        Assert.True(risen.fattinfo!.hp > before.hp);
        // The destiny is raised from Aurel's side only: Thane counts towards its condition but
        // does not carry it.
        Assert.Equal(CardDestinies.NoSuchDestiny, client.Refusal(Cmd.RequestUpDestiny, login.rid, Thane, MasterAndPupil, 1));
    }

    /// <summary>
    /// Sums the fight values of the team without the named card, read from the live role. Call it
    /// only while those other cards are as they were when the compared answer was sent.
    /// </summary>
    private int TeamBesides(LoginSuccess login, string code) =>
        Server.WithRole(login.rid, role => role.Team.Where(card => card.Code != code).Sum(card => role.Values(card).fightval));
}
