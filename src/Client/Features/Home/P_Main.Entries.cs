namespace Zoru.Client.Features.Home;

// The ways into the features. A feature adds its button to the layout and its row to the "button" table when it is built.
public partial class P_Main
{
    public Button RenameBtn = null!;
    public Button m_BtnTeamArray = null!;
    public Button RoleBtn = null!;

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

    public void OnClickLockGrowthBtn() => Panels.Show(PageNameConst.TheLock);

    /// <summary>The guide opens on the server's answer.</summary>
    public void OnClickStrongerBtn() => NetManager.Get().SendMsg_Stronger();

    public void OnClickBtn_TeamArray() => UICommonFunction.Get().Open(PageNameConst.TeamArray, Events.TeamArray_Open, ArrayType.Type_Team);

    /// <summary>Names the hub's button that a guide step wants in view.</summary>
    public void MoveScrollBottom(string name) => P_MaoXian.TargetButtonName = name;

    // TODO(card-advance): SoulSwapBtn
    // TODO(weapons): WeaponBtn
    // TODO(pvp): PvpBtn
    // TODO(social): FriendBtn, m_BtnMail, mQuickChatBtn, rankBtn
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
