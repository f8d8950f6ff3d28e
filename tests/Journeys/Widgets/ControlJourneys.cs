/*
 * Lays out two sheets of widgets from inline markup, one of buttons and badges and one of lists,
 * and puts the widgets to work. Each journey starts the sample player, shows its sheet and finds
 * the widgets in it by type or by name. It then hands them states, counts and callbacks, uses the
 * pointer on some of them, asserts what they show or report, and ends with a picture. Markup and
 * code go together: the names, repeat counts and order in the markup are what the lookups and
 * expected values rest on.
 */
using Zoru.Client.App;
using Zoru.Client.UI;

namespace Zoru.Journeys.Widgets;

/// <summary>The widgets that have no layout of their own: buttons, badges and lists.</summary>
public static class ControlJourneys
{
    /// <summary>
    /// One list, heard, collects what the offer, hold and buy buttons report, so a single
    /// comparison checks both which callbacks ran and in what order.
    /// </summary>
    [Journey(Gallery = true)]
    public static void WidgetSheetOfButtons(Game game)
    {
        game.StartWithSamplePlayer();
        var sheet = game.ShowSheet("Buttons", """
            <Row name="States" pos="-300 200" gap="24">
              <Button name="State{i}" repeat="3" component="ButtonState" sprite="slot_rarity_2" size="96">
                <Sprite name="Lock" sprite="icon_lock"/>
                <Sprite name="Unselected" sprite="icon_star_empty"/>
                <Sprite name="Selected" sprite="icon_star"/>
              </Button>
            </Row>
            <Row name="Boxes" pos="260 200" gap="24">
              <Button repeat="3" sprite="Box_2_1" component="UIBoxState" m_Spr="." m_SpriteNameNormal="Box_2_1"
                      m_SpriteNameHover="Box_2_1" m_SpriteNameDisabled="Box_2_2">
                <Node name="Effect" component="UIEffectAnchor" effectName="Eff_UI_248_JinSeDaoju" depth="1" mLoadAsync="true"/>
              </Button>
            </Row>
            <Row pos="0 50" gap="24">
              <Button name="Offer" text="-" textField="m_ShowBtnTxt" component="ShowButtonItem" m_ShowBtn="."/>
              <Button name="Hold" text="Hold" component="LongPressButton"/>
              <Button name="Buy" style="primary" text="Buy" component="UITween_DelayClick" m_Btn="."/>
              <Button name="Details" text="Details"><With.UIButtonObjects target="Note"/></Button>
            </Row>
            <Label name="Note" active="false" pos="0 -20" text="Shown and hidden by the Details button."/>
            <Row pos="0 -130" gap="36">
              <Button text="Sweep" component="FuncOpen_UIButtonEffect" _OpenType="Func_FuBenSweepOne" SwitchedObject="Padlock"
                      levelLable="Padlock/Level" BackGround=".">
                <Sprite name="Padlock" sprite="icon_lock" anchor="right" pos="-8 0"><Label name="Level" style="small" pos="0 -46"/></Sprite>
              </Button>
              <Button text="Mail">
                <Sprite sprite="red_point" size="28" anchor="top-right" component="RedPointUIHandle" m_RedPointType="Email">
                  <Label style="small"/>
                </Sprite>
              </Button>
              <Label name="Ticker" size="220 30" overflow="clamp" component="MarqueeLabel" text="The lantern fair opens at dusk tonight"/>
              <Sprite sprite="icon_star"><With.UIEffectAnchor effectName="Eff_Ui_240_StarGlow" depth="1"/></Sprite>
            </Row>
            """);
        // Zip pairs the states, in order of enum value, with the buttons in the order found, and
        // stops at the shorter side. A state added to the enum would be passed over silently
        // unless the markup repeats one more button.
        foreach (var (state, button) in Enum.GetValues<ButtonStateEnum>().Zip(sheet.GetAllInChildren<ButtonState>()))
        {
            button.SetButtonState(state);
        }

        UIBoxState.State[] states = [UIBoxState.State.Normal, UIBoxState.State.Hover, UIBoxState.State.Disabled];
        // Zip is lazy: SetState runs only when the assertion below spreads the sequence, and would
        // run again if it were walked twice. Hover shares the normal sprite in the markup, so only
        // the disabled box ends on Box_2_2.
        var sprites = sheet.GetAllInChildren<UIBoxState>().Zip(states, (box, state) => box.SetState(state));
        Assert.Equal(["Box_2_1", "Box_2_1", "Box_2_2"], [.. sprites]);
        // The sheet holds four effect anchors, one in each of three boxes and one on the star, yet
        // exactly two emitters must be alive. The boxes therefore need their states first, which
        // the assertion above has just applied.
        game.WaitUntil(() => sheet.GetAllInChildren<ParticleEmitter>().Count == 2, "the glints of the ready chest and of the star");

        List<string> heard = [];
        EventDispatcher.Add<int>(EventKey.LimitTimeEvent.LimitTimeQuailtyBtnShow, id => heard.Add($"offer {id}"));
        var offer = sheet.GetInChildren<ShowButtonItem>()!;
        // Set up twice on purpose: the one click further down must report only offer 7, so the
        // second call has to replace the first and not add to it.
        offer.InitNet(6, 0, "Offer");
        offer.InitNet(7, 0, "Offer");
        var hold = sheet.GetInChildren<LongPressButton>()!;
        hold.PressStart += _ => heard.Add("held");
        hold.PressRealse += _ => heard.Add("let go");
        hold.PressClick += _ => heard.Add("clicked");
        var buy = sheet.GetInChildren<UITween_DelayClick>()!;
        buy.m_Btn!.Clicked.Add(() => heard.Add("bought"));
        game.Click("Offer");
        // A press of 1.5 seconds must give "held" and "let go" without "clicked"; the short click
        // after it must give "clicked" alone.
        game.Hold("Hold", 1.5);
        game.Click("Hold");
        // With a delay of 0.5 seconds and a pause of 0.6 between the two clicks, just one "bought"
        // may reach the list.
        buy.SetDelay(0.5f);
        game.ClickAt(Game.PositionOf(buy.Node));
        game.Wait(0.6);
        game.ClickAt(Game.PositionOf(buy.Node));
        Assert.Equal(["offer 7", "held", "let go", "clicked", "bought"], heard);

        game.Click("Details");
        RedPoint_RoleData.Get().AddTypeRedPoint(RedPointType.Email, "900");
        // Note is laid out inactive, so seeing it proves that the Details click worked. "Lv. 3"
        // stands nowhere in the markup, so a component has to write it at run time.
        Assert.True(game.IsShown("Note") && game.Sees("Lv. 3"));
        Assert.NotEqual("The lantern fair opens at dusk tonight", game.TextOf("Ticker"));
        game.Shot("widgets-buttons");
    }

    [Journey(Gallery = true)]
    public static void WidgetSheetOfLists(Game game)
    {
        game.StartWithSamplePlayer();
        var sheet = game.ShowSheet("Lists", """
            <Button name="Day" active="false" size="220 60" text="-"/>
            <ScrollList name="Days" style="inset" size="270 400" cell="230 70" pos="-450 60"/>
            <ScrollList name="Bag" style="inset" size="370 400" cell="110" columns="3" wrap="true" pos="-100 60"
                        gridComponent="MultiRowWrapContent">
              <Sprite repeat="18" sprite="slot_rarity_3" size="96"><Label/></Sprite>
            </ScrollList>
            <Frame name="Chat" style="inset" size="470 400" pos="350 60">
              <ScrollView size="450 380" contentPivot="top-left"><Node component="UIMixWrapContent"/></ScrollView>
              <Label name="Line" active="false" width="420" align="left" component="UIMixWrapItem"/>
            </Frame>
            <Node component="TurnPage" parent="Cells" NextButton="Next" BeforeButton="Previous" pos="0 -240">
              <Button name="Previous" style="previous" pos="-400 0"/>
              <Row name="Cells" gap="16"><Sprite repeat="6" sprite="slot_rarity_1" size="96"><Label/></Sprite></Row>
              <Button name="Next" style="next" pos="400 0"/>
            </Node>
            """);
        // LoopScroll is added in code to the grid that the list provides. Its count is set last,
        // once the template, the jump and the fill action are in place; index 13 is the last of 14
        // and reads "Day 14".
        var days = game.WaitFor("Days/Grid").Add<LoopScroll>();
        (days.prefabObj, days.jumpIndex) = (sheet.Find("Day"), 13);
        days.RefreshAction = (item, _, index) => Write(item, $"Day {index + 1}");
        days.nNeedCount = 14;

        var bag = sheet.GetInChildren<MultiRowWrapContent>()!;
        bag.FillItem = (cell, _, index) => Write(cell, $"{index + 1}");
        (bag.MinIndex, bag.MaxIndex) = (-9, 0);
        bag.Init();

        var chat = sheet.GetInChildren<UIMixWrapContent>()!;
        (chat.maxNum, chat.onRecycleItem) = (20, line => line.DestroyNow());
        // Builds one chat line for an index. The template is inactive, so its clone must be
        // switched on, and the size is worked out only after the words are written, since it
        // depends on them. Indexes divisible by three get the long sentence, the others "Aye!".
        // Lines made here are destroyed by onRecycleItem.
        chat.onPreWrapItem = index =>
        {
            var line = sheet.Find("Chat/Line")!.Clone(chat.Node).Require<UIMixWrapItem>();
            line.Node.SetActive(true);
            var words = index % 3 == 0 ? "Who will sail for the Cinder Reach with me before the lanterns dim?" : "Aye!";
            Write(line.Node, $"Warden {index + 1}: {words}");
            line.index = index;
            line.CaculateSize(chat.Node);
            return line;
        };
        chat.Init();

        var pages = sheet.GetInChildren<TurnPage>()!;
        // A negative index marks a cell with no entry, which is blanked so that it keeps no text
        // from another page.
        pages.RefreshAction = (cell, _, index) => Write(cell, index < 0 ? "" : $"No. {index + 1}");
        pages.DataCount = 14;
        // Six cells share 14 entries, so Next leads to indexes 6 to 11, shown as "No. 7" to "No.
        // 12".
        game.Click("Next");
        game.Wait(2);
        Assert.True(game.CanClick("Days/13") && !game.CanClick("Days/0"));
        Assert.True(game.Sees("Warden 20") && game.Sees("No. 12"));
        game.Shot("widgets-lists");
    }

    /// <summary>
    /// Takes the first label on the cell or beneath it, inactive ones included; a cell without a
    /// label fails here.
    /// </summary>
    private static void Write(Node cell, string text) => cell.GetInChildren<Label>(includeInactive: true)!.Text = text;
}
