/*
 * Plays journeys in which the server carries out a refresh or a bonus while a planned fault holds
 * its reply. Each signs in through OpenTheFirstCircle, plans the delay just before the press that
 * it concerns, waits for the client's words on the missing answer and checks the page against the
 * server's role. It then lets the reply go and repeats the same checks, so anything applied twice
 * shows as a changed count or price. The two refresh journeys share one body and differ in whether
 * the reply arrives late or is lost to a cut link.
 */
using Zoru.Client.Features.Leisure;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.Challenges;
using Zoru.LocalServer;

namespace Zoru.Journeys.Leisure;

/// <summary>
/// A circle's paid refresh or bonus whose answer stays away past the time-out: the page drawn again after the role's load
/// shows the patrol and bonuses the server holds, whole, on the circle chosen, its clock running, and the late or lost answer
/// changes nothing more.
/// </summary>
public static class PatrolSilenceJourneys
{
    private const string Panel = "P_Patrol";
    private const string Detail = Panel + "/Detail";

    [Journey]
    public static void ARefreshAnsweredPastItsTimeOutShowsTheServersPatrolOnItsPage(Game game) => ARefreshPastItsTimeOut(game, lost: false);

    [Journey]
    public static void ARefreshWhoseLateAnswerACutTookShowsTheServersPatrolOnItsPage(Game game) => ARefreshPastItsTimeOut(game, lost: true);

    private static void ARefreshPastItsTimeOut(Game game, bool lost)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 10, 0, 0, TimeSpan.Zero);
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            role.Player.Wallet.Diamonds = 200;
        });
        var id = OpenTheFirstCircle(game);
        game.WaitFor($"{Detail}/Actions/BtnFight");

        // The day's free refresh first, so that the next one costs.
        game.Click($"{Detail}/Actions/BtnRefresh");
        game.WaitForReplies();
        // A count of 0 is a reel that is not rolling and one of at least ReelTicks a roll that has
        // ended; anything between is still turning.
        game.WaitUntil(() => Reel(game).m_TexUpdateCount == 0 || Reel(game).m_TexUpdateCount >= P_PatrolDetailPanel.ReelTicks, "the reel to settle");
        game.WaitUntil(() => game.TextOf($"{Detail}/Actions/Price/Diamonds") == "10", "the paid refresh's price");
        // Taken after the free refresh has settled, so that a difference later can only come from
        // the paid one.
        var before = Copy(game, id);

        var faults = game.Server.Game.Faults;
        // Planned only now because the free refresh is the same request: set earlier, the delay
        // would hold that answer instead.
        faults.Delay(Cmd.RecvMsg_PatrolUpdateCopy);
        game.Click($"{Detail}/Actions/BtnRefresh");
        game.WaitForText("Spend 10 diamonds?");
        game.Click("MessageBox/#OK");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        // The server has already rolled a new patrol and taken the price, 200 - 10 = 190, though
        // its reply is still held.
        Assert.NotEqual(before, Copy(game, id));
        Assert.Equal(190L, game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds));
        AssertThePageIsTheServers(game, id, "after the role's load");
        game.Shot(lost ? "patrol-refresh-silent-then-cut" : "patrol-refresh-silent");

        if (lost)
        {
            game.AllowSocketErrors();
            var signIns = game.CountRequests(Cmd.Send_Reconnect);
            // The 1 proves that exactly one reply was still held when the link was cut.
            Assert.Equal(1, faults.ReleaseCutting(Cmd.RecvMsg_PatrolUpdateCopy));
            // Both halves are needed: just after the cut the client may not have noticed yet, and
            // IsReconnecting alone would be false too early.
            game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
        }
        else
        {
            game.ReleaseTheHeldReply(Cmd.RecvMsg_PatrolUpdateCopy);
        }

        game.WaitForReplies();
        AssertThePageIsTheServers(game, id, lost ? "after the relogin" : "after the late answer");
        // The late answer rolls no reel of its own: the refresh showed what it drew once.
        Assert.True(Reel(game).m_TexUpdateCount is 0 or >= P_PatrolDetailPanel.ReelTicks, "the reel rolled again");
        // Still 190: neither the late reply nor the relogin may charge a second time.
        Assert.Equal(190L, game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds));
        game.AssertShowsWhatTheServerHolds(id);
        game.Shot(lost ? "patrol-refresh-cut" : "patrol-refresh-late");
    }

    /// <summary>
    /// A bonus activated past its answer's time-out, then answered: the bonus list drawn again over the circle's page shows the
    /// bonus the server holds active, the chooser hidden, and the late answer counts it once.
    /// </summary>
    [Journey]
    public static void ABonusAnsweredPastItsTimeOutShowsActiveOverItsPage(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            role.Grant(new Goods("P001710", 2));
        });
        var id = OpenTheFirstCircle(game);
        game.WaitFor($"{Detail}/Actions/BtnProp");
        game.Click($"{Detail}/Actions/BtnProp");
        game.WaitFor($"{Panel}/Bonuses/List/Grid/0_001/BtnLive");
        game.WaitForReplies();

        game.Server.Game.Faults.Delay(Cmd.RecvMsg_PatrolLiveProp);
        game.Click($"{Panel}/Bonuses/List/Grid/0_001/BtnLive");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        Assert.Contains(11, game.Server.Game.WithRole(id, role => role.Player.Get<PatrolRun>().Circles[1].Bonuses));
        // Run before and after the late answer with the same expected texts, so a bonus counted
        // twice would read 2/4 and fail.
        void AssertActive(string when)
        {
            game.WaitUntil(() => game.TextOf($"{Panel}/Bonuses/Count") == "Active 1/4", $"the bonus the server holds active {when}");
            Assert.True(game.IsShown($"{Panel}/Bonuses/List/Grid/1_001/Active"), $"the bonus marked active {when}");
            Assert.Equal("1/4", game.TextOf($"{Detail}/Actions/Bonuses"));
            Assert.False(game.IsShown($"{Panel}/Main"), $"the circles to choose from shown through the page {when}");
        }

        AssertActive("after the role's load");
        game.Shot("patrol-bonus-silent");
        game.ReleaseTheHeldReply(Cmd.RecvMsg_PatrolLiveProp);
        game.WaitForReplies();
        AssertActive("after the late answer");
        // Both of the two goods granted at the start are gone.
        Assert.Equal(0L, game.Server.Game.WithRole(id, role => role.Count("P001710")));
        game.AssertShowsWhatTheServerHolds(id);
        game.Shot("patrol-bonus-late");
    }

    /// <summary>The circle's page alone, with the copy, the pictures, the drops, the price and the running clock the server's state gives.</summary>
    private static void AssertThePageIsTheServers(Game game, long id, string when)
    {
        var copy = Copy(game, id);
        game.WaitUntil(() => game.TextOf($"{Detail}/Reel/CopyName") == GameTableMagr.Find<TableCopy>()!.GetCopy(copy)!.name, $"the server's patrol named {when}");
        Assert.False(game.IsShown($"{Panel}/Main"), $"the circles to choose from shown through the page {when}");
        Assert.True(game.IsShown($"{Detail}/Marks/Easy"), $"the easy circle's page {when}");
        var picture = game.Server.Game.Tables.Find("dictcirclecopy", "m_CopyID", copy)!["m_ModelID"];
        game.WaitUntil(() => Slot(game, 0).Texture?.Name == picture, $"the reel to stand on the server's patrol {when}");
        // Slot 0 is matched by name above; the other slots only need a picture that is still
        // loaded.
        for (var i = 0; i < P_PatrolDetailPanel.ReelSlots; i++)
        {
            Assert.True(Slot(game, i).Texture.IsAlive(), $"the picture in slot {i} {when}");
        }

        var drops = game.Find($"{Detail}/Drops/Grid")!.GetAllInChildren<P_CommonRewardItem>();
        // Needed because the check of each cell below would pass on an empty list.
        Assert.NotEmpty(drops);
        Assert.All(drops, cell => Assert.True(cell.m_IconTex.Texture.IsAlive(), $"the icon of drop {cell.Node.Name} {when}"));
        // The price after one paid refresh: it read 10 before, and would stay at 10 if the page
        // had missed the purchase.
        Assert.Equal("20", game.TextOf($"{Detail}/Actions/Price/Diamonds"));
        var clock = game.TextOf($"{Detail}/Actions/Timer");
        // Accepts 01:00:00 down to 00:59:00, so this must run within the first minute of the
        // countdown; the wait below then proves that the text changes.
        Assert.Matches(@"^(01:00:00|00:59:\d\d)$", clock);
        game.WaitUntil(() => game.TextOf($"{Detail}/Actions/Timer") != clock, $"the free refresh's clock to run {when}");
    }

    /// <summary>
    /// Callers set up the role with StartWith first, and afterwards wait for the part of the
    /// circle's page they need, since this returns right after the press.
    /// </summary>
    private static long OpenTheFirstCircle(Game game)
    {
        var id = game.SignInToTheHub();
        game.Click("P_MaoXian/patrolBtn");
        game.WaitFor($"{Panel}/Main/Circles/Circle1/Btn");
        game.WaitForReplies();
        game.Click($"{Panel}/Main/Circles/Circle1/Btn");
        return id;
    }

    /// <summary>
    /// Looked up afresh on each call, as is the slot below, so no check holds on to a page that has
    /// since been drawn again.
    /// </summary>
    private static P_PatrolDetailPanel Reel(Game game) => game.Find(Detail)!.Require<P_PatrolDetailPanel>();

    private static Picture Slot(Game game, int i) => game.Find($"{Detail}/Reel/Window/Slots/Slot{i}/Icon")!.Require<Picture>();

    /// <summary>
    /// Reads the server's role, not the client's copy of it, which makes it the expected value for
    /// the page.
    /// </summary>
    private static int Copy(Game game, long id) => game.Server.Game.WithRole(id, role => role.Player.Get<PatrolRun>().Circles[1].CopyId);
}
