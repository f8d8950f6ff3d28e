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

        var made = client.Ask<PropCompose>(347, 348, login.rid, AmberChip);
        Assert.Equal((AmberChip, 0, Amber, 1L), (made.composecode, made.composenum, made.prop!.propcode, made.prop.propsnum));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(347, login.rid, AmberChip));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(347, login.rid, Bun));
    }

    [Fact]
    public void AChosenHeroComesAsPushesAndOnlyAChoiceOfThePackageIsTaken()
    {
        var (client, login) = NewPlayer();
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(953, login.rid, HeroChoice, 1, "C0019"));

        client.Send(client.Request(953, [login.rid, HeroChoice, 1, Kestrel]));
        var stacks = client.Await<CommonRefreshProp>(947);
        var reward = client.Await<CommonRewardInfo>(634);
        Assert.Contains(stacks.prop, stack => (stack.propcode, stack.propsnum) == (HeroChoice, 0));
        Assert.Equal(Kestrel, reward.dropreards.Single().downcards.Single().cardcode);
        Assert.NotNull(Server.WithRole(login.rid, role => role.FindCard(Kestrel)));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(953, login.rid, HeroChoice, 1, Kestrel));
    }
}
