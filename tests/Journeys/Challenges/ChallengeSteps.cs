using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.LocalServer;

namespace Zoru.Journeys.Challenges;

/// <summary>The steps that the challenge modes' journeys share.</summary>
public static class ChallengeSteps
{
    /// <summary>Gives the role these cards, at a level, besides those it has.</summary>
    public static void WithCards(this Role role, int level, params string[] codes)
    {
        foreach (var code in codes)
        {
            var card = role.FindCard(code) ?? new OwnedCard { Code = code };
            card.Level = level;
            if (!role.Cards.Contains(card))
            {
                role.Cards.Add(card);
            }
        }
    }

    /// <summary>Wins the strength trial's fights from the first up to the one reached, which it is on then.</summary>
    public static void WinTheTrialsTo(this Role role, int reached)
    {
        const int First = 7501;
        foreach (var copy in Enumerable.Range(First, reached - First))
        {
            role.RecordWin(copy, "1:1:1");
        }

        role.Player.Get<StrongTestRun>().Copy = reached;
    }

    /// <summary>Presses a mode's help button and finds the help telling of that mode, then closes it.</summary>
    public static void ReadTheHelp(this Game game, string button, string words)
    {
        game.Click(button);
        game.WaitFor("Help/Paragraphs");
        Assert.True(game.Sees(words), $"the help of {button} tells: {words}");
        game.Click("Help/CloseButton");
        game.WaitForGone("Help/Paragraphs");
    }

    /// <summary>Signs in and opens the adventure hub from the home screen, its counts come.</summary>
    public static long SignInToTheHub(this Game game) => game.SignInAndOpen("Main/BtnAdventure", "P_MaoXian");

    /// <summary>Signs in to the hub and opens the strength trial, which stands among the contests at the foot of the hall.</summary>
    public static long SignInToTheStrengthTrial(this Game game)
    {
        var id = game.SignInToTheHub();
        game.Drag("P_MaoXian/Board/View", new System.Numerics.Vector2(0, 700));
        game.Click("P_MaoXian/strongTestBtn");
        return id;
    }

    /// <summary>Waits until the battle is left and the loading screen is gone.</summary>
    public static void WaitForTheWayBack(this Game game) => game.WaitUntil(
        () => GameBattleMgr.Get().battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
}
