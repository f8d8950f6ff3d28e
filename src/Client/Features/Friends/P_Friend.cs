/*
 * Shows friends, found players and applicants on three tabs, and sends the player's requests about
 * them through NetManager. Replies come back as events to OnUIEventHandler, which refills a grid
 * or updates the cells already in it. A refill of the friends is followed by a separate request
 * for the waiting gifts, whose answer is laid on the cells, so it needs them filled first. The two
 * all-friends buttons are judged from FriendSystem's state and the last gift answer kept here.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Social;

/// <summary>The friends window: the friends and the day's stamina gifts, finding players, and the requests to the player.</summary>
public class P_Friend : PanelBase
{
    public Node friendObj = null!;
    public Node FindObj = null!;
    public Node ApplyObj = null!;
    public Toggle friendBtn = null!;
    public Toggle faxianBtn = null!;
    public Toggle applyBtn = null!;
    public Grid fgrid = null!;
    public Node fItem = null!;
    public Grid xGrid = null!;
    public Node xitem = null!;
    public Grid agrid = null!;
    public Node aitem = null!;
    public ScrollView svFriend = null!;
    public Label friendCountLabel = null!;
    public Node teObj = null!;
    public TextField input = null!;
    public Button searchBtn = null!;
    public Button refreshBtn = null!;
    public Toggle toggleBtn = null!;
    public Button subimtBtn = null!;
    public Button OneBtnSendBtn = null!;
    public Button OneBtnGetBtn = null!;
    public Label GetNumberLabel = null!;
    public Node applyRed = null!;
    public Node BtnGetRed = null!;
    public Button CloseBtn = null!;

    private readonly ListPrefabCache fobjs = new();
    private readonly ListPrefabCache serchbjs = new();
    private readonly ListPrefabCache applybjs = new();
    /// <summary>
    /// Empty until the first OnShow, which takes that as the sign that no handler is attached yet.
    /// The order must match the indices given to OnTab, because SelectTab shows the page at that
    /// position.
    /// </summary>
    private List<Node> tabs = [];
    /// <summary>
    /// Follows toggleBtn as 1 or 0, or takes the deny value that comes with the applicants.
    /// Changing the toggle alters only this; subimtBtn sends it.
    /// </summary>
    private int isJ;

    // The latest word of the gifts waiting and the day's takes, which the Collect buttons follow.
    private UserFriends? gifts;

    private static NetManager Net => NetManager.Get();

    public override void OnShow()
    {
        base.OnShow();
        if (tabs.Count == 0)
        {
            tabs = [friendObj, FindObj, ApplyObj];
            CloseBtn.AddMissingOnClick(() => GameUIManager.Get().Hide(PageNameConst.P_Friend));
            OnTab(friendBtn, 0, Net.SendMsg_FriendList);
            OnTab(faxianBtn, 1, Net.SendMsg_TopFriend);
            OnTab(applyBtn, 2, Net.SendMsg_FriendApplyList);
            searchBtn.AddMissingOnClick(() =>
            {
                Net.SendMsg_FriendSearch(input.Value.Trim());
                input.Value = "";
            });
            refreshBtn.AddMissingOnClick(Net.SendMsg_TopFriend);
            toggleBtn.Changed.Add(() => isJ = toggleBtn.Value ? 1 : 0);
            subimtBtn.AddMissingOnClick(() => Net.SendMsg_JUjueFriend(isJ));
            OneBtnSendBtn.AddMissingOnClick(() => Net.SendMsg_FriendREQ(NetManager.AllFriends));
            OneBtnGetBtn.AddMissingOnClick(() => Net.SendMsg_FriendPOWER(NetManager.AllFriends));
        }

        // Asked for on each show, because friendBtn is set below without notifying and its tab
        // handler therefore sends nothing.
        Net.SendMsg_FriendList();
        input.Validation = TextValidation.Digits;
        // Codes other than "1" and "2" light nothing. This loop only turns dots on; the applicants
        // and gift answers turn them off and also remove the code, or the next show would light
        // the dot again.
        foreach (var code in FriendSystem.Get().redList)
        {
            (code == "1" ? applyRed : code == "2" ? BtnGetRed : null)?.SetActive(true);
        }

        SelectTab(0);
        friendBtn.Set(true, notify: false);
    }

    public override void OnHide()
    {
        base.OnHide();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.P_Friend);
    }

    public void OnHelp() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_Friend);

    public override void BackBtnClick()
    {
        if (CloseBtn.Node.IsActiveInHierarchy)
        {
            CloseBtn.Execute();
        }
    }

    /// <summary>
    /// Each case checks the types and order of the arguments as well as the event, so an event
    /// raised with others is dropped without a word.
    /// </summary>
    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.P_Friend when args is [List<FriendInfo> friends, ..]:
                fobjs.ClearCacheGO();
                Fill(fobjs, fItem, fgrid, friends);
                svFriend.InvalidateBounds();
                SetFriendNum();
                ShowAllButtons();
                Net.SendMsg_FriendPOW();
                break;
            case Events.P_ApplyFriend when args is [List<FriendInfo> applicants, ..]:
                // InitApplyList sends the deny value after the list, while UpdateApplyFriendList
                // sends the list alone; then isJ and the toggle keep what they had.
                if (args is [_, int deny, ..])
                {
                    isJ = deny;
                    // Without notifying, the Changed handler does not run, which is why isJ is set
                    // by hand just before.
                    toggleBtn.Set(deny == 1, notify: false);
                }

                applybjs.ClearCacheGO();
                // Puts the highest acttime first, so 900 comes before 500. The sort is in place,
                // and after UpdateApplyFriendList the list is FriendSystem's own.
                applicants.Sort((a, b) => b.acttime.CompareTo(a.acttime));
                Fill(applybjs, aitem, agrid, applicants);
                // The three tabs share teObj, so a reply that arrives after the player has moved
                // to another tab must not show it there.
                teObj.SetActive(applicants.Count == 0 && ApplyObj.IsActive);
                applyRed.SetActive(applicants.Count > 0);
                if (applicants.Count == 0)
                {
                    FriendSystem.Get().redList.Remove("1");
                }

                break;
            case Events.P_serchFriend or Events.P_topFriend when args is [List<FriendInfo> found, ..]:
                serchbjs.ClearCacheGO();
                Fill(serchbjs, xitem, xGrid, found);
                teObj.SetActive(found.Count == 0 && FindObj.IsActive);
                break;
            case Events.FriendGetInfo when args is [UserFriends waiting, ..]:
                gifts = waiting;
                GetNumberLabel.Text = ZKLangurage.Text("IDS_Friend_Taken").Replace("{0}", $"{waiting.curgetnum}/{waiting.getsum}");
                SetGetItem(waiting.friendinfo, AtLimit(waiting));

                // The dot tells of gifts that can be taken today, not of those the day's limit keeps.
                var takeable = waiting.friendinfo.Count > 0 && !AtLimit(waiting);
                BtnGetRed.SetActive(takeable);
                if (!takeable)
                {
                    FriendSystem.Get().redList.Remove("2");
                }

                ShowAllButtons();
                break;
            case Events.FriendGetSend when args is [UserFriends sent, ..]:
                // The gifted marks go in before the buttons are judged: WhyNoSendToAll reads them
                // from FriendSystem's list, whose entries Fill handed to the cells.
                sent.friendinfo.ForEach(friend => UpdateYY(friend.friendid, friend.gifted));
                ShowAllButtons();
                break;
            case Events.FriendPOWER when args is [UserFriends taken, ..]:
                // Without MyData nothing is shown or requested here, but NetManager still asks for
                // the friend list after this event, and that refill asks for the gifts again.
                if (CharMagr.MyData is { } me)
                {
                    (me.curPower, me.maxPower) = (taken.curpower, taken.maxpower);
                    CommonRewardMgr.Get().ShowRewardList(taken.downlist);
                    Net.SendMsg_FriendPOW();
                }

                break;
            case Events.PlayerInfo_AddFriend when args is [long who, bool befriended, ..]:
                foreach (var found in xGrid.Node.Children.Where(child => child.IsActive).Select(child => child.Get<SerchFriendcell>()))
                {
                    if (found?.Friend?.friendid == who)
                    {
                        found.Answered(befriended);
                    }
                }

                break;
            // Looks at the first red point only, like FriendSystem.RedMessage, which has already
            // put its code in redList for the next show.
            case Events.FriendRedMessage when args is [RedPoints { rd: [{ redid: FriendSystem.FriendRedId } first, ..] }, ..]:
                (first.redcode == "1" ? applyRed : first.redcode == "2" ? BtnGetRed : null)?.SetActive(true);
                break;
        }
    }

    private void OnTab(Toggle tab, int index, Action request) => tab.Changed.Add(() =>
    {
        // A toggle that has just gone off also gets here and must neither send a request nor
        // select its page.
        if (tab.Value)
        {
            request();
            SelectTab(index);
        }
    });

    private void SelectTab(int index)
    {
        foreach (var (i, page) in tabs.Index())
        {
            page.SetActive(i == index);
        }

        teObj.SetActive(false);
        input.Value = "";
    }

    /// <summary>
    /// Cells are reused by index, so name, scale and Friend are set again each time. The caller
    /// clears the cache first, and the template must carry a FriendCellBase. The grid is laid out
    /// once, after the last cell.
    /// </summary>
    private static void Fill(ListPrefabCache cache, Node template, Grid grid, List<FriendInfo> list)
    {
        foreach (var (index, friend) in list.Index())
        {
            var cell = cache.GetFromCache(index, template, grid.Node);
            cell.SetActive(true);
            cell.Name = $"{friend.friendid}";
            cell.LocalScale = Vector3.One;
            cell.Get<FriendCellBase>()!.Friend = friend;
        }

        grid.Reposition();
    }

    private void SetFriendNum()
    {
        var count = FriendSystem.Get().FriendList.Count;
        friendCountLabel.Text = ZKLangurage.Format("IDS_Friend_Count", count, FriendSystem.Get().GetFriendMaxNum());
        teObj.SetActive(count == 0 && friendObj.IsActive);
    }

    /// <summary>
    /// A getsum of 0 counts as no limit. With getsum 20, a curgetnum of 19 gives false and 20 gives
    /// true.
    /// </summary>
    private static bool AtLimit(UserFriends waiting) => waiting.getsum > 0 && waiting.curgetnum >= waiting.getsum;

    /// <summary>Send all and Collect all, greyed where the server would refuse them and saying why.</summary>
    private void ShowAllButtons()
    {
        SpentButtons.Show(OneBtnSendBtn, FriendSystem.Get().WhyNoSendToAll());
        // Until the first gift answer there is no reason to show. After it, none waiting gives the
        // "taken" or "nothing to claim" words, and 3 waiting at 20/20 gives the limit words.
        SpentButtons.Show(OneBtnGetBtn, gifts is { } waiting ? FriendSystem.Get().WhyNoTake(all: true, waiting.friendinfo.Count, AtLimit(waiting)) : null);
    }

    private IEnumerable<FriendCell> FriendCells() => fgrid.Node.Children.Where(child => child.IsActive).Select(child => child.Get<FriendCell>()).OfType<FriendCell>();

    private void SetGetItem(List<FriendInfo> waiting, bool atLimit)
    {
        foreach (var cell in FriendCells())
        {
            // A cell without a Friend compares null with each id, matches none and gets false.
            cell.SetRecBtn(waiting.Exists(friend => friend.friendid == cell.Friend?.friendid), atLimit);
        }
    }

    private void UpdateYY(long rid, int gifted)
    {
        foreach (var cell in FriendCells().Where(cell => cell.Friend?.friendid == rid))
        {
            cell.Friend!.gifted = gifted;
            cell.UpdateYY();
        }
    }
}
