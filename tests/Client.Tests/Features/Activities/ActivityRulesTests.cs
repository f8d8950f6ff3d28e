using Zoru.Client.Features.Activities;
using Zoru.Client.Model;
using Zoru.Client.Tables;

namespace Zoru.Client.Tests.Features.Activities;

/// <summary>The rules of the activity windows that decide what a player can claim and in which order it is shown.</summary>
public sealed class ActivityRulesTests
{
    private static readonly List<GameTable_SevenDay.SevenDayDef> Week =
        [.. Enumerable.Range(1, 7).Select(day => new GameTable_SevenDay.SevenDayDef([new GameTable_SevenDay.SevenDayDefIn { dayID = day, goodstypeList = 21 }]))];

    [Fact]
    public void SevenDaysPutWhatCanBeOpenedFirstTomorrowNextAndWhatWasTakenLast()
    {
        var shown = P_SevenDay.States(Week, 3, [0, 1, 0, 0, 0, 0, 0]);

        Assert.Equal([1, 3, 4, 5, 6, 7, 2], shown.Select(day => day.DayDef.dayID));
        Assert.Equal(
            [SevenDayOpenType.CanOpen, SevenDayOpenType.CanOpen, SevenDayOpenType.WaitOpen, SevenDayOpenType.NotOpen,
                SevenDayOpenType.NotOpen, SevenDayOpenType.NotOpen, SevenDayOpenType.Received],
            shown.Select(day => day.DayOpenType));
    }

    [Fact]
    public void WithNoDayReachedEveryDayCountsAsReachedAndNoneWaits()
    {
        var shown = P_SevenDay.States(Week, 0, [1, 0, 0, 0, 0, 0, 0]);

        Assert.DoesNotContain(shown, day => day.DayOpenType is SevenDayOpenType.WaitOpen or SevenDayOpenType.NotOpen);
        Assert.Equal(1, shown[^1].DayDef.dayID);
    }

    [Theory]
    [InlineData(29, 3)]
    [InlineData(30, 4)]
    [InlineData(80, 5)]
    [InlineData(0, 3)]
    public void TheDaysLivenessBoxesFollowTheLastPairThatTheLevelReaches(int level, int boxes) =>
        Assert.Equal(boxes, P_Actvity.DayBoxCount("1:3|30:4|50:5", level));

    /// <summary>Grade 5 shares the frame of grade 4; a grade outside the table takes the plain one.</summary>
    [Theory]
    [InlineData(1, "Ui_QualityBG_01")]
    [InlineData(4, "Ui_QualityBG_04")]
    [InlineData(5, "Ui_QualityBG_04")]
    [InlineData(6, "Ui_QualityBG_06")]
    [InlineData(0, "Ui_QualityBG_00")]
    [InlineData(7, "Ui_QualityBG_00")]
    public void APlaceTasksRewardFrameFollowsItsGrade(int grade, string sprite) =>
        Assert.Equal(sprite, UTPSelectTaskNode.GetItemIconBG(grade));

    [Fact]
    public void HandbookBarsFillBetweenOneNodeAndTheNext()
    {
        int[] nodes = [100, 200, 300];

        Assert.Equal([1f, 0.5f, 0f], nodes.Select((_, i) => P_GrowthBook.Bar(nodes, i, 150)));
        Assert.Equal([0f, 0f, 0f], nodes.Select((_, i) => P_GrowthBook.Bar(nodes, i, 0)));
    }
}
