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
        m_CountLb.Text = $"{day.completeCount}/{day.needCount}";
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

    /// <summary>Where a task's confirm button leads. The card and weapon growth tabs open on the first card.</summary>
    public static void Lead(EnumJumpID jump)
    {
        switch (jump)
        {
            case EnumJumpID.Role_LevelUp: Open("", RoleUpType.LvUp); break;
            case EnumJumpID.Role_QualityUp: Open("", RoleUpType.QuaUp); break;
            case EnumJumpID.Role_StarUp: Open("", RoleUpType.StarUp); break;
            case EnumJumpID.Role_Skill: Open("", RoleUpType.SkillUp); break;
            case EnumJumpID.Role_Link: Open("", RoleUpType.LinkUp); break;
            case EnumJumpID.Role_Press: Open("", RoleUpType.PressUp); break;
            case EnumJumpID.Weapon_LevelUp: Weapons.P_Weapon.Open("", WeaponTabType.Tab_StrongLv); break;
            case EnumJumpID.Weapon_Refresh: Weapons.P_Weapon.Open("", WeaponTabType.Tab_Refresh); break;
            case EnumJumpID.Weapon_Dev: Weapons.P_Weapon.Open("", WeaponTabType.Tab_Unseal); break;
            case EnumJumpID.Weapon_Arm: Weapons.P_Weapon.Open("", WeaponTabType.Tab_ArmLv); break;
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
