/*
 * Checks the tutorial from its rows to its end. Rows are loaded as groups and steps,
 * GuideGroupFactory builds a group's queue of steps from them, and the shared GuideController runs
 * it. A test loads rows, calls Init, starts a lesson with ExcuteGroup or ExecGuideId, raises
 * events that complete the current step, and calls Tick to move on. Controller, tables, characters
 * and event handlers outlive a test, so the constructor and Dispose set them back. The two small
 * classes at the end note the events a window is sent and hold a step back.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Features.Guide;
using Zoru.Client.Features.Home;
using Zoru.Client.Features.Weapons;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using static Zoru.Client.Tests.Features.Guide.GuideRows;

namespace Zoru.Client.Tests.Features.Guide;

/// <summary>Lessons built from their rows: which kind, which steps, and how they move on and end.</summary>
public sealed class GuideGroupTests : EngineTest
{
    private readonly GuideController guide = GuideController.Get();

    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before each one. The view
    /// factory gives null so that lessons run without a window; tests that need a view set their
    /// own factory before the step is shown.
    /// </summary>
    public GuideGroupTests()
    {
        guide.Reset();
        guide.CreateView = () => null;
    }

    /// <summary>
    /// The step the controller stands at. A step's number divided by 100 is its group, so 1201
    /// belongs to group 12. It reads -1 once no lesson is left, and 0 while a fight's lesson has
    /// run out of steps but waits for its stage.
    /// </summary>
    private int Procedure => guide.GuidingProcedure;

    /// <summary>
    /// The step last put on screen, or null if none was. When a new step is held back this keeps
    /// the earlier one, so a pair such as (1104, 1103) means that 1104 is current but not yet
    /// visible.
    /// </summary>
    private int? Shown => guide.GuideInfoNow?.mProcedureID;

    /// <summary>
    /// The guide lets go of its lesson before the rows, characters and tables are taken away, and
    /// the engine goes last. A handler left in the dispatcher would answer the events of a later
    /// test.
    /// </summary>
    public override void Dispose()
    {
        guide.Reset();
        guide.CreateView = () => GuideView.Create();
        guide.GuideInfoNow = null;
        Unload();
        CharMagr.Get().FreeAllChar(true);
        GameTableMagr.Get().RemoveServerTable(TableNameConst.Copy);
        EventDispatcher.ClearAll();
        base.Dispose();
    }

    /// <summary>
    /// The type is looked at before the condition: RECRITE gives a recruit group even beside
    /// CROSSCOPY, and the condition decides for a group of type NONE.
    /// </summary>
    [Theory]
    [InlineData(GuideGroupType.NONE, GuideGroupCompletedCondition.NONE, typeof(GuideGroup))]
    [InlineData(GuideGroupType.NONE, GuideGroupCompletedCondition.CROSSCOPY, typeof(GuideGroupCopyCross))]
    [InlineData(GuideGroupType.BATTLE, GuideGroupCompletedCondition.NONE, typeof(GuideGroupBattle))]
    [InlineData(GuideGroupType.RECRITE, GuideGroupCompletedCondition.CROSSCOPY, typeof(GuideGroupRecrit))]
    public void AGroupsRowChoosesItsKind(GuideGroupType type, GuideGroupCompletedCondition condition, Type kind)
    {
        Load([Group(12, type: type, condition: condition, parame: "10101")], Step(1201, 0));
        Assert.IsType(kind, GuideGroupFactory.CreateWithProcedureId(1201));
    }

    /// <summary>With no lesson pending (a role past the tutorial, or its progress gone with a sign-out), asking for the
    /// current lesson, as the way back into the first fight does, builds none and reports no fault.</summary>
    [Fact]
    public void NoLessonPendingBuildsNoneAndReportsNothing()
    {
        Load([Group(11), Group(12)], Step(1101, 0), Step(1201, 0));
        guide.Init(0, "", "", isReset: true);
        guide.ExcuteGroup();
        guide.ExcuteGroupEnforce();
        Assert.Null(guide.GuideGroupNow);
        guide.Reset();
        guide.ExcuteGroup();
        Assert.Null(guide.GuideGroupNow);
    }

    [Fact]
    public void AGroupOfNoRowOrOfTheStageEntryKindIsNotBuilt()
    {
        Load([Group(12, type: GuideGroupType.ENTERCOPY)], Step(1201, 0));
        // Step 1201 has a row, but its group is of a type that is not built; step 1301 leads to
        // group 13, which has no row. Both give null and report an error, in this order.
        Assert.Null(GuideGroupFactory.CreateWithProcedureId(1201));
        Assert.Null(GuideGroupFactory.CreateWithProcedureId(1301));
        ExpectErrors("GuideGroupType.ENTERCOPY = 2 is not supported", "Unknown guide group id: 13");
    }

    [Fact]
    public void TheQueueRunsFromTheAskedStepToTheChainsEndWithAWaitBeforeAHangUpStep()
    {
        Load(
            [Group(12)],
            Step(1201, 1202),
            Step(1202, 1203, GuideType.GUIDE_IMG),
            Step(1203, 1204, GuideType.GUIDE_DRAG, hangUp: true),
            Step(1204, 1205, (GuideType)12),
            Step(1205, 1206, GuideType.GUIDE_CLICKBUILDING),
            Step(1206, 1301, condition: GuideProcedureCompletedCondition.GUIDE_WaitUI),
            Step(1301, 0));

        var group = GuideGroupFactory.CreateWithProcedureId(1201)!;
        // The wait stands before 1203 but carries the info of the step before it, so 1202 appears
        // twice. 1204 has a type that is not built: it is reported and left out, and the chain
        // goes on to 1205. The queue ends before 1301, whose number belongs to group 13.
        Assert.Equal(
            [
                (typeof(GuideSubProcedureClickUI), 1201), (typeof(GuideSubProcedureImage), 1202), (typeof(GuideSubProcedureVirtualHungUp), 1202),
                (typeof(GuideSubProcedureDrag), 1203), (typeof(GuideSubProcedureClickBuilding), 1205), (typeof(GuideSubProcedureWaitUI), 1206),
            ],
            group.Steps.Select(step => (step.GetType(), step.GuideProcedureInfo.mProcedureID)));
        ExpectErrors("Guide type not supported");

        Assert.Equal([1205, 1206], GuideGroupFactory.CreateWithProcedureId(1205)!.Steps.Select(step => step.GuideProcedureInfo.mProcedureID));
    }

    [Fact]
    public void AChainThatLoopsStopsAtFiftySteps()
    {
        // The two steps name each other as next, so nothing in the rows ends the chain. The limit
        // does, with an error, and the group keeps the steps gathered so far.
        Load([Group(12)], Step(1201, 1202), Step(1202, 1201));
        Assert.Equal(GuideGroup.MaxSteps, GuideGroupFactory.CreateWithProcedureId(1201)!.Steps.Count);
        ExpectErrors("Guide group step failed");
    }

    [Fact]
    public void ALessonRunsStepByStepOnTheirOwnEventsAndHandsOverToTheNextGroup()
    {
        // The four steps of group 12 are completed in four ways: a tap on a control, a tap on a
        // picture, a window's showing and a building entered. The group names 13 as its next, so
        // its end must start 1301 without a further call.
        Load(
            [Group(12, next: 13), Group(13)],
            Step(1201, 1202),
            Step(1202, 1203, GuideType.GUIDE_IMG),
            Step(1203, 1204, condition: GuideProcedureCompletedCondition.GUIDE_WaitUI),
            Step(1204, 0, GuideType.GUIDE_CLICKBUILDING, target: "Tavern"),
            Step(1301, 0, GuideType.GUIDE_HALFROLE));
        guide.Init(0, "", "", isReset: true);
        guide.ExcuteGroup(12);
        Assert.Equal((1201, 1201), (Procedure, Shown));

        // A tap passed to the control completes a click step; a done step is left on the next tick.
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
        Assert.Equal(1201, Procedure);
        guide.Tick();
        Assert.Equal((1202, 1202), (Procedure, Shown));

        // A picture waits for a tap on itself.
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
        guide.Tick();
        Assert.Equal(1202, Procedure);
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickGuideImageCompleted);
        guide.Tick();
        Assert.Equal(1203, Procedure);

        // A window's showing completes the wait, but not the link's notices.
        EventDispatcher.Trigger(EventKey.GuideEvent.ShowUICompleted, PageNameConst.Notable);
        guide.Tick();
        Assert.Equal(1203, Procedure);
        EventDispatcher.Trigger(EventKey.GuideEvent.ShowUICompleted, PageNameConst.WeaponPage);
        guide.Tick();
        // On reaching the building step the guide ties the town to one building through
        // GameCommonData: bBeginGuide turns on and sBuildName takes the step's target.
        Assert.Equal((1204, true, "Tavern"), (Procedure, GameCommonData.bBeginGuide, GameCommonData.sBuildName));

        // Entering the building ends the step, frees the town, and the group gives way to the next.
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickBuildingCompleted, "Tavern");
        guide.Tick();
        Assert.Equal((1301, 1301, true), (Procedure, Shown, guide.IsGroupCompleted(12)));
        Assert.False(GameCommonData.bBeginGuide);
        Assert.IsType<GuideGroup>(guide.GuideGroupNow);

        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
        guide.Tick();
        // Group 13 names no next group, so the tick that ends it leaves the guide idle with no
        // step.
        Assert.Equal((-1, false, true), (Procedure, guide.IsGuiding, guide.IsGroupCompleted(13)));
    }

    /// <summary>
    /// A press that the server must take is done by the event its row names, which the accepted reply raises: a press the
    /// server refuses raises none, so the lines after it do not tell of a deed that was not done. A row naming no event
    /// is a plain tap.
    /// </summary>
    [Fact]
    public void APressTheServerMustTakeIsDoneByItsReplyNotByThePress()
    {
        const GuideProcedureCompletedCondition Reply = GuideProcedureCompletedCondition.GUIDE_WaitReply;
        Load(
            [Group(12)],
            Step(1201, 1202, condition: Reply, parame: EventKey.GuideEvent.TurnTaken),
            Step(1202, 1203, GuideType.GUIDE_HALFROLE),
            Step(1203, 0, condition: Reply));
        // 1201 and 1203 share the condition, but only 1201 names an event. It becomes a step that
        // waits for a reply, while 1203 becomes a plain click step.
        Assert.Equal(
            [typeof(GuideSubProcedureWaitReply), typeof(GuideSubProcedureHalfRole), typeof(GuideSubProcedureClickUI)],
            GuideGroupFactory.CreateWithProcedureId(1201)!.Steps.Select(step => step.GetType()));
        guide.Init(0, "", "", isReset: true);
        guide.ExcuteGroup(12);

        // Neither the tap nor an event other than the named one completes the step, so the tick
        // leaves both numbers at 1201.
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
        EventDispatcher.Trigger(EventKey.CardUpEvent.CardUpLevelScuess);
        guide.Tick();
        Assert.Equal((1201, 1201), (Procedure, Shown));
        EventDispatcher.Trigger(EventKey.GuideEvent.TurnTaken);
        guide.Tick();
        Assert.Equal((1202, 1202), (Procedure, Shown));
    }

    /// <summary>Each of the game's steps that waits for a reply names an event the game raises, so that none waits for ever.</summary>
    [Fact]
    public void EveryStepOfTheGameThatWaitsForAReplyNamesAnEventOfTheGame()
    {
        // Climbs from the test's output folder to the nearest folder that holds content/tables, so
        // the tests must run from somewhere inside that tree.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(folder.FullName, "content", "tables")))
        {
            folder = folder.Parent!;
        }

        // With the lines that start with # left out, the first line is the header. Columns are
        // found by name, so they may change places, except that the step's id must stay in the
        // first; ids must also be unique, since ToDictionary throws on a repeated key.
        var lines = File.ReadAllLines(Path.Combine(folder.FullName, "content", "tables", "Guide", "dicttrade.tsv")).Where(line => !line.StartsWith('#')).ToList();
        var columns = lines[0].Split('\t').ToList();
        var (condition, parame) = (columns.IndexOf("mCompletedCondition"), columns.IndexOf("mCompletedConditionParame"));
        // Gathers the event names by reflection from the public fields of EventKey's nested
        // classes. These must be constants, as GetRawConstantValue throws for a field that is not.
        var events = typeof(EventKey).GetNestedTypes().SelectMany(keys => keys.GetFields()).Select(field => field.GetRawConstantValue() as string).ToHashSet();
        var waits = lines.Skip(1).Select(line => line.Split('\t'))
            .Where(cells => cells[condition] == ((int)GuideProcedureCompletedCondition.GUIDE_WaitReply).ToString(System.Globalization.CultureInfo.InvariantCulture))
            .ToDictionary(cells => cells[0], cells => cells[parame]);
        // Assert.All passes on an empty collection, so without this line a renamed condition or an
        // emptied table would go unnoticed.
        Assert.NotEmpty(waits);
        Assert.All(waits, wait => Assert.True(events.Contains(wait.Value), $"step {wait.Key} waits for '{wait.Value}', which the game does not raise"));
    }

    [Fact]
    public void AHangUpWaitsForTheGameToLetTheGuideGoOnAndReportsTheStepBeforeItAgain()
    {
        Load([Group(12)], Step(1201, 1202), Step(1202, 0, hangUp: true));
        guide.Init(0, "", "", isReset: true);
        guide.ExcuteGroup(12);
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
        guide.Tick();
        Assert.IsType<GuideSubProcedureVirtualHungUp>(guide.GuideGroupNow!.CurrentProcedure);
        guide.Tick();
        // Ticks alone do not end the wait. Procedure already names the step to come, 1202, while
        // the wait carries the info of 1201, which therefore stays as the one shown. ResumeGuide
        // and one more tick bring 1202 on screen.
        Assert.Equal((1202, 1201), (Procedure, Shown));

        EventDispatcher.Trigger(EventKey.GuideEvent.ResumeGuide);
        guide.Tick();
        Assert.Equal((1202, 1202), (Procedure, Shown));
    }

    [Fact]
    public void ADragStepCountsACardPlacedWhileAnEarlierStepShowed()
    {
        Load([Group(16)], Step(1601, 1602), Step(1602, 1603, GuideType.GUIDE_DRAG, target: "C0001"), Step(1603, 0));
        guide.Init(0, "", "", isReset: true);
        guide.ExcuteGroup(16);
        // The card is placed while 1601 still shows, so the drag step has to take note of it
        // before its own turn. After the tap the first tick moves to 1602, and the second finds it
        // done and goes on to 1603.
        EventDispatcher.Trigger(EventKey.GuideEvent.UpCardCompleted);
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
        guide.Tick();
        Assert.Equal(1602, Procedure);
        guide.Tick();
        Assert.Equal((1603, 1603), (Procedure, Shown));
    }

    [Fact]
    public void AJumpToADragStepStartsThereAndAPlacingCompletesIt()
    {
        Load([Group(16)], Step(1601, 1602), Step(1602, 1603, GuideType.GUIDE_DRAG, target: "C0001"), Step(1603, 0));
        guide.Init(0, "", "", isReset: true);
        // The queue starts at 1602 itself, so the drag step shows without the tap that 1601 would
        // have needed.
        guide.ExecGuideId(1602);
        Assert.Equal(1602, Shown);
        EventDispatcher.Trigger(EventKey.GuideEvent.UpCardCompleted);
        guide.Tick();
        Assert.Equal((1603, 1603), (Procedure, Shown));
    }

    [Fact]
    public void TheFirstFightsLessonWaitsForRoundsAndStaysUntilItsStageIsWon()
    {
        // The group's condition names stage 10101, which is won near the end of the test. Step
        // 1101 is its own break step, so the Init with 1101 below starts the lesson there and does
        // not count it as done.
        Load(
            [Group(11, next: 12, type: GuideGroupType.BATTLE, condition: GuideGroupCompletedCondition.CROSSCOPY, parame: "10101"), Group(12)],
            Step(1101, 1102, breakId: 1101),
            Step(1102, 1103),
            Step(1103, 1104),
            Step(1104, 0),
            Step(1201, 0));
        // The role must exist before the lesson can end, since the win is entered in this role's
        // section data below.
        var me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

        // Built during the sign-in, it shows nothing before the fight's first round.
        guide.Init(1101, "", "", isReset: true);
        Assert.IsType<GuideGroupBattle>(guide.GuideGroupNow);
        Assert.Null(Shown);
        EventDispatcher.Trigger(EventKey.GuideEvent.RoundStart, new RoundAct.roundone());
        Assert.Equal(1101, Shown);

        // A tap leads to the next step at once, and so does the next one's...
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
        guide.Tick();
        Assert.Equal(1102, Shown);
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
        guide.Tick();
        Assert.Equal(1103, Shown);

        // ...but after the third the fourth waits for the next round.
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
        guide.Tick();
        // The second tick shows that passing time does not release 1104; the RoundStart event
        // does, and it shows the step without a tick.
        guide.Tick();
        Assert.Equal((1104, 1103), (Procedure, Shown));
        EventDispatcher.Trigger(EventKey.GuideEvent.RoundStart, new RoundAct.roundone());
        Assert.Equal(1104, Shown);

        // Its steps done, the lesson holds on until the stage is won.
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
        guide.Tick();
        guide.Tick();
        // No step is left, so Procedure reads 0, yet the guide still counts as busy and group 11
        // as not completed.
        Assert.Equal((0, true, false), (Procedure, guide.IsGuiding, guide.IsGroupCompleted(11)));
        // The win is given in two halves, a Copy row for stage 10101 and a record in the role's
        // chapter 101 with winsum 1. The next tick finds the condition met, ends group 11 and
        // starts group 12.
        GameTableMagr.Get().AddServerTable(TableNameConst.Copy, Tests.Tables.Stored.Table<TableCopy>(Tests.Tables.Stored.Wide((0, 10101), (1, 101), (6, 999))));
        var chapter = new UserSection { secid = 101, unlock = 1 };
        chapter.CopyofSec.Add(new UserCopy { secid = 101, copyid = 10101, ifunlock = 1, winsum = 1, ratedstar = 3 });
        me.GetCharSectionData().AddSectionInfo(new SectionInfo(chapter));
        guide.Tick();
        Assert.Equal((1201, true), (Procedure, guide.IsGroupCompleted(11)));
    }

    [Theory]
    [InlineData(1303, false)]
    [InlineData(1304, true)]
    [InlineData(1202, false)]
    public void AFightsDoneStepGoesOnAtOnceOnlyWhereItsGroupSaysSo(int step, bool atOnce)
    {
        // Whole division gives the group, 1303 / 100 = 13. The rows then put a first step in the
        // group and one step after the tested one, so there is something to go on to.
        var group = step / 100;
        Load(
            [Group(group, type: GuideGroupType.BATTLE, condition: GuideGroupCompletedCondition.CROSSCOPY, parame: "10101")],
            Step((group * 100) + 1, step),
            Step(step, step + 1),
            Step(step + 1, 0));
        guide.Init(0, "", "", isReset: true);
        guide.ExecGuideId(step);
        Assert.Equal(step, Shown);
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
        guide.Tick();
        Assert.Equal(atOnce ? step + 1 : step, Shown);
        // After the tap and one tick, 1303 is left and 1304 waits unseen; 1304 goes straight on to
        // 1305, which shows; 1202 is not left at all, so both numbers stay.
        Assert.Equal(step == 1202 ? step : step + 1, Procedure);
    }

    [Fact]
    public void AFightsLessonWithoutItsStageConditionEndsAtOnce()
    {
        // Without a stage condition there is no win to wait for, so the group is already complete
        // when it starts and its step is not shown.
        Load([Group(13, type: GuideGroupType.BATTLE)], Step(1301, 0));
        guide.Init(0, "", "", isReset: true);
        guide.ExcuteGroup(13);
        Assert.Equal((null, false, true), (Shown, guide.IsGuiding, guide.IsGroupCompleted(13)));
    }

    [Fact]
    public void ARecruitLessonWaitsForEachRevealAndSavesAheadOnTheServersAnswer()
    {
        Load(
            [Group(14, type: GuideGroupType.RECRITE)],
            Step(1401, 1402),
            Step(1402, 1403, condition: GuideProcedureCompletedCondition.RECRITCARD),
            Step(1403, 0));
        guide.Init(0, "", "", isReset: true);
        guide.ExcuteGroup(14);
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
        guide.Tick();
        Assert.Equal(1402, Shown);

        // The recruit button's tap only hides the hand; the answer and the reveal do the rest.
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
        EventDispatcher.Trigger(EventKey.GuideEvent.RecritCompleted);
        guide.Tick();
        Assert.Equal(1402, Procedure);
        // The first reveal completes 1402, and the tick makes 1403 current but keeps it off the
        // screen. The second reveal shows it, with no tick in between.
        EventDispatcher.Trigger(EventKey.GuideEvent.RecritModelPanelShowCompleted);
        guide.Tick();
        Assert.Equal((1403, 1402), (Procedure, Shown));
        EventDispatcher.Trigger(EventKey.GuideEvent.RecritModelPanelShowCompleted);
        Assert.Equal(1403, Shown);
    }

    [Fact]
    public void AStageLessonRunsOnlyBeforeItsStageIsWonAndABadStageIdHoldsItOpen()
    {
        // The stage id x is not a number, so each of the two checks fails to parse it and reports
        // an error. The lesson may then start but does not count as complete.
        Load([Group(15, condition: GuideGroupCompletedCondition.CROSSCOPY, parame: "x")], Step(1501, 0));
        var group = GuideGroupFactory.CreateWithProcedureId(1501)!;
        Assert.Equal((true, false), (group.CheckPreCondition(), group.CheckCompleteCondition()));
        ExpectErrors("Parse Parame", "Parse Parame");
    }

    [Fact]
    public void SkippingLeavesTheStepUnreportedAndMarksTheOpeningLessons()
    {
        Load([Group(25)], Step(2501, 0, GuideType.GUIDE_CLICKBUILDING, target: "Tavern"));
        guide.Init(0, "", "", isReset: true);
        guide.ExcuteGroup(25);
        Assert.True(GameCommonData.bBeginGuide);

        guide.Skip();
        Assert.Equal((-1, false, false), (Procedure, guide.IsGuiding, GameCommonData.bBeginGuide));
        // The mask has bits 0 to 10 set by 0x7FF and bit 14 by the shift. The skip writes it
        // without a step being completed.
        Assert.Equal(0x7FFL | (1L << 14), guide.DataGuideProxy!.mGuideMaskCode);
        // The event that would have completed the skipped step comes late and must not bring the
        // lesson back.
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickBuildingCompleted, "Tavern");
        Assert.Null(guide.GuideGroupNow);
    }

    [Fact]
    public void ALoginResumesAtTheBreakStepOrCountsTheGroupDone()
    {
        // Step 1203 names 1201 as its break step, so a login saved at 1203 begins group 12 again
        // from 1201. Step 1302 names none, so a login saved there counts group 13 as done and
        // leaves nothing to run.
        Load([Group(12), Group(13)], Step(1201, 1202), Step(1202, 1203), Step(1203, 0, breakId: 1201), Step(1301, 1302), Step(1302, 0));
        guide.Init(1203, "", "", isReset: true);
        Assert.Equal(1201, Procedure);
        guide.ExcuteGroup();
        Assert.Equal(1201, Shown);

        guide.Init(1302, "", "", isReset: true);
        Assert.Equal((-1, true), (Procedure, guide.IsGroupCompleted(13)));
    }

    [Fact]
    public void AFightsBreakStepStartsItsGroupThere()
    {
        Load([Group(12)], Step(1201, 1202), Step(1202, 0));
        guide.Init(0, "", "", isReset: true);
        // Step 1202 has no break step of its own; the start comes from the number passed in,
        // unlike at a login.
        guide.ExecGuideId(1202);
        Assert.Equal((1202, 1202), (Procedure, Shown));
    }

    [Fact]
    public void APreprocessorHoldsTheStepUntilItCallsBack()
    {
        // The name in the row leads to the class HeldStep below, although it is written with
        // spaces.
        Load([Group(12)], Step(1201, 0, preprocess: " Held Step"));
        guide.Init(0, "", "", isReset: true);
        guide.ExcuteGroup(12);
        Assert.Null(Shown);
        Assert.NotNull(HeldStep.Release);
        HeldStep.Release!();
        Assert.Equal(1201, Shown);
    }

    /// <summary>
    /// A step held for its control shows once the control is on screen; one whose other path comes first is passed over
    /// unseen, and the next step waits for its own control in turn.
    /// </summary>
    [Theory]
    [InlineData("Show", 1201)]
    [InlineData("Instead", 1202)]
    public void AStepHeldForItsControlShowsWithItOrIsPassedOver(string appears, int shown)
    {
        // Each node is a hidden parent with a Btn child, so the control exists from the start but
        // is not on screen until its parent is made active.
        var nodes = new[] { "Show", "Instead", "Next" }.ToDictionary(name => name, name =>
        {
            var node = new Node(name);
            new Node("Btn", node);
            node.SetActive(false);
            return node;
        });
        const string Wait = nameof(GuidePreprocess_WaitTarget);
        // Step 1201 waits for Show/Btn and names Instead/Btn as the other path that makes it give
        // way. Step 1202 waits for Next/Btn alone.
        Load(
            [Group(12)],
            Step(1201, 1202, target: "Show/Btn", preprocess: Wait, preprocessValue: "Instead/Btn"),
            Step(1202, 0, target: "Next/Btn", preprocess: Wait));
        guide.Init(0, "", "", isReset: true);
        guide.ExcuteGroup(12);
        // A whole second passes with everything hidden, so the step must be held by the missing
        // control and not by a short delay.
        Play(1);
        Assert.Null(Shown);

        nodes[appears].SetActive(true);
        Play(0.5);
        // A step passed over leaves nothing on screen, so a null is let through here and the next
        // line checks for it: with Instead, Procedure is 1202 while Shown is still null.
        Assert.Equal((shown, shown), (Procedure, Shown ?? shown));
        Assert.Equal(appears == "Show" ? 1201 : null, Shown);
        if (appears == "Instead")
        {
            nodes["Next"].SetActive(true);
            Play(0.5);
            Assert.Equal(1202, Shown);
        }
    }

    /// <summary>Lets frames pass with the timers and the guide ticked, as the main loop does.</summary>
    private void Play(double seconds)
    {
        // The end is set on the clock's RealTime, so the number of frames follows from the
        // engine's own time. Timers run before the guide, so what a timer lets go is there for the
        // guide's tick in the same frame.
        for (var end = Clock.RealTime + seconds; Clock.RealTime < end;)
        {
            Host.Step();
            TimerHeap.Update();
            guide.Tick();
        }
    }

    /// <summary>The trying tools' preprocessors: one goes on, the other holds the step back and lets it go at once.</summary>
    [Theory]
    [InlineData("GuidePreprocess_Test_Continue")]
    [InlineData("GuidePreprocess_Test_Discontinue")]
    public void TheTryingPreprocessorsLetTheirStepShow(string name)
    {
        Load([Group(12)], Step(1201, 0, preprocess: name));
        guide.Init(0, "", "", isReset: true);
        guide.ExcuteGroup(12);
        // No tick comes before this check, so the preprocessor that holds the step must also let
        // it go within the call to ExcuteGroup.
        Assert.Equal(1201, Shown);
    }

    /// <summary>Trying a step counts every other group done, its own not, and runs the group from there.</summary>
    [Fact]
    public void ATriedStepRunsWithEveryOtherGroupDone()
    {
        Load([Group(15)], Step(1503, 0, breakId: 1503));
        guide.Init(0, "", "", isReset: true);
        guide.Test(1503);
        Assert.Equal((1503, 1503), (Procedure, Shown));
        Assert.False(guide.IsGroupCompleted(15));
        // None of these groups has a row here, so their being done comes from the marks that Test
        // sets and not from lessons that were run.
        Assert.True(guide.IsGroupCompleted(11) && guide.IsGroupCompleted(14) && guide.IsGroupCompleted(73));
    }

    /// <summary>
    /// Step 1214 keeps PosItem5 free and 1717 keeps PosItem4. The neighbour 1716 shows that the
    /// rule depends on the exact step, and 1214 with PosItem4 that it depends on the place.
    /// </summary>
    [Theory]
    [InlineData(1214, "PosItem5", true)]
    [InlineData(1214, "PosItem4", false)]
    [InlineData(1717, "PosItem4", true)]
    [InlineData(1716, "PosItem5", false)]
    public void TwoTeamStepsKeepPlacesFree(int step, string place, bool refused) => Assert.Equal(refused, P_TeamArrayItem.GuideRefuses(step, place));

    /// <summary>A step's event tells its window which card or cell to open, in the form that window reads.</summary>
    [Theory]
    [InlineData(ProcedureEvent.WeaponPanle_SelectCard, PageNameConst.WeaponPage, Events.Weapon_Show, new object[] { "C0019", (int)P_Weapon.WeaponTabType.Tab_StrongLv })]
    [InlineData(ProcedureEvent.MaoXianWindows_Cell, PageNameConst.P_MaoXian, Events.MaoXianWindowsCell, new object[] { "C0019" })]
    [InlineData(ProcedureEvent.PQualityWindows_SelectRole, PageNameConst.Quality, Events.Role_ServerCardInfo, new object[] { "C0019" })]
    public void AStepsEventTellsItsWindow(ProcedureEvent procedureEvent, string window, Events uiEvent, object[] args)
    {
        var panel = new Node(window).Add<Notes>();
        // The panel must be registered under the window's name before the step runs, or the event
        // would have no window to go to.
        GameUIManager.Get().Adopt(panel, window);
        guide.CreateView = () => View();
        guide.Excute(new GuideProcedureInfo { mProcedureID = 1201, mEvent = procedureEvent, mEventParam = "C0019" });
        // Assert.Single also proves that the event is sent once and that no other comes with it.
        var (seen, given) = Assert.Single(panel.Seen);
        Assert.Equal(uiEvent, seen);
        Assert.Equal(args, given);
    }

    [Fact]
    public void ADragStepForACardAlreadyInTheTeamIsDoneWithoutShowing()
    {
        Load([Group(16)], Step(1601, 1602, GuideType.GUIDE_DRAG, target: "C0019"), Step(1602, 0, GuideType.GUIDE_DRAG, target: "C0020"));
        var me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;
        // A curloc of 1 puts C0019 in the team, so the first drag has nothing left to ask. C0020
        // has no place, so its step still has to be shown.
        me.cardData.AddCardItem(new CardItem { cardcode = "C0019", curloc = 1 });
        me.cardData.AddCardItem(new CardItem { cardcode = "C0020" });
        var shown = new List<bool>();
        // Gathers one entry for each ExcuteGroup event. The count stays at 0 for 1601, which is
        // done on arrival, and becomes 1 when the tick shows 1602.
        EventDispatcher.Add<bool>(EventKey.GuideEvent.ExcuteGroup, shown.Add);
        guide.CreateView = () => View();
        guide.Init(0, "", "", isReset: true);

        guide.ExcuteGroup(16);
        Assert.Equal((true, 0), (guide.GuideGroupNow!.CurrentProcedure!.IsDone, shown.Count));
        guide.Tick();
        Assert.Equal((1602, false, 1), (Procedure, guide.GuideGroupNow!.CurrentProcedure!.IsDone, shown.Count));
    }

    /// <summary>Only the window that the path names answers a card-cell step, with the code at the path's end.</summary>
    [Theory]
    [InlineData("GameMain/UICamera/UIRoot/RoleUp/C0019", "RoleUp", "C0019")]
    [InlineData("GameMain/UICamera/UIRoot/RoleUp/C0019", "Weapon", null)]
    [InlineData("GameMain/UICamera/UIRoot/RoleUp", "RoleUp", null)]
    [InlineData("RoleUp/C0019", "RoleUp", null)]
    public void ACardCellStepAsksTheWindowItNames(string path, string window, string? card) => Assert.Equal(card, GuideCardCell.CardFor(path, window));
}

/// <summary>A window that notes the events it is sent.</summary>
internal sealed class Notes : PanelBase
{
    /// <summary>
    /// Holds the events in the order they came, each with its arguments.
    /// </summary>
    public List<(Events, object?[])> Seen { get; } = [];

    /// <summary>
    /// The number is cast back to Events so that tests can compare it with the enum. The argument
    /// array is kept as given, not copied.
    /// </summary>
    public override void OnUIEventHandler(int eventId, object?[] args) => Seen.Add(((Events)eventId, args));
}

/// <summary>A preprocessor that holds its step back until the test lets it go.</summary>
internal sealed class HeldStep : IGuidePreprocessEvent
{
    /// <summary>
    /// The guide makes the instance itself from the name in the row, so a static member is how the
    /// test reaches the action that was held.
    /// </summary>
    public static Action? Release { get; private set; }

    public void Init(string info, GuideProcedureInfo guideProcedureInfo, GuideSubProcedure guideSubProcedure)
    {
    }

    /// <summary>
    /// The false answer stops the guide before it shows the step; the rest of the work then goes to
    /// EventDiscontinue as an action.
    /// </summary>
    public bool IsContinueProcess(object? info) => false;

    /// <summary>
    /// Keeps the action without running it. The step stays unseen until the test calls Release.
    /// </summary>
    public void EventDiscontinue(Action oProcess) => Release = oProcess;
}
