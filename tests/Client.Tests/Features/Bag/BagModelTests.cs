/*
 * Drives the bag and codex models with small tables and server replies, then reads back what they
 * leave in the player model. Rows are loaded first, because sorting, the catalogue and the realm's
 * costs look them up. Replies either go encoded through NetManager's dispatch or straight into
 * HandBookSystem. Characters, tables and HandBookSystem sit behind shared Get() instances, so
 * Dispose clears the first two and a test removes the handlers it has added.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Features.Bag;
using Zoru.Client.Features.HandBook;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Features.Bag;

/// <summary>The bag's order, what a compose reply writes, and the codex's catalogue and gains.</summary>
public sealed class BagModelTests : EngineTest
{
    /// <summary>
    /// Made by the field initialiser, so the player exists before a test body dispatches a reply
    /// that writes to him. xUnit builds the class anew for each test case.
    /// </summary>
    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    /// <summary>
    /// The keys work in turn: the red point lifts P05000 to the top in spite of its sort index 9,
    /// index 1 brings P00100 next, grade 5 goes before grade 3 within index 2, and the last tie
    /// falls to the code number, 1005 before 2001.
    /// </summary>
    [Fact]
    public void ATabPutsWhatWantsAttentionFirstThenSortIndexGradeAndCode()
    {
        // Code, grade, sort index, red point.
        Props(("P01005", 3, 2, 0), ("P02001", 3, 2, 0), ("P09000", 5, 2, 0), ("P00100", 1, 1, 0), ("P05000", 0, 9, 1));
        var items = new[] { "P01005", "P02001", "P09000", "P00100", "P05000" }.Select(code => new BagItem(new UserProp { propcode = code, propsnum = 1 }));

        Assert.Equal(["P05000", "P00100", "P09000", "P01005", "P02001"], BagSort.Sort(items).Select(item => item.tStrPropsCode));
        // The letter and leading zeros drop away, and eleven nines, past the range of an int, read
        // as 0 instead of throwing.
        Assert.Equal((1021, 0), (BagSort.CodeNumber("P01021"), BagSort.CodeNumber("P99999999999")));
    }

    /// <summary>
    /// With the source held, its 12 pieces go down to 2. Without it the count stays at 0, and the
    /// composed item must still arrive and be announced.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AComposedItemReachesTheBagEvenWhenItsSourceStackHasGone(bool sourceHeld, bool madeHeld)
    {
        Props(("P081001", 1, 5, 0), ("P000101", 1, 3, 0));
        if (sourceHeld)
        {
            _me.bagData.AddBagItem(new BagItem(new UserProp { propcode = "P081001", propsnum = 12 }));
        }

        // One already held takes the total the reply gives: it is not added to.
        if (madeHeld)
        {
            _me.bagData.AddBagItem(new BagItem(new UserProp { propcode = "P000101", propsnum = 1 }));
        }

        var heard = new List<string>();
        // Delegates made from the same target and method compare equal, so the removal below can
        // name heard.Add again.
        EventDispatcher.Add<string>(EventKey.BagEvent.serverWeaponcommpuse, heard.Add);
        Receive(Cmd.ReceMsg_GS2C_RETCOMPOSE, new PropCompose { composecode = "P081001", composenum = 2, prop = new UserProp { propcode = "P000101", propsnum = madeHeld ? 2 : 1 } });
        EventDispatcher.Remove<string>(EventKey.BagEvent.serverWeaponcommpuse, heard.Add);

        Assert.Equal((sourceHeld ? 2L : 0L, madeHeld ? 2L : 1L), (_me.bagData.CountOf("P081001"), _me.bagData.CountOf("P000101")));
        // A held item has to be updated in place: a second stack with the same code fails here.
        Assert.Single(_me.bagData.GetAllBagItems(), item => item.tStrPropsCode == "P000101");
        Assert.Equal(["P000101"], heard);

        // Without its layout here, the toast can only fail to load.
        TakeErrors();
    }

    /// <summary>
    /// In doubles (1.15 - 1) * 100 falls just under 15 and (1.2 - 1) * 100 just under 20, so
    /// cutting off the fraction would give 14 and 19. The result has to be rounded.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0)]
    [InlineData(1.1, 10)]
    [InlineData(1.15, 15)]
    [InlineData(1.2, 20)]
    public void ARealmsBonusIsItsMultiplierInWholePercent(double multiplier, int percent) =>
        Assert.Equal(percent, HandBookSystem.Percent(multiplier));

    [Fact]
    public void ARealmsGainsReadAlikeInACultureWithItsOwnCommaAndMinus()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // InvariantCulture is read-only, so a clone is altered. Formatted by this culture,
            // 12.5 would read "12,5" and -3 would carry the U+2212 sign.
            var own = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
            (own.NumberFormat.NumberDecimalSeparator, own.NumberFormat.NegativeSign) = (",", "\u2212");
            System.Globalization.CultureInfo.CurrentCulture = own;
            Assert.Equal(["12", "12.5", "-3", "0"], new[] { 12f, 12.5f, -3f, 0f }.Select(P_HandBook.Gain));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void TheCatalogueHoldsOwnedCardsFirstThenByRarityAndTheCodesLastDigits()
    {
        // Code, rarity, stars, job.
        GameTableMagr.Get().AddServerTable(TableNameConst.card, Table<TableCard>(
            Card("C0105", 2, 2, 1), Card("X0012", 2, 2, 1), Card("C0030", 3, 3, 1), Card("C0011", 1, 1, 2), Card("C0099", 4, 3, 9)));
        var info = new KirvalInfo();
        var attack = new KirvalInfo.UserKirval { kirvaltype = 1 };
        attack.cardlist.Add(new KirvalInfo.KirvalCardInfo { cardcode = "C0030", cardStarActive = 0, ifactpic = 1 });
        info.ubinfo.Add(attack);
        var book = new HandBookCardData();

        // Both listed codes are owned. C0030 also stands in the attack realm's card list, so it
        // comes out as Enable with that list's star 0, while C0105 is Has with the 2 stars of its
        // row. X0012 is in neither and ends up last.
        book.Init(info, ["C0105", "C0030"]);

        Assert.Equal(
            [("C0105", EmHandBookCardState.Has, 2), ("C0030", EmHandBookCardState.Enable, 0), ("X0012", EmHandBookCardState.NotHas, 2)],
            book.queueAttack.Select(card => (card.cardCode, card.emCardState, card.starActive)));
        // C0011, the one row of job 2, is kept out of queueAttack and counted under 2. Job 9 of
        // C0099 is counted nowhere.
        Assert.Equal((1, 0, 0), (book.GetHandBookCardNum(2), book.GetHandBookCardNum(3), book.GetHandBookCardNum(9)));
    }

    [Fact]
    public void AChooseReplyTellsTheRealmsGainsAgainstTheReplyBefore()
    {
        GameTableMagr.Get().AddServerTable(TableNameConst.card, Table<TableCard>(Card("C0019", 3, 3, 1)));
        var book = HandBookSystem.Get();
        book.bType = Kirvaltype.Attack;
        // Lays down a realm with attack 10 and no cards, so the 46 and the Enable state checked
        // below can only come from HanBookChose.
        book.InitHandBookData(Info(atk: 10, def: 5, hp: 100));
        var passed = new List<string>();
        void Heard(KirvalInfo.KirvalCardInfo card) => passed.Add(card.cardcode);
        book.UpdateData += Heard;

        book.HanBookChose(Info(atk: 46, def: 5, hp: 220, "C0019"));
        book.UpdateData -= Heard;

        Assert.Equal(["C0019"], passed);
        Assert.Equal(EmHandBookCardState.Enable, book.DataCardHandBook!.FindCardById("C0019", 1)!.emCardState);
        Assert.Equal(46, book.GetKirvalInfo(1)!.attinfo!.atk);
        TakeErrors();
    }

    /// <summary>
    /// Worked through: from level 0 the price is that of row 3610, so 5,000,000,000 - 1000 =
    /// 4,999,999,000; charging the level reached would leave 4,999,997,000. Both balances are
    /// beyond 32 bits, so a narrowing anywhere on the way would show.
    /// </summary>
    [Theory]
    [InlineData(0, 4_999_999_000L)]
    [InlineData(5, 5_000_000_000L)]
    public void ARaisedRealmPaysTheGoldOfTheLevelItHeldOutOfAWideBalance(int heldLevel, long goldAfter)
    {
        // Level 0 costs 1000 and level 1 would cost 3000; level 5 has no row, so nothing is taken.
        GameTableMagr.Get().AddServerTable(TableNameConst.dictupkirval, Table<GameTale_dictupkirval>(
            "1;1;0;3610;1;0;0;0;0", "2;1;1;3611;1.05;0;0;0;4"));
        GameTableMagr.Get().AddServerTable(TableNameConst.consume, Table<TableConsume>(
            "3610;P000801;0;2", "3610;P220001;22;1000", "3611;P000801;0;4", "3611;P220001;22;3000"));
        _me.Set_Money(5_000_000_000, eCURRENCY_UNIT.CU_GOLD);
        _me.bagData.AddBagItem(new BagItem(new UserProp { propcode = "P000801", propsnum = 2 }));
        var book = HandBookSystem.Get();
        book.bType = Kirvaltype.Attack;
        book.InitHandBookData(Leveled(heldLevel));
        var raised = Leveled(heldLevel + 1);
        // The reply's own gold figure must not reach the balance, which is worked out from the
        // consume table.
        raised.curgold = 7;
        // The count is the total left and not the amount spent: 0 empties the stack of two.
        raised.consumeprop.Add(new UserProp { propcode = "P000801", propsnum = 0 });
        var ups = 0;
        void Up() => ups++;
        book.UpdateDataUp += Up;

        Receive(Cmd.ReceiveMes_BookUp, raised);
        book.UpdateDataUp -= Up;

        Assert.Equal((goldAfter, 0L), (_me.Get_Gold(), _me.bagData.CountOf("P000801")));
        Assert.Equal((heldLevel + 1, 1), (book.GetKirvalInfo(1)!.kirvallev, ups));
        TakeErrors();
    }

    /// <summary>
    /// Indexing ubinfo[0] holds because Info adds exactly one realm.
    /// </summary>
    private static KirvalInfo Leveled(int level)
    {
        var info = Info(atk: 0, def: 0, hp: 0);
        info.ubinfo[0].kirvallev = level;
        return info;
    }

    /// <summary>
    /// Builds a reply for realm type 1, the type that the tests look up with GetKirvalInfo(1).
    /// Without card codes its card list stays empty.
    /// </summary>
    private static KirvalInfo Info(int atk, int def, int hp, params string[] cards)
    {
        var realm = new KirvalInfo.UserKirval { kirvaltype = 1, attinfo = new AttributeInfo { atk = atk, defend = def, hp = hp } };
        realm.cardlist.AddRange(cards.Select(code => new KirvalInfo.KirvalCardInfo { cardcode = code, cardStarActive = 3 }));
        var info = new KirvalInfo();
        info.ubinfo.Add(realm);
        return info;
    }

    /// <summary>
    /// Cells are placed by the enum's column numbers, so the order of arguments here is free.
    /// ISOPEN is 1 for these rows, so no result turns on a card that is not open.
    /// </summary>
    private static string Card(string code, int rare, int stars, int job) =>
        Wide(((int)TableCard.TABLECARD.CARDCODE, code), ((int)TableCard.TABLECARD.RARE, rare), ((int)TableCard.TABLECARD.CARDSTAR, stars),
            ((int)TableCard.TABLECARD.CARDJOB, job), ((int)TableCard.TABLECARD.ISOPEN, 1));

    private static void Props(params (string Code, int Grade, int Sort, int Red)[] rows) =>
        GameTableMagr.Get().AddServerTable(TableNameConst.item, Table<GameTable_props>([.. rows.Select(row => Wide(
            ((int)GameTable_props.TAB_PROPSTYPE.Tab_propscode, row.Code), ((int)GameTable_props.TAB_PROPSTYPE.Tab_propsgrade, row.Grade),
            ((int)GameTable_props.TAB_PROPSTYPE.Tab_sortinx, row.Sort), ((int)GameTable_props.TAB_PROPSTYPE.Tab_redPoint, row.Red),
            ((int)GameTable_props.TAB_PROPSTYPE.EffectName, "@")))]));

    /// <summary>
    /// Encodes the message and dispatches it under its command, so decoding and the command's
    /// handler are tested along with the model.
    /// </summary>
    private static void Receive(short command, object message) =>
        NetManager.Get().PacketDispatch(command, new Packet { CMD = command, packet_Data = NetManager.Get().serializer.Encode(message) });
}
