using Zoru.Engine.UI;
using Zoru.Journeys.UI;
using Zoru.Client.Features.Stages;
using Zoru.Client.Model;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.Games;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Stages;

/// <summary>A chapter's zoom in and out, its banner, its star boxes and what a box holds.</summary>
public static class ChapterJourneys
{
    private const string Detail = "FuBen/NormalDetail";

    private static P_Copy Window => GameUIManager.Get().GetWindow<P_Copy>(PageNameConst.FuBen)!;

    [Journey(Gallery = true)]
    public static void AChaptersStarBoxOpensOnceItsStarsAreReachedAndShowsWhatItHolds(Game game)
    {
        // Three stages of three stars: 9 of the 8 that the first box needs, short of the second's 16.
        game.Server.Game.StartWith(role => role.WinThrough(10103));
        game.EnterTown();

        // The home's story button wears a badge while a chapter's box waits.
        game.WaitUntil(() => game.IsShown("Main/BtnStory/Red"), "the story button's badge");
        game.Shot("home-story-badge");
        P_CopyUIMgr.Get().OpenNormalPanel();
        game.WaitFor("FuBen/NormalMap/Grid/0000");
        game.WaitForReplies();

        // The server's red points mark the chapter whose first box waits, and only it.
        Assert.True(game.IsShown("FuBen/NormalMap/Grid/0000/RedPoint/Dot"));
        Assert.True(game.IsShown("FuBen/NormalMap/Grid/0001/RedPoint"));
        Assert.False(game.IsShown("FuBen/NormalMap/Grid/0001/RedPoint/Dot"));

        var camera = CameraManager.Get().GetUICamera()!;
        var zoomed = false;
        game.HoldClockWhile(() =>
        {
            zoomed |= camera.Size < 0.9f;
            return false;
        });
        game.Click("FuBen/NormalMap/Grid/0000");
        game.WaitFor($"{Detail}/Stage/Fight");
        Assert.True(zoomed);
        Assert.Equal(1, camera.Size);
        Assert.True(Window.cantouch);
        game.Shot("chapter-detail");

        var me = CharMagr.MyData!;
        var (gold, potions) = (me.Get_Gold(), UICommonFunction.Get().GetResourceCount("P110001"));
        game.Click($"{Detail}/Progress/Box1");
        game.WaitFor("CommonReward/Close");
        Assert.Equal(gold + 1000, me.Get_Gold());
        Assert.Equal(potions + 3, UICommonFunction.Get().GetResourceCount("P110001"));
        Assert.StartsWith("2:", me.GetCharSectionData().GetSectionInfoBysecid(101)!.ifaward);
        game.Shot("chapter-box-opened");
        // The reward window takes no tap in its first second.
        game.Wait(1.2);
        game.Click("CommonReward/Close");
        game.WaitForGone("CommonReward");

        // A box not yet earned shows what it holds instead.
        game.Click($"{Detail}/Progress/Box2");
        var preview = game.WaitFor("PreviewReward").Get<FubenPreviewReward>()!;
        game.WaitFor("PreviewReward/Grid/P210001");
        Assert.Equal(["P210001", "P220001", "P000101"], preview.m_Grid.Node.Children.Select(cell => cell.Name));
        Assert.True(preview.m_ObjNotGet.IsActiveInHierarchy);
        Assert.False(preview.m_ObjHaveGet.IsActiveInHierarchy);
        game.Shot("chapter-box-preview");
        game.Back();
        game.WaitForGone("PreviewReward");

        // The opened box says so.
        game.Click($"{Detail}/Progress/Box1");
        game.WaitForText("already", 10);

        game.Back();
        game.WaitFor("FuBen/NormalMap/Grid/0000");
        game.WaitUntil(() => Window.cantouch && camera.Size == 1, "the zoom back to the map");
        Assert.False(RedPoint_RoleData.Get().BCardcodeContainsFuben("101", RedPointType.FuBen));
        game.Back();
        game.WaitFor("Main/BtnStory");
        Assert.False(game.IsShown("Main/BtnStory/Red"));
    }

    [Journey(Gallery = true)]
    public static void ANewChapterLightsUpOnTheMapZoomsInAndShowsItsBannerOnce(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(10108);
            role.Player.Profile.Level = 5;
        });
        game.EnterTown();
        P_CopyUIMgr.Get().OpenNormalPanel();
        var card = game.WaitFor("FuBen/NormalMap/Grid/0001");
        var effects = Window.effectManager!;
        Assert.Same(card, effects.goUnlockFxForNormal);
        game.Shot("chapter-unlock-waiting");
        game.WaitUntil(() => effects.goUnlockFxForNormal is null, "the unlock effect", 10);
        game.Wait(0.5);
        game.Shot("chapter-unlock");

        var camera = CameraManager.Get().GetUICamera()!;
        game.Click(card);
        game.WaitUntil(() => camera.Size < 0.6f, "the zoom into the chapter", 5);
        game.Shot("chapter-zoom", settleSeconds: 0);
        game.WaitFor($"{Detail}/Stage/Fight");
        game.WaitForText("Chapter 2 The Cinder Reach", 10);
        Assert.Equal(10201, Window.m_PanelNormalDetail.m_CopyInfo?.copyid);
        game.Shot("chapter-banner");
        game.WaitUntil(() => !effects.chaptersEffect!.iconMaskGo.IsActive, "the end of the banner", 10);

        // Each effect plays once: back on the map and into the chapter again, neither comes back.
        game.Back();
        game.WaitUntil(() => Window.cantouch && camera.Size == 1, "the zoom back to the map");
        Assert.Null(effects.goUnlockFxForNormal);
        game.Click(card);
        game.WaitFor($"{Detail}/Stage/Fight");
        game.Wait(1);
        Assert.False(effects.chaptersEffect!.iconMaskGo.IsActive);
    }

    /// <summary>
    /// A back pressed while the page zooms into a chapter is kept until the zoom ends and then takes the chapter back to the
    /// map, as a back pressed a moment later does: once, so the map stays open.
    /// </summary>
    [Journey]
    public static void BackWhileTheChapterZoomsInGoesBackToTheMapOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.WinThrough(10103));
        game.EnterTown();
        P_CopyUIMgr.Get().OpenNormalPanel();
        var card = game.WaitFor("FuBen/NormalMap/Grid/0000");
        game.WaitForReplies();
        var camera = CameraManager.Get().GetUICamera()!;
        game.Click(card);
        game.WaitUntil(() => !Window.cantouch && camera.Size < 0.9f, "the zoom into the chapter", 5);
        game.Back();
        game.WaitUntil(() => Window.cantouch && camera.Size == 1 && Pointer.InputEnabled && !game.IsShown($"{Detail}/Stage/Fight"), "the zoom back to the map");
        game.Step(10);
        Assert.True(game.IsShown("FuBen/NormalMap/Grid/0000"), "the map closed by the same back");
        Assert.False(game.IsShown($"{Detail}/Stage/Fight"));
    }

    /// <summary>
    /// A star box whose answer a cut took shows its rewards once, and the chapter open over the relogin draws it opened at
    /// once, as the server holds it: a press of it then says it is claimed, the next box still waits to be opened.
    /// </summary>
    [Journey]
    public static void AStarBoxClaimedAcrossACutIsDrawnOpenedOnceTheRoleIsBack(Game game)
    {
        game.Server.Game.StartWith(role => role.WinThrough(10108));
        var id = game.SignIn();
        game.WaitForTown();
        P_CopyUIMgr.Get().OpenNormalPanel();
        game.Click(game.WaitFor("FuBen/NormalMap/Grid/0000"));
        game.WaitFor($"{Detail}/Stage/Fight");
        game.WaitUntil(() => Window.cantouch, "the zoom into the chapter");
        UIBoxState.State Look(int box) => Window.m_PanelNormalDetail.m_Box[box].m_BoxState.GetState();
        Assert.Equal([UIBoxState.State.Hover, UIBoxState.State.Hover], new[] { Look(0), Look(1) });

        game.AnswerLostWithTheLink(Cmd.ReceiveOpenBox, () => game.Click($"{Detail}/Progress/Box1"), () => game.IsShown("CommonReward"), "the box's rewards");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the box's rewards");
        Assert.StartsWith("2:", game.Server.Game.WithRole(id, role => role.Chapter(101).ifaward));
        Assert.Equal([UIBoxState.State.Pressed, UIBoxState.State.Hover], new[] { Look(0), Look(1) });
        Assert.False(Window.m_PanelNormalDetail.m_Box[0].m_ObjEffect.IsActive, "the opened box still glows");
        game.Shot("chapter-box-opened-across-a-cut");
    }

    /// <summary>
    /// A tap on the rewards box's close, over the page, made while the page zooms from its chapter back to the map is played
    /// on the close once the zoom ends: the box closes, once, and the map stays.
    /// </summary>
    [Journey]
    public static void ATapOnABoxOverThePageWhileItZoomsIsPlayedOnceItStands(Game game)
    {
        game.Server.Game.StartWith(role => role.WinThrough(10103));
        game.EnterTown();
        P_CopyUIMgr.Get().OpenNormalPanel();
        game.Click(game.WaitFor("FuBen/NormalMap/Grid/0000"));
        game.WaitFor($"{Detail}/Stage/Fight");
        game.WaitUntil(() => Window.cantouch, "the zoom into the chapter");
        game.Click($"{Detail}/Progress/Box1");
        var close = game.WaitFor("CommonReward/Close");
        game.Wait(1.2);
        var at = Game.PositionOf(close);

        // The chapter goes back to the map under the box, as it does when a fight's return takes it there.
        Assert.True(Window.m_PanelNormalDetail.HideDetail());
        game.Step(2);
        Assert.False(Pointer.InputEnabled, "the zoom holds the input");
        Assert.True(Pointer.HitTest(at)?.IsUnder(close) == true, "the close stands over the zooming page");
        game.ClickAt(at);
        game.Shot("chapter-box-over-the-zoom", settleSeconds: 0);
        game.WaitUntil(() => Window.cantouch && Pointer.InputEnabled, "the zoom back to the map");
        game.WaitForGone("CommonReward");
        game.Step(10);
        Assert.True(game.IsShown("FuBen/NormalMap/Grid/0000"), "the map closed by the same tap");
    }

    /// <summary>With two of three entries left, the elite stage's three-round sweep offers the two and sweeps them.</summary>
    [Journey]
    public static void AnEliteSweepOfThreeWithTwoEntriesLeftSweepsTheTwo(Game game)
    {
        const int Elite = 20101;
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(Elite);
            role.Player.Profile.Level = 10;
            role.Today[Role.EntriesOf(Elite)] = 1;
        });
        var id = game.SignIn();
        game.WaitForTown();
        game.OpenTheFirstEliteStage();
        Assert.Equal("2/3", game.TextOf("FuBen/EliteDetail/Stage/Entries/Count"));
        Assert.Equal("Sweep x2", game.TextOf("FuBen/EliteDetail/Stage/Sweep3"));

        game.Click("FuBen/EliteDetail/Stage/Sweep3");
        var sweep = game.WaitFor("FuBenSweep").Get<P_FuBenSweep>()!;
        game.WaitForReplies();
        Assert.Equal(3, game.Server.Game.WithRole(id, role => role.Today[Role.EntriesOf(Elite)]));
        game.WaitUntil(() => sweep.mdic.Count == 2, "two rounds swept");
        Assert.False(game.Sees("No attempts left today."));
    }

    [Journey(Gallery = true)]
    public static void AnEliteStagesEntriesAreBoughtAnewForTheirCost(Game game)
    {
        const int Elite = 20101;
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(10102);
            role.Player.Profile.Level = 4;
            role.Today[Role.EntriesOf(Elite)] = 3;
        });
        game.EnterTown();
        game.OpenTheFirstEliteStage();
        Assert.Equal("0/3", game.TextOf("FuBen/EliteDetail/Stage/Entries/Count"));

        // With no entries left the sweep names the rounds that the entries bought anew would sweep.
        Assert.Equal("Sweep x3", game.TextOf("FuBen/EliteDetail/Stage/Sweep3"));

        var diamonds = CharMagr.MyData!.Get_DiamondMoney();
        game.Click("FuBen/EliteDetail/Stage/Entries/Add");
        game.SeesTheDiamondQuestion("Spend 20 diamonds to reset this stage?");

        // The day's resets stand on a line of their own, never broken between their words.
        var question = game.Find("MessageBox/Content")!.Get<Label>()!;
        Assert.Equal(("Spend 20 diamonds to reset this stage?\nResets today: 0", 2), (question.PlainText, question.LineCount));
        game.Shot("elite-reset-question");
        game.Click("MessageBox/#OK");
        game.WaitForText(GoldBookJourneys.Bought);
        game.WaitUntil(() => game.TextOf("FuBen/EliteDetail/Stage/Entries/Count") == "3/3", "the entries bought anew");
        Assert.Equal(diamonds - 20, CharMagr.MyData.Get_DiamondMoney());
        Assert.Equal(1, CharMagr.MyData.GetCharSectionData().GetTableCopiesByCopy(Elite)!.resetnum);
        game.Shot("elite-reset");
    }
}
