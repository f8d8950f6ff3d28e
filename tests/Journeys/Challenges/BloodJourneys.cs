using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Journeys.Arena;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Challenges;

public static class BloodJourneys
{
    private const string Panel = "BloodFight";
    private const int FirstBoss = 6001;
    private const int SecondBoss = 6002;
    private const int SecondBossNpc = 3012008;
    private const int Chapter = 601;
    private static readonly string[] s_team = ["C0011", "C0012", "C0013", "C0014"];

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    [Journey(Gallery = true)]
    public static void ABloodBossKeepsTheHitPointsItLostAndTheStarsOpenABox(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 12;
            foreach (var code in s_team)
            {
                var card = role.FindCard(code) ?? new OwnedCard { Code = code };
                card.Level = 12;
                if (!role.Cards.Contains(card))
                {
                    role.Cards.Add(card);
                }
            }

            role.Player.Get<Formations>().Places[FormationKind.Blood] =
                s_team.Select((code, index) => (code, index + 1)).ToDictionary(pair => pair.code, pair => pair.Item2, StringComparer.Ordinal);
            role.RecordWin(FirstBoss, "1:1:1");
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        Assert.Equal("5/6", game.TextOf("P_MaoXian/bloodButton/Times"));

        game.Click("P_MaoXian/bloodButton");
        game.WaitFor($"{Panel}/Team/Slots");
        game.WaitForReplies();
        game.Shot("blood");

        // The first boss is beaten, so the second is chosen, at full health; the team stands in its four slots.
        Assert.Equal("100%", game.TextOf($"{Panel}/Bosses/Boss1/Hp/Value"));
        Assert.True(game.IsShown($"{Panel}/Bosses/Boss1/Figure"));
        Assert.Equal(4, Enumerable.Range(0, 6).Count(slot => game.IsShown($"{Panel}/Team/Slots/Slot{slot + 1}/Card")));

        // The first boss's three stars open the first box.
        game.Click($"{Panel}/StarBar/Boxes/Box1");
        game.WaitFor("CommonReward");
        game.Shot("blood-box");
        game.CloseRewards();
        Assert.Contains(1, game.Server.Game.WithRole(id, role => role.Story.OpenedChests[Chapter]));

        game.Click($"{Panel}/Team/BtnChallage");
        game.FightToTheEnd("blood-fight");
        game.LeaveTheResult("blood-result");
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        game.WaitFor($"{Panel}/Team/Slots");
        game.WaitForReplies();

        // What the boss lost stays lost: the window shows what the server keeps.
        var (left, full) = game.Server.Game.WithRole(id, role =>
            (role.Player.Get<BloodRun>().FoeLeft[$"{SecondBoss}:2"], role.Tables.Find("dictnpc", "ID", SecondBossNpc)!.Int("NpcHp")));
        Assert.True(left < full);
        var won = game.Server.Game.WithRole(id, role => role.HasWon(SecondBoss));
        var shown = won ? "Boss2" : "Boss1";
        if (!won)
        {
            Assert.Equal($"{Client.Features.Challenges.P_BloodFight_BossInfo.Percent((double)left / full)}%", game.TextOf($"{Panel}/Bosses/{shown}/Hp/Value"));
        }

        game.Shot("blood-after-fight");
        game.Click($"{Panel}/CloseButton");
        game.WaitFor("P_MaoXian");
    }
}
