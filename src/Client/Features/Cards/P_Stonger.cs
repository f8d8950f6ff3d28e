/*
 * Fills a menu of category buttons and the entry rows of the chosen category. Showing the window
 * builds the buttons and lights the first; the rows come from SetData, when P_StrongViewAction
 * passes on the server's reply, or from ShowDt, when a button is pressed. Both set itemdata first
 * and then call ShowEntries, which draws from it. Buttons and rows are kept and reused by
 * position, so their click handlers hold an index and read the lists at the moment of the press. A
 * row's button ends in JumpPanel, which turns the entry's number into a screen or a request.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Cards;

/// <summary>
/// "P_Stronger": ways to grow, by category, each with its stars and a button into the screen that grows it. The menu
/// is rebuilt on every show, so its categories never double.
/// </summary>
public class P_Stonger : PanelBase
{
    public const string PanelName = PageNameConst.P_Stronger;
    /// <summary>
    /// Must agree with the offset in ShowDt, where the first category has number 1 and 1 + 4 gives
    /// this same type.
    /// </summary>
    private const int FirstMainType = 5;

    public Button closebtn = null!;
    public UIBestGrid menuGrid = null!;
    public Grid entryGrid = null!;
    public Button TitleItem = null!;
    public Node rowItem = null!;

    public readonly List<string> allKeys = [];
    public readonly Dictionary<string, int> maintypeDic = [];
    public readonly List<Button> QuestKindsObj = [];
    public readonly List<Node> rows = [];
    public int menuTypeEnum;
    public List<GameTale_Stronger.StrongerData> itemdata = [];
    public Button? curObj;

    public override void OnShow()
    {
        base.OnShow();
        CameraManager.Get().SetMainCameraNothingMask();
        closebtn.AddMissingOnClick(Close);
        AddQuestKindItem();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        // SetData lists the first category, so asking while another one is chosen would replace
        // that one's rows under its lit button. The number is set by a press on a category and is
        // 0 until then.
        if (menuTypeEnum == 1)
        {
            NetManager.Get().SendMsg_Stronger();
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        // Pairs with the mask set in OnShow; without it the main camera would keep that mask after
        // the guide is gone.
        CameraManager.Get().SetCameraDefaultMask();
    }

    public override void BackBtnClick()
    {
        // Back does what the close button does, and nothing while that button is not active on
        // screen.
        if (closebtn.Node.IsActiveInHierarchy)
        {
            Close();
        }
    }

    /// <summary>The reply carries nothing the guide reads: it lists the first category.</summary>
    public void SetData(StringerAll data)
    {
        // A missing table gives an empty list, which makes ShowEntries hide the rows already made.
        // The buttons are left alone: building the menu has already lit the first one.
        itemdata = GameTableMagr.Find<GameTale_Stronger>()?.GetMainItem(FirstMainType) ?? [];
        ShowEntries();
    }

    public static void JumpPanel(int go)
    {
        var ui = GameUIManager.Get();
        // A number without a case, or one whose guard fails, ends the switch with nothing opened.
        switch (go)
        {
            case >= 1 and <= 6:
                // The outer case lets in 1 to 6, so the last arm stands for 6 alone.
                P_Quality.Open("", go switch
                {
                    1 => P_Quality.RoleUpType.LvUp,
                    2 => P_Quality.RoleUpType.QuaUp,
                    3 => P_Quality.RoleUpType.StarUp,
                    4 => P_Quality.RoleUpType.SkillUp,
                    5 => P_Quality.RoleUpType.LinkUp,
                    _ => P_Quality.RoleUpType.PressUp,
                });
                break;
            case 10:
                ShowIfBuilt(PageNameConst.TheLock);
                break;
            case 12:
                ShowIfBuilt(PageNameConst.HandBook);
                break;
            case 14:
                ShowIfBuilt(PageNameConst.FuBen);
                break;
            // The guard itself shows the window, so the event is sent after it is up. If the
            // window has no config, the guard has already told the player and no event goes out.
            case 15 when ShowIfBuilt(PageNameConst.FuBen):
                ui.OnEventHandler(Events.Copy_JumpToCreamPanel, PageNameConst.FuBen);
                break;
            case 16:
                ShowIfBuilt(PageNameConst.Recruit);
                break;
            case 7:
                P_Weapon.Open("", P_Weapon.WeaponTabType.Tab_StrongLv);
                break;
            case 8:
                P_Weapon.Open("", P_Weapon.WeaponTabType.Tab_ArmLv);
                break;
            case 9:
                P_Weapon.Open("", P_Weapon.WeaponTabType.Tab_Refresh);
                break;
            case 11:
                ShowIfBuilt(PageNameConst.ChangeSoul);
                break;
            // Opened also acts inside the guard: for a closed feature it shows the notice and the
            // case is skipped, so no request leaves.
            case 13 when Opened(EnumFuncOpenType.Func_Activity):
                UICommonFunction.Get().SetIOpenActive(true);
                NetManager.Get().RequestActive();
                break;
            case 17 when Opened(EnumFuncOpenType.Func_Shop_Mystery):
                GameShopMagr.Get().GetShopLogic(ShopType.MesteryShop)?.ShowShopPanel();
                break;
            case 22:
                UICommonFunction.Get().Open(PageNameConst.PvP);
                break;
            case 20:
                // The cup's own reply says whether it is open.
                NetManager.Get().SendMsg_GetBestDuelInfo();
                break;
            case 19:
                if (Opened(EnumFuncOpenType.Func_Befall))
                {
                    NetManager.Get().RequestBefall();
                }

                break;
            case 18:
                UICommonFunction.Get().Open(PageNameConst.P_Ghost);
                break;
            case 21:
                // A closed gold book is passed over without a word.
                if (UICommonFunction.Get().IsSystemOpened(EnumFuncOpenType.Func_GoldBook))
                {
                    NetManager.Get().RequestGoldBookOrExpBookInfo(false);
                }

                break;
            case 23:
                NetManager.Get().RequestDailySign();
                break;
            case 24:
                ShowIfBuilt(PageNameConst.Achievement);
                break;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Both nodes are templates for cloning. They stay hidden, and the code that fills a clone
        // switches it on.
        TitleItem.Node.SetActive(false);
        rowItem.SetActive(false);
    }

    private static void Close() => GameUIManager.Get().Hide(PanelName);

    /// <summary>Whether a feature is open; a closed one says so.</summary>
    private static bool Opened(EnumFuncOpenType feature)
    {
        if (UICommonFunction.Get().IsSystemOpened(feature))
        {
            return true;
        }

        UICommonFunction.Get().ToastNotOpen();
        return false;
    }

    /// <summary>A window of a feature still to come says so instead.</summary>
    private static bool ShowIfBuilt(string panel)
    {
        // Returns false after the notice, so a caller can hold back steps that need the window, as
        // number 15 does.
        if (!GameUIManager.Get().HasConfig(panel))
        {
            UICommonFunction.Get().ToastNotBuilt();
            return false;
        }

        GameUIManager.Get().Show(panel);
        return true;
    }

    /// <summary>The categories of "maint", afresh: buttons are reused by position, never added twice.</summary>
    private void AddQuestKindItem()
    {
        // Hiding the whole set first takes care of a shorter list: with five buttons made and
        // three keys now, the last two stay hidden.
        allKeys.Clear();
        QuestKindsObj.ForEach(button => button.Node.SetActive(false));
        // Empty pieces are dropped, so "a;;b;" gives two keys and no blank button.
        allKeys.AddRange(UI_CommonFun.Get().GetClacDataByKey("maint").Split(';', StringSplitOptions.RemoveEmptyEntries));
        for (var i = 0; i < allKeys.Count; i++)
        {
            if (i >= QuestKindsObj.Count)
            {
                var node = TitleItem.Node.Clone(menuGrid.Node);
                (node.LocalPosition, node.LocalScale) = (Vector3.Zero, Vector3.One);
                var made = node.Get<Button>()!;
                // The loop variable is shared by all its rounds, so the handler needs its own
                // copy; with i itself, a press would use the value left after the loop. The key is
                // looked up on press, so a reused button follows the rebuilt list.
                var index = i;
                made.AddMissingOnClick(() => ShowDt(QuestKindsObj[index], allKeys[index]));
                QuestKindsObj.Add(made);
            }

            var button = QuestKindsObj[i];
            button.Node.Name = $"{i}";
            button.Node.SetActive(true);
            // Numbers start at 1 by position. TryAdd leaves a known key as it is, where Add would
            // throw on the second show; a key listed twice keeps its first number.
            maintypeDic.TryAdd(allKeys[i], i + 1);
            // A key that parses as a number is an id for a text; other keys are shown as written.
            button.Node.Find("Label")?.Get<Label>()?.Text = int.TryParse(allKeys[i], out var id) ? UI_CommonFun.Get().GetInfocodeByID(id) : allKeys[i];
            Draw(button, false);
        }

        menuGrid.Reposition();
        // With no keys the kept buttons are all hidden and there is nothing to light, so curObj is
        // left as it was.
        if (QuestKindsObj.Count > 0 && allKeys.Count > 0)
        {
            curObj = QuestKindsObj[0];
            Draw(curObj, true);
        }
    }

    private void ShowDt(Button sender, string key)
    {
        menuTypeEnum = maintypeDic.GetValueOrDefault(key);
        // The table's types run four ahead of the menu's numbers: the third category has number 3
        // and lists type 7.
        itemdata = GameTableMagr.Find<GameTale_Stronger>()?.GetMainItem(menuTypeEnum + 4) ?? [];
        ShowEntries();
        // Pressing the lit category again reloads its rows and skips the needless dimming.
        if (curObj is { } previous && previous != sender)
        {
            Draw(previous, false);
        }

        Draw(sender, true);
        curObj = sender;
    }

    private void ShowEntries()
    {
        for (var i = 0; i < itemdata.Count; i++)
        {
            if (i >= rows.Count)
            {
                var node = rowItem.Clone(entryGrid.Node);
                node.Name = $"Entry{i}";
                (node.LocalPosition, node.LocalScale) = (Vector3.Zero, Vector3.One);
                // A copy per row, for the same reason as in the menu. The handler reads itemdata
                // on press, so after a change of category the row leads where its new entry
                // points.
                var index = i;
                node.Find("Anchor/BtnGo")?.Get<Button>()?.AddMissingOnClick(() => JumpPanel(itemdata[index].go));
                rows.Add(node);
            }

            SetItemdata(rows[i], itemdata[i]);
        }

        // Going from eight entries to five hides rows 5 to 7; they are kept for a longer list.
        for (var i = itemdata.Count; i < rows.Count; i++)
        {
            rows[i].SetActive(false);
        }

        entryGrid.Reposition();
        // Comes after the grid has placed the rows, so the scroll view is reset against the new
        // layout.
        entryGrid.Node.Parent?.Get<ScrollView>()?.ResetPosition();
    }

    private static void SetItemdata(Node row, GameTale_Stronger.StrongerData data)
    {
        row.SetActive(true);
        row.Find("Anchor/Name")?.Get<Label>()?.Text = data.desc ?? "";
        if (row.Find("Anchor/Star") is { } stars)
        {
            // With five star nodes and a star value of 3, nodes 0 to 2 are lit and 3 and 4 are
            // off; a value above the node count lights them all.
            for (var i = 0; i < stars.ChildCount; i++)
            {
                stars.GetChild(i).SetActive(i < data.star);
            }
        }

        row.Find("Anchor/Icon")?.Get<Sprite>()?.SpriteName = data.icon;
    }

    /// <summary>The kinds wear the tabs' own look, told apart by their plate: a light word reads on either.</summary>
    private static void Draw(Button button, bool selected)
    {
        button.Node.Get<Sprite>()?.SpriteName = selected ? "tab_on" : "tab_off";
        button.Node.Find("Label")?.Get<Label>()?.Color = Color.White;
    }
}

/// <summary>Shows the guide when the server's answer arrives.</summary>
public class P_StrongViewAction : BaseViewAction
{
    public override List<GlobalUIEvent> ListNotificationString() => [GlobalUIEvent.Stronger];

    public override void HandleNotification(NotificationData notification)
    {
        // The payload must be a list whose first element is a StringerAll; anything else, an empty
        // list included, is ignored.
        if (notification.Name != GlobalUIEvent.Stronger || notification.Data is not [StringerAll data, ..])
        {
            return;
        }

        // A guide already on screen is not shown again, so its menu is not rebuilt by a second
        // reply.
        if (!GameUIManager.Get().IsWindowVisible(PageNameConst.P_Stronger))
        {
            GameUIManager.Get().Show(PageNameConst.P_Stronger);
        }

        GameUIManager.Get().GetWindow<P_Stonger>(PageNameConst.P_Stronger)?.SetData(data);
    }
}
