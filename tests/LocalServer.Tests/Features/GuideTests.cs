/*
 * Checks where a role stands in the tutorial when it logs in, with the tutorial switched on and
 * off. The client reports a step and a mask of completed parts, GuideProgress keeps them, and the
 * next login hands them back as tradeno and trademask. A step of -1 means that the tutorial is
 * done.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class GuideTests : ServerTest
{
    /// <summary>
    /// The tutorial is off unless a test server asks for it.
    /// </summary>
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Guide = true };

    [Fact]
    public void ANewRoleBeginsAtTheFirstFightsGuideAndKeepsWhatItReports()
    {
        var (client, login) = NewPlayer();
        Assert.Equal((GuideProgress.FirstStep, "0"), (login.userinfo!.tradeno, login.userinfo.trademask));

        // The whole tutorial told done: the next login must not start it again.
        client.Send(client.Request(Cmd.OnTrrigerGuideProcedure, login.rid, -1, 0));
        // The report before has no reply to wait for. Asking for something that has one makes sure
        // the report was handled before the next sign-in.
        client.Ask<RedPoints>(Cmd.RequestRepoint, Cmd.ReceiveRedPoint, login.rid);
        var info = Enter(SignIn()).Login.userinfo!;

        Assert.Equal((-1, "0"), (info.tradeno, info.trademask));
    }

    [Fact]
    public void GuideProgressComesBackAtLogin()
    {
        var (client, login) = NewPlayer();
        // The lowest long has only its top bit set, so this shows that the mask's sign bit
        // survives storage and the trip as text.
        client.Send(client.Request(Cmd.OnTrrigerGuideProcedure, login.rid, 1203, long.MinValue));
        client.Ask<RedPoints>(Cmd.RequestRepoint, Cmd.ReceiveRedPoint, login.rid);

        var info = Enter(SignIn()).Login.userinfo!;

        Assert.Equal((1203, $"{long.MinValue}"), (info.tradeno, info.trademask));
    }

    /// <summary>Roles saved before the tutorial existed carry no progress of it: only those that have played nothing begin it.</summary>
    [Theory]
    [InlineData(0, 0L, 0, GuideProgress.FirstStep)]
    [InlineData(-1, 0L, 0, GuideProgress.FirstStep)]
    [InlineData(0, 0L, 10101, 0)]
    [InlineData(-1, 2047L, 0, -1)]
    [InlineData(1502, 0L, 0, 1502)]
    public void ARoleSavedBeforeTheTutorialIsNotThrownIntoTheFirstFight(int step, long completed, int won, int expected)
    {
        var (_, login) = NewPlayer();
        Server.WithPlayer(login.rid, player =>
        {
            // Met set to false makes the record look like one saved before the tutorial existed,
            // so the next login must decide where it starts.
            var progress = player.Get<GuideProgress>();
            (progress.Step, progress.Completed, progress.Met) = (step, completed, false);
            return 0;
        });
        // A recorded win shows that the role has played, so (0, 0) stays at step 0 instead of
        // going to the first fight.
        if (won != 0)
        {
            Server.WithRole(login.rid, role =>
            {
                role.RecordWin(won);
                return 0;
            });
        }

        var info = Enter(SignIn()).Login.userinfo!;

        // Only a role with no win, nothing completed and a step of 0 or -1 is moved to FirstStep.
        // With 2047 completed, -1 stays -1, and the mask itself comes back unchanged.
        Assert.Equal((expected, $"{completed}"), (info.tradeno, info.trademask));
    }
}

/// <summary>The servers of the other tests run without the tutorial.</summary>
public sealed class GuideOffTests : ServerTest
{
    [Fact]
    public void WithoutTheTutorialEveryRoleHasDoneIt()
    {
        var (client, login) = NewPlayer();
        Assert.Equal((-1, "-1"), (login.userinfo!.tradeno, login.userinfo.trademask));

        // A step reported while the tutorial is off must not show at the next login, or the client
        // would take it up there.
        client.Send(client.Request(Cmd.OnTrrigerGuideProcedure, login.rid, 1203, 0));
        client.Ask<RedPoints>(Cmd.RequestRepoint, Cmd.ReceiveRedPoint, login.rid);
        var info = Enter(SignIn()).Login.userinfo!;

        Assert.Equal((-1, "-1"), (info.tradeno, info.trademask));
    }
}
