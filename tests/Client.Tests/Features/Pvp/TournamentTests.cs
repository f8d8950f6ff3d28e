/*
 * Feeds hand-made tournament data to the BestDuelSystem singleton and to static helpers of its
 * windows and list items, then compares what they report. Most tests take the singleton with Get,
 * give it a BestInfo and, where games matter, a CurreViewList, and then ask its properties and
 * lookups. The singleton outlives a test, so both classes call Forget on disposal to keep one
 * case's status and games out of the next. The second class goes through GetCurBestlist instead,
 * the path by which a server reply changes the stored status.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Pvp;
using Zoru.Client.Tables;
using Zoru.Client.UI;

namespace Zoru.Client.Tests.Features.Pvp;

/// <summary>The tournament's reading of its replies: statuses, the line-up, the games by stage and the texts it splits.</summary>
public sealed class TournamentTests : IDisposable
{
    public void Dispose() => BestDuelSystem.Forget();

    /// <summary>
    /// The flags overlap rather than exclude each other. Status 0 is still sign-up and already
    /// counts as fight over, 200 is both fight time and fight over, and 1900 adds settlement to
    /// those two. Status -3 answers no to all four.
    /// </summary>
    [Theory]
    [InlineData(-3, false, false, false, false)]
    [InlineData(-2, true, false, false, false)]
    [InlineData(-1, true, false, false, false)]
    [InlineData(0, true, false, true, false)]
    [InlineData(5, false, true, false, false)]
    [InlineData(150, false, true, false, false)]
    [InlineData(200, false, true, true, false)]
    [InlineData(1900, false, true, true, true)]
    public void AStatusAnswersTheQuestionsOfEveryTab(int status, bool signUp, bool fightTime, bool fightOver, bool settlement)
    {
        var system = BestDuelSystem.Get();
        system.binfo = new BestInfo { curstatus = status };
        Assert.Equal((signUp, fightTime, fightOver, settlement), (system.IsSignUp, system.IsFightTime, system.IsFightOver, system.IsSettlement));
        // Of the statuses listed, only -1 and 0 count as a match, so the expected value is worked
        // out here instead of taking a column of its own.
        Assert.Equal(status is -1 or 0, system.Ismatch);
    }

    [Fact]
    public void AnEmptyLineupResolvesToEmptySlotsAndNoLeadCard()
    {
        var system = BestDuelSystem.Get();
        // Each "@" is an empty slot. GetUpCards keeps the three positions as nulls, while
        // GetArrayList leaves empty slots out and so returns nothing.
        system.binfo = new BestInfo { curseq = "@:@:@" };
        Assert.Equal([null, null, null], system.GetUpCards());
        Assert.Empty(system.GetArrayList());
        Assert.Null(system.GetUpCard());
        Assert.False(system.IsSign);
    }

    /// <summary>Without the stage titles of the tables, the knockout stages fall into one group, before the preliminaries.</summary>
    [Fact]
    public void GamesGroupByStageTheLatestFirstAndNumberTwentyBelongsToNone()
    {
        var system = BestDuelSystem.Get();
        system.binfo = new BestInfo();
        system.CurreViewList = [Game(1), Game(12), Game(20), Game(2), Game(18)];
        // Sort works in place, highest roundseq first. The list was assigned directly, so it has
        // to be sorted here before it is grouped.
        BestDuelSystem.Sort(system.CurreViewList);
        Assert.Equal([20, 18, 12, 2, 1], system.CurreViewList.Select(game => game.roundseq));
        var groups = system.GetCurViewFightView();
        // Game 20 stays in the sorted list but is in no group. 18 and 12 share the knockout group,
        // and 2 and 1 form the preliminaries.
        Assert.Equal([[18, 12], [2, 1]], groups.Select(group => group.Fights.Select(game => game.roundseq).ToArray()));
    }

    [Fact]
    public void ACardIsLockedOnceItsFirstGameHasBeenFought()
    {
        var system = BestDuelSystem.Get();
        system.binfo = new BestInfo();
        // The two games differ in card, position and winlose, so each lookup below can match only
        // one of them.
        system.CurreViewList = [Game(2, "C1", winlose: 2, pos: 1), Game(1, "C0", winlose: 1, pos: 0)];
        // A winlose of 2 leaves C1 free, a winlose of 1 locks C0, and C9, which is in no game, is
        // free as well.
        Assert.Equal((false, true, false), (system.IsCardPosLock("C1"), system.IsCardPosLock("C0"), system.IsCardPosLock("C9")));
        // The lookup takes a position or a card code and gives back the winlose of the game it
        // finds: position 1 gives 2 and C0 gives 1. Position 4 has no game and gives -1.
        Assert.Equal((2, 1, -1), (system.IsCardPosWinOrLosw(1), system.IsCardPosWinOrLosw("C0"), system.IsCardPosWinOrLosw(4)));
    }

    /// <summary>The sign-up button and the status line by status and sign-up state; an empty key is a hidden line, none keeps both.</summary>
    [Theory]
    [InlineData(-2, 0, true, "")]
    [InlineData(-2, 1, false, "IDS_AlraedyApply")]
    [InlineData(-2, 2, null, null)]
    [InlineData(-1, 0, false, "IDS_NotYetApply")]
    [InlineData(0, 1, false, "IDS_AlraedyApply")]
    [InlineData(0, 2, null, null)]
    [InlineData(5, 0, false, "IDS_NotYetApply")]
    [InlineData(5, 1, false, "IDS_CompetitionInProgress")]
    [InlineData(1300, 2, false, "IDS_AlreadyWeedOut")]
    public void TheSignUpShowsByStatusAndSignUpState(int status, int sign, bool? button, string? line)
    {
        // A null look tells the caller to leave button and line as they are, which is why both
        // assertions read it with a null-conditional.
        var look = P_BestDuel.SignUpLook(status, sign);
        Assert.Equal(button, look?.Button);
        // Null and the empty string must stay apart here: null expects no line at all, the empty
        // string expects a line that is hidden, and only a real key is looked up as text.
        Assert.Equal(line is null ? null : line == "" ? null : ZKLangurage.Text(line), look?.Line);
        // Status -3 is checked apart from the rows because its line for a signed-up player comes
        // from info code 8304 and not from a language key.
        Assert.Equal(UI_CommonFun.Get().GetInfocodeByID(8304), P_BestDuel.SignUpLook(-3, 1)?.Line);
        Assert.False(P_BestDuel.SignUpLook(-3, 0)?.Button);
    }

    [Theory]
    [InlineData(1, "PVP_No1")]
    [InlineData(3, "PVP_No3")]
    [InlineData(4, "")]
    public void TheFirstThreePlacesHaveMedals(int rank, string sprite) => Assert.Equal(sprite, BestDuelSystem.GetRankNum(rank));

    /// <summary>
    /// The text is split only when it has exactly two parts. With one part or three the whole text
    /// is kept as the frame and the level falls back to "0".
    /// </summary>
    [Theory]
    [InlineData("12;3", "12", "3")]
    [InlineData("12", "12", "0")]
    [InlineData("12;3;4", "12;3;4", "0")]
    [InlineData("", "", "0")]
    public void AHeadFrameCarriesItsVipLevelOnlyAsTwoParts(string text, string frame, string vip) =>
        Assert.Equal((frame, vip), RankItem.SplitFrame(text));

    [Fact]
    public void RewardTextsGiveTheirGoodsInOrderAndSkipBrokenParts()
    {
        // P3 has no count and the count of P4 is no number. Both are dropped without an exception
        // and without disturbing the goods before them.
        Assert.Equal([("P1", 5), ("P2", 7)], BestDuelSystem.ParseRewards("P1;5|P2;7|P3|P4;x"));
        // Here semicolons part the goods and commas their fields, with the count in third place.
        // P3 lacks its count and is skipped, and the trailing semicolon adds nothing.
        Assert.Equal([("P1", 600), ("P2", 12)], P_BestDuelReviewItem.Goods("P1,1,600;P2,1,12;P3,1;"));
        Assert.Empty(BestDuelSystem.ParseRewards(null));
        // Only the end of the title is compared. A range shows both ranks, and equal bounds show a
        // single rank without the tilde.
        Assert.EndsWith("4~10", P_BestDuelReviewItem.Title(4, 10));
        Assert.EndsWith("1", P_BestDuelReviewItem.Title(1, 1));
        Assert.DoesNotContain("~", P_BestDuelReviewItem.Title(1, 1));
    }

    [Fact]
    public void TheCountdownEndsOnlyOnceTheSecondsAreSpentAndItsHoursLeaveOutTheDays()
    {
        // Zero time left still counts as running; the countdown has ended only when the remainder
        // is negative.
        Assert.False(BestDuelSystem.HasEnded(TimeSpan.Zero));
        Assert.True(BestDuelSystem.HasEnded(TimeSpan.FromSeconds(-1)));
        Assert.False(BestDuelSystem.HasEnded(TimeSpan.FromHours(25)));
        // Hours is the part left after whole days are taken out, so 25 hours read as 1, where
        // TotalHours would give 25.
        Assert.Equal(1, TimeSpan.FromHours(25).Hours);
    }

    /// <summary>
    /// The defaults describe a game of card C0 at position 0 with winlose 1, so tests about stages
    /// need to give only the round.
    /// </summary>
    private static ReBestFightList.ReFight Game(int round, string code = "C0", int winlose = 1, int pos = 0) =>
        new() { roundseq = round, mycode = code, winlose = winlose, curpos = pos };

    /// <summary>A best player's lead card stands as its second model once its weapon has grown, when the card has one.</summary>
    [Theory]
    [InlineData(11, 12, 0, 11)]
    [InlineData(11, 12, 1, 12)]
    [InlineData(11, -1, 1, 11)]
    [InlineData(11, 12, -1, 11)]
    public void ABestPlayersLeadCardStandsAsTheModelOfItsGrowth(int first, int second, int status, int shown)
    {
        var row = new Zoru.Client.Tables.TableCard.Card { modeID1 = first, modeID2 = second };
        // The second model needs a status of 1 and a modeID2 other than -1; otherwise the first is
        // used, as in the third row, where 11 stands although the status is 1. A missing row gives
        // -1.
        Assert.Equal(shown, BestDuelItem.ModelOf(row, status));
        Assert.Equal(-1, BestDuelItem.ModelOf(null, status));
    }
}

/// <summary>The games' reply, which sets the server clock and so needs the engine.</summary>
public sealed class TournamentGamesReplyTests : Zoru.Testing.EngineTest
{
    public override void Dispose()
    {
        BestDuelSystem.Forget();
        base.Dispose();
    }

    /// <summary>The games' reply moves the status on, and a player it finds put out since the last status reads as out.</summary>
    [Theory]
    [InlineData(1, 1, 1900, "IDS_AlreadyWeedOut")]
    [InlineData(1, 0, 1900, "IDS_CompetitionInProgress")]
    [InlineData(0, 0, 1300, "IDS_NotYetApply")]
    [InlineData(2, 1, 1600, "IDS_AlreadyWeedOut")]
    public void TheGamesReplyKeepsTheStatusLineTrue(int sign, int removed, int status, string line)
    {
        var system = BestDuelSystem.Get();
        // The stored status starts at -2, which none of the rows expects, so the line can come out
        // right only if the reply's status has replaced it.
        system.binfo = new BestInfo { curstatus = -2, ifsign = sign };
        // A removed value of 1 turns a signed-up player (1) into one who is out, while 0 leaves
        // him in the competition. A player who never signed up keeps that line, and one already
        // out (2) stays out.
        system.GetCurBestlist(new ReBestFightList { curstatus = status, removed = removed });
        Assert.Equal(ZKLangurage.Text(line), P_BestDuel.SignUpLook(system.binfo.curstatus, system.binfo.ifsign)?.Line);

        // Where an earlier test has left the window's notifications heard, the reply asks for the window, which has no
        // layout row here.
        Assert.All(TakeErrors(), error => Assert.Contains("P_BestDuel's prefab config is null", error, StringComparison.Ordinal));
    }
}
