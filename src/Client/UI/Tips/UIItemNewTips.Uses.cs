/*
 * Runs the use button of the item tip. OnShowJump takes the shown item's row and its bag entry,
 * and UseOf turns the row's usejump into a feature that must be open and an action. The action
 * runs only after the feature check, and jumps to a page, opens a window, asks for a count or
 * sends a request. Pages reached by a jump get their data through JumpToPageManager, which must be
 * filled before the page opens.
 */
using static Zoru.Client.UI.EnumFuncOpenType;

namespace Zoru.Client.UI;

// Where the use button leads, by the item's usejump.
public partial class UIItemNewTips
{
    private const int UseItemCommand = 1139;
    /// <summary>
    /// Combine does not offer the count panel for this type, even when the item named by propsuse
    /// is in the bag.
    /// </summary>
    private const int ShopOnlyType = 14;

    private const P_Quality.RoleUpType QuaUp = P_Quality.RoleUpType.QuaUp;
    private const P_Quality.RoleUpType LvUp = P_Quality.RoleUpType.LvUp;
    private const P_Quality.RoleUpType StarUp = P_Quality.RoleUpType.StarUp;
    private const P_Quality.RoleUpType PressUp = P_Quality.RoleUpType.PressUp;

    public void OnShowJump()
    {
        // Nothing happens when no item is shown or the bag no longer holds it.
        if (_shown?.data is not { } row || Common.GetBagItem(row.propscode) is not { } item)
        {
            return;
        }

        var (feature, use) = UseOf(row, item);
        // A null feature means the use has no such condition and goes straight to the action.
        if (feature is { } needed && !Common.IsSystemOpened(needed))
        {
            Common.ToastNotOpen();
            return;
        }

        use?.Invoke();
    }

    /// <summary>
    /// Only builds the pair; the lambdas run nothing until OnShowJump invokes them. Order matters
    /// for 2: the guarded arm goes to the star page when GetCardItem finds propsuse, and the plain
    /// arm behind it to the role page. A 16 whose propsuse is "@" falls to the last arm, as do
    /// unlisted numbers, and the button then does nothing. Handbook values 24 to 26 become realms 1
    /// to 3, so 25 gives 2.
    /// </summary>
    private static (EnumFuncOpenType? Feature, Action? Use) UseOf(GameTable_props.PropsInfo row, BagItem item) => row.usejump switch
    {
        0 => (Func_QualityLevel, () => Jump(EnumJumpID.Role_LevelUp, [item, LvUp])),
        1 => (null, () => AskCount(item, MessageBoxCallBackType.USEBODY, ZKLangurage.Text("IDS_IfRestorePower"))),
        2 when Common.GetCardItem(row.propsuse) is not null =>
            (Func_QualityStar, () => Jump(EnumJumpID.Role_StarUp, [row.propsuse, StarUp], row)),
        2 => (Func_Role, () => Jump(EnumJumpID.Role, [row], row)),
        3 or 4 => (Func_WeaponLevel, () => OpenWeapon(item, P_Weapon.WeaponTabType.Tab_StrongLv)),
        5 => (Func_WeaponRefresh, () => OpenWeapon(item, P_Weapon.WeaponTabType.Tab_Refresh)),
        6 => (Func_QualityUp, () => Jump(EnumJumpID.Role_QualityUp, [item, QuaUp])),
        7 => (Func_Lock, () => Jump(EnumJumpID.Lock, [])),
        8 => (Func_ChangSoul, () => Jump(EnumJumpID.ChangSoul_1, [])),
        9 => (null, () => OpenBox(row, item)),
        10 => (null, () => AskCount(item, MessageBoxCallBackType.USEPKG, row.propsname)),
        11 => (Func_QualityLink, () => Jump(EnumJumpID.Role_Link, [])),
        13 => (Func_WeaponArmBadge, () => OpenWeapon(item, P_Weapon.WeaponTabType.Tab_ArmLv)),
        14 => (Func_QualityStar, () => Jump(EnumJumpID.Role_StarUp, [item, StarUp])),
        15 => (Func_DuelofFate, () => { GameUIManager.Get().OnClickHome(); NetManager.Get().RequestDestiny(); }),
        16 when row.propsuse != "@" => (null, () => Combine(row, item)),
        17 => (Func_AsyncPVP, () => Common.Open(PageNameConst.PvP)),
        18 => (Func_Bathhouse, OpenBathExchange),
        20 => (Func_Qualityother, () => OpenPressure(item)),
        21 => (Func_WeaponArmBadge, () => OpenWeapon(item, P_Weapon.WeaponTabType.Tab_ArmStar)),
        22 => (Func_WeaponLevel, () => OpenWeapon(item, P_Weapon.WeaponTabType.Tab_StrongStar)),
        23 => (Func_Recrict, () => Common.Open(PageNameConst.Recruit)),
        24 or 25 or 26 => (Func_HandBook, () => OpenHandBook(row.usejump - 23)),
        27 => (Func_Patrol, () => Common.Open(PageNameConst.Patrol)),
        28 => (null, () => Choose(row)),
        31 => (null, () => NetManager.Get().SendPacket(UseItemCommand, row.propscode)),
        88 => (null, () => AskCount(item, MessageBoxCallBackType.USEBODY, ZKLangurage.Text("IDS_IfUseVIPCard"))),
        _ => (null, null),
    };

    /// <summary>The hot spring, on its exchange.</summary>
    private static void OpenBathExchange()
    {
        Common.LoadBath();
        UICommonFunction.isjump = true;
    }

    /// <summary>
    /// The data is stored first so that it is in place when the page opens; args travel with the
    /// call itself. The bag is passed as the second page of the jump.
    /// </summary>
    private static void Jump(EnumJumpID page, object[] data, params object[] args)
    {
        JumpToPageManager.Instance.SetJumpData(data);
        JumpToPageManager.Instance.CMDJumpToPage(page, EnumJumpID.Bag, args);
    }

    private static void OpenHandBook(int realm)
    {
        Common.Open(PageNameConst.HandBook);
        // The window can be fetched only once it has been opened. If it is not found, no realm is
        // chosen.
        GameUIManager.Get().GetWindow<P_HandBook>(PageNameConst.HandBook)?.ShowJumpPanel(realm);
    }

    /// <summary>
    /// The item and tab are stored as jump data as in Jump, but the quality window is opened
    /// directly.
    /// </summary>
    private static void OpenPressure(BagItem item)
    {
        JumpToPageManager.Instance.SetJumpData(item, PressUp);
        Common.Open(PageNameConst.Quality);
    }

    /// <summary>An item names no card, so the window opens on the first.</summary>
    private static void OpenWeapon(BagItem item, P_Weapon.WeaponTabType tab) => P_Weapon.Open("", tab);

    private static void AskCount(BagItem item, MessageBoxCallBackType use, string title) =>
        Common.ShowAddBxPanle(item, use, title, ZKLangurage.Text("IDS_Uses"));

    private static void OpenBox(GameTable_props.PropsInfo row, BagItem item)
    {
        // A single box, or one listed under "HunShi", is opened at once and one at a time;
        // otherwise the player chooses a count. The list is split on ":" and matched by whole
        // code, so "P1" does not match an entry "P10". Five of an unlisted box lead to the count
        // panel.
        if (item.nNum == 1 || UI_CommonFun.Get().GetClacDataByKey("HunShi").Split(':').Contains(row.propscode))
        {
            NetManager.Get().RequestOpenBox(row.propscode, 1);
        }
        else
        {
            AskCount(item, MessageBoxCallBackType.USEBOX, ZKLangurage.Format("IDS_UseNums", row.propsname));
        }
    }

    private static void Combine(GameTable_props.PropsInfo row, BagItem item)
    {
        // The count panel needs the item named by propsuse in the bag; without it, or for
        // ShopOnlyType, a message box opens instead.
        if (Common.GetBagItem(row.propsuse) is not null && row.propstype != ShopOnlyType)
        {
            Common.ShowAddCopyPanle(item);
        }
        else
        {
            Common.OnItemNewTipsMessageBox();
        }
    }

    /// <summary>
    /// The item code and page name are left in shared fields of Common before a chooser opens, and
    /// stay set even when propsuse is neither "0" nor "1" and only a message appears.
    /// </summary>
    private static void Choose(GameTable_props.PropsInfo row)
    {
        (Common.ItemPropsCode, Common.interfaceLocationName) = (row.propscode, PageNameConst.Main);
        if (row.propsuse == "0")
        {
            Common.Open(PageNameConst.P_ChooseGiftBox);
        }
        else if (row.propsuse == "1")
        {
            Common.Open(PageNameConst.P_ChooseCardBox);
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_SkipTypes");
        }
    }
}
