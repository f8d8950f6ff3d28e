using Zoru.Client.Model;
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>
/// Which late reply is applied nowhere, which still brings its own counts or shows what its request made, and how one
/// applied late keeps the totals newer replies set.
/// </summary>
public sealed class LateRepliesTests : EngineTest
{
    private const short Paid = Cmd.ReqcopyDoubleReward;
    private const short OtherPaid = Cmd.RequestUPCardLevel;
    private const short Claim = Cmd.RequestDailySignReward;
    private const short Ask = Cmd.RequestCollectionList;
    private const short Door = Cmd.OpenLabyrinthDoor;
    private const int Load = 20;

    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;
    private readonly RoleReload _reload = new(() => Load);
    private readonly SilentResends _silent = new();
    private readonly LateShows _shows = new();
    private readonly LateReplies _late;

    // What each command does to the role is read from its declaration.
    public LateRepliesTests()
    {
        NetDelayListener.OnRegister();
        _late = new(_reload, _silent, _shows);
    }

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    private static PendingRequest WithItsRole(PendingRequest request)
    {
        request.AtSend = RoleAtSend.Now();
        return request;
    }

    private static PendingRequest Request(int sequenceId, short cmd) => new(new Packet { SequenceID = sequenceId, CMD = cmd, packet_Data = [] }, Resend.Default);

    private static PendingRequest Request(int sequenceId, short cmd, string parameter) => new(new Packet
    {
        SequenceID = sequenceId,
        CMD = cmd,
        packet_Data = NetManager.Get().serializer.Encode(new PacketObject.C2S.BaseC2S { p1 = "7", p2 = parameter }),
    }, Resend.Default);

    private void LoadedAt(int sequenceId) => _reload.Loaded(signIn: false, readBeforeTheDay: false, applying: sequenceId, settledOnes: _ => { });

    [Fact]
    public void ALateReplyIsAppliedShownOrDroppedByWhatCameSince()
    {
        // Each case's reply answers the request of sequence 10: whether it is overtaken, brings its own counts still, shows what it made.
        (string Case, Action<LateReplies> Since, bool Overtaken, bool OwnCounts, bool Shows)[] cases =
        [
            ("given up, nothing newer answered: the latest word there is", late => late.GiveUp(Request(10, Paid)), false, false, false),
            ("given up, a newer one of its command answered", late =>
            {
                late.GiveUp(Request(10, Paid));
                late.Answered(Request(12, Paid));
            }, true, false, false),
            ("given up with no screen to ask, a newer paid one of another command answered", late =>
            {
                late.GiveUp(Request(10, Paid));
                _silent.Unsettle(10, Paid);
                late.Answered(Request(12, OtherPaid));
            }, true, true, false),
            ("given up with no screen to ask, a newer one of its command answered", late =>
            {
                late.GiveUp(Request(10, Paid));
                _silent.Unsettle(10, Paid);
                late.Answered(Request(12, Paid));
            }, true, false, false),
            ("a claim given up, covered by a load", late =>
            {
                late.GiveUp(Request(10, Claim));
                LoadedAt(Load);
            }, true, false, true),
            ("a claim given up, covered by a load, a newer paid one answered: it shows what it made, its state behind the newer", late =>
            {
                late.GiveUp(Request(10, Claim));
                late.Answered(Request(12, Paid));
                LoadedAt(Load);
                Assert.True(late.IsBehindNewerChanges(10));
            }, true, false, true),
            ("a claim given up, covered by a load, a newer ask answered", late =>
            {
                late.GiveUp(Request(10, Claim));
                late.Answered(Request(12, Ask));
                LoadedAt(Load);
                Assert.False(late.IsBehindNewerChanges(10));
            }, true, false, true),
            ("a maze door given up, covered by a load that has it shown from its floor", late =>
            {
                late.GiveUp(WithItsRole(Request(10, Door)));
                LoadedAt(Load);
                List<PendingRequest> fromState = [];
                late.TakeShownFromItsState([10], fromState);
                Assert.Equal([10], fromState.ConvertAll(request => request.Packet.SequenceID));
                Assert.False(late.AwaitsItsAnswer(Door));
            }, true, false, false),
            ("a claim given up, covered by a load: its show needs its late reply, which still shows", late =>
            {
                late.GiveUp(WithItsRole(Request(10, Claim)));
                LoadedAt(Load);
                List<PendingRequest> fromState = [];
                late.TakeShownFromItsState([10], fromState);
                Assert.Empty(fromState);
                Assert.True(late.AwaitsItsAnswer(Claim));
            }, true, false, true),
            ("an ask given up, covered by a load, which draws none of its page: its state is the latest there is", late =>
            {
                late.GiveUp(Request(10, Ask));
                LoadedAt(Load);
            }, false, false, false),
            ("an ask given up, a newer paid one of another command answered: its page's state is its own", late =>
            {
                late.GiveUp(Request(10, Ask));
                late.Answered(Request(12, Paid));
            }, false, false, false),
            ("an ask given up, a newer one of its command answered", late =>
            {
                late.GiveUp(Request(10, Ask));
                late.Answered(Request(12, Ask));
            }, true, false, false),
            ("an ask told it failed, a paid one answered and a load since: its answer still fills its page", late =>
            {
                late.GiveUp(Request(10, Ask));
                late.ToldItFailed(10);
                late.Answered(Request(12, Paid));
                LoadedAt(Load);
            }, false, false, false),
            ("a claim's command sent with its ask parameter, a newer paid one answered and a load since: an ask", late =>
            {
                late.GiveUp(Request(10, Cmd.RequestHappyBoxInfo, "0"));
                late.Answered(Request(12, Paid));
                LoadedAt(Load);
            }, false, false, false),
            ("the same command sent to pay, a newer paid one answered: its totals are older", late =>
            {
                late.GiveUp(Request(10, Cmd.RequestHappyBoxInfo, "2"));
                late.Answered(Request(12, Paid));
            }, true, false, false),
            ("settled by another word before its reply", late => late.Settle(10), true, false, false),
            ("settled by another word, given up and covered", late =>
            {
                late.Settle(10);
                late.GiveUp(Request(10, Claim));
                LoadedAt(Load);
            }, true, false, false),
            ("a claim given up whose screen no longer waits for it, as a draft left: it holds its command back no more", late =>
            {
                late.GiveUp(WithItsRole(Request(10, Claim)));
                Assert.True(late.AwaitsItsAnswer(Claim));
                late.Settle(10);
                Assert.False(late.AwaitsItsAnswer(Claim));
            }, true, false, false),
            ("its first reply shown already: the second is dropped", late =>
            {
                late.GiveUp(Request(10, Claim));
                LoadedAt(Load);
                Assert.True(late.ShowsWhatItMade(10));
            }, true, false, false),
            ("its first reply did not decode: it answered nothing, and the next is the latest word", late =>
            {
                late.Undecoded(10);
                late.GiveUp(Request(10, Claim));
                Assert.False(late.Done(10));
                Assert.True(late.Done(10));
            }, false, false, false),
            ("a new link since: no reply comes on it for what went before", late =>
            {
                late.GiveUp(Request(10, Paid));
                late.Settle(10);
                late.Answered(Request(12, Paid));
                late.Forget();
            }, false, false, false),
        ];

        foreach (var (name, since, overtaken, ownCounts, shows) in cases)
        {
            _reload.Forget();
            _silent.Forget();
            _shows.Forget();
            var late = new LateReplies(_reload, _silent, _shows);
            since(late);
            Assert.True(
                (overtaken, ownCounts, shows) == (late.IsOvertaken(10), late.BringsItsOwnCounts(10), late.ShowsWhatItMade(10)),
                $"{name}: expected overtaken {overtaken}, own counts {ownCounts}, shows {shows}, got {(late.IsOvertaken(10), late.BringsItsOwnCounts(10), late.ShowsWhatItMade(10))}");
        }
    }

    [Fact]
    public void AReplyAppliedLateKeepsTheTotalsNewerRepliesSet()
    {
        _me.Set_Money(100, eCURRENCY_UNIT.CU_GOLD);
        _me.curPower = 50;
        _late.GiveUp(Request(10, Paid));

        _late.Apply(12, late: false, [], () => Gold(150));
        _late.Answered(Request(12, Paid));

        // The late one's gold is older than the one shown; its stamina no newer reply set, so it is news.
        _late.Apply(10, _late.IsOvertaken(10), [], () =>
        {
            _me.curPower = 40;
            Gold(80);
        });
        Assert.Equal((150L, 40), (_me.Get_Money(eCURRENCY_UNIT.CU_GOLD), _me.curPower));

        // A reply that the newer one overtook on its way, its own request still awaited, is as old.
        _late.Apply(11, late: false, [], () => Gold(70));
        Assert.Equal(150L, _me.Get_Money(eCURRENCY_UNIT.CU_GOLD));

        // A push after them sets the newest state there is, and a later reply still sets its own.
        _late.Apply(0, late: false, [], () => Gold(90));
        Assert.Equal(90L, _me.Get_Money(eCURRENCY_UNIT.CU_GOLD));
        _late.Apply(13, late: false, [], () => Gold(60));
        Assert.Equal(60L, _me.Get_Money(eCURRENCY_UNIT.CU_GOLD));
    }

    /// <summary>
    /// A level and a star of one card, both given up on, answered out of order: the level's reply before the role's load, the
    /// star's after it. The star's late show tells its step against the card as the level left it, not as it was at its send.
    /// </summary>
    [Fact]
    public void AReplyOfAnotherRequestMovesTheRoleAtSendOfOneGivenUpOnUntilItsLateAnswer()
    {
        Card(level: 1, star: 1, power: 1000);
        var (level, star) = (Request(10, Cmd.RequestUPCardLevel), Request(11, Cmd.RequestUPCardStar));
        var (levelAtSend, starAtSend) = (RoleAtSend.Now()!, RoleAtSend.Now()!);
        (level.AtSend, star.AtSend) = (levelAtSend, starAtSend);
        _late.GiveUp(level);
        _late.GiveUp(star);
        _reload.AwaitSilent(10, level.Packet.CMD);
        _reload.AwaitSilent(11, star.Packet.CMD);
        _reload.Ask([], byPress: false);

        // A push just before the level's reply goes with it; the level's own reply moves nothing of its own baseline.
        _late.Apply(0, late: false, [], () => Gold(500));
        _late.Apply(10, late: false, [], () => Card(level: 2, star: 1, power: 1200));
        Assert.True(_late.Done(10));
        Assert.Equal((1, 0L), (levelAtSend.Cards[Hero].curlv, levelAtSend.Gold));
        Assert.Equal((2, 500L), (starAtSend.Cards[Hero].curlv, starAtSend.Gold));

        // The role's load draws the star itself, which stays the star's own to show.
        _late.Apply(Load, late: false, [Request(Load, Cmd.Send_Reconnect)], () =>
        {
            Card(level: 2, star: 2, power: 1500);
            LoadedAt(Load);
        });
        Assert.True(_late.ShowsWhatItMade(11));
        CardItem? before = null;
        _late.Apply(11, late: true, [], () => _shows.Run(11, _late.AtSendOf(11), () => before = _shows.CardAtSend(Hero)));
        Assert.Equal((2, 1, 1200), (before?.curlv, before?.curstar, before?.fightval));

        // Answered, it is moved no more.
        _late.Done(11);
        _late.Apply(12, late: false, [Request(12, Cmd.RequestUPCardLevel)], () => Card(level: 3, star: 2, power: 1700));
        Assert.Equal(2, starAtSend.Cards[Hero].curlv);
    }

    /// <summary>
    /// A late answer whose request raised the player's level, which the role's load for its silence has set already, leaves
    /// the level-up to be shown as in time, though its handler sets that level again: once, so that another late answer sent
    /// from below that level leaves it not again, nor one sent at it.
    /// </summary>
    [Fact]
    public void ALateAnswerThatRaisedTheLevelLeavesItsLevelUpToShowOnce()
    {
        _me.charLevel = 10;
        var (first, second) = (WithItsRole(Request(10, Cmd.RequestSweep)), WithItsRole(Request(11, Cmd.RequestSweep)));
        _me.charLevel = 11;
        var third = WithItsRole(Request(12, Cmd.RequestSweep));
        bool LeavesTheLevelUp(PendingRequest request)
        {
            _shows.Run(request.Packet.SequenceID, request.AtSend, () => _me.charLevel = 11);
            (var up, _me._isLevelUp) = (_me._isLevelUp, false);
            return up;
        }

        Assert.Equal([true, false, false], new[] { first, second, third }.Select(LeavesTheLevelUp));
    }

    /// <summary>
    /// A level whose level-up was shown, reached by an answer in time while another's was late, is not shown again by the
    /// late one; a level beyond it that the late one reached is.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void ALateAnswerLeavesNoLevelUpOfALevelShownInTime(int lateLevel, bool shows)
    {
        _me.charLevel = 10;
        var late = WithItsRole(Request(10, Cmd.RequestSweep));
        _me.charLevel = 11;
        _shows.LevelUpShown(11);
        _me._isLevelUp = false;
        _shows.Run(10, late.AtSend, () => _me.charLevel = lateLevel);
        Assert.Equal(shows, _me._isLevelUp);
    }

    /// <summary>
    /// Two stars of one card, the first given up on and the second sent after the role's load and answered in time: the
    /// first's late reply still shows its step, told from the card at its own send, since the second stepped from where the
    /// first left the card; its state is behind the second's. Its answer lost to a cut instead, the relogin tells its step
    /// as ending where the second began: the second's step was shown by its own answer.
    /// </summary>
    [Fact]
    public void AStepSentAfterOneGivenUpOnLeavesThatOnesCardAtSend()
    {
        Card(level: 1, star: 1, power: 1000);
        var first = WithItsRole(Request(10, Cmd.RequestUPCardStar));
        _late.GiveUp(first);
        _reload.AwaitSilent(10, first.Packet.CMD);
        _reload.Ask([], byPress: false);
        _late.Apply(Load, late: false, [Request(Load, Cmd.Send_Reconnect)], () =>
        {
            Card(level: 1, star: 2, power: 1200);
            LoadedAt(Load);
        });

        var second = WithItsRole(Request(21, Cmd.RequestUPCardStar));
        _late.Answered(second);
        _late.Apply(21, late: false, [second], () => Card(level: 1, star: 3, power: 1500));

        Assert.Equal([(1, 1000, 2, 1200)], first.AtSend!.CardsChanged().Select(card => (card.Before.curstar, card.Before.fightval, card.Now.curstar, card.Now.fightval)));
        Assert.True(_late.IsOvertaken(10) && _late.ShowsWhatItMade(10) && _late.IsBehindNewerChanges(10));
        CardItem? before = null;
        _late.Apply(10, late: true, [], () => _shows.Run(10, _late.AtSendOf(10), () => before = _shows.CardAtSend(Hero)));
        Assert.Equal((1, 1000), (before?.curstar, before?.fightval));
    }

    /// <summary>
    /// A purchase and the ask its press sent with it, both given up on and their late replies taken by a cut: the relogin owes
    /// the purchase alone, beside any other given up on, a second purchase sent with it included, and a later relogin owes nothing.
    /// </summary>
    [Fact]
    public void TheRequestsGivenUpOnAreOwedToTheReloginWithoutWhatWentWithThem()
    {
        var purchase = Request(10, Paid);
        PendingRequest With(int sequenceId, short cmd, int sentWith) =>
            new(new Packet { SequenceID = sequenceId, CMD = cmd, packet_Data = [] }, Resend.Default) { SentWith = sentWith, AtSend = RoleAtSend.Now() };
        purchase.AtSend = RoleAtSend.Now();
        var (ask, claim, askOfAnAnswered) = (With(11, Cmd.SendDiamondRebates, sentWith: 10), With(12, Claim, sentWith: 0), With(14, Cmd.SendDiamondRebates, sentWith: 13));
        var secondPurchase = With(15, OtherPaid, sentWith: 10);
        foreach (var request in new[] { purchase, ask, claim, askOfAnAnswered, secondPurchase })
        {
            _late.GiveUp(request);
        }

        Assert.Equal([10, 12, 14, 15], _late.TakeOwed().Select(request => request.Packet.SequenceID).Order());
        Assert.Empty(_late.TakeOwed());
    }

    /// <summary>
    /// A late reply shown from the role's load, whose goods come in the push behind it, as a week's free gift's: that push
    /// shows them but counts them in the bag not again, the load holding them already; a push after it, or one behind a reply
    /// whose goods are not pushed behind it, or behind one not shown late, counts as it comes.
    /// </summary>
    [Theory]
    [InlineData(true, true, new long[] { 5, 10 })]
    [InlineData(false, true, new long[] { 10, 15 })]
    [InlineData(true, false, new long[] { 10, 15 })]
    public void ThePushBehindALateReplyShownKeepsTheBagAsLoaded(bool pushesBehind, bool shownLate, long[] counts)
    {
        const string Tonic = "P110003";
        void Push() => _me.bagData.AddBagItem(new BagItem(new PacketObject.S2C.UserProp { propcode = Tonic, propsnum = (int)_me.bagData.CountOf(Tonic) + 5 }));
        Push();
        var claim = WithItsRole(Request(10, Cmd.RequestWeeklySpecialInfo));
        if (shownLate)
        {
            Assert.True(_shows.Take(10));
        }

        _shows.Run(10, claim.AtSend, () => { }, pushesBehind);
        _shows.Run(0, null, Push);
        var behind = _me.bagData.CountOf(Tonic);
        _shows.Run(0, null, Push);
        Assert.Equal(counts, new[] { behind, _me.bagData.CountOf(Tonic) });
    }

    private const string Hero = "C0019";

    private void Card(int level, int star, int power) =>
        _me.cardData.AddCardItem(new CardItem { cardcode = Hero, curlv = level, curstar = star, fightval = power });

    private void Gold(long gold) => _me.Set_Money(gold, eCURRENCY_UNIT.CU_GOLD);

    [Fact]
    public void AnAskToldToHaveFailedOpensItsPageOnlyWhereItsPressLeftThePlayer()
    {
        var town = new Zoru.Engine.Scene("Town");
        var pressedOn = new ScreenAtPress(4, town, "Main|TopPanelMain");
        (string Case, ScreenAtPress? PressedOn, ScreenAtPress Now, bool OpensNone)[] cases =
        [
            ("nothing pressed, nothing opened or closed since", pressedOn, pressedOn, false),
            ("another click since", pressedOn, pressedOn with { Moves = 5 }, true),
            ("another window opened since", pressedOn, pressedOn with { Windows = "Main|TopPanelMain|P_Mail" }, true),
            ("a window closed since", pressedOn, pressedOn with { Windows = "TopPanelMain" }, true),
            ("another scene since", pressedOn, pressedOn with { Scene = new("Town") }, true),
            ("sent by no press: nobody waits for its page", null, pressedOn, true),
        ];
        foreach (var (name, at, now, opensNone) in cases)
        {
            _late.Forget();
            _late.GiveUp(Request(10, Ask));
            _late.ToldItFailed(10, at);
            Assert.True(opensNone == _late.OpensNoWindow(10, now), $"{name}: expected opens none {opensNone}");
            Assert.True(_late.WasToldItFailed(10), name);
        }

        // An answer in time, or one after a new link, is no ask told to have failed.
        Assert.False(_late.OpensNoWindow(11, pressedOn));
        _late.Forget();
        Assert.False(_late.OpensNoWindow(10, pressedOn));
    }
}
