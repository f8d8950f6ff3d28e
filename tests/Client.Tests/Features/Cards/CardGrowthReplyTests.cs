/*
 * Feeds the card growth replies to the player model and checks cards, skills, balances, power and
 * the state kept for the windows, then tests the card pages' text and number helpers. The
 * constructor gives the player two cards, a tonic and balances that the tests compare against.
 * Whole replies are encoded and dispatched by Receive; broken ones are cut short and must leave
 * the model as it was. The card on show and the quality window's data live in shared instances, so
 * a test that depends on them sets them itself.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Features.Cards;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Features.Cards;

/// <summary>What the card growth replies write into the player model.</summary>
public sealed class CardGrowthReplyTests : EngineTest
{
    private const string Aurel = "C0019";
    private const string Bram = "C0011";
    private const string Tonic = "P110001";

    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    /// <summary>
    /// The starting state: Aurel at level 3 with power 900, Bram at level 1 with power 400, 9
    /// tonics, 5000 gold and 70 diamonds. A reply that is dropped has to leave these figures
    /// standing.
    /// </summary>
    public CardGrowthReplyTests()
    {
        _me.Set_Money(5000, eCURRENCY_UNIT.CU_GOLD);
        _me.Set_Money(70, eCURRENCY_UNIT.CU_DIAMOND);
        _me.cardData.RefreshCardItem(CardItem.FromServer(Card(Aurel, 3, 900)));
        _me.cardData.RefreshCardItem(CardItem.FromServer(Card(Bram, 1, 400)));
        _me.bagData.AddBagItem(new BagItem(new UserProp { propcode = Tonic, propsnum = 9, proptype = 11 }));

        // The replies below bring this same team power, for the window that shows a change needs the game's assets.
        _me.SetFightValue(2400, false);
    }

    /// <summary>
    /// UIRoleData is shared, and some tests put a card on show in it, so the code is cleared along
    /// with the characters.
    /// </summary>
    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        UIRoleData.Get()._CurCardcode = "";
        base.Dispose();
    }

    [Fact]
    public void ALevelReplyReplacesTheCardWholeAndSetsEveryTotalEvenToNothing()
    {
        List<string> heard = [];
        // Notes the card's level at the moment of the event. The expected "level P110001 3" shows
        // that the event is raised while the old card is still in place, before the reply's level
        // 5 is stored.
        void Level(string item) => heard.Add($"level {item} {_me.cardData.GetCardItemByCardCode(Aurel)!.curlv}");
        void Exp(string item) => heard.Add($"exp {item}");
        EventDispatcher.Add<string>(EventKey.CardUpEvent.EffectCardUpLevel, Level);
        EventDispatcher.Add<string>(EventKey.CardUpEvent.EffectCardUpLevelADDExp, Exp);
        // No curdiamond is set, so the reply carries 0, and that 0 replaces the 70 diamonds. An
        // absent amount is not taken as "unchanged".
        var reply = new UpCardLev { cardinfo = Card(Aurel, 5, 1200), fightval = 2400, curgold = 4000 };
        reply.prop.Add(new UserProp { propcode = Tonic, propsnum = 6, proptype = 11 });

        Receive(Cmd.ReceiveUpCardLevel, reply);
        EventDispatcher.Remove<string>(EventKey.CardUpEvent.EffectCardUpLevel, Level);
        EventDispatcher.Remove<string>(EventKey.CardUpEvent.EffectCardUpLevelADDExp, Exp);

        var card = _me.cardData.GetCardItemByCardCode(Aurel)!;
        Assert.Equal(["level P110001 3", "exp P110001"], heard);
        Assert.Equal((5, 1200, 1300, 7), (card.curlv, card.fightval, card.nextLevel!.atk, card.nextExp));
        Assert.Equal((6L, 4000L, 0L, 2400), (_me.bagData.CountOf(Tonic), _me.Get_Gold(), _me.Get_DiamondMoney(), _me.GetFightValue()));
    }

    [Fact]
    public void ABrokenReplyIsDroppedAndChangesNothing()
    {
        // Level, gold and power all differ from the starting state, so a reply applied even in
        // part would show in the assertion.
        var body = NetManager.Get().serializer.Encode(new UpCardLev { cardinfo = Card(Aurel, 9, 5000), curgold = 1, fightval = 1 });

        // Cutting the last three bytes leaves a body that ends inside a field. The error that is
        // logged names the command's number, 114.
        NetManager.Get().PacketDispatch(Cmd.ReceiveUpCardLevel, new Packet { CMD = Cmd.ReceiveUpCardLevel, packet_Data = body[..^3] });

        Assert.Equal((3, 5000L, 70L), (_me.cardData.GetCardItemByCardCode(Aurel)!.curlv, _me.Get_Gold(), _me.Get_DiamondMoney()));
        Assert.Contains(TakeErrors(), error => error.Contains("reply 114", StringComparison.Ordinal));
    }

    /// <summary>Each reply breaks off in its last field, after the gold and the rest have been read.</summary>
    public static TheoryData<int, object> BrokenGrowthReplies => new()
    {
        { 158, new UpSkillLev { curgold = 1, curskpoint = 9, sktime = 5, fightval = 1, extension = "broken tail" } },
        { 173, new UpWakeupSkill { skillid = 11901, curwakeup = 6, upskillid = 99901, curgold = 1, curdiamond = 1, extension = "broken tail" } },
        { 452, new UserTrainPress { curgold = 1, cardcode = Aurel, presslev = 5, fightval = 1, extension = "broken tail" } },
        { 456, new ExchVexil { curgold = 1, curexchexp = 700, extension = "broken tail" } },
    };

    [Theory]
    [MemberData(nameof(BrokenGrowthReplies))]
    public void ASkillWakeUpOrPressureReplyThatBreaksOffIsDroppedWhole(int command, object reply)
    {
        // Set apart from the 9 skill points and 700 exchange experience of the replies, so that a
        // value written before the break is noticed.
        _me.skillPoint = 4;
        _me.CurVexilExp = 30;
        // The skill ids are kept as text for comparison, because reply 173 would turn 11901 into
        // 99901 if it were applied.
        var skills = string.Join(",", _me.cardData.GetCardItemByCardCode(Aurel)!.Skills.Select(skill => skill.Skillid));
        var body = NetManager.Get().serializer.Encode(reply);

        NetManager.Get().PacketDispatch(command, new Packet { CMD = (short)command, packet_Data = body[..^3] });

        var card = _me.cardData.GetCardItemByCardCode(Aurel)!;
        Assert.Equal((5000L, 70L, 4, 30, 2400), (_me.Get_Gold(), _me.Get_DiamondMoney(), _me.skillPoint, _me.CurVexilExp, _me.GetFightValue()));
        Assert.Equal(skills, string.Join(",", card.Skills.Select(skill => skill.Skillid)));
        Assert.Contains(TakeErrors(), error => error.Contains($"reply {command}", StringComparison.Ordinal));
    }

    [Fact]
    public void AWakeUpReplyGoesToTheCardThatWasAskedForNotTheOneOnShow()
    {
        var skill = _me.cardData.GetCardItemByCardCode(Aurel)!.Skills[0].Skillid;
        // The reply below names a skill but no card, so the card has to come from this request,
        // which must therefore go out first. Both cards hold the same skill from the Card helper,
        // so going by the card on show would change Bram without any error.
        NetManager.Get().RequestAddWakeUpPoint(Aurel, skill);
        UIRoleData.Get()._CurCardcode = Bram;

        Receive(Cmd.ReceiveAddWakeUpPoint, new UpWakeupSkill { skillid = skill, curwakeup = 6, upskillid = 99901, fightval = 2400, curgold = 4500, curdiamond = 60 });

        // The sixth point turns the skill into its awakened form.
        var (aurel, bram) = (_me.cardData.GetCardItemByCardCode(Aurel)!, _me.cardData.GetCardItemByCardCode(Bram)!);
        Assert.Equal((true, false), (aurel.GetCardItemSkillInfo(99901) is not null, aurel.GetCardItemSkillInfo(skill) is not null));
        Assert.Equal((false, true), (bram.GetCardItemSkillInfo(99901) is not null, bram.GetCardItemSkillInfo(skill) is not null));
        Assert.Equal((4500L, 60L), (_me.Get_Gold(), _me.Get_DiamondMoney()));
    }

    [Fact]
    public void AQualityReplyKeepsThePowersBeforeAndAfterForItsWindow()
    {
        Receive(Cmd.ReceiveUpCardQuality, new UpCardQuality { cardinfo = Card(Aurel, 3, 1500, quality: 4), fightval = 2400 });
        // The player does not hold C0013, so there is no earlier power to show and both values are
        // its own 300. The manager is shared between replies, and nothing of Aurel's may be left
        // in it.
        Receive(Cmd.ReceiveUpCardQuality, new UpCardQuality { cardinfo = Card("C0013", 1, 300, quality: 2), fightval = 2400 });

        var window = UpGradeManager.Get();
        Assert.Equal(("C0013", 2, 300, 300), (window.cardCode, window.curNum, window.olavalue, window.fightvalue));
    }

    /// <summary>
    /// An empty code, a code the player does not own and an entry with no codes set are passed over
    /// without stopping the rest.
    /// </summary>
    [Fact]
    public void AnExplorationMarksItsOwnedCardsAndSkipsTheRest()
    {
        var sent = new UserDiscover();
        sent.discoverlist.Add(new DiscoverInfo { cardcode1 = Aurel, cardcode2 = "", cardcode3 = "C0099" });
        sent.discoverlist.Add(new DiscoverInfo());

        NetManager.Get().UpdateCardExploreState(sent);
        // Neither null nor an empty list may throw, and neither takes away the mark that Aurel has
        // just been given.
        NetManager.Get().UpdateCardExploreState(null);
        NetManager.Get().UpdateCardExploreState(new UserDiscover());

        Assert.Equal((true, false), (_me.cardData.GetCardItemByCardCode(Aurel)!.m_HaveExplore, _me.cardData.GetCardItemByCardCode(Bram)!.m_HaveExplore));
    }

    [Fact]
    public void ABiographyColoursWhatThePlayerHasAndGreysWhatHeLacks()
    {
        using var tables = new Battle.FightScripts.TableScope(TableNameConst.card, TableNameConst.CardLife, TableNameConst.Device);
        var manager = GameTableMagr.Get();
        manager.AddServerTable(TableNameConst.card, Tables.Stored.Table<TableCard>("C0011;Bram", "C0013;Pip", "C0019;Aurel"));
        // Rows 901 and 903 name the same three cards in different orders, so the card without a
        // row stands once in the middle and once at the end. Only 901 fills columns 6 and 12, and
        // only its text goes on to a bonus, where the 100 is shown as 10.
        manager.AddServerTable(TableNameConst.CardLife, Tables.Stored.Table<TableCardLife>(
            Tables.Stored.Wide((0, 901), (1, Aurel), (2, $"{Bram}:C0099:C0013"), (9, "Kin"), (10, "With {0}"), (6, 100), (12, 1)),
            Tables.Stored.Wide((0, 903), (1, Aurel), (2, $"C0013:{Bram}:C0099"), (9, "Kin"), (10, "With {0}")),
            Tables.Stored.Wide((0, 902), (1, Aurel), (2, "B0001:2"), (9, "Band"), (10, "Wear {0}"), (11, 1))));
        manager.AddServerTable(TableNameConst.Device, Tables.Stored.Table<TableDevice>(Tables.Stored.Wide((0, Aurel), (1, "B0001"), (2, 1), (3, "Plain:Bright:Radiant"))));

        string Name(string code) => GameTableMagr.Require<TableCard>().GetCard(code)!.cardName!;
        string Title(int id) => GameTableMagr.Require<TableCardLife>().GetCardLifeTableDef(id)!.name!;

        // A card without a row is left out, wherever it stands in the list, and the names are parted as a sentence parts them.
        var kin = Entry(901);
        Assert.Equal($"With [FFCF40]{Name(Bram)}[-], [999999]{Name("C0013")}[-]: {ZKLangurage.Format("IDS_HpAdd", 10)}", kin.ContentLabel.Text);
        Assert.Equal($"With [999999]{Name("C0013")}[-], [FFCF40]{Name(Bram)}[-]", Entry(903).ContentLabel.Text);
        // Bram is held but C0013 is not, and one missing card is enough to keep the title grey and
        // bHaveCradLife false.
        Assert.Equal(($"[999999]{Title(901)}[-]", false), (kin.TitileLabel.Text, kin.bHaveCradLife));

        // A weapon destiny names the stage that it asks of the armband, gold once the band has that star.
        UIRoleData.Get()._CurCardcode = Aurel;
        var card = _me.cardData.GetCardItemByCardCode(Aurel)!;
        // The destiny asks for "B0001:2", and a band of star 1 falls short of it, so the stage and
        // the title both start out grey.
        card._ArmWeaponInfo = new CardWeaponInfo_2(new PacketObject.S2C.DeviceInfo { cardcode = Aurel, devcode = "B0001", devtype = 1, devstar = 1 });
        // Stage names are counted from zero: 0 is Plain, 1 is Bright and 2, the stage asked for,
        // is Radiant.
        var stage = UI_WeaponData.Get().GetWeaponTabData(Aurel, "B0001")!.devName!.Split(':')[2];
        var band = Entry(902);
        Assert.StartsWith($"Wear [999999]{stage}[-]", band.ContentLabel.Text, StringComparison.Ordinal);
        Assert.Equal($"[999999]{Title(902)}[-]", band.TitileLabel.Text);
        card._ArmWeaponInfo.WeaponStar = 2;
        // The labels are written by InitCardLife, so a new entry is built to read the raised star;
        // the earlier one still holds the grey text.
        band = Entry(902);
        Assert.StartsWith($"Wear [FFCF40]{stage}[-]", band.ContentLabel.Text, StringComparison.Ordinal);
        Assert.Equal($"[FFCF40]{Title(902)}[-]", band.TitileLabel.Text);

        // The labels have to be in place before InitCardLife, which writes the title and content
        // into them.
        static CardLifeItem Entry(int id)
        {
            var item = new Node("Entry").Add<CardLifeItem>();
            (item.TitileLabel, item.ContentLabel) = (new Node("Title", item.Node).Add<Label>(), new Node("Content", item.Node).Add<Label>());
            item.InitCardLife(id, Aurel);
            return item;
        }
    }

    [Theory]
    [InlineData("120,-30|1.2", 120f, -30f, 1.2f)]
    [InlineData("0.5,2|0.75", 0.5f, 2f, 0.75f)]
    public void APlacementIsReadTheSameInEveryCulture(string text, float x, float y, float scale)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German uses the comma for decimals and the point for groups, so "1.2" parsed by this
        // culture would be 12, and 12.5 would be printed as "12,5".
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal((x, y, scale), RoleStage.ParsePlacement(text));
            // A text that holds no placement gives null and does not throw.
            Assert.Null(RoleStage.ParsePlacement("@"));
            // P_Role.Percent takes tenths of a percent, so 125 is 12.5% and 100 is 10% with no
            // trailing ".0". PropValues.Percent takes a fraction instead, where 0.015 is 1.5%.
            Assert.Equal("12.5%", P_Role.Percent(125));
            Assert.Equal("10%", P_Role.Percent(100));
            Assert.Equal(("15%", "1.5%", "5%"), (PropValues.Percent(0.15f), PropValues.Percent(0.015f), PropValues.Percent(0.05f)));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The cases stand on both sides of the two thresholds: 4 up to an elapsed 1, 6 from 2, and 60
    /// from 4, which still holds at 9.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(2, 6)]
    [InlineData(3, 6)]
    [InlineData(4, 60)]
    [InlineData(9, 60)]
    public void AHoldFeedsFasterTheLongerItLasts(int elapsed, int step) => Assert.Equal(step, LvUpItem.StepOf(elapsed));

    /// <summary>
    /// Builds a server card whose power goes into fattinfo. The next experience of 7 and next
    /// attack of 1300 are fixed, and the level test expects those same figures.
    /// </summary>
    private static UserCardInfo Card(string code, int level, int power, int quality = 1)
    {
        var info = new UserCardInfo
        {
            cardcode = code,
            curlev = level,
            curquality = quality,
            curstar = 1,
            nextexp = 7,
            fattinfo = new AttributeInfo { fightval = power, atk = 100 },
            nextlevatt = new AttributeInfo { atk = 1300 },
            extension = "0#0#@#@#@",
        };
        // The helper gives its cards this one skill, so Skills[0] exists for the wake-up test and
        // two cards share an id.
        info.skills.Add(new CardSkillInfo { skillid = 11901, skilllev = 1 });
        return info;
    }

    /// <summary>
    /// Sends a reply whole. The tests of broken replies call PacketDispatch themselves, because
    /// they have to shorten the encoded body first.
    /// </summary>
    private static void Receive(short command, object message) =>
        NetManager.Get().PacketDispatch(command, new Packet { CMD = command, packet_Data = NetManager.Get().serializer.Encode(message) });
}
