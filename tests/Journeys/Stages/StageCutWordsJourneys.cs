using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.UI;

namespace Zoru.Journeys.Stages;

/// <summary>
/// A stage's request whose answer alone a cut took, and whose answer changes the screen at once: the words that it went
/// through stay to be read as the stage's page gives way, and the stamina is paid once.
/// </summary>
public static class StageCutWordsJourneys
{
    private const int LaterStoryStage = 10307;
    private const string Stage = "FuBen/NormalDetail/Stage";

    /// <summary>The fight of a later story stage, whose page hides for the fight's loading screen after the relogin.</summary>
    [Journey]
    public static void AStoryFightWhoseAnswerACutTookSaysItWentThroughOverTheLoading(Game game) => SaysItWentThroughAsTheScreenChanges(
        game,
        Cmd.EnterPVECopy,
        "Fight",
        () => GameBattleMgr.Get().battleState is not BattleState.State_None && !LoadingMgr.Get().InLoading(),
        "the fight the server holds");

    /// <summary>A sweep, whose rounds open over the stage's page.</summary>
    [Journey]
    public static void ASweepWhoseAnswerACutTookSaysItWentThroughOverItsRounds(Game game) => SaysItWentThroughAsTheScreenChanges(
        game,
        Cmd.ReceiveServerSweep,
        "Sweep1",
        () => game.IsShown("FuBenSweep"),
        "the sweep's rounds",
        () => game.IsShown("FuBenSweep"));

    private static void SaysItWentThroughAsTheScreenChanges(Game game, short reply, string button, Func<bool> shown, string what, Func<bool>? changed = null)
    {
        var id = StageDoubleClickJourneys.OpenTheSweptStage(game, stage: LaterStoryStage);
        game.WaitForReplies();
        long Stamina() => game.Server.Game.WithRole(id, role => role.Stamina.Value);
        var before = Stamina();
        game.AnswerLostWithTheLinkReadAsTheScreenChanges(reply, () => game.Click($"{Stage}/{button}"), shown, what, changed);
        Assert.Equal(before - UI_CommonFun.Get().GetTableCopyByID(LaterStoryStage)!.paypower, Stamina());
        Assert.Equal(Stamina(), CharMagr.MyData!.curPower);
    }
}
