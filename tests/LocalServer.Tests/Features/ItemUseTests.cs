/*
 * Covers what a player does with items in the bag: opening packages and boxes, selling, buying,
 * turning tomes into skill points and making a card from shards. Each test calls StartWith before
 * NewPlayer, so that the new role begins with the items it needs, and takes its opening balances
 * from the login reply. The replies are then checked against those balances plus or minus what
 * each step pays or costs.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class ItemUseTests : ServerTest
{
    private const string Bun = "P120001";
    private const string Tome = "P530001";
    private const string Strongbox = "P140001";
    private const string IronKey = "P000703";
    private const string StarChest = "P131011";
    private const string Potion = "P110001";

    [Fact]
    public void PackagesAndBoxesPayOutTheirContentsAndReportWhatIsLeft()
    {
        Server.StartWith(role => role.Grant(new Goods(StarChest, 2), new Goods(Strongbox, 2), new Goods(IronKey, 1)));
        var (client, login) = NewPlayer();
        var (gold, diamonds) = (login.userinfo!.gold, login.userinfo.diamond);

        var package = client.Ask<OpenPackage>(Cmd.RequestOpenPkg, Cmd.ReceiveOpenPkg, login.rid, StarChest, 2);
        // packnum is the number left, here 0. The two chests together pay 2000 gold and 40
        // diamonds.
        Assert.Equal((StarChest, 0, gold + 2000, diamonds + 40), (package.packcode, package.packnum, package.curgold, package.curdiamond));
        Assert.Contains(package.downlist.Single().myprops, stack => (stack.propcode, stack.propsnum) == (Potion, 6));

        var box = client.Ask<OpenBox>(Cmd.RequestOpenBox_220, Cmd.ReceiveOpenBoxinfo, login.rid, Strongbox, 1);
        // One of two strongboxes is left and the only key is gone. The 7000 gold is counted from
        // login: 2000 from the chests and 5000 from this box.
        Assert.Equal((1, IronKey, 0, gold + 7000), (box.boxnum, box.keycode, box.keynum, box.curgold));
        // A strongbox is still there, so it is the missing key that refuses this.
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.RequestOpenBox_220, login.rid, Strongbox, 1));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestOpenPkg, login.rid, Bun, 1));
    }

    [Fact]
    public void SellingBuyingAndPointItemsChangeTheBalancesThatTheRepliesReport()
    {
        Server.StartWith(role => role.Grant(new Goods(Tome, 3)));
        var (client, login) = NewPlayer();
        var (gold, diamonds) = (login.userinfo!.gold, login.userinfo.diamond);

        var sold = client.Ask<SellGoods>(Cmd.RequestRecycle, Cmd.ReceiveRecycleGoods, login.rid, Potion, 1);
        Assert.Equal((gold + 50, Potion, 1L), (sold.curgold, sold.consume!.propcode, sold.consume.propsnum));

        var bought = client.Ask<BuyGoods>(Cmd.SendMsg_BuyGoods, Cmd.RecvMsg_BuyGoods, login.rid, Bun, 2);
        // Two buns cost 60 diamonds, 30 each.
        Assert.Equal((diamonds - 60, Bun, 2L), (bought.diamond, bought.userprop.Single().propcode, bought.userprop.Single().propsnum));
        // Potions can be sold back, as above, but not bought here.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_BuyGoods, login.rid, Potion, 1));

        var skill = client.Ask<BuySkillPoint>(Cmd.RequestSkill, Cmd.ReceiveSkill, login.rid, Tome, 2);
        // Two tomes give 40 skill points, 20 each, and one of the three granted is left.
        Assert.Equal((login.userinfo.skpoint + 40, Tome, 1), (skill.skpoint, skill.propcode, skill.propnum));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSkill, login.rid, Bun, 1));
    }

    [Fact]
    public void ACardIsMadeOnceFromEnoughShards()
    {
        const string Pip = "C0013";
        const string PipShards = "P020013";
        Server.StartWith(role => role.Grant(new Goods(PipShards, 12)));
        var (client, login) = NewPlayer();

        var made = client.Ask<ProcCard>(Cmd.RequestProcCard, Cmd.ReceiveProcCard, login.rid, Pip);
        // The card takes 10 of the 12 shards, and the reply gives the 2 that remain.
        Assert.Equal((Pip, PipShards, 2L), (made.cardinfo.Single().cardcode, made.prop.Single().propcode, made.prop.Single().propsnum));
        // Two shards would also be too few, but the code is BadRequest and not NotEnoughItems: a
        // card already owned is refused first.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestProcCard, login.rid, Pip));
        Assert.Equal(ErrorCodes.NoSuchCard, client.Refusal(Cmd.RequestProcCard, login.rid, "C9999"));
    }
}
