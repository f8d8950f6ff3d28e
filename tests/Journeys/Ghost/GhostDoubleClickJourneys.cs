using Zoru.Client.Features.Ghost;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Ghost;

/// <summary>A won ghost's sweep goes over to its rewards, which cover it: a second press spends no challenge, and a lost answer shows them once.</summary>
public static class GhostDoubleClickJourneys
{
    private const int FirstAttack = 81101;
    private const string GhostMarks = "P370001";

    [Journey(SecondPresses = new[] { Cmd.RequestGhostCopySweep })]
    public static void AGhostsSweepPressedTwiceSpendsOneChallenge(Game game)
    {
        var id = game.SignInWithAGhostWon();
        void Open() => game.OpenTheFirstGhost();

        Open();
        long[] Used() => game.Server.Game.WithPlayer(id, player => new long[] { -player.Get<GhostRecord>().Used });

        // A ghost is swept once a day: the sweep is given back on the server, and the ghosts are asked again as they open.
        game.AssertEveryPressSpendsAsOne("P_Ghost/right/Actions/BtnSweep", Cmd.RequestGhostCopySweep, Used, () =>
        {
            game.CloseRewards();
            game.Server.Game.WithPlayer(id, player => (player.Get<GhostRecord>().Used, player.Get<GhostRecord>().Swept) = (0, []));
            game.Back();
            game.WaitForGone("P_Ghost");
            if (game.IsShown("P_MaoXian"))
            {
                game.Back();
                game.WaitForGone("P_MaoXian");
            }

            Open();
        });
    }

    /// <summary>
    /// A won ghost's sweep pressed again as soon as the first of its answer's messages lands, before the rewards that cover
    /// the button: one sweep reaches the server, nothing is refused, and the save holds one challenge spent and one
    /// sweep's rewards.
    /// </summary>
    [Journey]
    public static void AGhostsSweepPressedAgainAsItsAnswerLandsSweepsOnce(Game game)
    {
        var id = game.SignInWithAGhostWon();
        game.OpenTheFirstGhost();
        game.WaitFor("P_Ghost/right/Actions/BtnSweep");
        game.WaitForReplies();
        var row = game.Server.Game.Tables.Find("ghost", "ghostid", FirstAttack)!;
        var awards = Enumerable.Range(1, 5).Where(slot => row[$"award{slot}"] is not ("" or "@"))
            .Select(slot => (Code: row[$"award{slot}"], Count: long.Parse(row[$"num{slot}"], System.Globalization.CultureInfo.InvariantCulture))).ToList();
        Dictionary<string, long> Held() => game.Server.Game.WithRole(id, role => awards.ToDictionary(award => award.Code, award => role.Count(award.Code)));
        var before = Held();

        var (requests, refusals) = game.Played(Cmd.RequestGhostCopySweep, () => game.PressAgainAsTheFirstMessageLands("P_Ghost/right/Actions/BtnSweep", Cmd.ReceGhostCopySweep));
        Assert.True(requests == 1, $"{requests} sweeps reached the server");
        Assert.Empty(refusals);
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<GhostRecord>().Used));
        Assert.Equal(awards.ToDictionary(award => award.Code, award => before[award.Code] + award.Count), Held());
        Assert.True(game.IsShown("CommonReward"), "the sweep's rewards");
        game.Shot("ghost-sweep-pressed-again");
    }

    /// <summary>
    /// The soak's press again as the first message of an answer lands, on a won ghost's sweep: the answer comes before the
    /// rewards that cover the page, and the press between sends no second sweep.
    /// </summary>
    [Journey]
    public static void TheSoaksPressAgainAsTheSweepsAnswerLandsSweepsOnce(Game game)
    {
        var player = new Soak.RandomPlayer(game, 1);
        var id = game.SignInWithAGhostWon();
        game.OpenTheFirstGhost();
        game.WaitForReplies();
        player.PressAgainAsTheFirstMessageLands(game.WaitFor("P_Ghost/right/Actions/BtnSweep"), Cmd.RequestGhostCopySweep);
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<GhostRecord>().Used));
        Assert.Equal(1, player.Counts.GetValueOrDefault("press-again-as-it-lands-held"));
    }

    /// <summary>
    /// A won ghost's sweep whose answer, and the rewards behind it, a cut took: after the relogin the player reads that it
    /// went through, and its rewards come once, every good the server gave with its count, the phantom marks that the role
    /// signed in again does not count among them; the challenge is spent once on the server.
    /// </summary>
    [Journey]
    public static void AGhostsSweepWhoseAnswerACutTookShowsItsRewardsOnce(Game game)
    {
        var id = game.SignInWithAGhostWon();
        game.OpenTheFirstGhost();
        game.WaitFor("P_Ghost/right/Actions/BtnSweep");
        game.WaitForReplies();
        int Used() => game.Server.Game.WithPlayer(id, player => player.Get<GhostRecord>().Used);
        var used = Used();
        var row = game.Server.Game.Tables.Find("ghost", "ghostid", FirstAttack)!;
        var codes = Enumerable.Range(1, 5).Select(slot => row[$"award{slot}"]).Where(code => code is not ("" or "@")).ToList();
        Dictionary<string, long> Held() => game.Server.Game.WithRole(id, role => codes.ToDictionary(code => code, role.Count));
        var before = Held();
        bool Rewards() => game.IsShown("CommonReward");
        game.AnswerLostWithTheLink(Cmd.ReceGhostCopySweep, () => game.Click("P_Ghost/right/Actions/BtnSweep"), Rewards, "the ghost's rewards");
        Assert.Equal(used + 1, Used());
        var names = GameTableMagr.Find<GameTable_props>()!;
        var given = Held().Where(held => held.Value > before[held.Key]).Select(held => (names.GetPropsInfo(held.Key)!.propsname, $"{held.Value - before[held.Key]}")).ToList();
        Assert.Contains(GhostMarks, codes);
        Assert.Equal(given.Order(), game.RewardsShown().Order());
        game.CloseRewards();
        game.AssertShownOnce(id, Rewards, "the ghost's rewards");

        // The page drawn again after the relogin stays on the ghost swept, not the rung after the last won.
        game.WaitForReplies();
        var page = GameUIManager.Get().GetWindow<P_Ghost>("P_Ghost")!;
        Assert.Equal(FirstAttack, page.ghostId);
        Assert.Equal([FirstAttack], page.m_GhostList.Where(cell => cell.m_Selected.IsActive).Select(cell => cell.CopyId));
        Assert.Equal(GameTableMagr.Find<TableCopy>()!.GetCopy(FirstAttack)!.name, page.boss_txt.Text);
    }

    /// <summary>A Monday, ten in the morning in the realm, the day of the attack ghosts, with the first of them won.</summary>
    private static long SignInWithAGhostWon(this Game game)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 2, 0, 0, TimeSpan.Zero);
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 12;
            role.Player.Get<GhostRecord>().Won.Add(FirstAttack);
        });
        var id = game.SignIn();
        game.DismissAdvert();
        return id;
    }

    /// <summary>The name and count of each good the rewards box shows.</summary>
    public static List<(string Name, string Count)> RewardsShown(this Game game) =>
        [.. game.Find("CommonReward")!.GetInChildren<P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
            .Select(cell => cell.Require<P_CommonRewardItem>()).Select(cell => (cell.m_LabName.PlainText, cell.m_LabCount.PlainText))];

    private static void OpenTheFirstGhost(this Game game)
    {
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        game.OpenFromTheHall("collegeFightBtn");
        game.Click("P_Ghost/Ghost0/btn");
    }
}
