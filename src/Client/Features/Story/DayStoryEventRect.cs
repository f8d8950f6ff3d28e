using static Zoru.Client.Features.Cards.P_Quality;
using static Zoru.Client.Features.Weapons.P_Weapon;

namespace Zoru.Client.Features.Story;

/// <summary>
/// The day's task of the daily story with its progress: while open, the confirm button leads to where the task is done;
/// once done, it claims the task (206). The window's script shows and hides this part.
/// </summary>
public class DayStoryEventRect : Component
{
    public Button m_CancleBtn = null!;
    public Button m_OkBtn = null!;
    public Button m_GetBtn = null!;
    public Label m_DesLb = null!;
    public Label m_CountLb = null!;
    public Node m_Done = null!;
    public Node m_NotDone = null!;

    public int _JumpID { get; private set; }

    public bool isDone { get; private set; }

    public void ShowEvent()
    {
        OpenRect(true);
        if (DayStoryData.dayInfo is not { } day || GameTableMagr.Find<TableStoryEvent>()?.GetEventById(day.eventID) is not { } row)
        {
            return;
        }

        m_DesLb.Text = ZKLangurage.IsKey(row.eventDes) ? ZKLangurage.Text(row.eventDes) : row.eventDes;
        m_CountLb.Text = ProgressText.Of(day.completeCount, day.needCount);
        _JumpID = row.jumpID;
        isDone = day.completeCount >= day.needCount;
        SetDoneInfo();
    }

    public void SetDoneInfo()
    {
        m_Done.SetActive(isDone);
        m_GetBtn.Node.SetActive(isDone);
        m_OkBtn.Node.SetActive(!isDone);
        m_CancleBtn.Node.SetActive(!isDone);
        m_NotDone.SetActive(!isDone);
    }

    public void OnOkBtn()
    {
        if (isDone)
        {
            if (DayStoryData.dayInfo is { } day)
            {
                NetManager.Get().RequestDayStoryInTask($"{day.storyId}");
            }
        }
        else
        {
            Lead((EnumJumpID)_JumpID);
        }

        OpenRect(false);
    }

    public void OnCancleBtn() => OpenRect(false);

    /// <summary>The window's script shows and hides this part; here it does nothing.</summary>
    public void OpenRect(bool isOpen)
    {
    }

    /// <summary>The card growth tab of a jump, or null for a jump that leads elsewhere.</summary>
    public static RoleUpType? RoleTab(EnumJumpID jump) => jump switch
    {
        EnumJumpID.Role_LevelUp => RoleUpType.LvUp,
        EnumJumpID.Role_QualityUp => RoleUpType.QuaUp,
        EnumJumpID.Role_StarUp => RoleUpType.StarUp,
        EnumJumpID.Role_Skill => RoleUpType.SkillUp,
        EnumJumpID.Role_Link => RoleUpType.LinkUp,
        EnumJumpID.Role_Press => RoleUpType.PressUp,
        _ => null,
    };

    /// <summary>The weapon window's tab of a jump, or null.</summary>
    public static WeaponTabType? WeaponTab(EnumJumpID jump) => jump switch
    {
        EnumJumpID.Weapon_LevelUp => WeaponTabType.Tab_StrongLv,
        EnumJumpID.Weapon_Refresh => WeaponTabType.Tab_Refresh,
        EnumJumpID.Weapon_Dev => WeaponTabType.Tab_Unseal,
        EnumJumpID.Weapon_Arm => WeaponTabType.Tab_ArmLv,
        _ => null,
    };

    /// <summary>Where a task's confirm button leads. The card and weapon growth tabs open on the first card.</summary>
    public static void Lead(EnumJumpID jump)
    {
        if (RoleTab(jump) is { } roleTab)
        {
            Open("", roleTab);
            return;
        }

        if (WeaponTab(jump) is { } weaponTab)
        {
            Weapons.P_Weapon.Open("", weaponTab);
            return;
        }

        switch (jump)
        {
            case EnumJumpID.Shop_Mystery: Shop.GameShopMagr.Get().GetShopLogic(ShopType.MesteryShop)?.ShowShopPanel(); break;
            case EnumJumpID.Explore:
                ZKLogger.Log("the daily story leads to the exploration");
                JumpToPageManager.Instance.CMDJumpToPage(EnumJumpID.Explore, EnumJumpID.Activity);
                break;
            case EnumJumpID.BuyTili: BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER); break;
            case EnumJumpID.BuyGold: BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD); break;
            case EnumJumpID.WenQuan: NetManager.Get().SendMsg_GetBathInfo(); break;
            case EnumJumpID.FuBen_JingYing: Stages.P_CopyUIMgr.Get().OpenCreamPanel(); break;
            case EnumJumpID.Fuben_Normal: Stages.P_CopyUIMgr.Get().OpenNormalPanel(); break;
            default: JumpToPageManager.Instance.CMDJumpToPage(jump); break;
        }
    }

    protected override void OnCreate()
    {
        m_OkBtn.AddMissingOnClick(OnOkBtn);
        m_GetBtn.AddMissingOnClick(OnOkBtn);
        m_CancleBtn.AddMissingOnClick(OnCancleBtn);
    }
}
