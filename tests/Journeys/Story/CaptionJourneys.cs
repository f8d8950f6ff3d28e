/*
 * Prepares a role on the server, signs in and enters the second chapter's first fight by a direct
 * request, then follows the story that opens it. Each step starts from the state the last one
 * left: captions running, then cleared by a tap, then the story skipped into the fight.
 */
using Zoru.Client.Battle;
using Zoru.Client.Features.Story;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;

namespace Zoru.Journeys.Story;

/// <summary>A story told by a timeline: its captions over the cut scene, one after the other, and the skip.</summary>
public static class CaptionJourneys
{
    private const int LastOfTheFirstChapter = 10108;
    private const int FirstOfTheSecondChapter = 10201;

    [Journey(Gallery = true)]
    public static void ATimelineStoryShowsItsCaptionsAndIsSkipped(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 10;
            role.WinThrough(LastOfTheFirstChapter);
        });
        game.SignIn();
        game.WaitFor("TopPanelMain");
        NetManager.Get().EnterCopyFight(FirstOfTheSecondChapter);

        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_Dialog, "the chapter's first story", 60);
        game.WaitFor("P_story/Skip", 30);
        game.WaitForText("The ferry grinds onto black sand.", 30);
        game.Shot("timeline-caption");
        // No click comes between the two captions, so the story must move on by itself.
        game.WaitForText("Somewhere behind the smoke", 30);

        // A tap moves the bands away and fades the caption, leaving the scene bare.
        var captions = GameUIManager.Get().GetWindow<P_Story>(PageNameConst.P_StoryDialog)!;
        // Read before the tap, as the later check needs the place the band started from.
        var band = captions.tpTop.Node.LocalPosition;
        game.Click("P_story/Screen");
        game.WaitUntil(() => captions.textLable.Alpha == 0, "the caption's fade", 10);
        Assert.NotEqual(band, captions.tpTop.Node.LocalPosition);
        game.Shot("timeline-bands-away");

        // Pressed with the bands already away, so the skip must still work on the bare scene.
        game.Click("P_story/Skip");
        game.WaitForGone("P_story", 10);
        game.WaitUntil(() => GameBattleMgr.Get().battleState is not BattleState.State_Dialog, "the fight after the story", 30);
    }
}
