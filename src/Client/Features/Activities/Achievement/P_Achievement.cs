/*
 * Runs the achievements page from the menu to the list of goals. OnShow builds the category
 * toggles and chooses the first category; OnClickToggle notes the choice in shown and asks the
 * server for its goals. The answer comes back through OnUIEventHandler to Keep, which sorts the
 * goals and fills the rows. Toggles and rows are cloned from templates once and reused, with spare
 * ones switched off.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// Achievements: a menu of categories, each with a red dot while it holds a goal to claim, and the chosen category's goals
/// with the count of those claimed. Categories from 50 up (within their hundred) keep their goals masked until reached.
/// </summary>
public class P_Achievement : PanelBase
{
    /// <summary>
    /// Compared with the category id modulo 100, so 9051 counts as 51 and is masked, while 9001
    /// counts as 1 and is not.
    /// </summary>
    private const int HiddenFrom = 50;
    private const int Reached = 1;
    private const int Claimed = 2;
    private const string FirstCategory = "9001";

    public Button m_BtnBack = null!;
    public Label m_CompletenessLabel = null!;
    public Grid _MenuGrid = null!;
    public Toggle _MenuItem = null!;
    public Grid m_Grid = null!;
    public AchievementRow m_ItemTemplate = null!;
    public ScrollView _CenterScrollView = null!;

    /// <summary>
    /// This list and the rows only grow; a clone's place in the list is the place of the data it
    /// shows.
    /// </summary>
    private readonly List<Toggle> menu = [];
    private readonly List<AchievementRow> rows = [];
    private readonly List<string> _MenuList = [];
    private AchieveInfo? _achieveInfo;
    /// <summary>
    /// Name of the category last asked for. It stops a second request for the same one, and tells
    /// Keep whether the goals that arrive are to be masked.
    /// </summary>
    private string shown = "";

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        m_BtnBack.AddMissingOnClick(OnClickBackBtn);
        // The templates are only there to be cloned, so they stay off; clones are switched on
        // where they are filled.
        _MenuItem.Node.SetActive(false);
        m_ItemTemplate.Node.SetActive(false);

        // Shown again, the chosen category is asked for afresh.
        shown = "";
        _MenuList.Clear();
        _MenuList.AddRange(UI_CommonFun.Get().GetClacDataByKey("achieve").Split(':', StringSplitOptions.RemoveEmptyEntries));
        SetRightAchieveMenuList();
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.Achievement);
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId, args)
        {
            case (Events.AchieveInfos, [AchieveInfo info, ..]):
                Keep(info);
                break;
            case (Events.AchieveAward, [AchieveInfo info, ..]):
                // The answer to a claim carries the full list of goals too, so Keep redraws the
                // rows and the count from it without another request.
                CommonRewardMgr.Get().ShowRewardList(info.awardlist);
                Keep(info);
                break;
            case (Events.UpdateRed, _):
                UpdateRed();
                break;
        }
    }

    public override void BackBtnClick()
    {
        // The back key acts as a press of the back button, and does nothing while that button is
        // out of sight.
        if (m_BtnBack.Node.IsActiveInHierarchy)
        {
            m_BtnBack.Execute();
        }
    }

    /// <summary>Claimable first, claimed last, and by id within each.</summary>
    public static List<AchieveInfo.UserAchieve> Sorted(IEnumerable<AchieveInfo.UserAchieve> goals) =>
        [.. goals.OrderBy(goal => goal.ifget switch { Reached => 0, Claimed => 2, _ => 1 }).ThenBy(goal => goal.achieveid)];

    private void SetRightAchieveMenuList()
    {
        while (menu.Count < _MenuList.Count)
        {
            menu.Add(_MenuItem.Node.Clone(_MenuGrid.Node).Require<Toggle>());
        }

        foreach (var (index, toggle) in menu.Index())
        {
            toggle.Node.SetActive(index < _MenuList.Count);
            if (index >= _MenuList.Count)
            {
                continue;
            }

            var id = _MenuList[index];
            toggle.Node.Name = id;
            foreach (var label in toggle.Node.GetAllInChildren<Label>(true))
            {
                label.Text = UI_CommonFun.Get().GetInfocodeByID(id);
            }

            // Toggles are reused on each showing, so the old handlers go first; otherwise one
            // click would run several.
            toggle.Changed.Clear();
            toggle.Changed.Add(() => OnClickToggle(toggle));
        }

        _MenuGrid.Reposition();
        // The name alone is not enough: a spare toggle keeps its old name, so it must be active
        // too.
        if (menu.Find(toggle => toggle.Node.Name == FirstCategory && toggle.Node.IsActive) is { } first)
        {
            // Set before the call below, which ignores a toggle that is off. Should the change
            // itself run the handler, shown already holds the name and the second call returns.
            first.Value = true;
            OnClickToggle(first);
        }

        UpdateRed();
    }

    private void OnClickToggle(Toggle toggle)
    {
        // Changed handlers may run for a toggle going off as well, so one that is off is ignored,
        // like a name that is not a number or the category already shown.
        if (!toggle.Value || !int.TryParse(toggle.Node.Name, out var id) || toggle.Node.Name == shown)
        {
            return;
        }

        shown = toggle.Node.Name;
        // The old category's rows go at once, so they do not stand under the new choice until the
        // answer comes.
        rows.ForEach(row => row.Node.SetActive(false));
        // The server is asked by the last two digits: 9001 asks for category 1.
        NetManager.Get().RequestAchieves(id % 100);
    }

    private void Keep(AchieveInfo info)
    {
        _achieveInfo = info;
        var goals = Sorted(info.achievelist);
        // Taken from the current choice, not from the answer. The row masks a goal only while it
        // is neither claimable nor claimed.
        var hidden = int.TryParse(shown, out var id) && id % 100 >= HiddenFrom;
        while (rows.Count < goals.Count)
        {
            rows.Add(m_ItemTemplate.Node.Clone(m_Grid.Node).Require<AchievementRow>());
        }

        foreach (var (index, row) in rows.Index())
        {
            row.Node.SetActive(index < goals.Count);
            if (index < goals.Count)
            {
                row.Fill(goals[index], hidden);
            }
        }

        // Claimed goals out of all in the category, such as "3/12"; goals reached but not yet
        // claimed do not count.
        m_CompletenessLabel.Text = ZKLangurage.Format("IDS_AchievementDone", $"{goals.Count(goal => goal.ifget == Claimed)}/{goals.Count}");
        m_Grid.Reposition();
        _CenterScrollView.ResetPosition();
    }

    private void UpdateRed()
    {
        // Runs when the menu is built and again on each UpdateRed event. Counts are looked up by
        // the same last two digits as the requests, with 0 for a name that is not a number.
        var store = RedPoint_RoleData.Get();
        foreach (var toggle in menu.Where(toggle => toggle.Node.IsActive))
        {
            var category = int.TryParse(toggle.Node.Name, out var id) ? id % 100 : 0;
            toggle.Node.Find("Red")?.SetActive(store.GetDictionaryachiCount(RedPointType.CHENGJIU, category) > 0);
        }
    }
}
