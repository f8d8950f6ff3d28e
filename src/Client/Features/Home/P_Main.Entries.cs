namespace Zoru.Client.Features.Home;

// The ways into the features. A feature adds its button to the layout and its row to the "button" table when it is built.
public partial class P_Main
{
    public Button RenameBtn = null!;
    public Button m_BtnTeamArray = null!;

    public void OnClickRenameBtn() => Panels.Show(PageNameConst.MainTeam);

    public void OnClickBtn_TeamArray() => UICommonFunction.Get().Open(PageNameConst.TeamArray, Events.TeamArray_Open, ArrayType.Type_Team);

    // TODO(home): the adventure hub (morePlayBtn, MoveScrollBottom), btnUnlockTeamPosition (UI event 398), m_FendalBtn
    // TODO(card-growth): RoleBtn, SoulSwapBtn, LockGrowthBtn, HandBookBtn, strongerBtn; TODO(weapons): WeaponBtn
    // TODO(bag): XiulianBtn; TODO(pvp): PvpBtn; TODO(social): FriendBtn, m_BtnMail, mQuickChatBtn, rankBtn
    // TODO(activities): the task, sign-in, recharge and offer entries, and NewFunctionsOnOrOff for those of the server's menu state
    private void BindEntries()
    {
        RenameBtn.AddMissingOnClick(OnClickRenameBtn);
        m_BtnTeamArray.AddMissingOnClick(OnClickBtn_TeamArray);
    }
}
