using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Challenges;
using Zoru.Client.Model;
using Zoru.Journeys.Challenges;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Home;

public static class FightReturnJourneys
{
    private const string Befall = "BefallFight";
    private const string Link = "LinkFight";
    private static readonly string[] s_team = ["C0011", "C0012", "C0013", "C0014"];

    /// <summary>
    /// A fight ends where it was started from: the home screen comes back under the mode's page, and from the first frame
    /// that shows the page none of the town's buttons, groups or resources is drawn over it. The incursion and the link trial
    /// reopen on the server's reply; once the reply comes only when the loading screen has long gone.
    /// </summary>
    [Journey(Gallery = true)]
    public static void NoFrameAfterAFightShowsTheTownsHudOverTheModesPage(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            (role.Player.Profile.Level, role.Player.Wallet.Diamonds) = (12, 200);
            role.WithCards(12, s_team);
            role.Cards.ForEach(card => card.Place = Array.IndexOf(s_team, card.Code) + 1);
            var run = role.Player.Get<BefallRun>();
            (run.Day, run.Bosses) = (role.Today.Day, [70601, 70607, 70605]);
        });
        var watch = new TownHudWatch(game);
        game.SignInToTheHub();
        game.Click("P_MaoXian/befallButton");
        var befall = game.WaitForBosses();

        game.FightTheBoss(befall, P_BefallFight.PosState.Left);
        watch.On = true;
        game.LeaveTheBefallResult();
        game.WaitForTheWayBack();
        befall = game.WaitForBosses();
        game.WaitForLoaded();
        game.Shot("fight-return-befall", 0);
        Assert.True(watch.FramesUnderAPage > 0, "the incursion was never seen over the home screen");
        watch.On = false;

        // The incursion's state is slow to come: the hall it was opened from stands till it does, and the page then covers
        // it at once.
        game.FightTheBoss(befall, P_BefallFight.PosState.MId);
        game.Server.Game.Faults.Delay(Cmd.ReceiveBefall);
        watch.On = true;
        var seen = watch.FramesUnderAPage;
        game.LeaveTheBefallResult();
        game.WaitForTheWayBack();
        game.WaitUntil(() => game.IsShown("P_MaoXian") && !game.IsShown("Loading"), "the hall while the incursion is asked");
        Assert.False(game.IsShown(Befall));
        Assert.Equal(1, game.Server.Game.Faults.Release());
        game.WaitFor($"{Befall}/Boss1");
        game.Shot("fight-return-befall-late", 0);
        befall = game.WaitForBosses();
        Assert.True(watch.FramesUnderAPage > seen, "the late incursion was never seen over the home screen");
        watch.On = false;

        // The link trial reopens on its state's reply too, and the town's screen comes back whole
        // from the hub.
        game.Click($"{Befall}/BackButton");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        game.Click("P_MaoXian/linkButton");
        game.WaitFor($"{Link}/LevelPage/FirstPage/0/FightBtn");
        game.WaitForReplies();
        game.Click($"{Link}/LevelPage/FirstPage/0/FightBtn");
        game.Click($"{Link}/Right/Fightbtn");
        game.WaitUntil(() => GameBattleMgr.Get().firstMsg?.m_BattleType == BattleType.Type_Link, "the link trial's fight", 60);
        game.FightByHand();
        game.WaitFor("DestinyResult/CloseButton", 60);
        seen = watch.FramesUnderAPage;
        watch.On = true;
        game.Click("DestinyResult/CloseButton");
        game.WaitForTheWayBack();
        game.WaitFor($"{Link}/LevelPage/FirstPage/0/FightBtn");
        game.WaitForReplies();
        game.WaitForLoaded();
        game.Shot("fight-return-link", 0);
        Assert.True(watch.FramesUnderAPage > seen, "the link trial was never seen over the home screen");
        watch.On = false;

        game.Click($"{Link}/BackButton");
        game.WaitFor("P_MaoXian");
        game.Click("P_MaoXian/BackHome");
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
    }

    private static void FightTheBoss(this Game game, P_BefallFight befall, P_BefallFight.PosState place)
    {
        game.TapBoss(befall, place);
        game.Click($"{Befall}/BossInfo/FightBtn");
        game.WaitUntil(() => GameBattleMgr.Get().firstMsg?.m_BattleType == BattleType.Type_Befall, "the incursion's fight", 60);
        game.FightByHand();
    }
}
