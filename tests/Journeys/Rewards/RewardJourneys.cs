/*
 * Drives the cost checks, the reward window, the item tip, the resource bars, the shared cells and
 * the picture cache through the real UI. Each journey first calls Begin, which starts the game,
 * clears the windows and creates the player's character locally. Money and bag are then set
 * straight on that character, and the managers under test are called directly instead of through a
 * server's answer. What appears is read back from the nodes on the screen, and most journeys also
 * take shots of it.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Journeys.App;

namespace Zoru.Journeys.Rewards;

/// <summary>Costs, rewards, item tips and the resource bars, with a player made on the spot.</summary>
public static class RewardJourneys
{
    private const string Gold = "P220001";
    private const string Amber = "P000101";
    /// <summary>
    /// The tips name this item "Honey Bun", which is the text the assertions look for.
    /// </summary>
    private const string Bun = "P120001";
    private const string Vial = "P110001";

    /// <summary>Four ambers and 2,000 gold.</summary>
    private const int QualityCost = 2001;

    /// <summary>Eleven goods, the second row with two-line names: three rows, so the list rolls.</summary>
    private static readonly string[] Eleven = [Gold, "P210001", Vial, "P110002", "P110003", "P110004", "P110005", "P110006", Amber, "P020019", Bun];

    private static UICommonFunction Common => UICommonFunction.Get();

    /// <summary>
    /// With 49 diamonds a cost of 49 passes and 50 fails, so the limit itself is affordable. A
    /// failed check with bPop only floats a message, while without it a box asks the player, and
    /// going back must close that box.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ACostCheckWithoutDiamondsAsksAndEscapeCancels(Game game)
    {
        var me = Begin(game);
        me.Set_Money(49, eCURRENCY_UNIT.CU_DIAMOND);
        Assert.True(Common.ISEnoughDiamond(49));
        Assert.False(Common.ISEnoughDiamond(50, bPop: true));
        game.WaitForText("Not enough diamonds.");
        Assert.False(MessageBox.GetVisable());
        // The floating message has to be gone before the second check, or the later assertion that
        // none is shown could fail on this one.
        game.WaitForGone("PopMessageItem");

        Assert.False(Common.ISEnoughDiamond(50));
        game.WaitForText("Get some more?");
        game.Shot("cost-no-diamonds");
        game.Back();
        game.WaitForGone("MessageBox");
        Assert.False(game.IsShown("PopMessageItem"));

        // Shown twice but hidden once: the waiting sign must go at the first hide, so shows are
        // not counted.
        Common.ShowRechargeNetDelayWaiting();
        Common.ShowRechargeNetDelayWaiting();
        game.Shot("recharge-waiting");
        Common.HideRechargeNetDelayWaiting();
        game.WaitForGone("NetDelayWaiting_Recharge");
    }

    [Journey]
    public static void ItemsAreCheckedBeforeGoldAndALargeCountDoesNotWrap(Game game)
    {
        var me = Begin(game);
        // Today's gold purchases are set to the full allowance, so a lack of gold later ends in
        // "no more to buy today" and not in an offer to buy.
        me.buyGold = Common.GetCurVipInfo()!.buygoldNum;
        Assert.False(Common.ISEnoughConsume(QualityCost));
        game.WaitForText("Not enough items.");
        Assert.False(MessageBox.GetVisable());

        // The ambers now cover any count used below, which leaves the gold to decide: 2,000 is
        // just enough for one.
        Give(me, Amber, long.MaxValue);
        me.Set_Money(2000, eCURRENCY_UNIT.CU_GOLD);
        Assert.True(Common.ISEnoughConsume(QualityCost));
        // For 1 << 30 times the cost, 4 ambers make 2^32 and 2,000 gold makes 500 times 2^32. Both
        // would wrap to 0 in 32 bits and look affordable, so a refusal shows that the product is
        // kept whole.
        Assert.False(Common.ISEnoughConsume(QualityCost, bpopMessage: false, iConsumeCount: 1 << 30));
        Assert.False(MessageBox.GetVisable());
        Assert.False(Common.ISEnoughConsume(QualityCost, iConsumeCount: 2));
        game.WaitForText("Gold: no more to buy today.");
    }

    [Journey(Gallery = true)]
    public static void ElevenRewardsRollAndAnItemShowsItsTip(Game game)
    {
        Give(Begin(game), Bun, 7);
        var reward = new SomeDown();
        // Each amount is the item's index, except that the first is 1,250,000 to make the short
        // form "1,250K" appear. The bun, last of the eleven, is thus rewarded 10 times.
        reward.myprops.AddRange(Eleven.Select((code, i) => new UserProp { propcode = code, propsnum = i == 0 ? 1_250_000 : i }));
        var (closedWith, otherTimerRan) = (new List<object?>(), false);
        // This timer belongs to nobody in the reward window. It must still run after the window
        // has closed, which would fail if closing cleared every timer.
        TimerMagr.Get().AddTimer(20, _ => otherTimerRan = true, null);
        CommonRewardMgr.Get().ShowRewardList([reward], closedWith.Add, "eleven");

        // A click this early, while the list is still coming in, must not close the window, so the
        // callback has not run yet.
        game.Click("CommonReward/Close");
        Assert.Empty(closedWith);
        Assert.True(game.Sees("1,250K"));
        var last = game.FindAll("CommonReward/Grid/BtnItem")[^1];
        game.Wait(2);
        // After the roll the last item must stand above the close button by more than a tenth of
        // the screen's height, or the two would crowd each other.
        Assert.True(Game.PositionOf(last).Y > Game.PositionOf(game.WaitFor("CommonReward/Close")).Y + Screen.Height / 10f);
        game.Shot("reward-eleven");

        game.Click(last);
        Assert.Equal("Honey Bun", game.TextOf("CommonTips/ItemName"));
        // The tip counts what the bag holds, the 7 given at the start, and not the 10 in the
        // reward.
        Assert.Equal("7", game.TextOf("CommonTips/Count"));
        game.WaitFor("CommonTips/RT/Card");
        game.Shot("item-tip");
        game.ClickAt(new(10, 10));
        game.WaitForGone("CommonTips");

        game.Click("CommonReward/Close");
        game.WaitForGone("CommonReward");
        Assert.Equal(["eleven"], closedWith);
        // Closing the window must also release its pictures; a user left over here would mean that
        // a cell kept its texture.
        Assert.Equal(0, ZKUITextureUtils.Get().UsersOf("Item_bun"));
        game.WaitUntil(() => otherTimerRan, "somebody else's timer");
    }

    /// <summary>
    /// Eleven items make rows of 5, 5 and 1, and seven make 5 and 2, which need no roll. The second
    /// eleven opens after a list that has rolled to its end, so a kept scroll position would show
    /// there, and the seven check the same for a shorter list.
    /// </summary>
    [Journey]
    public static void ARollingListOpensAtItsFirstRowAndRollsRowsOutWhole(Game game)
    {
        Begin(game);
        foreach (var count in (int[])[11, 11, 7])
        {
            var reward = new SomeDown();
            reward.myprops.AddRange(Eleven.Take(count).Select(code => new UserProp { propcode = code, propsnum = 1 }));
            CommonRewardMgr.Get().ShowRewardList([reward], _ => { });
            var scroll = game.WaitFor("CommonReward/Scroll View");
            // Chunking by five relies on the active cells being in reading order, five to a row.
            var rows = game.WaitFor("CommonReward/Grid").Children.Where(cell => cell.IsActive).Chunk(5).ToList();
            // Rows with two-line names touch, so a pixel is given either way.
            var view = Game.ScreenBoxOf(scroll, scroll.Require<Canvas>().View);
            // Shrinking by -1 widens the view by a pixel for the inside test, while the outside
            // test narrows it by one.
            bool Inside(Node cell) => view.Shrink(new(-1)).Contains(BoxOf(cell).Min) && view.Shrink(new(-1)).Contains(BoxOf(cell).Max);
            bool Outside(Node cell) => !view.Shrink(new(1)).Overlaps(BoxOf(cell));

            Assert.True(rows[0].All(Inside) && rows[1].All(Inside), $"the first rows of {count} inside {view}");
            if (rows.Count > 2)
            {
                Assert.True(rows[2].All(Outside), "the third row waits below");
                game.WaitUntil(() => rows[^1].All(Inside), "the last row to roll in");
                // The last row counts as inside before the roll need have stopped, so the resting
                // place is checked a second later.
                game.Wait(1);
                Assert.True(rows[0].All(Outside), $"the first row rolled out whole, not cut: {BoxOf(rows[0][0])} against {view}");
                Assert.True(rows[^1].All(Inside));
            }

            var close = game.WaitFor("CommonReward/Close").Require<Button>();
            // The button is enabled only after a while, and a click before that would leave the
            // window open for the next round.
            game.WaitUntil(() => close.Enabled, "the window to take its close");
            game.Click("CommonReward/Close");
            game.WaitForGone("CommonReward");
        }
    }

    /// <summary>
    /// One reward carries both gold and a hero. The callback belongs to the list, so neither
    /// closing the hero's show nor closing the item tip may run it; only the second step back,
    /// which closes the list, does.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ACardRewardCallsBackAndEscapeClosesTheTipFirst(Game game)
    {
        Begin(game);
        var reward = new SomeDown { iscard = "1" };
        reward.myprops.Add(new UserProp { propcode = Gold, propsnum = 500 });
        reward.downcards.Add(new UserCardInfo { cardcode = "C0020" });
        var closed = 0;
        CommonRewardMgr.Get().ShowRewardList([reward], _ => closed++);

        // The new hero is shown on the stand first; the list follows when the show closes.
        game.WaitFor("RecritModel/Close");
        game.WaitForText("Kestrel");
        game.Shot("reward-card-reveal");
        game.Click("RecritModel/Close");
        game.WaitFor("CommonReward/Grid/BtnItem");
        game.WaitForText("Kestrel");
        game.Shot("reward-card");
        game.Click("CommonReward/Grid/BtnItem");
        game.WaitFor("CommonTips");
        game.Back();
        game.WaitForGone("CommonTips");
        Assert.Equal(0, closed);
        game.Back();
        game.WaitForGone("CommonReward");
        Assert.Equal(1, closed);
    }

    [Journey(Gallery = true)]
    public static void AnItemNameTooLongForItsTipScrollsThroughItsPlace(Game game)
    {
        Begin(game);
        var items = GameTableMagr.Require<GameTable_props>();
        var crate = new GameTable_props.PropsInfo { propscode = "P990001", propsname = "Lanternfall Festival Fireworks Crate", propsgrade = 4, pic = "Item_bun" };
        items.Rows.Add(crate);
        // The row is entered in the list and in the lookup by key, because adding it to one does
        // not fill the other.
        items.ByKey[crate.propscode] = crate;
        var reward = new SomeDown();
        reward.myprops.AddRange([new UserProp { propcode = crate.propscode, propsnum = 1 }, new UserProp { propcode = Bun, propsnum = 2 }]);
        CommonRewardMgr.Get().ShowRewardList([reward], _ => { });
        var cells = game.FindAll("CommonReward/Grid/BtnItem");

        game.Click(cells[0]);
        var name = game.WaitFor("CommonTips/ItemName");
        Assert.Equal("ScrollView", name.Parent!.Name);
        var x = name.LocalPosition.X;
        // Half a second is enough to tell scrolling from standing still; only a change of place is
        // asked for, not a direction or distance.
        game.Wait(0.5);
        Assert.NotEqual(x, name.LocalPosition.X);
        game.Shot("item-tip-long-name");
        game.ClickAt(new(10, 10));
        game.WaitForGone("CommonTips");

        // A name that fits stands still where the layout put it.
        game.Click(cells[1]);
        game.WaitUntil(() => game.TextOf("CommonTips/ItemName") == "Honey Bun", "the short name");
        var place = name.Position;
        game.Wait(0.5);
        Assert.Equal(place, name.Position);
        // Without a tween the short name is truly at rest, and has not just been caught between
        // two moves of the long name's scroll.
        Assert.Null(name.Get<PositionTween>());
    }

    /// <summary>
    /// The bars are changed through the player's data and through events, and must follow without
    /// being opened again. The stamina stands at 57 of 60, so three points are missing when the
    /// countdown is read.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheResourceBarsFollowThePlayerAndCountDownToStamina(Game game)
    {
        var me = Begin(game);
        (me.maxPower, me.curPower) = (60, 57);
        GameUIManager.Get().Show(PageNameConst.TopRes);
        me.Set_Money(128_400, eCURRENCY_UNIT.CU_GOLD);
        Assert.Equal("128,400", game.TextOf("TopRes/GoldNum"));
        Assert.Equal("57/60", game.TextOf("TopRes/PowerNum"));

        game.WaitFor("TopRes").Require<P_TopRes>().m_PowerMessageObj.SetActive(true);
        var now = TimerMagr.Get().ConvertDateTimeInt(TimerMagr.Get().LocalDateTimeNow);
        EventDispatcher.Trigger(EventKey.RefreshPowerEvent.RefreshPower, 57, now);
        // The next point is 245 seconds away and the full bar 845. The 600 between them are the
        // other two missing points at 300 seconds each. The texts use full-width colons and do not
        // pad the seconds.
        game.WaitForText("Next point in 0：4：5");
        game.WaitForText("Full in 0：14：5");
        game.Shot("resource-bar");
        game.Click("TopRes/CloseTipsBtn");
        game.WaitForGone("PowerShowTips");

        Give(me, "P100002", 3);
        GameUIManager.Get().OnEventHandler(Events.TopRes_SetTimingRecruit, PageNameConst.TopRes, "P100002");
        GameUIManager.Get().OnEventHandler(Events.TopRes_BtnState, PageNameConst.TopRes, false);
        Assert.Equal("3", game.TextOf("TopRes/itemNum"));
        // The gold and the stamina's add button are out of sight once the bar has been switched to
        // a single item and its buttons turned off.
        Assert.False(game.IsShown("TopRes/Gold") || game.IsShown("TopRes/Power/BtnAdd"));

        GameUIManager.Get().Hide(PageNameConst.TopRes);
        GameUIManager.Get().Show(PageNameConst.topMainRes);
        me.Set_Money(300, eCURRENCY_UNIT.CU_DIAMOND);
        Assert.Equal("300", game.TextOf("TopPanelMain/DiamondNum"));
        GameUIManager.Get().Show<P_LongClickTips>(PageNameConst.LongClickTIps)!.ShowTips(7100);
        game.Shot("resource-bar-home");
    }

    /// <summary>
    /// Offers are taken last in, first out: bun, vial, amber. Muting is stored in the preferences
    /// but does not drop the offers already waiting, as the vial still follows.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheNewestObtainedItemIsOfferedFirst(Game game)
    {
        var me = Begin(game);
        var tips = Place("ItemNewTips", 0, 0).Require<UIItemNewTips>();
        foreach (var code in (string[])[Amber, Vial, Bun])
        {
            Give(me, code, 2);
            tips.ShowItemTips(Common.GetItemInfo(code)!);
        }

        Assert.Equal("Honey Bun", game.TextOf("ItemNewTips/ItemName"));
        game.Click("ItemNewTips/Mute");
        Assert.Equal(1, Prefs.GetInt(UIItemNewTips.MutedKey));
        game.Shot("item-obtained");

        // With none left in the bag the amber must be skipped, so after the vial is used the tip
        // closes instead of offering it.
        Common.GetBagItem(Amber)!.nNum = 0;
        game.Click("ItemNewTips/Close");
        Assert.Equal("Dewdrop Vial", game.TextOf("ItemNewTips/ItemName"));
        game.Click("ItemNewTips/Use");
        game.WaitForText(ZKLangurage.Text("IDS_FunctionNotOpen"));
        game.WaitForGone("ItemNewTips");
    }

    [Journey(Gallery = true)]
    public static void TheCommonCellsShowItemsHeadsAndBoxes(Game game)
    {
        Give(Begin(game), Amber, 3);
        var (cells, owner) = (UI_CommonFun.Get(), "Cells");
        var (lacking, plain) = (Place("ItemCell", -300, 150), Place("ItemCell", -150, 150));
        // Five are asked for and three are in the bag, so the cell has to read "3/5" in red.
        cells.SetCommonItemIcon(lacking, new CItemData(Amber, 5, 0, showName: true, commonNum: false, uiName: owner));
        cells.SetCommonItemIcon(plain, new CItemData("P110005", 1200, 11, showName: true, uiName: owner));
        cells.SetCommonHeadInfo(Place("HeadCell", 0, 150), "C0019", 24, 0, 7, 4, true, owner);
        var offer = Place("GrowthRewardCell", 150, 150).Require<P_GrwothRewardItem>();
        offer.InitGrowthData(Gold, 5000, false, owner);
        offer.SetTag(true);
        var portrait = UIUtil.SetCommonImage(Place("ItemCell", 300, 150).Find("Icon"), "Head_Wren", owner);
        cells.SetTextureShader(portrait);
        foreach (var (i, sprite) in ((string[])["Box_1_1", "Box_2_2", "Box_3_2", "Box_4_1"]).Index())
        {
            var box = Place("BoxCell", i * 150 - 225, -40);
            // The fourth argument of the box data picks the first number of the sprite: 0, 1 and 2
            // give 1, 2 and 3, and 9 still gives 4. The third picks the last number: 0 gives 1,
            // while 1 and 2 give 2.
            var prize = new RewardData(i == 1 ? "P020019" : Gold, 0, 1);
            cells.SetBoxInfo(box, new CBoxData([prize], $"{i + 1}0", i % 3, i == 3 ? 9 : i, 0, null), owner);
            Assert.Equal(sprite, box.Require<Sprite>().SpriteName);
        }

        var count = lacking.Find("Num")!.Require<Label>();
        Assert.Equal(("3/5", Color.Red), (count.Text, count.Color));
        game.Shot("common-cells");
        game.Click(plain.Find("BtnItem")!);
        Assert.Equal("Dawn Nectar", game.TextOf("CommonTips/ItemName"));
        game.Back();

        var finished = false;
        Place("P_SuccessWindows", 0, 0).Require<P_SuccessWindows>().EventShow(() => finished = true);
        game.Shot("success-banner");
        game.WaitUntil(() => finished, "the banner to end");
        // The flag is turned back by the fade's own callback, so the wait below needs both that
        // call and the fade's node gone.
        P_CameraFade.GetInstance().Fade(Color.Black, Color.Clear, 0.5f, () => finished = false);
        game.WaitUntil(() => !finished && !game.IsShown(nameof(P_CameraFade)), "the fade to clear");
    }

    [Journey]
    public static void PicturesAreSharedAndALateOneReplacesNothing(Game game)
    {
        Begin(game);
        var textures = ZKUITextureUtils.Get();
        // The first two name one picture, once with a folder and once with an extension, and must
        // share a texture. The third asks for another picture before its first has loaded.
        var (first, second, fickle) = (new Node().Add<Picture>(), new Node().Add<Picture>(), new Node().Add<Picture>());
        textures.LoadTexture(first, "some/folder/Head_Bram", isAsync: true);
        textures.LoadTexture(second, "Head_Bram.png", isAsync: true);
        textures.LoadTexture(fickle, "Half_Bram", isAsync: true);
        textures.LoadTexture(fickle, "Item_key");
        game.WaitUntil(() => second.Texture is not null, "the shared picture");
        // The extra second leaves time for the abandoned picture to arrive late, when it must
        // neither replace the newer one nor count a user.
        game.Wait(1);
        Assert.True(first.Texture.IsAlive());
        Assert.Same(first.Texture, second.Texture);
        Assert.Equal("Item_key", fickle.Texture!.Name);
        Assert.Equal((2, 0), (textures.UsersOf("Head_Bram"), textures.UsersOf("Half_Bram")));

        textures.UnloadTex(first);
        Assert.Equal(1, textures.UsersOf("Head_Bram"));
        textures.LoadTexture(first, "Head_Bram");
        // Two pictures use the texture again at this point. Unloading by picture takes off one
        // user, but a forced unload by name drops them all.
        textures.UnloadTex("Head_Bram", isForce: true);
        Assert.Equal(0, textures.UsersOf("Head_Bram"));
    }

    /// <summary>
    /// Brings the game to its main loop, hides the windows that opened there, and only then creates
    /// the player, so a journey sees just what it opens itself. The data returned is the live
    /// object the UI reads, so changing it changes what is shown.
    /// </summary>
    internal static CharDataMe Begin(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        game.Wait(1);
        GameUIManager.Get().HideAllWindow();
        CharMagr.Get().CreateChar(1, CharType.Me);
        return Common.GetCharDatMe()!;
    }

    /// <summary>What a reward cell draws, its frame and the lines of its name under it, on the screen.</summary>
    private static Box BoxOf(Node cell)
    {
        var name = cell.Require<P_CommonRewardItem>().m_LabName;
        var (rect, printed) = (UIGeometry.RectOf(name.Node), name.PrintedSize);
        // The printed text can be taller than its label, so its box hangs from the label's top
        // edge. With the top at 20 and 40 printed, the centre is 0 and the lines reach down to
        // -20.
        var lines = Box.Around(new(rect.Center.X, rect.Max.Y - printed.Y / 2), printed);
        return Game.ScreenBoxOf(cell, UIGeometry.RectOf(cell)).Union(Game.ScreenBoxOf(name.Node, lines));
    }

    private static void Give(CharDataMe me, string code, long count) => me.bagData.AddBagItem(new BagItem(code, count, 0, 0, "", 0));

    /// <summary>
    /// Clones the layout under the UI root, so changes to the node leave the loaded layout as it
    /// was. The position is local to that root.
    /// </summary>
    private static Node Place(string layout, float x, float y)
    {
        var node = Assets.Require<Node>(layout).Clone(GameUIManager.Get().root);
        node.LocalPosition = new(x, y, 0);
        return node;
    }
}
