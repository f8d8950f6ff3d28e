/*
 * Shows the game's shared widgets and panels filled with sample data, and checks the texts,
 * colours and visibility that result. Each journey starts the sample player and opens a sheet or a
 * panel, then feeds it through the widget's own methods or by pointer. Several journeys change the
 * player's data, table rows or the current card code in UIRoleData before a widget reads them, so
 * those writes must stay ahead of the calls that depend on them. Two themes recur: a widget
 * follows a change of data once its event is triggered, and a panel used again keeps nothing of
 * its last contents.
 */
using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.UI;
using static Zoru.Journeys.Widgets.WidgetSteps;

namespace Zoru.Journeys.Widgets;

public static class WidgetJourneys
{
    /// <summary>
    /// Fills one sheet with the small cells that windows are built from and takes its picture, then
    /// changes the bag and the gold to see that cells already on screen follow. The variables slot
    /// and price are kept for that second half.
    /// </summary>
    [Journey(Gallery = true)]
    public static void WidgetSheetOfCells(Game game)
    {
        var me = game.StartWithSamplePlayer();
        var cards = me.GetCharCardData();
        var sheet = game.ShowSheet("Cells");

        sheet.Place<UI_ItemIcon>("ItemIcon", -560, 230).Show("Sheet", "P210001", 2345678, bShowName: true);
        var needed = sheet.Place<UI_ItemIcon>("ItemIcon", -440, 230);
        // Asks for 500 of a good of which the sample player has 300, so the cell must read
        // have/need, "300/500", in red for the shortage.
        needed.Show("Sheet", "P220001", 500, bShowName: true, iShowNumType: 1, iGoodType: 22);
        Assert.Equal(("300/500", Color.Red), (needed.m_IconNumLb.Text, needed.m_IconNumLb.Color));
        var slot = sheet.Place<UIBagItem>("BagSlot", -320, 230);
        slot.SetHaveORNotHaveDataBag("P110001", "P110001");
        sheet.Place<UIBagItem>("BagSlot", -200, 230).SetConsumeItem(new() { goodsCode = "P000101", goodsum = 10 });
        sheet.Place<UIBagItem>("BagSlot", -80, 230).Clear(true);
        var price = sheet.Place<UI_MoneyItem>("MoneyItem", 70, 255);
        price.ShowMoneyItem(Money_Type.Gold, 250);
        sheet.Place<UI_MoneyItem>("MoneyItem", 70, 205).ShowMoneyItem(Money_Type.Diamond, 1200);
        sheet.Place<UI_WeaponItem>("WeaponIcon", 220, 230).ShowWeaponItem("Sheet", Sword());
        sheet.Place<SkillItem>("SkillIcon", 330, 230).SetSkillInfo(11902, 3, false, "Sheet", false, Aurel, true);

        sheet.Place<UI_HeadIcon>("HeadIconCell", -560, 80).InitIcon(Bram, 12, 3, 3, "Sheet");
        var fallen = sheet.Place<UI_HeadIcon>("HeadIconCell", -440, 80);
        fallen.InitIcon(Wren, 30, 4, 6, "Sheet");
        fallen.SetGray(true);
        sheet.Place<RoleHeadItem>("RoleHead", -320, 80).InitIcon(Aurel);
        sheet.Place<UI_CardItem>("CardItemCell", -200, 80).ShowCardItem(cards.GetCardItemByCardCode(Maren), 5);
        new RoleCardOwner(sheet.Place<Widget>("OwnedCard", -80, 80).Node, Wren).InitView();
        sheet.Place<RoleCollectItem>("CollectCard", 40, 80).Show(1, Maren);
        sheet.Place<P_HeadBorder>("HeadBorder", 40, 80).ShowPlayerOther("3", "Sheet");
        sheet.Place<RoleInfoItem>("PlayerRow", 310, 110).ShowRoleInfo("12480", "Tamsin", "24", "7", "@");
        sheet.Place<RolePropItem>("PropValue", 250, 40).ShowProp(RolePropType.Critical, cards.GetCardItemByCardCode(Aurel)!, 1);
        // No call above passes 15.5, so a widget must have worked this text out from the player's
        // data.
        Assert.True(game.Sees("15.5%"));

        sheet.Place<UI_RoleItem>("RoleCard", -540, -180).InitInfo(Aurel);
        sheet.Place<UI_RoleItem>("RoleCard", -390, -180).InitInfo(Wren);
        sheet.Place<UI_RoleItem>("RoleCard", -240, -180).InitInfo("C0013");
        sheet.Place<UIPropContent>("PropList", 70, -60).Analy_CardStarList(cards.GetCardItemByCardCode(Aurel)!, false);
        sheet.Place<UI_PropItem>("PropLine", 70, -215).ShowWeaponProp(RolePropType.Atk, Sword(), 0, 0);
        sheet.Place<UI_PropItem>("PropLine", 70, -251).ShowSpiritProp(RolePropType.Hp, "Spirit", "12%", "", true);
        sheet.Place<PressPropItem>("PressGain", 56, -287).ShowItem(RolePropType.HurtPlus, 0.03f);
        // The current card is set before the column opens on that same card, as both should name
        // one hero.
        UIRoleData.Get()._CurCardcode = Wren;
        sheet.Place<CardWrapContent>("RoleList", 570, -20).InitContent(Wren);
        game.Shot("widgets-cells");

        // Writing the count tells no widget by itself; the event that follows makes the slot read
        // the bag again and show a red "0". The picture is taken before this, so it still shows
        // the full stock.
        me.GetBagData().GetBagItemByCode("P110001")!.nNum = 0;
        EventDispatcher.Trigger(EventKey.BagEvent.RecycleScuessful, "P110001", "");
        Assert.Equal(("0", Color.Red), (slot.mNum.Text, slot.mNum.Color));
        // The price cell was set up for 250 gold, so with only 100 left it must turn red once the
        // money event is triggered.
        me.Set_Money(100, eCURRENCY_UNIT.CU_GOLD);
        EventDispatcher.Trigger(EventKey.CharMeInfoChange.MoneyChanege, eCURRENCY_UNIT.CU_GOLD);
        Assert.Equal(Color.Red, price.m_MoneyLb.Color);
    }

    /// <summary>
    /// Starts the animated widgets together, gives them a second to run, then checks their end
    /// values and takes the picture with a power change still on screen.
    /// </summary>
    [Journey(Gallery = true)]
    public static void WidgetSheetOfMovingParts(Game game)
    {
        game.StartWithSamplePlayer();
        var sheet = game.ShowSheet("Moving parts", """
            <ScrollView name="Carousel" component="CenterTweenScale_ScrollView" size="560 150" movement="horizontal" pos="-300 -30">
              <Grid cell="120"><Button name="Slide{i}" repeat="7" component="TweenScale_DragItem" sprite="slot_rarity_2" size="96" text="{n}"/></Grid>
            </ScrollView>
            <ProgressBar name="Loading" component="UITween_SliderAni" m_Slider="." textField="m_LabValue" pos="-420 -160"/>
            <ProgressBar name="Experience" component="UITween_Progress" m_SliderProgress="." fillColor="teal" pos="-420 -200"/>
            <Picture name="Flask" component="ExpSlider" texture="Item_potion" size="96" pos="-190 -180"/>
            <Label pos="-420 -250" text="The Hollow stirs beyond the Cinder Reach"><With.MarqueeLabel2 maxWidth="300" durationTime="4"/></Label>
            <Node component="UIBestGrid" arrangement="vertical" pos="480 20">
              <Button text="Heroes"/><Button style="compact" text="Levels"/><Button style="compact" text="Stars"/><Button text="Weapons"/>
            </Node>
            <Node component="KITUIAutoLayoutGroup" sortDirection="center" pos="180 -30">
              <Label text="Price"/><Sprite sprite="icon_gold"/><Label name="Counter" text="0" style="number"/>
            </Node>
            """);
        sheet.Place<MessageCell>("MessageLine", 20, -150).SetText("Tamsin won :1200 at the lucky lantern, and then turned it once more");
        var tonic = sheet.Place<RoleLvUpExpItem>("ExpItem", 480, 220);
        UIUtil.SetCommonImage(tonic.m_Icon, "Item_elixir", "Sheet");
        (tonic.m_NumLb.Text, tonic.m_NameLb.Text) = ("12", "Sunlit Elixir");
        var bubble = sheet.Place<UIHeadTalk>("TalkBubble", 0, 0);
        bubble.Node.SetParent(sheet);
        // The bubble is a child of the sheet but follows the tonic, set off a little to the left
        // and above it.
        bubble.AttachObject(tonic.Node, new Vector3(-0.6f, 0.15f, 0));
        bubble.SetTalkString("Drink up, Warden: the isles are waiting!", 30);
        sheet.GetInChildren<UITween_SliderAni>()!.Play(0.64f);
        sheet.GetInChildren<UITween_Progress>()!.Play(0.3f, 0.45f, 1, null);
        sheet.GetInChildren<ExpSlider>()!.ExpValue = 0.55f;
        // The counter starts at "0" in the markup and must reach "2500" within the one second
        // waited below, just as the loading bar must reach "64%".
        TweenText.Begin(sheet.FindDeep("Counter")!.Require<Label>(), 1, 2500);
        game.Click("Slide2");
        game.Wait(1);
        // An exact comparison of floats, so the clicked slide must have come to rest at its full
        // scale and not merely be near it.
        Assert.Equal(1.3f, sheet.FindDeep("Slide2")!.LocalScale.X);
        Assert.True(game.Sees("64%") && game.Sees("2500"));
        // Begun only after the waits, because the power panel goes away on its own: the next
        // journey finds it still up one second after a change and gone 2.2 seconds later. A
        // picture at 0.8 seconds catches it.
        FightValue.ChangeFightValue(11995, 12480);
        game.Shot("widgets-moving", 0.8);
    }

    /// <summary>
    /// Shows a five-digit power first and a three-digit one after it. Had the second display kept
    /// digits of 10003, the list of sprites would be longer than three nines.
    /// </summary>
    [Journey]
    public static void WidgetPowerChangeKeepsNoSpareDigits(Game game)
    {
        game.StartWithSamplePlayer();
        FightValue.ChangeFightValue(5, 10003);
        game.Wait(1);
        // From 1000 to 999 is a fall of 1, so the change is a single red digit beside the down
        // mark.
        FightValue.ChangeFightValue(1000, 999);
        game.Wait(1);
        Assert.Equal(["Ui_White_9", "Ui_White_9", "Ui_White_9"], Digits("FightNumGrid"));
        Assert.Equal(["Ui_Red_1"], Digits("ChangeGrid"));
        Assert.True(game.IsShown("DownSpt") && !game.IsShown("UpSpt"));
        game.Wait(2.2);
        Assert.Empty(Scenes.FindAll<FightValue>());

        // Reads the digits as sprite names in the order they stand under the grid, so one
        // comparison covers their number, colour and value.
        IEnumerable<string> Digits(string grid) => game.WaitFor(grid).GetAllInChildren<Sprite>().Select(digit => digit.SpriteName);
    }

    /// <summary>
    /// Opens the quantity box for using and then for selling, and the chest box after them, to see
    /// that each opening sets its own count, caption and price.
    /// </summary>
    [Journey(Gallery = true)]
    public static void WidgetQuantityBoxesWorkEachTimeTheyOpen(Game game)
    {
        var bag = game.StartWithSamplePlayer().GetBagData();
        game.ShowSheet("Bag");
        var vials = bag.GetBagItemByCode("P110001")!;
        UICommonFunction.Get().ShowAddBxPanle(vials, MessageBoxCallBackType.USEITEM, "Use", "Use");
        game.Click("AddNumBox/Minus");
        Assert.Equal("1/7", game.TextOf("AddNumBox/Count"));
        game.AssertCountToldBy("AddNumBox/Count", "AddNumBox/CountCaption", "Quantity");
        // Using goods brings in no gold, so the coin row must be hidden here, though the same box
        // shows a price when it sells.
        Assert.False(game.IsShown("AddNumBox/Coin"));
        game.Click("AddNumBox/CloseButton");

        // A price past a thousand shows the total grouped, as every other number on screen.
        vials.GetTablePropsInfo()!.price = 2_500;
        UICommonFunction.Get().ShowAddBxPanle(vials, MessageBoxCallBackType.SCELE, "Sell", "Sell");
        // The drag takes the slider to its far end, 7 of 7, and Minus steps back to 6. The total
        // is then 6 × 2,500 = 15,000.
        game.Drag("AddNumBox/Slider", new Vector2(400, 0));
        game.Click("AddNumBox/Minus");
        Assert.Equal("6/7", game.TextOf("AddNumBox/Count"));
        Assert.Equal("15,000", game.TextOf("AddNumBox/Price"));
        game.Shot("widgets-quantity");
        game.Back();
        game.WaitForGone("AddNumBox");

        // The sample content has no locked chest, so amber stands in for one.
        var chest = bag.GetBagItemByCode("P000101")!;
        // Names the good that opens the chest; it must be on the table row before the panel opens
        // and reads it.
        chest.GetTablePropsInfo()!.propsuse = "P000701";
        UICommonFunction.Get().ShowAddCopyPanle(chest);
        Assert.Equal("3/3", game.TextOf("AddNumBoxCopy/Count"));
        game.AssertCountToldBy("AddNumBoxCopy/Count", "AddNumBoxCopy/CountCaption", "Boxes to open");
        game.Click("AddNumBoxCopy/Minus");
        // One key goes to each chest, so taking the count from 3 to 2 must bring the keys down to
        // 2 as well.
        Assert.Equal(("2/3", "2"), (game.TextOf("AddNumBoxCopy/Count"), game.TextOf("Key/Num")));
        game.Shot("widgets-chests");
    }

    /// <summary>
    /// Runs one result panel through seven kinds of result without closing it. Each call must set
    /// or hide everything that the one before it left, so the order of the calls is part of the
    /// check.
    /// </summary>
    [Journey(Gallery = true)]
    public static void WidgetResultsLeaveNothingToTheNext(Game game)
    {
        game.StartWithSamplePlayer();
        game.ShowSheet("Growth");
        UIRoleData.Get()._CurCardcode = Aurel;

        // Stars belong to a weapon's parts and its armband, not to the main weapon; each piece carries its kind, as the
        // server sends it (1 the armband, from 2 the parts).
        CardWeaponInfo_2 Piece(string code, int type, int star) =>
            new(new PacketObject.S2C.DeviceInfo { cardcode = Aurel, devcode = code, devtype = type, devlev = 4, devstar = star });
        // Gives the armband's first two star rows known figures before any result reads them: star
        // 1 gets 0.02 and 0.03, star 2 gets 0.04 and 0.06.
        foreach (var star in (int[])[1, 2])
        {
            var row = UI_WeaponData.Get().GetStarDataByStar("B0001", star)!;
            (row.devAtk, row.devHp, row.expHp) = (0.02f * star, 0.03f * star, 120);
        }

        var result = GameUIManager.Get().Show<UI_UpGrade>(UI_UpGrade.PanelName)!;
        result.SetUpQuaData(Aurel, 6, 1840, 2012);
        game.Shot("widgets-result-quality");
        result.SetUpStarData(Aurel, 5, 2012, 2330, 11902, 1);
        // The block shared by the hero results must stand at height 0 again, whatever place the
        // quality result gave it.
        Assert.Equal(0, game.WaitFor("Role/Common").LocalPosition.Y);
        game.Shot("widgets-result-star");
        result.SetWeaponLv(Sword(star: 0));
        // A level gain shows no earlier form of the weapon, so Before must be hidden; the star
        // result below needs it back, which shows that the panel switches it both ways.
        Assert.False(game.IsShown("Weapon/Before"));
        Assert.NotEqual("", game.TextOf("Line0/Current"));
        game.Shot("widgets-result-weapon-level");
        result.SetWeaponStar(Piece("D0001", 2, 2));
        Assert.True(game.IsShown("Weapon/Before") && game.IsShown("Weapon/After"));
        game.Shot("widgets-result-weapon-star");
        result.SetUpPressData(Aurel, 2);
        Assert.Equal(("600", "900"), (game.TextOf("Line1/Current"), game.TextOf("Line1/Next")));
        game.Shot("widgets-result-breakthrough");
        result.SetUpLInkData(Aurel, 2);
        var bond = GameTableMagr.Require<TableUpLink>().GetLinkByLv(Aurel, 2);
        // Guards the next check: with a bond of zero, an unfilled "0%" would pass as well.
        Assert.NotEqual(0, bond.pvelinkval);
        // The table counts in tenths of a percent, so 155 would read "15.5%". Dividing by a
        // decimal keeps the fraction that whole-number division would drop.
        Assert.Equal($"{bond.pvelinkval / 10m}%", game.TextOf("PveAfter"));
        // A stage's extras stay with the bond past the stage's first level, as the server counts them.
        var first = GameTableMagr.Require<TableUpLink>().GetLinkByLv(Aurel, 1);
        Assert.Equal(($"{first.atkAdd + first.extraAtk}", $"{bond.atkAdd + first.extraAtk}"), (game.TextOf("Line0/Current"), game.TextOf("Line0/Next")));
        game.Shot("widgets-result-link");
        result.SetUpArmData(Piece("B0001", 1, 1));
        // The armband's first star names its second fate, as its row lists them by star.
        var band = UI_WeaponData.Get().GetWeaponTabData(Aurel, "B0001")!;
        // The table joins names with colons, so a colon on screen would mean that the whole list
        // was shown in place of one name.
        Assert.DoesNotContain(":", game.TextOf("Names/Before") + game.TextOf("Names/After"), StringComparison.Ordinal);
        var fate = band.fateName!.Split(':')[1];
        Assert.Equal(fate, game.TextOf("FateName"));
        game.Shot("widgets-result-arm");
        game.Back();
        game.WaitForGone(UI_UpGrade.PanelName);
    }

    /// <summary>
    /// Confirms with nothing newly picked, then picks an owned portrait and a locked one, and
    /// leaves by way of the frames tab. Expected messages are looked up by their text keys, so they
    /// follow the language table.
    /// </summary>
    [Journey(Gallery = true)]
    public static void WidgetPortraitChooser(Game game)
    {
        game.StartWithSamplePlayer();
        game.ShowSheet("Profile").Place<HeadIconAndFrame>("PortraitChooser", 0, 0).Show();
        game.Click("Icons/OK");
        game.WaitForText(ZKLangurage.Text("IDS_ThisNowPortrait"));
        game.Click($"Owned/{Wren}");
        game.Click("Locked/C0013");
        game.WaitForText(ZKLangurage.Text("IDS_NowPortraitUnlock"));
        // Pressing a locked portrait only explains itself: the choice must stay on Wren, picked
        // just before.
        Assert.True(game.IsShown($"{Wren}/Selected"));
        game.Shot("widgets-portraits", 4);
        game.Click("FrameTab");
        game.Shot("widgets-frames");
        // Cancel on the frames tab must close the whole chooser, not just that tab.
        game.Click("Frames/Cancel");
        game.WaitForGone("PortraitChooser");
    }

    /// <summary>
    /// Gives the player every card in the table, then opens one and the same list on each in turn,
    /// so first, middle and last places are all tried.
    /// </summary>
    [Journey]
    public static void WidgetCardListOpensOnAnyCard(Game game)
    {
        var me = game.StartWithSamplePlayer();
        var cards = me.GetCharCardData();
        // The missing codes are gathered into a list before the first AddCard, so the additions
        // cannot disturb what is being walked.
        GameTableMagr.Require<TableCard>().GetAllCard().Select(card => card.cardCode).Except(cards.GetHaveCardCode()).ToList()
            .ForEach(code => me.AddCard(code));
        var list = game.ShowSheet("Heroes").Place<CardWrapContent>("RoleList", 0, 0);
        foreach (var card in cards.GetHaveCardItems())
        {
            list.InitContent(card.cardcode);
            // Lets the list lay itself out before the pointer test; the card code is passed as the
            // message, so a failure names its card.
            game.Step(2);
            Assert.True(game.CanClick($"{card.cardcode}/BtnItem"), card.cardcode);
        }

        // After all those openings the list must hold just its own number of cells: InitContent
        // has to reuse them, or children would pile up with each call.
        Assert.Equal(list.iContentCount, list.m_WrapContent.Node.ChildCount);
    }
}
