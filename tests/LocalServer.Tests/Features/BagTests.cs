/*
 * Checks the bag over a test client: combining chips, opening a choice package, redeeming a gift
 * code, and the stack push built from a grant. Every test signs in with NewPlayer and uses the
 * role id from that login; answers are read with Ask, refusals with Refusal, and stored counts
 * through Server.WithRole. The steps inside a test depend on their order, because a request that
 * succeeds uses up the chips, package or claim that the next one is refused for.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class BagTests : ServerTest
{
    private const string AmberChip = "P081001";
    private const string Amber = "P000101";
    private const string HeroChoice = "P130401";
    private const string Kestrel = "C0020";
    private const string Bun = "P120001";

    [Fact]
    public void TenChipsCombineIntoTheItemTheyNameAndTooFewAreRefused()
    {
        var (client, login) = NewPlayer();

        var made = client.Ask<PropCompose>(Cmd.SendMsg_RETCOMPOSE, Cmd.ReceMsg_GS2C_RETCOMPOSE, login.rid, AmberChip);
        // The new role's chips suffice for exactly one combination: none remain and one Amber is
        // made, so repeating the request runs short.
        Assert.Equal((AmberChip, 0, Amber, 1L), (made.composecode, made.composenum, made.prop!.propcode, made.prop.propsnum));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.SendMsg_RETCOMPOSE, login.rid, AmberChip));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_RETCOMPOSE, login.rid, Bun));
    }

    [Fact]
    public void ThePushOfBagStacksCarriesNoMoneyAGrantListed()
    {
        var (_, login) = NewPlayer();
        var push = Server.WithRole(login.rid, role => role.StacksPush(role.Grant(new Goods(Goods.Gold, 1000), new Goods(Goods.Diamonds, 5), new Goods(Bun, 2)).myprops));
        // Gold and diamonds were in the same grant, yet only the Bun stack may be listed.
        Assert.Equal([Bun], push.prop.Select(stack => stack.propcode));
        // Gold travels in the extension instead, as the value after the last comma, and it is the
        // role's total after the grant.
        Assert.EndsWith($",{Server.WithRole(login.rid, role => role.Count(Goods.Gold))}", push.extension);
    }

    [Fact]
    public void AChosenHeroComesAsAnOpenedPackageAndOnlyAChoiceOfThePackageIsTaken()
    {
        var (client, login) = NewPlayer();
        // This refusal must not use up the package, since the only one held is opened next.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendOpenChooseGiftBox, login.rid, HeroChoice, 1, "C0019"));

        var opened = client.Ask<OpenPackage>(Cmd.SendOpenChooseGiftBox, Cmd.ReceiveOpenPkg, login.rid, HeroChoice, 1, Kestrel);
        var stacks = client.Await<CommonRefreshProp>(Cmd.ReceiveCommonRefreshProp);
        // A stack that runs out is still pushed, with a count of zero, so the client learns that
        // it is empty.
        Assert.Contains(stacks.prop, stack => (stack.propcode, stack.propsnum) == (HeroChoice, 0));
        Assert.Equal((HeroChoice, 0), (opened.packcode, opened.packnum));
        Assert.Equal(Kestrel, opened.downlist.Single().downcards.Single().cardcode);
        Assert.NotNull(Server.WithRole(login.rid, role => role.FindCard(Kestrel)));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.SendOpenChooseGiftBox, login.rid, HeroChoice, 1, Kestrel));
    }

    [Fact]
    public void AGiftCodePaysItsGoodsOnceToARoleWhateverItsCase()
    {
        var (client, login) = NewPlayer();
        // Taken before the claim, so that the payment is checked as a difference and not against
        // the starting bag.
        var (buns, diamonds) = Server.WithRole(login.rid, role => (role.Count(Bun), role.Count(Goods.Diamonds)));

        // Spaces around the code and its case are ignored, so this is the same claim as HONEYBUN
        // below.
        var paid = client.Ask<ExchangeInfo>(Cmd.SendMsg_REQEXCHANGE, Cmd.ReceMsg_REQEXCHANGE, login.rid, " honeybun ");
        Assert.Equal((buns + 3, diamonds + 50), Server.WithRole(login.rid, role => (role.Count(Bun), role.Count(Goods.Diamonds))));
        Assert.Equal((diamonds + 50, Server.WithRole(login.rid, role => role.Count(Goods.Gold))), (paid.curdiamond, paid.curgold));
        Assert.Contains(paid.downlist.Single().myprops, prop => prop.propcode == Bun);

        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendMsg_REQEXCHANGE, login.rid, "HONEYBUN"));
        Assert.Equal(ErrorCodes.UnknownGiftCode, client.Refusal(Cmd.SendMsg_REQEXCHANGE, login.rid, "NOSUCHCODE"));
        Assert.Equal(ErrorCodes.UnknownGiftCode, client.Refusal(Cmd.SendMsg_REQEXCHANGE, login.rid, ""));

        // The claim is kept per role: a second player can still redeem the code that the first has
        // used.
        var (other, otherLogin) = NewPlayer("bea");
        Assert.NotEmpty(other.Ask<ExchangeInfo>(Cmd.SendMsg_REQEXCHANGE, Cmd.ReceMsg_REQEXCHANGE, otherLogin.rid, "HONEYBUN").downlist);
    }
}
