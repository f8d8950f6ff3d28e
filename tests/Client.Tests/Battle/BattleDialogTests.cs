/*
 * Checks battle stories on two levels. A single story is run frame by frame to see when its
 * sections and the whole of it end; a dialog manager is armed at a point of a copy's fight and
 * updated, to see that the action given with the point is called whether or not a story plays.
 * Both read the rows that the constructor puts into the process-wide table manager, and both
 * report into one list of finished entries.
 */
using Zoru.Client.Battle;
using Zoru.Client.Tables;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Battle;

/// <summary>The stories of a copy at the points of its fight, and one text story's timed sections.</summary>
public sealed class BattleDialogTests : EngineTest
{
    private const int Copy = 10104;
    private const int TimedStory = 1;
    private const int VideoStory = 3;
    private const string Missing = "---   CopyStory DataError!!!";

    private readonly List<object?> finished = [];

    public BattleDialogTests()
    {
        // The times 2|5 both count from the start of the story, so its second section lasts 3
        // seconds, not 5.
        GameTableMagr.Get().AddServerTable(TableNameConst.CopyStory, Table<GameTable_CopyStory>(
            $"{TimedStory};2;;11|12;2|5;1|0;1|1;1",
            $"{VideoStory};3;;11;4;1;1;1"));

        // Begin 1, no end story, boss begin 3, a missing boss end 9.
        GameTableMagr.Get().AddServerTable(TableNameConst.Copy, Table<TableCopy>(Wide((0, Copy), (21, $"{TimedStory}|0|{VideoStory}|9"))));
    }

    public override void Dispose()
    {
        // The tables are shared by the process and must not stay for tests that come later.
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    [Fact]
    public void TextSectionsEndOnTheFirstFramePastTheirTimesAndTheStoryEndsOnce()
    {
        var story = Story(TimedStory);
        story.Play();
        Assert.Equal((0, 11, true), (story.SectionIndex, story.CurrentTalk, story.NextButtonShown));

        // Eight frames reach exactly 2, which isn't past the end; 0.01 more is. Eleven further
        // frames reach 4.76 and the twelfth 5.01, past 5.
        Frames(story, 8, 0.25f);
        Assert.Equal(0, story.SectionIndex);
        story.Update(0.01f);
        Assert.Equal((1, 0), (story.SectionIndex, story.CurrentTalk));

        Frames(story, 11, 0.25f);
        Assert.Empty(finished);
        Frames(story, 1, 0.25f);
        Assert.Single(finished);

        story.SkipTextStory();
        Assert.Single(finished);
    }

    [Fact]
    public void NextMovesTheClockToTheEndOfTheSection()
    {
        var story = Story(TimedStory);
        story.Play();
        story.Update(1);
        // Skipping sets the clock from 1 to 2, the first section's end. From the last section the
        // same call ends the story.
        story.PlaySkipSection();
        Assert.Equal((1, 2f), (story.SectionIndex, story.Time));
        story.PlaySkipSection();
        Assert.Single(finished);
    }

    [Fact]
    public void AVideoStoryWaitsForItsButtons()
    {
        var story = Story(VideoStory);
        story.Play();
        // Ten seconds go well past the row's time of 4, yet the clock doesn't end a video story.
        Frames(story, 100, 0.1f);
        Assert.Empty(finished);
        story.PlaySkipSection();
        Assert.Single(finished);
    }

    [Fact]
    public void AStoryMissingFromTheTableEndsAtOnce()
    {
        var story = Story(77);
        // The error comes from InitData, before the story is played.
        Assert.Single(TakeErrors());
        story.Play();
        Assert.Single(finished);
    }

    [Theory]
    [InlineData(DialogTouchPoint.Touch_Begin, true)]
    [InlineData(DialogTouchPoint.Touch_End, false)]
    [InlineData(DialogTouchPoint.Touch_BossBegin, true)]
    [InlineData(DialogTouchPoint.Touch_BossEnd, true)]
    [InlineData(DialogTouchPoint.Touch_AnyWhere, false)]
    public void APointHasADialogueWhenTheCopyListsAStoryThere(DialogTouchPoint point, bool exists)
    {
        var dialogs = new DialogManager();
        dialogs.SetDialogInfo(Copy);
        Assert.Equal(exists, dialogs.IsExistDialog((int)point));
        // Listed stories are prepared even when the story table lacks them: 1, 3 and 9 make three,
        // and 9 is logged.
        Assert.Equal(3, dialogs.PreparedCount);
        ExpectErrors("storyid = 9");
    }

    [Theory]
    [InlineData(DialogTouchPoint.Touch_End, 0)]
    [InlineData(DialogTouchPoint.Touch_AnyWhere, 42)]
    public void AnArmedPointWithoutItsStoryEndsOnTheNextUpdateAndStillCallsItsAction(DialogTouchPoint point, int storyId)
    {
        var dialogs = new DialogManager();
        dialogs.SetDialogInfo(Copy);
        ExpectErrors("storyid = 9");
        // The value given here is handed to the action when the dialogue ends, even though no
        // story was there to play.
        dialogs.SetTouchPoint(point, finished.Add, storyId);

        dialogs.Update(0.1f);

        Assert.Equal([storyId], finished);
        Assert.Equal(DialogTouchPoint.None, dialogs.TouchPoint);
    }

    [Fact]
    public void ADialogueWithoutACopyEndsOnEveryUpdate()
    {
        var dialogs = new DialogManager();
        dialogs.SetTouchPoint(DialogTouchPoint.Touch_Begin, finished.Add, true);
        dialogs.Update(0.1f);
        Assert.Equal([true], finished);
    }

    [Fact]
    public void TheBeginStoryPlaysOnTheFirstUpdateAndEndsThroughItsSections()
    {
        var dialogs = new DialogManager();
        dialogs.SetDialogInfo(Copy);
        ExpectErrors("storyid = 9");
        dialogs.SetTouchPoint(DialogTouchPoint.Touch_Begin, finished.Add, true);
        // Arming alone plays nothing; the story starts with the next update.
        Assert.Null(dialogs.CurrentStory);

        dialogs.Update(0.1f);
        Assert.True(dialogs.CurrentStory?.IsPlayingText);
        dialogs.PlayNextSection();
        dialogs.SkipStory();

        Assert.Equal([true], finished);
        Assert.Null(dialogs.CurrentStory);
        dialogs.ClearData();
        Assert.Equal(0, dialogs.PreparedCount);
    }

    private BattleStory Story(int id)
    {
        var story = new BattleStory();
        story.InitData(id, () => finished.Add(id));
        return story;
    }

    private static void Frames(BattleStory story, int count, float seconds)
    {
        for (var i = 0; i < count; i++)
        {
            story.Update(seconds);
        }
    }
}
