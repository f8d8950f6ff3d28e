using System.Numerics;
using Zoru.Client.Battle;
using Zoru.Client.Features.Guide;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guide;

/// <summary>Steps of the tutorial played as a new player plays them: through the hole, on the pictures, on the skip box.</summary>
public static class GuideSteps
{
    /// <summary>How the windows that the feature lessons end in are left.</summary>
    private static readonly string[] LessonWindowsWayBack = ["Weapon/BackButton", "ChangeSoul/Top/BtnBack", "Lock/CloseButton"];

    private static GuideController Guide => GuideController.Get();

    /// <summary>The guide's screen while it shows.</summary>
    public static GuideView? View => Scenes.FindAll<GuideView>().Find(view => view.IsRunning);

    /// <summary>Plays with the tutorial, on a server that rolls the fights for a fresh team's wins.</summary>
    public static void MeetTheTutorial(this Game game) =>
        game.ServerOptions = game.ServerOptions with { Guide = true, Seed = Road.RoadJourneys.WinningSeed };

    /// <summary>
    /// Plays with the tutorial, with a role that has met it, stands at a step (-1 for none to resume, 0 for none begun) and
    /// has done the lessons of a mask (a bit a group, the first fight's the lowest), prepared further as it is made.
    /// </summary>
    public static void MeetTheTutorial(this Game game, int step, long done, Action<Role>? also = null)
    {
        game.MeetTheTutorial();
        game.Server.Game.StartWith(role =>
        {
            var progress = role.Player.Get<GuideProgress>();
            (progress.Met, progress.Step, progress.Completed) = (true, step, done);
            also?.Invoke(role);
        });
    }

    /// <summary>Set by a journey that keeps a shot of every step it plays, for the gallery.</summary>
    public static bool ShotEachStep { get; set; }

    /// <summary>Waits until a step shows and can be played: its picture up, or its hole open on its target.</summary>
    public static GuideView WaitForStep(this Game game, int step, double seconds = 90)
    {
        game.WaitUntil(() => Guide.GuideInfoNow?.mProcedureID == step && Guide.GuidingProcedure == step && View is { } view && IsReady(view, Guide.GuideInfoNow), $"the guide's step {step}", seconds);
        game.GoOnWithTheTutorial();
        if (ShotEachStep)
        {
            ShotEachStep = false;
            game.Shot($"guide-step-{step}");
            ShotEachStep = true;
        }

        return View!;
    }

    /// <summary>
    /// Taps the middle of the hole until the step has gone: a tap while the camera still moves is not passed on, and the
    /// player taps again.
    /// </summary>
    public static void TapTheHole(this Game game, int step)
    {
        var view = game.WaitForStep(step);
        game.WaitUntil(
            () =>
            {
                if (Guide.GuidingProcedure != step)
                {
                    return true;
                }

                game.GoOnWithTheTutorial();
                game.ClickAt(view.mMask.mTexture.HoleCenter);
                game.Wait(0.5);
                return Guide.GuidingProcedure != step;
            },
            $"a tap in the hole to end the guide's step {step}",
            60);
    }

    /// <summary>Taps the middle of the hole, as a player taps again while nothing seems to happen, until something else holds.</summary>
    public static void TapTheHoleUntil(this Game game, int step, Func<bool> condition, string what)
    {
        var view = game.WaitForStep(step);
        game.WaitUntil(
            () =>
            {
                game.ClickAt(view.mMask.mTexture.HoleCenter);
                game.Wait(0.5);
                return condition();
            },
            what,
            60);
    }

    /// <summary>Taps the half-body picture that speaks the step's line.</summary>
    public static void TapTheSpeaker(this Game game, int step)
    {
        var view = game.WaitForStep(step);
        game.Click(view.mHalfRole.Node);
        game.WaitForStepToEnd(step);
    }

    /// <summary>Taps the picture card once it has flown in.</summary>
    public static void TapThePicture(this Game game, int step)
    {
        var view = game.WaitForStep(step);
        game.WaitUntil(() => !view.mGuideImage.mTask.IsActiveInHierarchy, "the picture to land");
        game.GoOnWithTheTutorial();
        game.Click(view.mGuideImage.Node);
        game.WaitForStepToEnd(step);
    }

    /// <summary>Drags from the hole to the place that the hand's drag shows.</summary>
    public static void DragFromTheHole(this Game game, int step)
    {
        var view = game.WaitForStep(step);
        var place = (view.mMask.mGuideTarget?.mAdaptee as GuideTargetAdaptee_Drag)?.mDest ?? throw new JourneyException($"the drag step {step} shows no place");
        game.DragLikeAFinger(view.mMask.mTexture.HoleCenter, Game.PositionOf(place));
        game.WaitForReplies();
        game.WaitForStepToEnd(step);
    }

    /// <summary>
    /// A drag that begins slowly, as a finger's does: the guide hands the drag over only when it begins on the card in the
    /// hole, and the script's even steps would leave the card before the drag is recognised.
    /// </summary>
    public static void DragLikeAFinger(this Game game, Vector2 from, Vector2 to)
    {
        game.Input.Press(from);
        foreach (var part in new[] { 0.01f, 0.02f, 0.03f, 0.05f, 0.1f, 0.2f, 0.35f, 0.5f, 0.65f, 0.8f, 0.9f, 1f })
        {
            game.Input.MoveTo(Vector2.Lerp(from, to, part));
        }

        game.Input.MoveTo(to);
        game.Input.Release();
        game.WaitUntil(() => game.Input.IsIdle, "the drag to be played");
    }

    /// <summary>Plays a run of steps by their kinds.</summary>
    public static void Follow(this Game game, params int[] steps)
    {
        foreach (var step in steps)
        {
            game.Play(step);
        }
    }

    /// <summary>The words a player reads as a way out of a window: OK, Back, Town.</summary>
    private static readonly string[] LeavingWords = ["IDS_Confirm", "IDS_Return", "IDS_RoleHome"];

    /// <summary>
    /// Plays a run of steps by their kinds, but presses Escape first on each that points at a control: where the control
    /// looks like a way out (the frame's close or arrow, or a leaving word) Escape must end the step, and the step joins
    /// <paramref name="taken"/>; elsewhere it must leave the step, its hole and its window as they stood, and the hole is tapped.
    /// </summary>
    public static void FollowEscapingFirst(this Game game, List<int> taken, params int[] steps)
    {
        foreach (var step in steps)
        {
            if (Row(step).mGuideType != GuideType.GUIDE_CLICKUI)
            {
                game.Play(step);
                continue;
            }

            var view = game.WaitForStep(step);
            var target = view.mMask.mTarget!;
            var leaves = target.Get<FrameCloseButton>() is not null
                || LeavingWords.Select(ZKLangurage.Text).Contains(target.GetInChildren<Label>()?.Text);
            var window = GameUIManager.Get().GetCurrentWindow()?.GetName();
            if (leaves)
            {
                game.Shot($"guide-escape-{step}");
            }

            game.Back();
            if (leaves)
            {
                game.WaitForStepToEnd(step);
                taken.Add(step);
                continue;
            }

            // Nothing is awaited: a second lets a wrongly taken key show.
            game.Wait(1);
            Assert.True(Guide.GuidingProcedure == step && view.mMask.mTexture.HasHole, $"Escape on step {step} went past its hole");
            Assert.True(target.IsActiveInHierarchy && GameUIManager.Get().GetCurrentWindow()?.GetName() == window, $"Escape on step {step} left its window");
            game.TapTheHole(step);
        }
    }

    /// <summary>Plays the steps of the lesson that runs, wherever they lead, until it ends.</summary>
    public static void FollowTheGuide(this Game game)
    {
        game.Wait(0.5);
        while (Guide.IsGuiding)
        {
            var step = 0;
            game.WaitUntil(
                () => !Guide.IsGuiding || (Guide.GuideInfoNow is { } info && info.mProcedureID == Guide.GuidingProcedure
                    && View is { } view && IsReady(view, info) && (step = info.mProcedureID) > 0),
                "the guide's next step",
                90);
            if (Guide.IsGuiding)
            {
                game.Play(step);
            }
        }
    }

    /// <summary>
    /// The first hour as the guide leads it from the sign-in: the first fight by hand, the new hero, the second fight on
    /// auto, a hero's level, and the tavern's free call; it ends in the town.
    /// </summary>
    public static void FollowTheFirstHour(this Game game)
    {
        game.FollowTheFirstFight();
        game.Follow(1201, 1202, 1203, 1204, 1207, 1301, 1302);
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_Result, "the end of the second fight", 600);
        game.WaitForTheResult(RoadSteps.FirstStage + 1);
        game.Click("BattleResult/Buttons/#Back");
        // The sweeps' announcement hands over to the growth lesson, and that to the recruit.
        game.WaitFor("FunctionOpen", 60);
        game.CloseAnnouncements();
        Assert.True(Guide.IsGroupCompleted(14) && Guide.IsGroupCompleted(18), "the growth and the recruit led through");
        game.WaitForTown();
    }

    /// <summary>The first fight as the guide leads it from its story, up to the result page.</summary>
    public static void FollowTheFirstFight(this Game game)
    {
        game.ReadTheStory();
        game.TapTheSpeaker(1101);
        game.WaitUntil(GameBattleMgr.Get().IsBattleStateOperate, "the first turn");
        game.TapTheHole(1102);
        game.TapTheSpeaker(1103);
        game.StrikeUntilStep(1104);
        game.Follow(1104, 1105);
        game.FightByHand();
    }

    /// <summary>A lesson may end in the window it opened: once it is over, the window's own way back leads to the town.</summary>
    public static void LeaveTheLessonsWindow(this Game game)
    {
        game.WaitUntil(() => !Guide.IsGuiding, "the lesson's end");
        game.WaitUntil(
            () =>
            {
                if (game.IsShown("TopPanelMain") || game.IsShown("FuBen"))
                {
                    return true;
                }

                if (LessonWindowsWayBack.FirstOrDefault(game.CanClick) is { } back)
                {
                    game.Click(back);
                }

                game.Wait(0.5);
                return false;
            },
            "the way back to the town from the lesson's window");
    }

    /// <summary>Closes what the town greets with, a new level and a feature's announcement, without following a guide.</summary>
    public static void CloseTheAnnouncement(this Game game)
    {
        game.WaitUntil(() => game.IsShown("FunctionOpen") || game.IsShown("LevelUp"), "the announcement", 60);
        if (game.IsShown("LevelUp"))
        {
            game.Click("LevelUp/OK");
            game.WaitForGone("LevelUp");
        }

        game.Click("FunctionOpen/#Continue");
        game.WaitForGone("FunctionOpen");
    }

    /// <summary>Strikes on the player's turns until a step shows.</summary>
    public static void StrikeUntilStep(this Game game, int step) =>
        game.WaitUntil(
            () =>
            {
                if (Guide.GuidingProcedure == step && View is { } view && view.mMask.mTexture.HasHole)
                {
                    return true;
                }

                if (GameBattleMgr.Get().IsBattleStateOperate() && game.CanClick("Battle/Normal"))
                {
                    game.Click("Battle/Normal");
                }

                return false;
            },
            $"the guide's step {step}",
            120);

    private static void Play(this Game game, int step)
    {
        var row = Row(step);
        switch (row.mGuideType)
        {
            case GuideType.GUIDE_HALFROLE:
                game.TapTheSpeaker(step);
                break;
            case GuideType.GUIDE_IMG:
                game.TapThePicture(step);
                break;
            case GuideType.GUIDE_DRAG:
                game.DragFromTheHole(step);
                break;
            default:
                game.TapTheHole(step);
                break;
        }
    }

    /// <summary>A player slower than "guidetime" is offered the skip, and declines it.</summary>
    public static void GoOnWithTheTutorial(this Game game)
    {
        if (View is { IsShowingSkip: true })
        {
            game.Click("GuidePanel/ButtonNo");
            game.WaitUntil(() => View is not { IsShowingSkip: true }, "the skip box to close");
        }
    }

    public static void WaitForStepToEnd(this Game game, int step) =>
        game.WaitUntil(() => Guide.GuidingProcedure != step, $"the guide's step {step} to end", 60);

    /// <summary>The server's record of the role's tutorial: the step it stands at and its completed groups.</summary>
    public static (int Step, long Completed) StoredProgress(this Game game, long roleId) =>
        game.Server.Game.WithPlayer(roleId, player => player.Get<GuideProgress>() is var progress ? (progress.Step, progress.Completed) : default);

    /// <summary>The client's reports get no reply: waits until the server keeps what is expected, then checks it.</summary>
    public static void ExpectStoredProgress(this Game game, long roleId, (int Step, long Completed) expected)
    {
        try
        {
            game.WaitUntil(() => game.StoredProgress(roleId) == expected, $"the server to keep the tutorial at {expected}", 10);
        }
        catch (JourneyException)
        {
        }

        Assert.Equal(expected, game.StoredProgress(roleId));
    }

    public static bool IsDone(this Game game, int group) => Guide.IsGroupCompleted(group);

    private static GuideProcedureInfo Row(int step) => GameTableMagr.Require<GameTable_Guide>().GetInfoById(step)!;

    private static bool IsReady(GuideView view, GuideProcedureInfo info) => info.mGuideType switch
    {
        GuideType.GUIDE_HALFROLE => view.mHalfRole.Node.IsActiveInHierarchy,
        GuideType.GUIDE_IMG => view.mGuideImage.Node.IsActiveInHierarchy,
        _ => view.mMask.Node.IsActiveInHierarchy && view.mMask.mTexture.HasHole && view.mMask.mGuideTarget is not null,
    };
}
