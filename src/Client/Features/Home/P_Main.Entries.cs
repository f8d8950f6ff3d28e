namespace Zoru.Client.Features.Home;

// The ways into the features. A feature adds its button to the layout and its row to the "button" table when it is built.
public partial class P_Main
{
    public Button RenameBtn = null!;
    public Button m_BtnTeamArray = null!;
    public Button RoleBtn = null!;
    public Button WeaponBtn = null!;
    public Button m_BtnMail = null!;
    public Button FriendBtn = null!;

    /// <summary>Lit while requests or stamina gifts wait.</summary>
    public Node friendRed = null!;

    /// <summary>The adventure hub's entry; its own component opens the hub and asks for the day's counters.</summary>
    public Button morePlayBtn = null!;

    /// <summary>The way to the places that tasks open, while the server says that one waits.</summary>
    public Button btnUnlockTeamPosition = null!;

    public Button XiulianBtn = null!;
    public Button HandBookBtn = null!;
    public Button? LockGrowthBtn;
    public Button? strongerBtn;

    public void OnClickRenameBtn() => Panels.Show(PageNameConst.MainTeam);

    public void OnClickXiulianBtn() => Panels.Show(PageNameConst.bag);

    public void OnShowHandBook() => Panels.Show(PageNameConst.HandBook);

    public void OnClickRoleBtn() => Panels.Show(PageNameConst.Role);

    /// <summary>The weapon window on its level tab, with the first card.</summary>
    public void OnClickWeaponBtn() => P_Weapon.Open("", P_Weapon.WeaponTabType.Tab_StrongLv);
    /// <summary>The chat ticker opens the chat window.</summary>
    public void OnClickChat() => UICommonFunction.Get().Open(PageNameConst.Chat);

    public void OnClickMail() => UICommonFunction.Get().Open(PageNameConst.Mail);

    public void OnClickFriend() => UICommonFunction.Get().Open(PageNameConst.P_Friend);

    public void OnClickLockGrowthBtn() => Panels.Show(PageNameConst.TheLock);

    /// <summary>The guide opens on the server's answer.</summary>
    public void OnClickStrongerBtn() => NetManager.Get().SendMsg_Stronger();

    public void OnClickBtn_TeamArray() => UICommonFunction.Get().Open(PageNameConst.TeamArray, Events.TeamArray_Open, ArrayType.Type_Team);

    /// <summary>Names the hub's button that a guide step wants in view.</summary>
    public void MoveScrollBottom(string name) => P_MaoXian.TargetButtonName = name;

    // TODO(card-advance): SoulSwapBtn
    // TODO(pvp): PvpBtn
    // TODO(social): rankBtn
    // TODO(activities): the task, sign-in, recharge and offer entries, and NewFunctionsOnOrOff for those of the server's menu state
    // TODO(activities): with the top-right menu, m_FendalBtn (OnClickFendalBtn, its "Red" child), the publisher's web page,
    // which only a mobile platform shows
    private void BindEntries()
    {
        RenameBtn.AddMissingOnClick(OnClickRenameBtn);
        m_BtnTeamArray.AddMissingOnClick(OnClickBtn_TeamArray);
        XiulianBtn.AddMissingOnClick(OnClickXiulianBtn);
        HandBookBtn.AddMissingOnClick(OnShowHandBook);
        RoleBtn.AddMissingOnClick(OnClickRoleBtn);
        WeaponBtn.AddMissingOnClick(OnClickWeaponBtn);
        m_BtnMail.AddMissingOnClick(OnClickMail);
        FriendBtn.AddMissingOnClick(OnClickFriend);
        friendRed.SetActive(FriendSystem.Get().redList.Count > 0);

        LockGrowthBtn?.AddMissingOnClick(OnClickLockGrowthBtn);
        strongerBtn?.AddMissingOnClick(OnClickStrongerBtn);
        morePlayBtn.Node.SetActive(true);
    }

    // One of the entries of the server's menu state.
    private void ShowUnlockTeamPosition(CharDataMe me)
    {
        btnUnlockTeamPosition.Node.SetActive(me.isPositionOpen >= 1);
        btnUnlockTeamPosition.AddMissingOnClick(OnClickUnlockTeamPosition);
    }

    private void OnClickUnlockTeamPosition() => UICommonFunction.Get().Open(PageNameConst.P_UnlockTeamPositionWindows);
}
