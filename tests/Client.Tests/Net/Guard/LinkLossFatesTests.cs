/*
 * Checks how LinkLossFates tells, after a cut, which lost or still owed requests went through and
 * which goods they may show. A test sets the role up, builds pending requests, moves the role as
 * the server's work would have, then weighs the requests against the holdings given as those at
 * the cut. That order carries the meaning: AtSend and Marks are read from the role as a request is
 * built, so the move must come after them and the fates after the move. Role, tables, mail, shops
 * and clock sit in shared singletons, so the loops set their starting values anew for the next
 * case.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Features.Social;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>Which request a cut took went through and shows what it made, by what else was lost or owed beside it.</summary>
public sealed class LinkLossFatesTests : HeldGoldTest
{
    /// <summary>
    /// Lost beside a purchase, it leaves the purchase the one that made what the role shows, as an
    /// ask does, so the first table expects the same result for both.
    /// </summary>
    private const short Quiet = Cmd.Send_UpdateServer;
    /// <summary>
    /// Its outcome is read from the maze's own state: the first table expects ShowsFromItsState for
    /// it, and not WentThrough, with no gold spent. An ask beside it changes nothing, while a claim
    /// beside it leaves neither told.
    /// </summary>
    private const short Door = Cmd.OpenLabyrinthDoor;

    /// <summary>
    /// The rule under test is that a change can be laid to a request when no other lost or owed
    /// request could have made it. One purchase with gold gone is told; with a second purchase,
    /// lost or owed, the same missing gold could be either's and neither is told. OwedAlone turns
    /// this round: an owed purchase stands alone beside a lost ask, but not beside a lost claim.
    /// </summary>
    [Fact]
    public void ALostRequestIsTheOneThatMadeWhatTheRoleShowsUnlessAnotherThatMakesWasLostOrOwed()
    {
        (string Name, short[] Lost, short[] Owed, bool Spent, bool WentThrough, bool FromItsState, bool OwedAlone)[] cases =
        [
            ("a purchase alone, gold spent since the cut", [Paid], [], true, true, false, false),
            ("a purchase alone, nothing spent", [Paid], [], false, false, false, false),
            ("a purchase beside an ask", [Paid, Ask], [], true, true, false, false),
            ("a purchase beside a quiet request", [Paid, Quiet], [], true, true, false, false),
            ("a purchase beside another purchase", [Paid, OtherPaid], [], true, false, false, false),
            ("a claim beside a purchase owed its late answer", [Claim], [OtherPaid], true, false, false, false),
            ("an ask alone: it makes nothing", [Ask], [], true, false, false, false),
            ("a maze door alone, nothing spent: its floor tells", [Door], [], false, false, true, false),
            ("a maze door beside an ask", [Door, Ask], [], false, false, true, false),
            ("a maze door beside a claim", [Door, Claim], [], false, false, false, false),
            ("a purchase owed, an ask lost beside it", [Ask], [Paid], false, false, false, true),
            ("a purchase owed, a claim lost beside it", [Claim], [Paid], false, false, false, false),
        ];

        // The spent flag picks the gold held at the cut: 1,100 against the 1,000 the role holds
        // now, or 1,000 against 1,000, where nothing is missing and a purchase counts as not gone
        // through.
        foreach (var (name, lost, owed, spent, wentThrough, fromItsState, owedAlone) in cases)
        {
            // Numbering starts at 10 again for each case and runs on from the lost requests into
            // the owed ones, so a claim lost beside a purchase owed gets 10 and 11 and no two
            // requests of a case share a sequence.
            var sequence = 10;
            PendingRequest Request(short cmd) => new(new Packet { SequenceID = sequence++, CMD = cmd, packet_Data = [] }, Resend.Default);
            // The lists must be made here: Request counts the sequence up and builds a new object
            // each time the query runs, so a query left lazy would hand the fates other requests
            // than the one asked about below.
            var (lostOnes, owedOnes) = (lost.Select(Request).ToList(), owed.Select(Request).ToList());
            // These requests are given neither AtSend nor Marks by the test, so what tells them is
            // the gold missing since the cut and which kinds of request stand beside them.
            var fates = new LinkLossFates(lostOnes, owedOnes, HeldThen(spent));
            // The first lost request is the one judged, so a new case has to name the request it
            // is about first in its Lost list.
            var first = lostOnes[0];
            // The three answers are compared as one tuple, so a failing case reports its name with
            // the whole expected result instead of stopping at the first wrong flag.
            Assert.True(
                (wentThrough, fromItsState, owedAlone) == (fates.WentThrough(first), fates.ShowsFromItsState(first), fates.OwedAlone is not null),
                $"{name}: expected went through {wentThrough}, from its state {fromItsState}, owed alone {owedAlone}");
        }
    }

    /// <summary>
    /// A cat draw lost beside another request, its diamonds as at its send, won exactly its price back or did not go
    /// through: the cat's state asked again tells which, where the other may neither give nor pay diamonds.
    /// </summary>
    [Fact]
    public void ADrawBesideAnotherWhoseDiamondsMovedNotIsToldByTheCatsState()
    {
        (string Name, short Other, string Sent, long Diamonds, bool WentThrough, bool FromItsState)[] cases =
        [
            ("beside a mail read, its price won back", Cmd.SendMsg_ReadMail, "61", 1_000, false, true),
            ("beside a mail read, more diamonds won", Cmd.SendMsg_ReadMail, "61", 1_040, true, true),
            ("beside a star that may pay diamonds", Cmd.RequestUPCardStar, "C0011", 1_000, false, false),
            ("beside a claim that may give anything", Cmd.RequestHappyBoxNumAward, "", 1_000, false, false),
        ];

        // The base class creates the role before a test runs, which is why the null-forgiving mark
        // holds here; its own field is private, so derived tests reach the role through the
        // manager.
        var me = CharMagr.MyData!;
        foreach (var (name, other, sent, diamonds, wentThrough, fromItsState) in cases)
        {
            // Each case must begin at 1,000 diamonds before its requests are built, because the
            // send-time role they keep is what the later amount is compared with.
            me.Set_Money(1_000, eCURRENCY_UNIT.CU_DIAMOND);
            var sequence = 10;
            PendingRequest Request(short cmd, string p2)
            {
                // The parameters are encoded into a real body because what a request may give or
                // pay can depend on what it sent, as with the hero code of the star and the mail
                // id of the read.
                var packet = new Packet { SequenceID = sequence++, CMD = cmd, packet_Data = NetManager.Get().serializer.Encode(new PacketObject.C2S.BaseC2S { p1 = "7", p2 = p2 }) };
                // The role is recorded while the diamonds still stand at 1,000. Recorded after the
                // move below, a win of 40 would look like no change at all.
                var request = new PendingRequest(packet, Resend.Default) { AtSend = RoleAtSend.Now() };
                // The marks are worked out from the request's Traits, so the request has to exist
                // first; hence a separate statement and not part of the initializer.
                request.Marks = OwnMarks.Of(packet, request.Traits);
                return request;
            }

            // Tuple parts are evaluated from left to right, so the other request takes sequence 10
            // and the draw 11, both against the role before its diamonds move.
            var (beside, draw) = (Request(other, sent), Request(Cmd.SendDOCat, ""));
            me.Set_Money(diamonds, eCURRENCY_UNIT.CU_DIAMOND);
            // The holdings are read after the move, so held at the cut and held now are equal and
            // nothing seems spent since. Whatever is told must come from the difference to the
            // send: 1,000 to 1,040 tells the draw, 1,000 to 1,000 leaves it to the cat's state.
            var fates = new LinkLossFates([beside, draw], [], Holdings.Now());
            // Where a star or a claim stands beside the draw both answers are expected false: the
            // other may have paid or given diamonds, so an unmoved amount proves nothing, and
            // asking the cat's state would not settle it either.
            Assert.True((wentThrough, fromItsState) == (fates.WentThrough(draw), fates.ShowsFromItsState(draw)),
                $"{name}: expected went through {wentThrough}, from its state {fromItsState}, got {fates.WentThrough(draw)}, {fates.ShowsFromItsState(draw)}");
        }
    }

    /// <summary>
    /// An ask the same press sent with a purchase is lost with it and weighed as none: its words and show are the purchase's,
    /// and a second purchase sent with it is a request of its own.
    /// </summary>
    [Fact]
    public void WhatAPressSentWithAPurchaseGoesWithIt()
    {
        // SentWith names the sequence of the request whose press sent this one along, and 0 means
        // it went by itself.
        PendingRequest With(int sequenceId, short cmd, int sentWith) =>
            new(new Packet { SequenceID = sequenceId, CMD = cmd, packet_Data = [] }, Resend.Default) { SentWith = sentWith };
        // Both companions point at purchase 10, so what separates them is their kind: the rebates
        // command sent with an empty body goes with the purchase, while another purchase stands on
        // its own.
        var (purchase, ask, second) = (With(10, Paid, 0), With(11, Cmd.SendDiamondRebates, 10), With(12, OtherPaid, 10));
        // Held as 1,100 gold at the cut against 1,000 now, so there is a spending to explain in
        // both sets of fates below.
        var heldAtCut = HeldThen(spentSince: true);
        // With the ask folded into the purchase a single maker is left, and the 100 gold missing
        // is the purchase's. The ask is the one that goes with another; the purchase goes with
        // none.
        var alone = new LinkLossFates([purchase, ask], [], heldAtCut);
        Assert.Equal([false, true, true], [alone.GoesWithAnother(purchase), alone.GoesWithAnother(ask), alone.WentThrough(purchase)]);
        // The second purchase is not folded in though it names sequence 10 too. Two requests could
        // now have spent the gold, so the first purchase, told a moment ago, is told no longer.
        var two = new LinkLossFates([purchase, ask, second], [], heldAtCut);
        Assert.Equal([false, false], [two.GoesWithAnother(second), two.WentThrough(purchase)]);
    }

    /// <summary>
    /// The command that claims a day, sent by the town to ask the days' state, is an ask: lost beside a purchase it leaves
    /// the purchase the one that made what the role shows; a day claimed beside it tells not which did.
    /// </summary>
    [Fact]
    public void TheClaimsCommandAskingItsStateMakesNothingBesideAPurchase()
    {
        // One command serves both rows and its parameter decides: 99 asks the state and makes
        // nothing, while 1 claims a day and may have made what the role shows.
        foreach (var (day, wentThrough) in new[] { ("99", true), ("1", false) })
        {
            // The body must be encoded with the day in p2, since the command number alone cannot
            // tell the ask from the claim.
            var body = NetManager.Get().serializer.Encode(new PacketObject.C2S.BaseC2S { p1 = "7", p2 = day });
            var purchase = new PendingRequest(new Packet { SequenceID = 10, CMD = Paid, packet_Data = [] }, Resend.Default);
            var sevenDays = new PendingRequest(new Packet { SequenceID = 11, CMD = Cmd.RequestSevenDay, packet_Data = body }, Resend.Default);
            // Gold went from 1,100 to 1,000 in both rows, so the differing results come from the
            // day sent and not from the role.
            var fates = new LinkLossFates([purchase, sevenDays], [], HeldThen(spentSince: true));
            Assert.True(wentThrough == fates.WentThrough(purchase), $"the seven days sent with {day}: expected the purchase went through {wentThrough}");
        }
    }

    /// <summary>
    /// A lost request that makes nothing says nothing beside one whose show tells what went through, so that the player never
    /// reads both that it went through and that no answer came; where nothing tells that, its words stand.
    /// </summary>
    [Fact]
    public void ALostAskSaysNothingBesideARequestWhoseShowTellsWhatWentThrough()
    {
        // Sent with 99 the seven days' command is an ask. With an empty body the case would not
        // show which kind of request it means, so this one command gets a body below.
        var sevenDays = NetManager.Get().serializer.Encode(new PacketObject.C2S.BaseC2S { p1 = "7", p2 = "99" });
        (string Name, short[] Lost, bool Spent, bool Unsaid)[] cases =
        [
            ("an ask beside a purchase that went through", [Ask, Paid], true, true),
            ("the town's ask of the seven days beside a purchase that went through", [Cmd.RequestSevenDay, Paid], true, true),
            ("an ask beside a maze door, whose floor tells", [Ask, Door], false, true),
            ("an ask beside a purchase, nothing spent", [Ask, Paid], false, false),
            ("an ask beside two purchases, which tell not which went through", [Ask, Paid, OtherPaid], true, false),
            ("an ask alone", [Ask], true, false),
            ("the purchase that went through, beside an ask", [Paid, Ask], true, false),
        ];

        // The request asked about is the first in Lost. That is why one pair appears in both
        // orders: the ask beside the purchase is left unsaid, while the purchase beside the ask
        // keeps its words.
        foreach (var (name, lost, spent, unsaid) in cases)
        {
            var sequence = 10;
            // Sequence numbers are given as the requests are built, so the list made from them
            // must be built once and then used for both the fates and the question.
            PendingRequest Request(short cmd) => new(
                new Packet { SequenceID = sequence++, CMD = cmd, packet_Data = cmd == Cmd.RequestSevenDay ? sevenDays : [] }, Resend.Default);
            var lostOnes = lost.Select(Request).ToList();
            // Silence depends on another request being told. With nothing spent, or with two
            // purchases that could both have spent the gold, no show explains the cut and the
            // ask's own words are kept.
            var fates = new LinkLossFates(lostOnes, [], HeldThen(spent));
            Assert.True(unsaid == fates.Unsaid(lostOnes[0]), $"{name}: expected unsaid {unsaid}");
        }
    }
    /// <summary>
    /// Beside others that make anything, a lost request is told by the marks its command declares as its own: its record
    /// moved, a good it names raised that no other may give, or less of what it pays held that no other may pay; then it
    /// shows the goods it names, else none is told.
    /// </summary>
    [Fact]
    public void BesideOthersEachIsToldByTheMarksOnlyItCouldHaveMade()
    {
        // The codes serve both as sent parameters and as keys of the Moved lists. The one for
        // diamonds is picked out when the moves are applied, as diamonds are set as money and not
        // as a bag item.
        const string Bun = "P120001", Tonic = "P110001", Diamonds = "P210001";
        const long Mail = 41;
        (string Name, (short Cmd, string P2, string P3)[] Lost, (string Code, long By)[] Moved, bool Claimed, bool[] WentThrough)[] cases =
        [
            ("buns bought beside a mail claimed", [(Cmd.SendMsg_BuyGoods, Bun, "2"), (Cmd.SendMsg_GetMailReward, $"{Mail}", "")], [(Bun, 2), (Tonic, 3), (Diamonds, -60)], true, [true, true]),
            ("buns bought twice", [(Cmd.SendMsg_BuyGoods, Bun, "1"), (Cmd.SendMsg_BuyGoods, Bun, "2")], [(Bun, 3), (Diamonds, -90)], false, [false, false]),
            ("buns and tonics bought", [(Cmd.SendMsg_BuyGoods, Bun, "1"), (Cmd.SendMsg_BuyGoods, Tonic, "2")], [(Bun, 1), (Tonic, 2), (Diamonds, -90)], false, [true, true]),
            ("buns bought, the purchase beside them spent nothing", [(Cmd.SendMsg_BuyGoods, Bun, "1"), (Cmd.SendMsg_BuyGoods, Tonic, "2")], [(Bun, 1), (Diamonds, -30)], false, [true, false]),
            ("a mail claimed beside a purchase that may give anything", [(Cmd.SendMsg_GetMailReward, $"{Mail}", ""), (Cmd.RequestGrowthBookExp, "", "")], [(Tonic, 3), (Diamonds, -30)], true, [true, false]),
            ("a mail left unclaimed beside buns bought", [(Cmd.SendMsg_GetMailReward, $"{Mail}", ""), (Cmd.SendMsg_BuyGoods, Bun, "2")], [(Bun, 2), (Diamonds, -60)], false, [false, true]),
        ];

        var me = CharMagr.MyData!;
        foreach (var (name, lost, moved, claimed, wentThrough) in cases)
        {
            // Money and both stacks go back to their starting values for each case before any
            // request is built, so the marks start from 1,000 diamonds, five buns and five tonics
            // whatever the case before left.
            me.Set_Money(1_000, eCURRENCY_UNIT.CU_DIAMOND);
            foreach (var code in new[] { Bun, Tonic })
            {
                // Five of each are held at the start so that a gain shows as a raised stack and
                // not as a good newly come: two buns bought move the stack from 5 to 7.
                me.bagData.AddBagItem(new BagItem(new UserProp { propcode = code, propsnum = 5 }));
            }

            // The mail starts as read with its three tonics not yet claimed. Its own mark is this
            // state moving to claimed, which still tells it when the tonics could have come from
            // the other request.
            var mail = new MailInfo { mailid = Mail, ifuse = MailCodes.Read, userprop = { new UserProp { propcode = Tonic, propsnum = 3 } } };
            MailManager.Get().RecvAllMailList([mail]);
            // Has to stay between the setup above and the moves below: the requests record the
            // role and their marks during this call.
            var requests = SentNow(lost);

            foreach (var (code, by) in moved)
            {
                // Diamonds go through the currency setter, the rest into the bag. Both take the
                // new total and not the change, so the starting amount is added first: 60 paid
                // gives 940.
                if (code == Diamonds)
                {
                    me.Set_Money(1_000 + by, eCURRENCY_UNIT.CU_DIAMOND);
                }
                else
                {
                    // A bag item carries the total held and replaces the stack's count, so the
                    // starting five is added to the change: two buns bought are written as 7.
                    me.bagData.AddBagItem(new BagItem(new UserProp { propcode = code, propsnum = (int)(5 + by) }));
                }
            }

            // The claim is made after the requests took their marks; before them it would be part
            // of the state at the send and tell nothing.
            mail.ifuse = claimed ? MailCodes.Claimed : MailCodes.Read;
            // Held at the cut equals held now, so nothing but the marks can separate the requests.
            // In the case of buns bought twice both raise the same stack, and 5 to 8 leaves both
            // untold.
            var fates = new LinkLossFates(requests, [], Holdings.Now());
            Assert.True(wentThrough.SequenceEqual(requests.Select(fates.WentThrough)), $"{name}: expected {string.Join(", ", wentThrough)}");
            // Goods are compared just for requests that were told, which matters below: a command
            // other than the shop purchase is expected to show the mail's tonics, and the growth
            // book's purchase would not fit that.
            foreach (var (request, sent) in requests.Zip(lost).Where(pair => fates.WentThrough(pair.First)))
            {
                // OwnGoods gives bundles and may be null, so it is read after the request was
                // told. The counts are widened to long to compare with the tuples of the case
                // table.
                var own = fates.OwnGoods(request)!.SelectMany(bundle => bundle.myprops).Select(prop => (prop.propcode, (long)prop.propsnum));
                (string, long)[] expected = sent.Cmd == Cmd.SendMsg_BuyGoods ? [(sent.P2, long.Parse(sent.P3))] : [(Tonic, 3)];
                // A purchase must show the code and count it sent, for example two buns, and the
                // mail its three tonics. The diamonds that fell are a price and must not appear
                // among the goods.
                Assert.True(expected.SequenceEqual(own), $"{name}: {sent.Cmd} shows {string.Join(", ", own)}");
            }
        }
    }

    /// <summary>Each request as it goes out now, its two parameters after the player's id, with the role and marks at its send.</summary>
    private static List<PendingRequest> SentNow((short Cmd, string P2, string P3)[] lost) =>
    [
        .. lost.Select((sent, index) =>
        {
            // The collection expression runs this query at once, so the role is read during the
            // call to SentNow. Returned as a lazy query, it would read the role after the caller's
            // moves and the marks would find no change.
            var packet = new Packet { SequenceID = 10 + index, CMD = sent.Cmd, packet_Data = NetManager.Get().serializer.Encode(new PacketObject.C2S.BaseC2S { p1 = "7", p2 = sent.P2, p3 = sent.P3 }) };
            var request = new PendingRequest(packet, Resend.Default) { AtSend = RoleAtSend.Now() };
            // Set once the request exists, because the marks need its Traits, and before the
            // request is handed back, so a caller can move the role straight after.
            request.Marks = OwnMarks.Of(packet, request.Traits);
            return request;
        }),
    ];

    /// <summary>
    /// Beside others, an item used is told by its stack seen fewer by the count it sent, and shows what it made: a stack
    /// composed the item its row makes, a sale its price in gold times the count, a package opened what the role gained
    /// beyond that, or nothing where another lost beside it may give anything; a stack fewer by less than the count sent,
    /// or paid by two, tells neither.
    /// </summary>
    [Fact]
    public void BesideOthersAnItemUsedIsToldByItsStackFewerByTheCountSent()
    {
        // Amber comes from both the package and the compose, which is the point of the mixed
        // cases: the bag's gain has to be split between two requests. Gold and diamonds have codes
        // of their own here so that one list of moves can name money and items alike.
        const string Package = "P131012", OtherPackage = "P131013", Pieces = "P081001", Amber = "P000101", Potion = "P110001", Diamonds = "P210001", GoldCode = "P220001";
        const long DiamondsHeld = 1_000;
        (string Code, long By)[] opened = [(Package, -1), (Diamonds, 40), (GoldCode, 2_000), (Amber, 4)];
        (string Code, long By)[] composed = [(Pieces, -10), (Amber, 1)];
        (string Name, (short Cmd, string P2, string P3)[] Lost, (string Code, long By)[] Moved, bool[] WentThrough, (string, long)[]?[] Shows)[] cases =
        [
            ("a package opened beside a stack composed", [(Cmd.RequestOpenPkg, Package, "1"), (Cmd.SendMsg_RETCOMPOSE, Pieces, "")], [.. opened, .. composed],
                [true, true], [[(Amber, 4), (GoldCode, 2_000), (Diamonds, 40)], [(Amber, 1)]]),
            ("a package opened, the compose refused", [(Cmd.RequestOpenPkg, Package, "1"), (Cmd.SendMsg_RETCOMPOSE, Pieces, "")], opened, [true, false], [[], null]),
            ("two packages opened", [(Cmd.RequestOpenPkg, Package, "1"), (Cmd.RequestOpenItem, OtherPackage, "1")], [.. opened, (OtherPackage, -1)], [true, true], [[], []]),
            ("one package opened twice", [(Cmd.RequestOpenPkg, Package, "1"), (Cmd.RequestOpenPkg, Package, "1")], opened, [false, false], [null, null]),
            ("potions sold beside a stack composed", [(Cmd.RequestRecycle, Potion, "3"), (Cmd.SendMsg_RETCOMPOSE, Pieces, "")], [(Potion, -3), (GoldCode, 150), .. composed],
                [true, true], [[(GoldCode, 150)], [(Amber, 1)]]),
            ("three of a package sent, one fewer held", [(Cmd.RequestOpenPkg, Package, "3"), (Cmd.SendMsg_RETCOMPOSE, Pieces, "")], [.. opened, .. composed],
                [false, true], [null, [(Amber, 1)]]),
        ];

        // Ten pieces compose one amber.
        GameTableMagr.Get().AddServerTable(TableNameConst.item, Zoru.Client.Tests.Tables.Stored.Table<GameTable_props>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, Pieces), (3, Amber), (4, 10), (19, 1)), Zoru.Client.Tests.Tables.Stored.Wide((0, Amber), (1, 10)),
            Zoru.Client.Tests.Tables.Stored.Wide((0, Potion), (1, 11), (5, 50))));
        // The item row for the pieces lets the compose be foretold: ten pieces make one amber. The
        // potion's row carries 50 as its price, so three sold give 150 gold.
        var me = CharMagr.MyData!;
        foreach (var (name, lost, moved, wentThrough, shows) in cases)
        {
            // Money starts afresh for each case, before the requests are built: 1,000 diamonds and
            // 1,000 gold, to which the moves below are added.
            me.Set_Money(DiamondsHeld, eCURRENCY_UNIT.CU_DIAMOND);
            me.Set_Money(Gold, eCURRENCY_UNIT.CU_GOLD);
            foreach (var code in new[] { Package, OtherPackage, Pieces, Amber, Potion })
            {
                // Twenty of each covers the largest drop in the table, the ten pieces of a
                // compose, so no stack falls below zero or runs out.
                me.bagData.AddBagItem(new BagItem(new UserProp { propcode = code, propsnum = 20 }));
            }

            // The stacks at this point are what a later count is measured against. A package sent
            // with count 1 is told by 20 falling to 19; sent with count 3, the same 19 does not
            // match.
            var requests = SentNow(lost);

            // Moves of one code are summed first because totals are written, not changes. Amber is
            // listed as 4 from the package and 1 from the compose; applied one by one the second
            // would write 21 over 24, where the summed total is 25.
            foreach (var (code, by) in moved.GroupBy(move => move.Code).Select(same => (same.Key, same.Sum(move => move.By))))
            {
                if (code == Diamonds)
                {
                    me.Set_Money(DiamondsHeld + by, eCURRENCY_UNIT.CU_DIAMOND);
                }
                else if (code == GoldCode)
                {
                    me.Set_Money(Gold + by, eCURRENCY_UNIT.CU_GOLD);
                }
                else
                {
                    // Writes the summed total: amber 20 + 5 = 25, pieces 20 - 10 = 10, the package
                    // 20 - 1 = 19.
                    me.bagData.AddBagItem(new BagItem(new UserProp { propcode = code, propsnum = (int)(20 + by) }));
                }
            }

            // In the first case the compose is given the one amber its row makes, and the package
            // what is left of the gain: 4 amber, 2,000 gold and 40 diamonds. With two packages
            // opened both are told by their stacks, yet no gain can be split, so both show an
            // empty list.
            var fates = new LinkLossFates(requests, [], Holdings.Now());
            Assert.True(wentThrough.SequenceEqual(requests.Select(fates.WentThrough)), $"{name}: expected {string.Join(", ", wentThrough)}");
            // A null in the table marks a request that was not told and has no goods to compare.
            // An empty list is different: the request is told but must show nothing.
            foreach (var (request, expected) in requests.Zip(shows).Where(pair => pair.Second is not null))
            {
                // Both sides are sorted because the order in which the goods are listed is no part
                // of the rule; codes and counts are.
                var own = fates.OwnGoods(request)!.SelectMany(bundle => bundle.myprops).Select(prop => (prop.propcode, (long)prop.propsnum)).Order();
                Assert.True(expected!.Order().SequenceEqual(own), $"{name}: {request.Packet.CMD} shows {string.Join(", ", own)}");
            }
        }
    }

    /// <summary>
    /// Beside others, a hero's step is told by that hero's stars and quality, a day's purchase of gold, stamina or skill points
    /// by the day's count of them, a level, VIP or seven days' gift by the gifts taken or to take, a rename by the
    /// renames made, an elite stage's entries bought by that stage's record, a shop's purchase by the goods of the slot it
    /// names as the shop showed them, an achievement or a liveness task by the awards of its row, a main-line task, a day
    /// signed or a monthly reward by the awards of its row as the list or sheet showed them, a day's task or the day's box by
    /// its package, a hero fed by that hero's level, a
    /// call, a timed call or a fight's double reward by what it pays: each moved alone tells its own request, and shows those
    /// goods as its own, where a step shows none; two steps or a step and a rebirth of one hero tell not which moved it, nor
    /// two that may give the same goods what each gave, nor a hero's level one that may give heroes' experience, nor tickets a
    /// call beside one that may pay anything. The token exchange gives its goods' lot as its page's period showed it, times the
    /// lots bought; a goods of another period tells nothing. A timed call's gift or package gives its goods as its page showed
    /// them, whose ids repeat from one period to the next; one the page did not show tells nothing. A liveness box of the day
    /// or week, a tower floor's or score's gift and a guild donation or dungeon box give their rows' or pools' goods, an exchange shop's slot its goods as the shop's list showed them, times the
    /// lots bought, an invasion seals' gift its package, a friend's stamina taken the gift's stamina (every friend's, nothing
    /// known), a handbook node its free or its upgraded awards, a carnival's task and a day back's gift their packages, a meal
    /// its stamina, a month card its day's diamonds, a team place's task its row's awards and the exploration's box of the
    /// day its package, a step of the level road the goods of its side; a spirit's level-up by the goods of its level's price, at
    /// the level its last reply told. The cat's gift for time online gives the gift it last showed, the day's story and an
    /// exercise event's step their packages as their windows showed them, a badge asked of a friend one of it, a hot spring
    /// exchange its goods as its page showed them, a score exchange's row its goods in the period its page showed, and patrol
    /// goods bought the goods and count named; a homecoming task its package and points, a homecoming box its package and a
    /// slot of the homecoming shop its goods, as its page showed them; a rebate's step, a day of the limited-time login and
    /// the weekly sale's free gift the goods of their rows in the period their page showed; the duel's boxes for wins and for
    /// fights the row at their place in the table, the duel shop's slot its goods times the lots bought, the mystery shop's
    /// reward for a count of purchases and a carnival's completion chest their packages as their page showed them, an arena
    /// cheer the cheer's award the settings name, and a level's reward of the growth fund of the player's stage its free or
    /// bought goods, the week's milestone of wins and a chapter's star box their packages, the recruit standard's reward the
    /// first award of the table's first row, a cheer of the tournament's top the cheer's award, a ghost's sweep the ghost's
    /// awards, and the first top-up's gift its tier's goods, the first tier the package the settings name; a strength trial's
    /// node award the free or paid award of its stage's node, and a hidden fight's reward its first slot, where the server
    /// takes it; a guild donation by the gold or diamonds it pays, a maze box, a timed offer, a tower chest, the chests a
    /// skip passed, a happy box opened and the welfare page's hero exchange by the diamonds, the exchange by its period's
    /// price. A row its window did not show, or an ask, tells nothing, nor a bath's guest or welcome gift, whose goods no
    /// row names.
    /// </summary>
    [Fact]
    public void BesideOthersEachChangeIsToldByTheRecordOrGoodsItsCommandDeclares()
    {
        // Fed holds two parameters in one string, hero and food, which the loop below splits at
        // the space. Five codes cover the table, so a bun or tonic can be the good of many
        // different commands and the marks must come from the request, not from the code alone.
        const string Hero = "C0011", Bun = "P120001", Tonic = "P110001", Ticket = "P100002", Ember = "P140001", Fed = $"{Hero} P020011";
        // Ids are shared between the rows set up below and the strings sent. Adding one to an id
        // is how cases name something not shown or not in a table, as with the slot, task, floor,
        // points and trial stage. The hidden fight is the exception: its id plus one has a row,
        // whose first slot is empty.
        const int Trial = 3, Hidden = 7521, Story = 4, Slot = 3, Elite = 20101, Chapter = 201, Goal = 41, Task = 5, Quest = 1002, Streak = 5, DayTask = 6, Points = 60, Floor = 5, Score = 40, Node = 9, Spirit = 2;
        // Read or left new, this mail is the harmless companion: reading it gives and pays
        // nothing, so a request beside it can be told by the diamonds, gold or tickets it pays. A
        // star beside it could have paid those too.
        const long Mail = 61;

        // What each sent after the player's id, its parameters apart by spaces.
        (string Name, (short Cmd, string Sent)[] Lost, Action<CharDataMe> Moved, bool[] WentThrough)[] cases =
        [
            ("a star and stamina bought", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestBuyedPower, "1")], me => (me.cardData.GetCardItems()[Hero].curstar, me.buyPower) = (3, 2), [true, true]),
            ("a star, the stamina not bought", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestBuyedPower, "1")], me => me.cardData.GetCardItems()[Hero].curstar = 3, [true, false]),
            ("stamina bought, the quality not stepped", [(Cmd.RequestUPCardQuality, Hero), (Cmd.RequestBuyedPower, "1")], me => me.buyPower = 2, [false, true]),
            ("gold bought beside a star not stepped", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestBuyedGold, "1")], me => me.buyGold = 4, [false, true]),
            ("a level gift taken beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendMsgLevelAward, "10")], me => (me.cardData.GetCardItems()[Hero].curstar, me.m_CurLVGiftKey) = (3, 20), [true, true]),
            ("a level gift and gold bought: the gold the gift may give tells not the purchase's", [(Cmd.RequestBuyedGold, "1"), (Cmd.SendMsgLevelAward, "10")], me => (me.buyGold, me.m_CurLVGiftKey) = (4, 20), [false, false]),
            ("skill points bought and a rename beside a quality", [(Cmd.RequestUPCardQuality, Hero), (Cmd.RequestBuySkillPoint, "1"), (Cmd.RequestChangeName, "Wren")], me => (me.buySkillPoint, me.changeNameCount) = (1, 1), [false, true, true]),
            ("a seven days' gift taken beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestSevenDay, "3")], me => me.SevenInts[2] = 2, [false, true]),
            ("a VIP gift taken beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendMsg_REQBUYVIPGIFT, "2")], me => me.freeVipGift = [2], [false, true]),
            ("a star and a quality of one hero", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestUPCardQuality, Hero)], me => me.cardData.GetCardItems()[Hero].curquality = 4, [false, false]),
            ("a star beside a rebirth of that hero", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestRebirthDeal, Hero)], me => me.cardData.GetCardItems()[Hero].curstar = 3, [false, false]),
            ("a shop's slot bought beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestBuyPvPGood, $"{Slot} {Bun}")], me => Buns(me, 5).curstar = 3, [true, true]),
            ("an elite stage's entries bought beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendMsg_BuyCreamCopyCount, $"{Elite}")], me => Elites(me).resetnum = 1, [false, true]),
            ("an achievement claimed beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestAchieveAward, $"{Goal}")], me => Tonics(me, 3).curstar = 3, [true, true]),
            ("a liveness task claimed beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestActiveTaskReward, $"{Task}")], me => Tonics(me, 2).curstar = 3, [true, true]),
            ("an achievement unclaimed beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestAchieveAward, $"{Goal}")], me => Tonics(me, 0).curstar = 3, [true, false]),
            ("a slot the shop shows not", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestBuyPvPGood, $"{Slot + 1} {Bun}")], me => Buns(me, 5).curstar = 3, [true, false]),
            ("a hero fed beside a star of that hero", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestUPCardLevel, Fed)], me => me.cardData.GetCardItems()[Hero].curlv = 12, [false, true]),
            ("a hero fed beside a claim that may give heroes' experience", [(Cmd.RequestHappyBoxNumAward, ""), (Cmd.RequestUPCardLevel, Fed)], me => me.cardData.GetCardItems()[Hero].curlv = 12, [false, false]),
            ("a cat draw beside a mail read: the diamonds won beyond its price", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendDOCat, "")], me => { Read(me); me.Set_Money(1_040, eCURRENCY_UNIT.CU_DIAMOND); }, [true, true]),
            ("a cat draw that won back only its price, beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendDOCat, "")], me => Read(me), [true, false]),
            ("a cat draw beside a star that may pay diamonds", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendDOCat, "")], me => { me.cardData.GetCardItems()[Hero].curstar = 3; me.Set_Money(1_040, eCURRENCY_UNIT.CU_DIAMOND); }, [true, false]),
            ("a hero fed beside a cat draw, which gives no heroes' experience", [(Cmd.SendDOCat, ""), (Cmd.RequestUPCardLevel, Fed)], me => me.cardData.GetCardItems()[Hero].curlv = 12, [false, true]),
            ("a hero unfed beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestUPCardLevel, Fed)], me => me.cardData.GetCardItems()[Hero].curstar = 3, [true, false]),
            ("a grand ten call paid in tickets beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestStartRecruit, "4")], me => { Read(me); Held(me, Ticket, 0); }, [true, true]),
            ("a common call paid in gold beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestStartRecruit, "1")], me => { Read(me); me.Set_Money(0, eCURRENCY_UNIT.CU_GOLD); }, [true, true]),
            ("a common call beside a grand ticket spent by no request of its own", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestStartRecruit, "1")], me => { Read(me); Held(me, Ticket, 0); }, [true, false]),
            ("a call beside a star that may pay anything", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestStartRecruit, "4")], me => Held(me, Ticket, 0).curstar = 3, [true, false]),
            ("a timed call paid in diamonds beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.StartLimit, "10")], me => { Read(me); me.Set_Money(500, eCURRENCY_UNIT.CU_DIAMOND); }, [true, true]),
            ("a fight's double reward paid beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.ReqcopyDoubleReward, $"1 {Elite}")], me => { Read(me); me.Set_Money(980, eCURRENCY_UNIT.CU_DIAMOND); }, [true, true]),
            ("a main-line task claimed beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendMsg_TaskReward, $"1 {Quest}")], me => { Read(me); Tonics(me, 4); }, [true, true]),
            ("a shop's slot bought beside a main-line task claimed", [(Cmd.SendMsg_TaskReward, $"1 {Quest}"), (Cmd.RequestBuyPvPGood, $"{Slot} {Bun}")], me => { Tonics(me, 4); Buns(me, 5); }, [true, true]),
            ("a day's task claimed beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestDailyTaskAward, $"0 {DayTask}")], me => Tonics(me, 5).curstar = 3, [true, true]),
            ("the day's box claimed beside a star not stepped", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestDailyTaskAward, "1 0")], me => _ = Tonics(me, 5), [false, true]),
            ("a day's task the table lacks, beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestDailyTaskAward, $"0 {DayTask + 1}")], me => Tonics(me, 5).curstar = 3, [true, false]),
            ("a task the list shows not", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendMsg_TaskReward, $"1 {Quest + 1}")], me => { Read(me); Tonics(me, 4); }, [true, false]),
            ("a stage entered beside a mail read: its stamina paid tells it", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.EnterCopyFight, $"{Elite}")], me => { Read(me); me.curPower -= 6; }, [true, true]),
            ("a stage whose fight came whole beside a star: its record tells it", [(Cmd.RequestUPCardStar, Hero), (Cmd.EnterCopyFight, $"{Elite}")], me => Elites(me).curnum = 4, [false, true]),
            ("a day signed beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.ReauestDailySignIn, "3")], me => Buns(me, 2).curstar = 3, [true, true]),
            ("a day made up beside a star not stepped", [(Cmd.RequestUPCardStar, Hero), (Cmd.ReauestRemedy, "3")], me => _ = Buns(me, 2), [false, true]),
            ("a monthly reward claimed beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestDailySignReward, $"{Streak}")], me => Tonics(me, 6).curstar = 3, [true, true]),
            ("three lots of the exchange beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.SR_BuyGoods_992, $"{Tonic} 3")], me => Tonics(me, 15).curstar = 3, [true, true]),
            ("the exchange's goods of a period not shown beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SR_BuyGoods_992, $"{Bun} 3")], me => { Read(me); Buns(me, 15); }, [true, false]),
            ("a timed call's gift beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RetlimitGift, "1")], me => Tonics(me, 7).curstar = 3, [true, true]),
            ("a timed call's package bought beside a day signed", [(Cmd.ReauestDailySignIn, "3"), (Cmd.RetlimitBuy, "3")], me => { Buns(me, 2); Tonics(me, 4); me.Set_Money(900, eCURRENCY_UNIT.CU_DIAMOND); }, [true, true]),
            ("a timed call's gift its page shows not, beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RetlimitGift, "2")], me => Tonics(me, 7).curstar = 3, [true, false]),
            ("a day's liveness box beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestActiveDayReward, $"{Points}")], me => Tonics(me, 8).curstar = 3, [true, true]),
            ("a week's liveness box beside a star not stepped", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestActiveWeekReward, $"{Points * 5}")], me => _ = Tonics(me, 9), [false, true]),
            ("a liveness box its table lacks, beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestActiveDayReward, $"{Points + 1}")], me => Tonics(me, 8).curstar = 3, [true, false]),
            ("a tower floor's gift beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendMsg_TowerGetFloorReward, $"{Floor}")], me => { Read(me); Tonics(me, 11); }, [true, true]),
            ("a tower floor with no gift, beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendMsg_TowerGetFloorReward, $"{Floor + 1}")], me => { Read(me); Tonics(me, 11); }, [true, false]),
            ("a tower score's gift beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendMsg_TowerGetScoreReward, $"{Score}")], me => Tonics(me, 12).curstar = 3, [true, true]),
            ("the guild's donation box beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendMsg_PubPayBox, "2")], me => Tonics(me, 13).curstar = 3, [true, true]),
            ("the guild dungeon's box beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendMsg_GuildCopyGetBox, "1")], me => { Read(me); Tonics(me, 14); }, [true, true]),
            ("two lots of the spirit shop's slot beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestBuyHalfPvPShop, $"{Slot} 2")], me => Tonics(me, 6).curstar = 3, [true, true]),
            ("a spirit shop's slot its list shows not, beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestBuyHalfPvPShop, $"{Slot + 1} 2")], me => Tonics(me, 6).curstar = 3, [true, false]),
            ("an invasion seals' gift beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestBefallPoint, $"{Slot}")], me => Tonics(me, 5).curstar = 3, [true, true]),
            ("a friend's stamina taken beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendMsg_FriendPOWER, "88")], me => { Read(me); me.curPower += 6; }, [true, true]),
            ("every friend's stamina taken beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendMsg_FriendPOWER, $"{NetManager.AllFriends}")], me => { Read(me); me.curPower += 12; }, [true, false]),
            ("a handbook node's upgraded side beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestGrowthBookReward, $"{Node} 1")], me => Tonics(me, 15).curstar = 3, [true, true]),
            ("a handbook node's free side beside a star not stepped", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestGrowthBookReward, $"{Node} 0")], me => _ = Buns(me, 2), [false, true]),
            ("a handbook node of no side, beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestGrowthBookReward, $"{Node} 2")], me => Tonics(me, 15).curstar = 3, [true, false]),
            ("a spirit's level-up beside a mail read: the embers of its level's price tell it", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestUpSoul, $"{Spirit} 0")], me => { Read(me); Held(me, Ember, 6); }, [true, true]),
            ("a spirit whose level no reply told, beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestUpSoul, $"{Spirit + 1} 0")], me => { Read(me); Held(me, Ember, 6); }, [true, false]),
            ("a carnival's task beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestGetCarnival, $"{Task}")], me => Tonics(me, 5).curstar = 3, [true, true]),
            ("a day back's gift beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestGetReturnLogin, "2")], me => { Read(me); Tonics(me, 5); }, [true, true]),
            ("a day back the table lacks, beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestGetReturnLogin, "3")], me => { Read(me); Tonics(me, 5); }, [true, false]),
            ("a meal's stamina beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendEnergeyGet, "1")], me => { Read(me); me.curPower += 30; }, [true, true]),
            ("a month card's diamonds beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestGetMonthCard, "9")], me => { me.cardData.GetCardItems()[Hero].curstar = 3; me.Set_Money(1_040, eCURRENCY_UNIT.CU_DIAMOND); }, [true, true]),
            ("a team place's task beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.UTP_GetPositionTaskRewardToServer_967, "7")], me => Tonics(me, 4).curstar = 3, [true, true]),
            ("the exploration's box of the day beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendMsg_reqfindaward, "2")], me => { Read(me); Tonics(me, 5); }, [true, true]),
            ("a level road step's paid goods beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendNodeRewardAwardInfo, "4 0")], me => Tonics(me, 9).curstar = 3, [true, true]),
            ("a level road step's free goods beside a star not stepped", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendNodeRewardAwardInfo, "4 1")], me => _ = Buns(me, 3), [false, true]),
            ("the level road bought beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendNodeRewardAwardInfo, "0 2")], me => { me.cardData.GetCardItems()[Hero].curstar = 3; me.Set_Money(500, eCURRENCY_UNIT.CU_DIAMOND); }, [true, false]),
            ("the guild war shop's slot beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestBuyPubPvPShop, $"{Slot}")], me => { Read(me); Buns(me, 4); }, [true, true]),
            ("the cat's gift for time online beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestGetOnline, "7")], me => Tonics(me, 3).curstar = 3, [true, true]),
            ("the day's story claimed beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestDayStoryInTask, $"{Story}")], me => { Read(me); Tonics(me, 5); }, [true, true]),
            ("a story its window shows not, beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestDayStoryInTask, $"{Story + 1}")], me => { Read(me); Tonics(me, 5); }, [true, false]),
            ("an exercise event's step beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendMsg_GetExeActitityReward, $"1 {Task}")], me => Tonics(me, 5).curstar = 3, [true, true]),
            ("an exercise step its page shows not, beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendMsg_GetExeActitityReward, $"{Task} 1")], me => Tonics(me, 5).curstar = 3, [true, false]),
            ("a badge asked of a friend beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendMsg_BathMessageGet, $"{Bun} 88")], me => Buns(me, 1).curstar = 3, [true, true]),
            ("a hot spring exchange beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendMsg_BathExchangeReward, $"2 {Tonic}")], me => { Read(me); Tonics(me, 6); }, [true, true]),
            ("a hot spring exchange its page shows not, beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendMsg_BathExchangeReward, $"3 {Tonic}")], me => { Read(me); Tonics(me, 6); }, [true, false]),
            ("a score exchange's row beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestExchange, "3")], me => Tonics(me, 2).curstar = 3, [true, true]),
            ("a score exchange's row of a period not shown, beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestExchange, "4")], me => Tonics(me, 2).curstar = 3, [true, false]),
            ("a homecoming task beside a star: its package and its points", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestGetReturnAward, "7")], me => { Tonics(me, 5).curstar = 3; Held(me, "P420001", 20); }, [true, true]),
            ("a homecoming task its page shows not, beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestGetReturnAward, "8")], me => { Tonics(me, 5).curstar = 3; Held(me, "P420001", 20); }, [true, false]),
            ("a homecoming points box beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestGetReturnActive, $"{Points}")], me => { Read(me); Tonics(me, 5); }, [true, true]),
            ("a homecoming shop's slot beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestBuyReturnShop, $"{Slot}")], me => Buns(me, 3).curstar = 3, [true, true]),
            ("a rebate of diamonds spent beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendDiamondRebates, "2")], me => Tonics(me, 4).curstar = 3, [true, true]),
            ("the rebates asked beside a star: an ask tells nothing", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendDiamondRebates, "0")], me => Tonics(me, 4).curstar = 3, [true, false]),
            ("a day of the limited-time login beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestLimitTimeLogin, "3")], me => { Read(me); Tonics(me, 6); }, [true, true]),
            ("a day of the limited-time login of another period, beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestLimitTimeLogin, "4")], me => { Read(me); Tonics(me, 6); }, [true, false]),
            ("the weekly sale's free gift beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestWeeklySpecialInfo, "1")], me => Tonics(me, 7).curstar = 3, [true, true]),
            ("the duel's second box for wins beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestGetServiceAward, "2")], me => Tonics(me, 8).curstar = 3, [true, true]),
            ("a box for wins past the table's end, beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestGetServiceAward, "3")], me => Tonics(me, 8).curstar = 3, [true, false]),
            ("the duel's first box for fights beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestServiceJoinAward, "1")], me => { Read(me); Buns(me, 4); }, [true, true]),
            ("three of the duel shop's slot beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.PvpShopToServer_1013, $"{Slot} 3")], me => Buns(me, 6).curstar = 3, [true, true]),
            ("the duel shop's balance asked beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.PvpShopToServer_1013, "0 0")], me => Buns(me, 6).curstar = 3, [true, false]),
            ("the mystery shop's reward for five purchases beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestBuyCountAward, "5")], me => Tonics(me, 5).curstar = 3, [true, true]),
            ("a carnival's completion chest beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestGetCarnivalFinish, "10")], me => { Read(me); Tonics(me, 5); }, [true, true]),
            ("a carnival chest its page shows not, beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestGetCarnivalFinish, "20")], me => { Read(me); Tonics(me, 5); }, [true, false]),
            ("a guild donation paid in diamonds beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendMsg_PubPay, "2")], me => { Read(me); me.Set_Money(900, eCURRENCY_UNIT.CU_DIAMOND); }, [true, true]),
            ("a guild donation beside a star that may pay anything", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendMsg_PubPay, "2")], me => { me.cardData.GetCardItems()[Hero].curstar = 3; me.Set_Money(900, eCURRENCY_UNIT.CU_DIAMOND); }, [true, false]),
            ("a maze box opened for diamonds beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendMsg_GameBox, "1")], me => { Read(me); me.Set_Money(950, eCURRENCY_UNIT.CU_DIAMOND); }, [true, true]),
            ("a timed offer bought beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestBuyLimitTimeGift, "4")], me => { Read(me); me.Set_Money(700, eCURRENCY_UNIT.CU_DIAMOND); }, [true, true]),
            ("an arena cheer beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestSupport, "77")], me => Tonics(me, 10).curstar = 3, [true, true]),
            ("a growth fund level's bought reward beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestGrowthFundInfo, "2 0")], me => Tonics(me, 12).curstar = 3, [true, true]),
            ("a growth fund level's free reward beside a star not stepped", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestGrowthFundInfo, "2 1")], me => _ = Buns(me, 3), [false, true]),
            ("a growth fund level the fund lacks, beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestGrowthFundInfo, "3 0")], me => Tonics(me, 12).curstar = 3, [true, false]),
            ("the week's milestone of wins beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestSyncPVPAward, "6")], me => Tonics(me, 5).curstar = 3, [true, true]),
            ("the recruit standard's reward beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.ReqmyRecruitStandards, "1")], me => { Read(me); Buns(me, 8); }, [true, true]),
            ("a recruit standard not the table's first, beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.ReqmyRecruitStandards, "2")], me => { Read(me); Buns(me, 8); }, [true, false]),
            ("a cheer of the tournament's top beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendMsg_DuelSupport, "0")], me => Buns(me, 7).curstar = 3, [true, true]),
            ("a chapter's second star box beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestOpenBox, $"{Chapter} 2")], me => Tonics(me, 5).curstar = 3, [true, true]),
            ("a star box the chapter lacks, beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestOpenBox, $"{Chapter} 3")], me => Tonics(me, 5).curstar = 3, [true, false]),
            ("a ghost swept beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestGhostCopySweep, "30101")], me => { Read(me); Tonics(me, 6); }, [true, true]),
            ("the first top-up's first gift beside a star: the package the settings name", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestFirstPayPackage, "1")], me => Tonics(me, 5).curstar = 3, [true, true]),
            ("the first top-up's second gift beside a star: its tier's row", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestFirstPayPackage, "2")], me => Buns(me, 4).curstar = 3, [true, true]),
            ("a first top-up tier no row names, beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestFirstPayPackage, "3")], me => Buns(me, 4).curstar = 3, [true, false]),
            ("three patrol goods bought beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendMsg_PatrolExchange, $"{Bun} 3")], me => Buns(me, 3).curstar = 3, [true, true]),
            ("a hero exchanged beside a mail read: the diamonds its period's price names", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendLimitExchangeInfo, "1 1")], me => { Read(me); me.Set_Money(200, eCURRENCY_UNIT.CU_DIAMOND); }, [true, true]),
            ("the hero exchange asked beside a star: an ask tells nothing", [(Cmd.RequestUPCardStar, Hero), (Cmd.SendLimitExchangeInfo, "0 0")], me => Tonics(me, 4).curstar = 3, [true, false]),
            ("a hero exchanged beside a guild donation that may pay diamonds", [(Cmd.SendMsg_PubPay, "2"), (Cmd.SendLimitExchangeInfo, "1 1")], me => me.Set_Money(200, eCURRENCY_UNIT.CU_DIAMOND), [false, false]),
            ("a tower chest bought beside a mail read: the diamonds it pays", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendMsg_TowerBuyGift, $"{Floor} 0")], me => { Read(me); me.Set_Money(800, eCURRENCY_UNIT.CU_DIAMOND); }, [true, true]),
            ("the chests a skip passed bought beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendMsg_TowerQuickBuyBox, $"{Floor} 2")], me => { Read(me); me.Set_Money(600, eCURRENCY_UNIT.CU_DIAMOND); }, [true, true]),
            ("a happy box opened beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestHappyBoxInfo, "2 0")], me => { Read(me); me.Set_Money(900, eCURRENCY_UNIT.CU_DIAMOND); }, [true, true]),
            ("the happy box's state asked beside a star: an ask tells nothing", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestHappyBoxInfo, "0 0")], me => Tonics(me, 4).curstar = 3, [true, false]),
            ("a tower chest bought beside a hero exchanged: both may pay diamonds", [(Cmd.SendLimitExchangeInfo, "1 1"), (Cmd.SendMsg_TowerBuyGift, $"{Floor} 0")], me => me.Set_Money(100, eCURRENCY_UNIT.CU_DIAMOND), [false, false]),
            ("a bath guest's gift beside a mail read: what it leaves no row names", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendMsg_GetBathReward, "1 1")], me => { Read(me); Tonics(me, 3); }, [true, false]),
            ("the day's welcome at the baths beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.SendMsg_BathEventReward, "9")], me => { Read(me); Tonics(me, 3); }, [true, false]),
            ("a trial node's paid award beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestStrongTest_NodeAwardReceive, $"{Trial} 2 0")], me => Tonics(me, 5).curstar = 3, [true, true]),
            ("a trial node's free award beside a star not stepped", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestStrongTest_NodeAwardReceive, $"{Trial} 2 1")], me => _ = Buns(me, 3), [false, true]),
            ("the same node of a stage the table lacks, beside a star", [(Cmd.RequestUPCardStar, Hero), (Cmd.RequestStrongTest_NodeAwardReceive, $"{Trial + 1} 2 0")], me => Tonics(me, 5).curstar = 3, [true, false]),
            ("a hidden trial fight's reward beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestStrongTest_HideCopyReceive, $"{Hidden} 1")], me => { Read(me); Tonics(me, 7); }, [true, true]),
            ("a hidden fight whose first slot is empty, beside a mail read", [(Cmd.SendMsg_ReadMail, $"{Mail}"), (Cmd.RequestStrongTest_HideCopyReceive, $"{Hidden + 1} 1")], me => { Read(me); Buns(me, 2); }, [true, false]),
        ];

        var me = CharMagr.MyData!;
        // Looks the stage up anew at each call instead of keeping the record, so the cases and the
        // reset in the loop act on the one the role holds at that moment.
        CopyInfo Elites(CharDataMe me) => me.GetCharSectionData().GetTableCopiesByCopy(Elite)!;
        // The row places the stage, in column 0, in the chapter, in column 1; the role's record of
        // both is added next.
        GameTableMagr.Get().AddServerTable(TableNameConst.Copy, Zoru.Client.Tests.Tables.Stored.Table<TableCopy>(Zoru.Client.Tests.Tables.Stored.Wide((0, Elite), (1, Chapter))));
        var chapter = new UserSection { secid = Chapter, unlock = 1 };
        // The stage starts with curnum 3, set once for the whole run and not per case. The case
        // whose fight came whole moves it to 4, so a later case on this count has to move it on
        // from there.
        chapter.CopyofSec.Add(new UserCopy { secid = Chapter, copyid = Elite, ifunlock = 1, winsum = 1, curnum = 3 });
        me.GetCharSectionData().AddSectionInfo(new SectionInfo(chapter));

        // Set the buns or tonics held, and give the hero to step.
        CardItem Buns(CharDataMe me, int count) => Held(me, Bun, count);
        CardItem Tonics(CharDataMe me, int count) => Held(me, Tonic, count);
        // Writes the total held, not a gain: a count of 0 for the tickets means the ten given
        // before each case are gone. It returns the hero so that a case can set the bag and step
        // the star in one expression, as in three tonics and a star raised to 3.
        CardItem Held(CharDataMe me, string code, int count)
        {
            me.bagData.AddBagItem(new BagItem(new UserProp { propcode = code, propsnum = count }));
            return me.cardData.GetCardItems()[Hero];
        }

        // From here on the tables give the commands their goods. The number beside a good is what
        // the case must put in the bag: this task gives two tonics, and a gain of any other count
        // would not be its mark.
        GameTableMagr.Get().AddServerTable(TableNameConst.Active, Zoru.Client.Tests.Tables.Stored.Table<TableActive>(Zoru.Client.Tests.Tables.Stored.Wide((0, Task), (6, Tonic), (7, 2))));
        GameTableMagr.Get().AddServerTable(TableNameConst.Achievement, Zoru.Client.Tests.Tables.Stored.Table<GameTable_Achievement>(Zoru.Client.Tests.Tables.Stored.Wide((0, Goal), (3, Tonic), (5, 3))));
        // The two rows stand for two periods, with five of their good to a lot. Three lots of the
        // first give 3 x 5 = 15 tonics, the count the case and the expected goods both use.
        GameTableMagr.Get().AddServerTable(TableNameConst.ShopRecruit, Zoru.Client.Tests.Tables.Stored.Table<GameTable_ShopRecruit>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, 1), (1, Tonic), (2, 5)), Zoru.Client.Tests.Tables.Stored.Wide((0, 2), (1, Bun), (2, 5))));
        // The page is delivered for period 1, so tonics are on offer. The buns' row belongs to
        // period 2, and 15 buns gained beside a request for them tell nothing.
        Deliver(Cmd.SR_GoodsInfo_Service_991, new RecruitShop { teamId = 1 });
        // Two entries of the same period follow the hash, parted by an exclamation mark: gift 1
        // gives seven tonics, package 3 four tonics for 100 diamonds. No entry has id 2, so the
        // case that takes gift 2 finds no goods even with seven tonics gained. Single braces here
        // are JSON; doubled ones are filled in by C#.
        Deliver(Cmd.ReceiveRetlimitrecruit, new MyLimitRecruit
        {
            extension = $$"""{"timeid":2,"propsid":"P000201"}#{"timeid":2,"id":1,"type":2,"award1":"{{Tonic}}","num1":7}!{"timeid":2,"id":3,"type":1,"money":"100","award1":"{{Tonic}}","num1":4}""",
        });

        // Column 15 names the ticket a call may be paid with. Row 4 names the one the role holds
        // ten of; row 1 names another, so a common call is not told when the held tickets vanish,
        // but is told by its gold.
        GameTableMagr.Get().AddServerTable(TableNameConst.Recruit, Zoru.Client.Tests.Tables.Stored.Table<TableRecruit>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, 1), (2, 2), (15, "P100001")), Zoru.Client.Tests.Tables.Stored.Wide((0, 4), (2, 1), (15, Ticket))));
        GameTableMagr.Get().AddServerTable(TableNameConst.DailyTask, Zoru.Client.Tests.Tables.Stored.Table<TableDailyTask>(Zoru.Client.Tests.Tables.Stored.Wide((2, DayTask), (4, "P130001"))));
        // This package is named by many of the rows and pages below, and wherever it appears the
        // goods shown are its five tonics. The day's box has a code of its own with the same
        // contents, so both forms of the daily task command expect the same good.
        GameTableMagr.Get().AddServerTable(TableNameConst.Gift, Zoru.Client.Tests.Tables.Stored.Table<GameTable_Package>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, "P130001"), (1, Tonic), (3, 5)), Zoru.Client.Tests.Tables.Stored.Wide((0, Zoru.Client.Features.Activities.P_DailyTask.BoxCode), (1, Tonic), (3, 5))));
        GameTableMagr.Get().AddServerTable(TableNameConst.SignAccumulate, Zoru.Client.Tests.Tables.Stored.Table<GameTable_SignAccumulate>(Zoru.Client.Tests.Tables.Stored.Wide((0, Streak), (1, Tonic), (2, 6))));
        GameTableMagr.Get().AddServerTable(TableNameConst.DictDayActAward, Zoru.Client.Tests.Tables.Stored.Table<GameTable_DictDayActAward>(Zoru.Client.Tests.Tables.Stored.Wide((0, Points), (1, Tonic), (2, 8))));
        // The week's box is asked for with 300 points, five times the day's 60, and gives nine
        // tonics where the day's gives eight, so a lookup in the wrong table would show the wrong
        // count.
        GameTableMagr.Get().AddServerTable(TableNameConst.Weekactward, Zoru.Client.Tests.Tables.Stored.Table<GameTable_DictWeekActaward>(Zoru.Client.Tests.Tables.Stored.Wide((0, Points * 5), (1, Tonic), (2, 9))));
        // The count is in column 3, not in column 2, which holds 1: the floor's gift is expected
        // as 11 tonics. The floor above has no row, and the same 11 tonics gained beside a request
        // for it tell nothing.
        GameTableMagr.Get().AddServerTable(TableNameConst.DictStageIDGift, Zoru.Client.Tests.Tables.Stored.Table<GameTable_DictStageIdGift>(Zoru.Client.Tests.Tables.Stored.Wide((0, Floor), (1, Tonic), (2, 1), (3, 11))));
        GameTableMagr.Get().AddServerTable(TableNameConst.TowerScore, Zoru.Client.Tests.Tables.Stored.Table<GameTable_StagePoint>(Zoru.Client.Tests.Tables.Stored.Wide((0, Score), (1, Tonic), (2, 1), (3, 12))));
        // Pools 77 and 78 give 13 and 14 tonics. The lists that point at them both begin with pool
        // 76, which has no row here, so choosing the wrong entry would find no goods.
        GameTableMagr.Get().AddServerTable(TableNameConst.AwardPool, Zoru.Client.Tests.Tables.Stored.Table<GameTable_Dictaward>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, 77), (1, Tonic), (2, 1), (3, 13)), Zoru.Client.Tests.Tables.Stored.Wide((0, 78), (1, Tonic), (2, 1), (3, 14))));
        // The guild level in column 0 must match the role's level set further down. Box 2 is the
        // second entry of this list, pool 77, so 13 tonics are expected.
        GameTableMagr.Get().AddServerTable(TableNameConst.Guild, Zoru.Client.Tests.Tables.Stored.Table<Gametable_Guild>(Zoru.Client.Tests.Tables.Stored.Wide((0, 3), (16, "76:77"))));
        GameTableMagr.Get().AddServerTable(TableNameConst.BefallPoint, Zoru.Client.Tests.Tables.Stored.Table<TableBefallPoint>(Zoru.Client.Tests.Tables.Stored.Wide((0, Slot), (1, 10), (2, "P130001"))));
        // Settings are a name, a semicolon and values parted by colons. The dungeon box sent as 1
        // is the second entry of its list, pool 78, whereas the donation box counts from 1. A meal
        // gives 30 stamina, the month card 40 diamonds, a friend's gift 6 stamina, and a hero
        // exchange costs 800 diamonds, leaving 200 of 1,000. The level road's step has three buns
        // on its free side and nine tonics on its paid one.
        GameTableMagr.Get().AddServerTable(TableNameConst.CalcData, Zoru.Client.Tests.Tables.Stored.Table<TableCalc>("pubcopybox;76:78", "giftpower;6", "welfaremeal;1:0:12:30", "welfaremonthcard;9:X:300:40", $"welfarenode;4:10:{Bun}:3:{Tonic}:9", $"rankaidaward;{Tonic}:10", $"bestsupportaward;{Bun}:7", "firstcharge;P130001", $"welfareexchange;1:{Hero}:{RoleAtSend.DiamondCode}:800:1:7"));
        GameTableMagr.Get().AddServerTable(TableNameConst.Carnival, Zoru.Client.Tests.Tables.Stored.Table<TableCarnival>(Zoru.Client.Tests.Tables.Stored.Wide((0, Task), (5, "P130001"))));
        GameTableMagr.Get().AddServerTable(TableNameConst.ReturnDayAward, Zoru.Client.Tests.Tables.Stored.Table<TableReturnDay>(Zoru.Client.Tests.Tables.Stored.Wide((0, 2), (1, "P130001"))));
        GameTableMagr.Get().AddServerTable(TableNameConst.UnlockTeamPosition, Zoru.Client.Tests.Tables.Stored.Table<GameTable_Position>(Zoru.Client.Tests.Tables.Stored.Wide((0, 7), (4, Tonic), (5, 4))));
        GameTableMagr.Get().AddServerTable(TableNameConst.ExploreReward, Zoru.Client.Tests.Tables.Stored.Table<GameTable_ExploreReward>(Zoru.Client.Tests.Tables.Stored.Wide((0, 3), (1, 2), (2, "P130001"))));
        // A spirit's price is found in two steps: spirit 2 at level 3 leads to price 501, and the
        // next table turns 501 into four embers.
        GameTableMagr.Get().AddServerTable(TableNameConst.SoulUp, Zoru.Client.Tests.Tables.Stored.Table<TableSoulUp>(Zoru.Client.Tests.Tables.Stored.Wide((0, Spirit), (1, 3), (2, 501))));
        GameTableMagr.Get().AddServerTable(TableNameConst.consume, Zoru.Client.Tests.Tables.Stored.Table<TableConsume>(Zoru.Client.Tests.Tables.Stored.Wide((0, 501), (1, Ember), (2, 1), (3, 4))));
        // Without a level told, no price can be looked up. Spirit 2 is told at level 3, so embers
        // falling from 10 to 6 are its mark; spirit 3 is not told, and the same fall says nothing.
        Zoru.Client.UI.RedPointTrimData.Get().NoteSoulLevels([new UserSoul { soulid = Spirit, curlev = 3 }]);
        // The upgraded side lists tonics twice, 10 and 5, and is expected as a gain of 15; the
        // free side gives two buns. Here a side of 1 means upgraded and 0 free, the reverse of the
        // level road, the growth fund and the trial nodes, where 1 is the free side. Any other
        // side names no goods.
        GameTableMagr.Get().AddServerTable(TableNameConst.growthbookreward, Zoru.Client.Tests.Tables.Stored.Table<GameTable_GrowthBookReward>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, Node), (1, 1), (2, Bun), (3, 2), (4, Tonic), (5, 10), (6, Tonic), (7, 5), (8, 100))));
        // Matches the guild row's key 3. It is read from the role because the guild itself is
        // cleared further down, and it goes back to 0 when the test ends.
        me.pubLev = 3;
        // The gift is taken from what was last shown, not from a table, so it has to be set before
        // the request is built, and it is cleared at the end.
        OnlineRewardData.nowGift = new(new OnlineGift { goodcode = Tonic, goodnum = 3 });
        Deliver(Cmd.ReceiveStoryEvent, new DayStory { storys = { new DayStory.Story { activeid = Story, awardcode = "P130001" } } });
        // The event id comes first in the request and the step second: 1 then 5 finds this
        // package, while the same numbers swapped name an event that was not shown.
        Deliver(Cmd.RecvMsg_ExeActitityInfo, new UserExeActive { mainid = 1, useractivelist = { new UserExeActive.UserActive { aid = Task, giftcode = "P130001" } } });
        Deliver(Cmd.RecvMsg_BathExchangeInfo, new WashAwardInfo { washAwardConvert = { new WashAwardConvert { exchid = 2, goodscode = Tonic, goodsnum = 6 } } });
        // Rows 3 and 4 give the same two tonics and differ in period. With period 1 on the page
        // row 4 is not on offer, so the case must fail on the period alone, its goods being right.
        GameTableMagr.Get().AddServerTable(TableNameConst.Integralexchange, Zoru.Client.Tests.Tables.Stored.Table<GameTable_Integralexchange>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, 3), (1, 1), (2, "P280001"), (3, 50), (4, Tonic), (5, 2)), Zoru.Client.Tests.Tables.Stored.Wide((0, 4), (1, 2), (2, "P280001"), (3, 50), (4, Tonic), (5, 2))));
        Deliver(Cmd.ReceiveExchangeInfo, new IntegralExchangeInfo { timeId = 1 });
        // Both tasks have a row worth 20 points, but the page below shows task 7 alone. Task 8
        // therefore tests that a row in the table is not enough when the page named no package for
        // it.
        GameTableMagr.Get().AddServerTable(TableNameConst.ReturnTask, Zoru.Client.Tests.Tables.Stored.Table<TableReturnTask>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, 7), (3, 20)), Zoru.Client.Tests.Tables.Stored.Wide((0, 8), (3, 20))));
        // A homecoming task takes its points from the table and its package from this page, so its
        // mark is made of two goods: five tonics and 20 points. The points box is found by its 60
        // points.
        Deliver(Cmd.ReceiveGetReturnAward, new UserPlayerReturn
        {
            actives = { new UserPlayerReturn.ReturnActive { activeid = 7, awardcode = "P130001" } },
            activeawards = { new UserPlayerReturn.ActiveAward { needval = Points, awardcode = "P130001" } },
        });
        Deliver(Cmd.ReceiveReturnShop, new ReturnShop { shoplist = { new ReturnShop.Shoper { gridno = Slot, goodscode = Bun, goodsnum = 3 } } });
        // Column 0 is the step sent and column 1 the period, here 1, which the page delivered next
        // confirms. Sending 0 asks for the rebates and claims none.
        GameTableMagr.Get().AddServerTable(TableNameConst.depletediamondtimeaward, Zoru.Client.Tests.Tables.Stored.Table<GameTable_depletediamondtimeaward>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, 2), (1, 1), (2, 100), (3, Tonic), (4, 4))));
        Deliver(Cmd.ReceiveDiamondRebates, new DepleteDiamondInfo { timeid = 1 });
        // The columns are the other way round from the rebates: period first, then day. Day 3
        // belongs to period 2, which the page shows; day 4 exists but in period 1, so the same six
        // tonics tell nothing.
        GameTableMagr.Get().AddServerTable(TableNameConst.limitsign, Zoru.Client.Tests.Tables.Stored.Table<GameTable_Limitsign>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, 2), (1, 3), (2, Tonic), (3, 6)), Zoru.Client.Tests.Tables.Stored.Wide((0, 1), (1, 4), (2, Tonic), (3, 6))));
        Deliver(Cmd.ReceiveLimitTimeLogin, new LimitLoginInfo { timeid = 2 });
        // The request sends no period, so the page's must choose the row: period 5 gives seven
        // tonics, where the first row would give nine buns.
        GameTableMagr.Get().AddServerTable(TableNameConst.weeksale, Zoru.Client.Tests.Tables.Stored.Table<GameTable_Weeksale>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, 4), (1, ""), (3, Bun), (4, 9)), Zoru.Client.Tests.Tables.Stored.Wide((0, 5), (1, ""), (3, Tonic), (4, 7))));
        Deliver(Cmd.ReceiveWeeklySpecialInfo, new WeekSaleInfo { timeid = 5 });
        // One row serves two requests for level 2: side 0 the twelve tonics that were bought, side
        // 1 the three free buns. Level 3 has no row and cannot be told.
        GameTableMagr.Get().AddServerTable(TableNameConst.growthfund, Zoru.Client.Tests.Tables.Stored.Table<GameTable_GrowthFund>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, 2), (1, 5), (2, Bun), (3, 3), (4, Tonic), (5, 12))));
        // The fund's rewards are looked up for the player's stage as well as the level, so the
        // stage is fixed here and not left to an earlier test.
        me.fundstage = 0;
        GameTableMagr.Get().AddServerTable(TableNameConst.Ghost, Zoru.Client.Tests.Tables.Stored.Table<GameTable_Ghost>(Zoru.Client.Tests.Tables.Stored.Wide((0, 30101), (2, 1), (9, Tonic), (10, 6))));
        // The first tier has a row with one bun, yet its case expects the five tonics of the
        // package the settings name. The second tier does follow its row and gives four buns, and
        // a third has none.
        GameTableMagr.Get().AddServerTable(TableNameConst.FirstCharge, Zoru.Client.Tests.Tables.Stored.Table<GameTable_FirstCharge>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, 1), (1, 6), (2, Bun), (3, 1)), Zoru.Client.Tests.Tables.Stored.Wide((0, 2), (1, 30), (2, Bun), (3, 4))));
        GameTableMagr.Get().AddServerTable(TableNameConst.strongTest_NodeAward, Zoru.Client.Tests.Tables.Stored.Table<GameTable_strongtest_nodeaward>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, Trial), (1, 2), (2, Bun), (3, 3), (4, Tonic), (5, 5))));
        // The second fight's first slot is empty while its next slot holds two buns. The case
        // gains exactly those buns and must still not be told, since the first slot alone is what
        // the reward is taken from.
        GameTableMagr.Get().AddServerTable(TableNameConst.strongTest_HideCopy, Zoru.Client.Tests.Tables.Stored.Table<GameTable_strongtest_hidecopy>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, Hidden), (4, Tonic), (5, 7)), Zoru.Client.Tests.Tables.Stored.Wide((0, Hidden + 1), (4, "@"), (5, 0), (6, Bun), (7, 2))));
        GameTableMagr.Get().AddServerTable(TableNameConst.SyncPvpAward, Zoru.Client.Tests.Tables.Stored.Table<TableSyncPvPAward>(Zoru.Client.Tests.Tables.Stored.Wide((0, 6), (1, "P130001"))));
        // Both rows offer eight buns first, so the goods cannot tell the cases apart; the second
        // is refused because it is not the table's first row. The two tonics in the first row's
        // next slot must not be shown either.
        GameTableMagr.Get().AddServerTable(TableNameConst.RecruitStandarDaward, Zoru.Client.Tests.Tables.Stored.Table<GameTable_RecruitStandarDaward>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, 1), (1, Bun), (2, Bun), (3, 8), (4, Tonic), (5, 2)), Zoru.Client.Tests.Tables.Stored.Wide((0, 2), (1, Bun), (2, Bun), (3, 8))));
        // Boxes are found by chapter and number. The first names a package that has no contents
        // here, so five tonics prove that box 2 was read; a third box is not in the chapter.
        GameTableMagr.Get().AddServerTable(TableNameConst.SectionAward, Zoru.Client.Tests.Tables.Stored.Table<TableSectionAward>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, Chapter), (1, 1), (2, 6), (3, "P130009")), Zoru.Client.Tests.Tables.Stored.Wide((0, Chapter), (1, 2), (2, 12), (3, "P130001"))));
        // The number sent is a place in the table and not the id in column 0. Box 2 is the row
        // with id 3 and gives eight tonics, whereas sending 3 is past the end although a row has
        // that id.
        GameTableMagr.Get().AddServerTable(TableNameConst.ServiceReward, Zoru.Client.Tests.Tables.Stored.Table<TablePvPReward>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, 1), (1, Bun), (2, 1)), Zoru.Client.Tests.Tables.Stored.Wide((0, 3), (1, Tonic), (2, 8))));
        // Here too the place counts: box 1 is the first row, whose id is 2, and gives four buns.
        // Looked up by id it would not be found.
        GameTableMagr.Get().AddServerTable(TableNameConst.ServiceJoinAward, Zoru.Client.Tests.Tables.Stored.Table<TableServiceJoinReward>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, 2), (1, Bun), (2, 4)), Zoru.Client.Tests.Tables.Stored.Wide((0, 5), (1, Tonic), (2, 8))));
        // Two buns to a lot, so three lots give 6. Slot 0 with count 0 asks for the balance, and
        // the same six buns gained beside it tell nothing.
        GameTableMagr.Get().AddServerTable(TableNameConst.Dictpvpshop, Zoru.Client.Tests.Tables.Stored.Table<GameTable_dictpvpshop>(
            Zoru.Client.Tests.Tables.Stored.Wide((0, Slot), (1, Bun), (2, 2), (3, "P290001"), (4, 10))));
        // The reward is found by the number of purchases it needs, 5, on the list the shop was
        // last filled with, and its package gives five tonics.
        Zoru.Client.Features.Shop.GameShopMagr.Get().OnFillShopData(new ShopDataInfo(new SecuShop { buyawards = { new SecuShop.buyaward { buynum = 5, goodscode = "P130001" } } }));
        // One chest is on the page, for 10. The chest for 20 is missing, so its case gains the
        // same five tonics and must still not be told.
        NetManager.Get().CarnivalChestsShown = [new Day8Active.UserDay8Award { day8val = 10, awardcode = "P130001" }];

        // The hall's level is the role's here, not a guild another test left standing.
        Zoru.Client.Features.Guild.GuildSystem.Get().curpubInfo = null;
        // Two lots of a slot holding three tonics make 6. The list is kept by exchange type, so
        // slot 3 here and slot 3 of the guild war shop below do not mix; that one is sent without
        // a count and gives its four buns once.
        NetManager.Get().ExchangesShown[ExchangeType.Ghost] = new ExchangeShopInfo(new FightShop { shoplist = { new PubShoper { goodscode = Tonic, goodsnum = 3, girdno = Slot } } }).ShopItemList;
        NetManager.Get().ExchangesShown[ExchangeType.PubPvP] = new ExchangeShopInfo(new PubPvpShop { shoplist = { new PubShoper { goodscode = Bun, goodsnum = 4, girdno = Slot } } }).ShopItemList;
        // Moves the mail from new to read, which is the mark that tells the reading itself in the
        // cases where it is the companion.
        void Read(CharDataMe me) => MailManager.Get().GetMailInfo(Mail)!.ifuse = MailCodes.Read;
        // The list shows one task, type 1 with id 1002, and its four tonics. The case that claims
        // id 1003 gains the same tonics and is not told, because the list never showed that task.
        Deliver(Cmd.Receive_Task, new MainLineTaskInfo { MainLineTask = { new MainLineTask { tasktype = 1, taskData = new TaskTableData { tasktype = 1, id = Quest, award1 = Tonic, num1 = 4, award2 = "@" } } } });
        // The sheet serves both signing day 3 and making it up later: either command is expected
        // to show the day's two buns.
        Deliver(Cmd.ReceiveDailySignIn, new MonthSignIn { daySign = { new DaySignIn { day = 3, award = Bun, num = 2 } } });

        // Goods a told request must show, one entry per command. Commands whose cases expect
        // different goods by side or tier, such as the handbook, level road, growth fund, trial
        // nodes and first top-up, have no entry, nor has the homecoming task, which gives two
        // goods. The join in the loop passes over those, and their cases check just whether they
        // were told.
        Dictionary<short, (string, int)> ownGoods = new()
        {
            [Cmd.RequestBuyPvPGood] = (Bun, 5),
            [Cmd.SR_BuyGoods_992] = (Tonic, 15),
            [Cmd.RetlimitGift] = (Tonic, 7),
            [Cmd.RetlimitBuy] = (Tonic, 4),
            [Cmd.RequestAchieveAward] = (Tonic, 3),
            [Cmd.RequestActiveTaskReward] = (Tonic, 2),
            [Cmd.SendMsg_TaskReward] = (Tonic, 4),
            [Cmd.ReauestDailySignIn] = (Bun, 2),
            [Cmd.ReauestRemedy] = (Bun, 2),
            [Cmd.RequestDailySignReward] = (Tonic, 6),
            [Cmd.RequestDailyTaskAward] = (Tonic, 5),
            [Cmd.RequestActiveDayReward] = (Tonic, 8),
            [Cmd.RequestActiveWeekReward] = (Tonic, 9),
            [Cmd.SendMsg_TowerGetFloorReward] = (Tonic, 11),
            [Cmd.SendMsg_TowerGetScoreReward] = (Tonic, 12),
            [Cmd.SendMsg_PubPayBox] = (Tonic, 13),
            [Cmd.SendMsg_GuildCopyGetBox] = (Tonic, 14),
            [Cmd.RequestBuyHalfPvPShop] = (Tonic, 6),
            [Cmd.RequestBuyPubPvPShop] = (Bun, 4),
            [Cmd.RequestBefallPoint] = (Tonic, 5),
            [Cmd.SendMsg_FriendPOWER] = (RoleAtSend.StaminaCode, 6),
            [Cmd.RequestGetCarnival] = (Tonic, 5),
            [Cmd.RequestGetReturnLogin] = (Tonic, 5),
            [Cmd.SendEnergeyGet] = (RoleAtSend.StaminaCode, 30),
            [Cmd.RequestGetMonthCard] = (RoleAtSend.DiamondCode, 40),
            [Cmd.UTP_GetPositionTaskRewardToServer_967] = (Tonic, 4),
            [Cmd.SendMsg_reqfindaward] = (Tonic, 5),
            [Cmd.RequestGetOnline] = (Tonic, 3),
            [Cmd.RequestDayStoryInTask] = (Tonic, 5),
            [Cmd.SendMsg_GetExeActitityReward] = (Tonic, 5),
            [Cmd.SendMsg_BathMessageGet] = (Bun, 1),
            [Cmd.SendMsg_BathExchangeReward] = (Tonic, 6),
            [Cmd.RequestExchange] = (Tonic, 2),
            [Cmd.SendMsg_PatrolExchange] = (Bun, 3),
            [Cmd.RequestGetReturnActive] = (Tonic, 5),
            [Cmd.RequestBuyReturnShop] = (Bun, 3),
            [Cmd.SendDiamondRebates] = (Tonic, 4),
            [Cmd.RequestLimitTimeLogin] = (Tonic, 6),
            [Cmd.RequestWeeklySpecialInfo] = (Tonic, 7),
            [Cmd.RequestGetServiceAward] = (Tonic, 8),
            [Cmd.RequestServiceJoinAward] = (Bun, 4),
            [Cmd.PvpShopToServer_1013] = (Bun, 6),
            [Cmd.RequestBuyCountAward] = (Tonic, 5),
            [Cmd.RequestGetCarnivalFinish] = (Tonic, 5),
            [Cmd.RequestSupport] = (Tonic, 10),
            [Cmd.RequestSyncPVPAward] = (Tonic, 5),
            [Cmd.ReqmyRecruitStandards] = (Bun, 8),
            [Cmd.SendMsg_DuelSupport] = (Bun, 7),
            [Cmd.RequestOpenBox] = (Tonic, 5),
            [Cmd.RequestGhostCopySweep] = (Tonic, 6),
            [Cmd.SendDOCat] = (RoleAtSend.DiamondCode, 40),
            [Cmd.RequestStrongTest_HideCopyReceive] = (Tonic, 7),
        };
        // The rank shop is filled beside the mystery shop filled above. Its slot 3 holds five
        // buns, the good expected of a purchase there, and slot 4 is not shown.
        Zoru.Client.Features.Shop.GameShopMagr.Get().OnFillShopData(new ShopDataInfo(new RankShop { shoplist = { new RankShoper { goodscode = Bun, goodsnum = 5, girdno = Slot } } }));
        try
        {
            foreach (var (name, lost, moved, wentThrough) in cases)
            {
                // The hero is taken out and put back fresh, so that a star, quality or level set
                // by an earlier case does not carry over. It starts at star 2 and quality 3; a
                // case that steps it sets 3 or 4.
                me.cardData.GetCardItems().Remove(Hero);
                me.cardData.AddCardItem(new CardItem { cardcode = Hero, curstar = 2, curquality = 3 });
                Buns(me, 0);
                Tonics(me, 0);
                // Ten tickets are what a grand ten call uses up, and ten embers leave 6 after a
                // spirit's price of 4. Both must be there before the requests are built, as their
                // marks are a stack seen fewer.
                Held(me, Ticket, 10);
                Held(me, Ember, 10);
                // The cases set diamonds as totals, so they rest on this figure: 1,040 is a win of
                // 40, 900 a price of 100, and an unchanged 1,000 a cat draw that won back just its
                // price. Stamina is not reset because its cases add to or take from whatever is
                // held.
                me.Set_Money(1_000, eCURRENCY_UNIT.CU_DIAMOND);
                me.Set_Money(50_000, eCURRENCY_UNIT.CU_GOLD);
                // The mail comes in anew as unread for each case; left read from the case before,
                // reading it would change nothing and could not be told.
                MailManager.Get().RecvAllMailList([new MailInfo { mailid = Mail, ifuse = MailCodes.New }]);
                (me.buyPower, me.buyGold, me.m_CurLVGiftKey, me.buySkillPoint, me.changeNameCount, me.freeVipGift) = (1, 3, 10, 0, 0, []);
                // An entry bought raises this to 1, so it goes back to 0 to let the next case
                // start below that.
                Elites(me).resetnum = 0;
                // The third entry is day 3 and starts at 0; the case that takes the gift sets it
                // to 2. The first two stand at 2 already and must not be taken for a change.
                me.SevenInts = [2, 2, 0, 0, 0, 0, 0];
                var sequence = 10;
                // Runs at once because of the list made at the end, so the role is recorded as
                // just reset. If the query ran later, the moves would already be in the record.
                var requests = lost.Select(sent =>
                {
                    // A lone parameter leaves the others empty: the star sends just the hero, a
                    // trial node its stage, node and side. Missing places become empty strings and
                    // not null.
                    var parameters = sent.Sent.Split(' ');
                    var body = new PacketObject.C2S.BaseC2S { p1 = "7", p2 = parameters[0], p3 = parameters.ElementAtOrDefault(1) ?? "", p4 = parameters.ElementAtOrDefault(2) ?? "" };
                    var packet = new Packet { SequenceID = sequence++, CMD = sent.Cmd, packet_Data = NetManager.Get().serializer.Encode(body) };
                    var request = new PendingRequest(packet, Resend.Default) { AtSend = RoleAtSend.Now() };
                    request.Marks = OwnMarks.Of(packet, request.Traits);
                    return request;
                }).ToList();

                // Stands for the server's work on the requests that went through; requests the
                // case expects untold either left no trace here or left one that another could
                // have made.
                moved(me);

                // Each weighed the same whether all were lost or the first or last was given up on before the cut.
                foreach (var owed in new[] { -1, 0, requests.Count - 1 })
                {
                    // Splits the requests by place: -1 matches none, so everything is lost; 0 or
                    // the last place takes that one out of the lost list and into the owed one.
                    // The holdings are read after the move, so the marks have to tell.
                    var fates = new LinkLossFates(requests.Where((_, at) => at != owed), [.. requests.Where((_, at) => at == owed)], Holdings.Now());
                    // An owed request is not among the lost, so it is asked for in OwedThatShow;
                    // the others are asked through WentThrough. The expected results are the same
                    // for both.
                    bool Through(PendingRequest request) => requests.IndexOf(request) == owed ? fates.OwedThatShow.Contains(request) : fates.WentThrough(request);
                    // The message names which request was owed, since one case is weighed three
                    // ways and can fail in just one of them.
                    Assert.True(wentThrough.SequenceEqual(requests.Select(Through)), $"{name}, owed {owed}: expected {string.Join(", ", wentThrough)} got {string.Join(", ", requests.Select(Through))}");
                    // A step beside others that make owns no goods; one beside asks alone is the one that makes (null), and its show names cards only.
                    Assert.All(requests.Where(request => request.Packet.CMD is Cmd.RequestUPCardStar or Cmd.RequestUPCardQuality or Cmd.RequestUPCardLevel && Through(request)),
                        step => Assert.True(fates.OwnGoods(step) is null ? !requests.Exists(other => other != step && !other.Traits.Reads) : fates.OwnGoods(step)!.Count == 0, $"{name}: the step's own goods"));
                    // The join keeps the told requests whose command has an entry above. A request
                    // that was not told is left out, as it has no goods to compare.
                    foreach (var (request, own) in requests.Where(Through).Join(ownGoods, request => request.Packet.CMD, own => own.Key, (request, own) => (request, own.Value)))
                    {
                        // Expects exactly one good with its full count, so a package must arrive
                        // opened, as five tonics and not as its own code, and lots already
                        // multiplied out.
                        Assert.Equal([own], fates.OwnGoods(request)!.SelectMany(bundle => bundle.myprops).Select(prop => (prop.propcode, prop.propsnum)));
                    }
                }
            }
        }
        finally
        {
            // The tables live in a manager that outlasts the test, so they are taken out even when
            // an assertion fails. A table added above needs its name here too, or later tests
            // would read these rows.
            GameTableMagr.Get().RemoveServerTable(TableNameConst.Copy);
            GameTableMagr.Get().RemoveServerTable(TableNameConst.ShopRecruit);
            GameTableMagr.Get().RemoveServerTable(TableNameConst.Achievement);
            GameTableMagr.Get().RemoveServerTable(TableNameConst.Active);
            GameTableMagr.Get().RemoveServerTable(TableNameConst.SignAccumulate);
            GameTableMagr.Get().RemoveServerTable(TableNameConst.Recruit);
            GameTableMagr.Get().RemoveServerTable(TableNameConst.DailyTask);
            GameTableMagr.Get().RemoveServerTable(TableNameConst.Gift);
            foreach (var table in new[] { TableNameConst.DictDayActAward, TableNameConst.Weekactward, TableNameConst.DictStageIDGift, TableNameConst.TowerScore, TableNameConst.AwardPool, TableNameConst.Guild, TableNameConst.CalcData, TableNameConst.BefallPoint, TableNameConst.growthbookreward, TableNameConst.SoulUp, TableNameConst.consume, TableNameConst.Carnival, TableNameConst.ReturnDayAward, TableNameConst.UnlockTeamPosition, TableNameConst.ExploreReward, TableNameConst.Integralexchange, TableNameConst.ReturnTask, TableNameConst.depletediamondtimeaward, TableNameConst.limitsign, TableNameConst.weeksale, TableNameConst.ServiceReward, TableNameConst.ServiceJoinAward, TableNameConst.Dictpvpshop, TableNameConst.growthfund, TableNameConst.SyncPvpAward, TableNameConst.RecruitStandarDaward, TableNameConst.SectionAward, TableNameConst.Ghost, TableNameConst.FirstCharge, TableNameConst.strongTest_NodeAward, TableNameConst.strongTest_HideCopy })
            {
                GameTableMagr.Get().RemoveServerTable(table);
            }

            // The guild level, the exchange lists and the online gift are no tables and need their
            // own reset; other tests reach the same singletons.
            me.pubLev = 0;
            NetManager.Get().ExchangesShown.Clear();
            OnlineRewardData.nowGift = null;
        }
    }

    /// <summary>
    /// A day's purchases counted are a request's mark only within the realm day it went on: the midnight between the send and
    /// the relogin clears them, and neither the cleared count nor one bought up again after tells that the purchase went.
    /// </summary>
    [Fact]
    public void ADaysCountTellsItsPurchaseOnlyWithinTheDayItWentOn()
    {
        // One hero and one elite stage are enough: the star never steps and is there to keep the
        // purchase from being weighed alone, so the day's count has to tell it.
        const string Hero = "C0011";
        const int Stage = 20101, Chapter = 201;
        // Seven seconds apart but on two realm days. The requests go out two seconds before
        // midnight and are judged either one second later, the same day, or five seconds into the
        // next.
        var (beforeMidnight, afterMidnight) = (new DateTime(2027, 1, 3, 23, 59, 58), new DateTime(2027, 1, 4, 0, 0, 5));
        (string Name, short Cmd, string Sent, DateTime Judged, Action<CharDataMe> Moved, bool WentThrough)[] cases =
        [
            ("gold counted up on the same day", Cmd.RequestBuyedGold, "1", beforeMidnight.AddSeconds(1), me => me.buyGold = 4, true),
            ("gold's count cleared at midnight", Cmd.RequestBuyedGold, "1", afterMidnight, me => me.buyGold = 0, false),
            ("gold's count cleared and bought up again", Cmd.RequestBuyedGold, "1", afterMidnight, me => me.buyGold = 1, false),
            ("gold counted past the day before's", Cmd.RequestBuyedGold, "1", afterMidnight, me => me.buyGold = 4, false),
            ("stamina counted up on the same day", Cmd.RequestBuyedPower, "1", beforeMidnight.AddSeconds(1), me => me.buyPower = 2, true),
            ("stamina's count cleared at midnight", Cmd.RequestBuyedPower, "1", afterMidnight, me => me.buyPower = 0, false),
            ("skill points' count cleared and bought up again", Cmd.RequestBuySkillPoint, "1", afterMidnight, me => me.buySkillPoint = 1, false),
            ("an elite's entries bought on the same day", Cmd.SendMsg_BuyCreamCopyCount, $"{Stage}", beforeMidnight.AddSeconds(1), me => Elite(me).resetnum = 2, true),
            ("an elite's entries cleared at midnight", Cmd.SendMsg_BuyCreamCopyCount, $"{Stage}", afterMidnight, me => Elite(me).resetnum = 0, false),
        ];

        var (me, timers) = (CharMagr.MyData!, TimerMagr.Get());
        // Fetches the stage from the role at each use, as the loop resets its entries before a
        // case and the case then moves them.
        CopyInfo Elite(CharDataMe me) => me.GetCharSectionData().GetTableCopiesByCopy(Stage)!;
        GameTableMagr.Get().AddServerTable(TableNameConst.Copy, Zoru.Client.Tests.Tables.Stored.Table<TableCopy>(Zoru.Client.Tests.Tables.Stored.Wide((0, Stage), (1, Chapter))));
        var chapter = new UserSection { secid = Chapter, unlock = 1 };
        // The purchase's own count is not given here; the loop sets it to 1 for each case, so 2 is
        // a purchase and 0 the clearing at midnight.
        chapter.CopyofSec.Add(new UserCopy { secid = Chapter, copyid = Stage, ifunlock = 1, winsum = 1, curnum = 3 });
        me.GetCharSectionData().AddSectionInfo(new SectionInfo(chapter));
        try
        {
            foreach (var (name, cmd, sent, judged, moved, wentThrough) in cases)
            {
                me.cardData.GetCardItems().Remove(Hero);
                // A fresh hero at star 2, which no case raises. That is why the first of the two
                // expected results is false in every row.
                me.cardData.AddCardItem(new CardItem { cardcode = Hero, curstar = 2, curquality = 3 });
                (me.buyPower, me.buyGold, me.buySkillPoint, Elite(me).resetnum) = (1, 3, 2, 1);
                // The clock has to be set back before the requests are built, because the case
                // before may have left it past midnight and the day a request went on is what its
                // count is held against.
                timers.SetServerTime(timers.ConvertDateTimeInt(beforeMidnight));
                var sequence = 10;
                // Gold is counted as 3 at this point. Judged the same day a 4 tells the purchase;
                // judged after midnight it does not, as a cleared count may have been bought up
                // again to any number.
                var requests = new[] { (Cmd.RequestUPCardStar, Hero), (cmd, sent) }.Select(request =>
                {
                    var body = new PacketObject.C2S.BaseC2S { p1 = "7", p2 = request.Item2 };
                    var packet = new Packet { SequenceID = sequence++, CMD = request.Item1, packet_Data = NetManager.Get().serializer.Encode(body) };
                    var pending = new PendingRequest(packet, Resend.Default) { AtSend = RoleAtSend.Now() };
                    pending.Marks = OwnMarks.Of(packet, pending.Traits);
                    return pending;
                }).ToList();

                moved(me);
                // Moved on before the fates are built, since the day they are weighed on must be
                // the one of the relogin and not of the send.
                timers.SetServerTime(timers.ConvertDateTimeInt(judged));
                var fates = new LinkLossFates(requests, [], Holdings.Now());
                // The star is checked together with the purchase: a day's change must not make the
                // unstepped star look as if it had gone through.
                Assert.True(
                    new[] { false, wentThrough }.SequenceEqual(requests.Select(fates.WentThrough)),
                    $"{name}: expected the purchase went through {wentThrough}");
            }
        }
        finally
        {
            // The stage's row is the one table this test adds, and it is taken out even after a
            // failed case.
            GameTableMagr.Get().RemoveServerTable(TableNameConst.Copy);
        }
    }

    /// <summary>
    /// Hands a reply to the client as if the server had sent it, so that its own handler keeps what
    /// a page showed. The marks then read the same state they would in play, and a test need not
    /// know where it is kept.
    /// </summary>
    private static void Deliver(short command, object message)
    {
        var net = NetManager.Get();
        // The message is encoded with the net manager's own serializer because the dispatch takes
        // raw packet data. The command is given twice, to the dispatch and in the packet, and both
        // must name the reply and not the request.
        net.PacketDispatch(command, new Packet { CMD = command, packet_Data = net.serializer.Encode(message) });
    }
}
