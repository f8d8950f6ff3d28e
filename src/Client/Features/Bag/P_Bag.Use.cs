/*
 * Turns a press of the use button into one action for the item selected in the bag.
 * OnClickUseButton reads that item's table row and asks UseOf for three things: a feature that
 * must be open, the action, and what to do while the feature is closed. The actions jump to a
 * page, open a panel, show a message or send a request. OneOrCount sends at once for a single item
 * and otherwise asks through AskCount, which puts up a count panel. The selection in curBagItem is
 * shared by these steps, and Choose leaves a code in Common.ItemPropsCode for the window it opens.
 */
using static Zoru.Client.UI.EnumFuncOpenType;
using RoleUpType = Zoru.Client.Features.Cards.P_Quality.RoleUpType;

namespace Zoru.Client.Features.Bag;

// What the use button does, by the item's usejump.
public partial class P_Bag
{
    /// <summary>
    /// Equals the 19 arm of UseOf, whose action is empty, so the two have to change together.
    /// </summary>
    public const int NoUse = 19;
    private const int BoxType = 14;
    private const int KeyType = 15;
    private const int NoCardText = 5009;
    private const int KeyWithoutBoxText = 7103;
    private const int BoxWithoutKeyText = 7100;
    private const int BoxWithoutKeyOk = 7102;
    private const int BoxWithoutKeyCancel = 7101;
    private const int UseItemCommand = 1139;
    private const int VipCardCommand = 1102;
    /// <summary>
    /// The gate of use 89, given as a plain number where the other gates are EnumFuncOpenType
    /// values cast to int.
    /// </summary>
    private const int VipCardFeature = 7900;
    private const string ClosedText = "功能未开启";

    /// <summary>The selected item's use card, or "" when it names none.</summary>
    public string GetCurBagItem_ByUseCardCode() =>
        curBagItem?.GetTablePropsInfo()?.propsuse is { Length: > 0 } use and not "@" ? use : "";

    /// <summary>
    /// Does nothing when no item is selected or its table row is missing. For example, 7 with
    /// Func_Lock closed gets the ToastNotOpen action from UseOf, so the toast shows and the jump is
    /// not made.
    /// </summary>
    public void OnClickUseButton(int nuse)
    {
        ZKLogger.Log($"nuse  :{nuse}");
        if (string.IsNullOrEmpty(itemcode) || curBagItem is not { } item || item.GetTablePropsInfo() is not { } row)
        {
            return;
        }

        // A propsuse of "@" has already become "" here, so the uses need only test the length of
        // the card code.
        var card = GetCurBagItem_ByUseCardCode();
        // A use of -1 is read as 10, the arm that opens the item as a package.
        var (gate, use, closed) = UseOf(nuse == -1 ? 10 : nuse, row, item, card);
        // A null gate skips the test. Uses 22 and 23 have a gate but no closed action, so with
        // their feature closed the press ends without a message.
        if (gate is { } feature && !Common.IsSystemOpened(feature))
        {
            closed?.Invoke();
            return;
        }

        use();
    }

    /// <summary>
    /// Only describes the use. The actions run later, in OnClickUseButton, once the gate has been
    /// tested, so an arm must keep its work inside the lambda or it would run for a closed feature
    /// too.
    /// </summary>
    private (int? Gate, Action Use, Action? Closed) UseOf(int u, GameTable_props.PropsInfo row, BagItem item, string card)
    {
        Action notOpen = Common.ToastNotOpen;
        Action plainClosed = () => PopMessageManager.GetInstance().ShowPopMessage(ClosedText);
        var code = row.propscode;
        // A stack of one leaves nothing to ask about, so the arms that go through OneOrCount then
        // send a request for 1 directly.
        var one = item.nNum == 1;
        return u switch
        {
            0 => (F(Func_QualityLevel), () => Jump(EnumJumpID.Role_LevelUp, [card, RoleUpType.LvUp]), notOpen),
            1 => (null, () => OneOrCount(one, () => NetManager.Get().RequestBody(code, 1), UserBodyPower), null),
            2 => (null, () => GrowCard(card), null),
            3 => (F(Func_WeaponLevel), () => { if (card.Length > 0) { OpenWeapon(card, P_Weapon.WeaponTabType.Tab_StrongLv); } }, notOpen),
            4 => (F(Func_WeaponLevel), () => OpenWeapon(card, P_Weapon.WeaponTabType.Tab_StrongLv), notOpen),
            5 => (F(Func_WeaponRefresh), () => OpenWeapon(card, P_Weapon.WeaponTabType.Tab_Refresh), notOpen),
            6 => (F(Func_QualityUp), () => Jump(EnumJumpID.Role_QualityUp, [card, RoleUpType.QuaUp]), notOpen),
            7 => (F(Func_Lock), () => Jump(EnumJumpID.Lock, []), notOpen),
            8 => (F(Func_ChangSoul), () => Jump(EnumJumpID.ChangSoul_1, []), notOpen),
            9 => (null, () => OneOrCount(one || IsSoulStoneBox(code), () => NetManager.Get().RequestOpenBox(code, 1), UserBox), null),
            10 => (null, () => OneOrCount(one, () => NetManager.Get().RequestOpenPkg(code, 1), UserPkg), null),
            11 => (F(Func_QualityLink), () => Jump(EnumJumpID.Role_Link, [GetUseCardcode(card), RoleUpType.LinkUp]), notOpen),
            12 => (F(Func_WeaponDrosel), () => Unseal(card), notOpen),
            13 => (F(Func_WeaponArmBadge), () => OpenWeapon(card, P_Weapon.WeaponTabType.Tab_ArmLv), notOpen),
            14 => (F(Func_QualityStar), () => Jump(EnumJumpID.Role_StarUp, [card, RoleUpType.StarUp]), notOpen),

            15 => (F(Func_DuelofFate), () => { GameUIManager.Get().OnClickHome(); NetManager.Get().RequestDestiny(); }, notOpen),
            16 => (null, () => BoxAndKey(row, item), null),
            17 => (F(Func_AsyncPVP), () => Common.Open(PageNameConst.PvP), notOpen),

            18 => (F(Func_Bathhouse), () => { Common.LoadBath(); UICommonFunction.isjump = true; }, notOpen),
            19 => (null, () => { }, null),
            20 => (F(Func_Qualityother), () => Pressure(card), notOpen),
            21 => (F(Func_WeaponArmBadge), () => OpenWeapon(card, P_Weapon.WeaponTabType.Tab_ArmStar), notOpen),
            22 => (F(Func_WeaponLevel), () => OpenWeapon(card, P_Weapon.WeaponTabType.Tab_StrongStar), null),
            23 => (F(Func_Recrict), () => Common.Open(PageNameConst.Recruit), null),
            24 or 25 or 26 => (F(Func_HandBook), () => OpenHandBook(u - 23), notOpen),
            27 => (F(Func_Patrol), () => Common.Open(PageNameConst.Patrol), notOpen),
            28 => (null, () => Choose(row), null),
            29 => (F(Func_Maze), () => Home(PageNameConst.Maze), plainClosed),
            30 => (F(Func_HalfPvP), () => Home(PageNameConst.P_Ghost), plainClosed),
            31 => (null, () => NetManager.Get().SendPacket(UseItemCommand, code), null),
            53 => (null, () => OneOrCount(one, () => NetManager.Get().RequestSkill(code, 1), UserSillProps), null),

            // The events window opens on the event that the item belongs to.
            54 => (null, () => Common.Open(PageNameConst.P_LimitActivity, Events.ActivegoodawardReady), null),

            60 => (F(Func_SoulGem), () => Common.Open(PageNameConst.P_Gemst), notOpen),
            61 => (null, () => BagRewards.OpenCardPages(), null),
            62 => (null, Rename, null),
            88 => (null, () => OneOrCount(one, () => NetManager.Get().RequestBody(code, 1), UserVIPCard), null),
            89 => (VipCardFeature, () => NetManager.Get().SendPacket(VipCardCommand), plainClosed),
            999999 => (null, () => OneOrCount(one, () => NetManager.Get().RequestOpenItem(code, 1), UserItem), null),
            _ => (null, () => PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_SkipTypes"), null),
        };

        static int F(EnumFuncOpenType feature) => (int)feature;
    }

    /// <summary>
    /// "HunShi" holds codes joined by ":", and a whole code must match: in "a:b" the code "b" is
    /// found and "ab" is not. Use 9 joins the result to the test for a single item, so a listed box
    /// is opened one at a time however many the player holds.
    /// </summary>
    private static bool IsSoulStoneBox(string code) => UI_CommonFun.Get().GetClacDataByKey("HunShi").Split(':').Contains(code);

    private static void OneOrCount(bool one, Action request, Action ask)
    {
        if (one)
        {
            request();
        }
        else
        {
            ask();
        }
    }

    /// <summary>
    /// The data is handed over before the jump starts, while args travel with the jump itself.
    /// GrowCard is the caller that passes both.
    /// </summary>
    private static void Jump(EnumJumpID page, object[] data, params object[] args)
    {
        JumpToPageManager.Instance.SetJumpData(data);
        JumpToPageManager.Instance.CMDJumpToPage(page, EnumJumpID.Bag, args);
    }

    private static void OpenWeapon(string card, P_Weapon.WeaponTabType tab) => P_Weapon.Open(card, tab);

    private static void Pressure(string card)
    {
        // Quality is opened directly and not through CMDJumpToPage, so the jump data has to be in
        // place before Open.
        JumpToPageManager.Instance.SetJumpData(card, RoleUpType.PressUp);
        Common.Open(PageNameConst.Quality);
    }

    /// <summary>A star item grows the card it names when it is owned, and shows the card's pages when it is not.</summary>
    private static void GrowCard(string card)
    {
        if (card.Length == 0)
        {
            return;
        }

        // Ownership decides which feature is tested: Func_QualityStar for an owned card, Func_Role
        // for one not owned. An owned card with star growth closed does not try the second branch;
        // it drops to the toast at the end, even when Func_Role is open.
        if (Common.GetCardItem(card) is not null)
        {
            if (Common.IsSystemOpened(Func_QualityStar))
            {
                Jump(EnumJumpID.Role_StarUp, [card, RoleUpType.StarUp], card);
                return;
            }
        }
        else if (Common.IsSystemOpened(Func_Role))
        {
            JumpToPageManager.Instance.SetJumpData(card);
            BagRewards.OpenCardPages(card);
            return;
        }

        Common.ToastNotOpen();
    }

    /// <summary>
    /// The Func_WeaponDrosel gate was passed before this runs, so what is left to check is whether
    /// the player owns the card.
    /// </summary>
    private static void Unseal(string card)
    {
        if (Common.GetCardItem(card) is not null)
        {
            OpenWeapon(card, P_Weapon.WeaponTabType.Tab_Unseal);
        }
        else
        {
            GameUIManager.Get().ShowPopMessageByID(NoCardText);
        }
    }

    /// <summary>
    /// The realm is the use less 23, so uses 24, 25 and 26 arrive as 1, 2 and 3. The window is
    /// shown before it is looked up, and the jump inside it is dropped when the lookup finds none.
    /// </summary>
    private static void OpenHandBook(int realm)
    {
        if (Common.CanOpen(PageNameConst.HandBook))
        {
            GameUIManager.Get().Show(PageNameConst.HandBook);
            GameUIManager.Get().GetWindow<P_HandBook>(PageNameConst.HandBook)?.ShowJumpPanel(realm);
        }
    }

    private static void Home(string panel)
    {
        // Going home comes before Open, so that it cannot act on the panel just opened.
        GameUIManager.Get().OnClickHome();
        Common.Open(panel);
    }

    /// <summary>The rename item opens the info card with its rename box, which the item pays for.</summary>
    private static void Rename()
    {
        // The page must be opened before GetWindow looks for it; if no window is found, the rename
        // box is not asked for.
        Common.Open(PageNameConst.MainTeam);
        GameUIManager.Get().GetWindow<P_MainTeam>(PageNameConst.MainTeam)?.OnClickReNameBtn();
    }

    private static void Choose(GameTable_props.PropsInfo row)
    {
        // Must be set before the window opens: P_ChooseCardBox copies it in OnShow and later sends
        // it as the code of the package.
        Common.ItemPropsCode = row.propscode;
        // For these items propsuse picks a window and does not name a card: "0" is the gift box,
        // "1" the card box, and other values get the message.
        switch (row.propsuse)
        {
            case "0":
                Common.interfaceLocationName = PageNameConst.bag;
                Common.Open(PageNameConst.P_ChooseGiftBox);
                break;
            case "1":
                Common.interfaceLocationName = PageNameConst.bag;
                Common.Open(PageNameConst.P_ChooseCardBox);
                break;
            default:
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_SkipTypes");
                break;
        }
    }

    /// <summary>The first owned card of the rarity a link item names, else the first owned card.</summary>
    public static string GetUseCardcode(string code)
    {
        var cards = UIRoleData.Get().GetCurCardList() ?? [];
        // Text that is not a number becomes -1, which leads to the first owned card unless a
        // card's row has that rarity.
        var rare = int.TryParse(code, out var wanted) ? wanted : -1;
        var table = GameTableMagr.Find<TableCard>();
        // With "3", the first owned card whose table row has rare 3 is taken. A missing table or
        // row gives null, which equals no rarity, so the search moves on and may end at the first
        // owned card. With no cards the result is "".
        return (cards.Find(card => table?.GetCard(card.cardcode)?.rare == rare) ?? cards.FirstOrDefault())?.cardcode ?? "";
    }

    /// <summary>A box opens with the key its propsuse names, and a key with its box.</summary>
    private void BoxAndKey(GameTable_props.PropsInfo row, BagItem item)
    {
        if (row.propsuse == "@")
        {
            return;
        }

        var other = Common.GetBagItem(row.propsuse);
        // Lacking the counterpart ends the use for a key, with a message, and for a box, with an
        // offer to go to the shop. Another propstype passes through the switch to the count panel
        // below.
        if (other is not { nNum: > 0 })
        {
            switch (row.propstype)
            {
                case KeyType:
                    GameUIManager.Get().ShowPopMessageByID(KeyWithoutBoxText);
                    return;
                case BoxType:
                    var ui = GameUIManager.Get();
                    MessageBox.GetInstance().ShowMessageBox(ui.GetMessageByID(BoxWithoutKeyText), "", ButtonStyle.BUTTON_OKCANLE, GoShop,
                        ui.GetMessageByID(BoxWithoutKeyOk), ui.GetMessageByID(BoxWithoutKeyCancel));
                    return;
            }
        }

        // The direct request needs exactly one of both. One box with three keys goes to the panel,
        // and so do two boxes with one key.
        if (other is null || item.nNum != 1 || other.nNum != 1)
        {
            OnClickUseBoxButton(row.propscode);
            return;
        }

        // The request carries the box's code whichever half was selected: a box sends its own
        // propscode, and a key sends its propsuse, which names the box.
        NetManager.Get().RequestOpenBox(row.propstype == BoxType ? row.propscode : row.propsuse, 1);
    }

    /// <summary>
    /// The panel is given the selected item, looked up again here, and nothing opens when that
    /// lookup finds none.
    /// </summary>
    public void OnClickUseBoxButton(string code)
    {
        if (curBagItem is { } item)
        {
            Common.ShowAddCopyPanle(item);
        }
    }

    /// <summary>
    /// Called back by the message box that BoxAndKey puts up. An answer other than OK changes
    /// nothing, and OK still depends on Func_Shop_Mystery being open.
    /// </summary>
    public void GoShop(ButtonIndex index, object[]? args)
    {
        if (index != ButtonIndex.Button_OK)
        {
            return;
        }

        if (Common.IsSystemOpened(Func_Shop_Mystery))
        {
            GameShopMagr.Get().GetShopLogic(ShopType.MesteryShop)?.ShowShopPanel();
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessage(ClosedText);
        }
    }

    private void UserBodyPower() => AskCount(MessageBoxCallBackType.USEBODY, ZKLangurage.Text("IDS_IfRestorePower"));

    /// <summary>
    /// Shares USEBODY with UserBodyPower, just as uses 1 and 88 share RequestBody for a single
    /// item; only the question differs.
    /// </summary>
    private void UserVIPCard() => AskCount(MessageBoxCallBackType.USEBODY, ZKLangurage.Text("IDS_IfUseVIPCard"));

    /// <summary>
    /// Asks the same question as UserBodyPower, so the callback type is what tells the two uses
    /// apart.
    /// </summary>
    private void UserSillProps() => AskCount(MessageBoxCallBackType.USESKILL, ZKLangurage.Text("IDS_IfRestorePower"));

    private void UserBox() => AskCount(MessageBoxCallBackType.USEBOX, UseNums());

    private void UserPkg() => AskCount(MessageBoxCallBackType.USEPKG, UseNums());

    private void UserItem() => AskCount(MessageBoxCallBackType.USEITEM, UseNums());

    private string UseNums() => ZKLangurage.Format("IDS_UseNums", curBagItem?.GetTablePropsInfo()?.propsname ?? "");

    /// <summary>
    /// Sends nothing itself: the count panel gets the item and the callback type that says which
    /// use was asked for. Nothing opens when the selected item is gone.
    /// </summary>
    private void AskCount(MessageBoxCallBackType action, string title)
    {
        if (curBagItem is { } item)
        {
            Common.ShowAddBxPanle(item, action, title, ZKLangurage.Text("IDS_Uses"));
        }
    }
}
