/*
 * Runs the maze's entrance page on the state kept in LabyrinthMgr. Showing or reshowing it
 * subscribes to three maze events, puts the door back to its start and then requests the status;
 * Refresh_MainInfo redraws the page. The enter button either asks the server for the floor or
 * first opens the line-up page, in which case Refresh_Team later carries on with the entry.
 * Refresh_EnterFloor plays the door, and its end opens the floor page. While the door plays,
 * isTweening makes the buttons ignore presses, and hiding the page undoes the subscriptions.
 */
namespace Zoru.Client.Features.Maze;

/// <summary>
/// The maze's entrance: whether it is open, the player's score and floor, the best floor and the best player, and the
/// door into the current floor. It asks for the status on every showing; the door plays before the floor opens.
/// </summary>
public class P_Maze : PanelBase
{
    public Button backBtn = null!;
    public Button helpBtn = null!;
    public Button homeBtn = null!;
    public Button descBtn = null!;
    public Button rankBtn = null!;
    public Button enterFloorBtn = null!;
    public Button teamBtn = null!;
    public Button rankListBtn = null!;
    public TweenPlayer? doorTweener;
    public Node topPlayerRoot = null!;
    public Label scoreText = null!;
    public Label maxFloorText = null!;
    public Label curFloorText = null!;
    public Label ClosedTips = null!;
    public Node doorEffectObj = null!;
    public TweenPlayer? doorTexTween;
    public Node bottom = null!;

    /// <summary>
    /// Set when the door starts and not cleared when it ends: only showing, reshowing or closing
    /// the page sets it back, so the buttons stay dead while the floor page is being opened.
    /// </summary>
    private bool isTweening;

    /// <summary>The way in asked for the first line-up: its confirm goes on into the floor.</summary>
    private bool _enterOnLineUp;

    private static LabyrinthMgr Maze => LabyrinthMgr.Get();

    private bool canClick => !isTweening;

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        (isTweening, _enterOnLineUp) = (false, false);
        backBtn.AddMissingOnClick(onBackCall);
        homeBtn.AddMissingOnClick(onHomeCall);
        helpBtn.AddMissingOnClick(onHelpCall);
        descBtn.AddMissingOnClick(onHelpCall);
        rankBtn.AddMissingOnClick(onRankBtnCall);
        enterFloorBtn.AddMissingOnClick(onEnterFloorBtnCall);
        teamBtn.AddMissingOnClick(onTeamCall);
        rankListBtn.AddMissingOnClick(onRankListCall);
        // Subscribed before the status is requested, so that the refresh it leads to finds its
        // handler in place.
        Subscribe();
        ResetDoor();
        Maze.RequestStatus();
        CameraManager.Get().SetMainCameraNothingMask();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        Subscribe();
        AddNetErrorMessage();
        // Coming back from the floor, the door has been played and the buttons are still blocked;
        // both are put back here. A pending _enterOnLineUp is left alone, unlike in OnShow.
        isTweening = false;
        ResetDoor();
        Maze.RequestStatus();
    }

    public override void OnHide()
    {
        base.OnHide();
        // Only a full hide drops the pending entry; OnHideSelf closes the page but keeps it.
        _enterOnLineUp = false;
        Close();
    }

    public override void OnHideSelf() => Close();

    public override void BackBtnClick()
    {
        if (backBtn.Node.IsActiveInHierarchy)
        {
            backBtn.Execute();
        }
    }

    public void onBackCall()
    {
        // Leaving is refused too while the door plays, since its end would open the floor page
        // over whatever came next.
        if (!canClick)
        {
            return;
        }

        Home.ModeBoard.Leave(PageNameConst.Maze);
    }

    public void onHomeCall()
    {
        if (canClick)
        {
            GameUIManager.Get().OnClickHome();
        }
    }

    public void onHelpCall()
    {
        if (canClick)
        {
            UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_Maze);
        }
    }

    public void onRankBtnCall()
    {
        if (canClick)
        {
            GameUIManager.Get().Show(PageNameConst.MazeAward);
        }
    }

    public void onAwardBtnCall() => onRankBtnCall();

    public void onRankListCall()
    {
        if (canClick)
        {
            GameUIManager.Get().Show(PageNameConst.MazeRank);
        }
    }

    /// <summary>The line-up: chosen freely before the first floor, rearranged afterwards.</summary>
    public void onTeamCall()
    {
        if (!canClick)
        {
            return;
        }

        if (!Maze.IsOpen)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_ActivityNotStart");
            return;
        }

        // Opening the line-up from this button cancels an earlier request to enter, so confirming
        // it only changes the team.
        _enterOnLineUp = false;
        GameUIManager.Get().Show(PageNameConst.MazeTeamArray);
    }

    /// <summary>An open maze enters the current floor; one without a line-up yet asks for it first.</summary>
    public void onEnterFloorBtnCall()
    {
        if (!canClick)
        {
            return;
        }

        if (!Maze.IsOpen)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_ActivityNotStart");
            return;
        }

        // The status says nothing of the line-up: the cards' maze places tell whether one stands.
        var placed = Maze.Team.Count > 0 || (CharMagr.MyData?.cardData.GetHaveCardItems().Any(card => card.mazePos > 0) ?? false);
        // Floor 0 with no team held and no card with a mazePos above 0 asks for the line-up first;
        // on floor 1 or later, or with one card placed, the entry goes straight out.
        if (Maze.Floor == 0 && !placed)
        {
            _enterOnLineUp = true;
            GameUIManager.Get().Show(PageNameConst.MazeTeamArray);
            return;
        }

        // Nothing opens yet: the door waits for Refresh_EnterFloor.
        NetManager.Get().EnterLabyrinthFloor(Maze.Floor);
    }

    public void onCountDownFinish() => Maze.RequestStatus();

    private void onRefreshMainInfo()
    {
        // Brings back what Close or the door had hidden; the lines below then settle each label by
        // the maze's state.
        ShowView(true);
        var open = Maze.IsOpen;
        // A best or current floor of 0 means none to show, so a new player sees the score without
        // floor numbers.
        maxFloorText.Node.SetActive(open && Maze.MaxFloor > 0);
        curFloorText.Node.SetActive(open && Maze.Floor > 0);
        scoreText.Node.SetActive(open);
        ClosedTips.Node.SetActive(open);
        ClosedTips.Text = ZKLangurage.Text("IDS_MazeClose_Message");
        if (open)
        {
            scoreText.Text = $"{Maze.Score}";
            maxFloorText.Text = $"{Maze.MaxFloor}";
            curFloorText.Text = ZKLangurage.Format("IDS_PresentFloor", Maze.Floor);
            enterFloorBtn.Node.SetActive(true);
        }
        else if (Maze.IsClosed)
        {
            enterFloorBtn.Node.SetActive(false);
        }

        teamBtn.Node.SetActive(open);
        FillTopPlayer();

        // Said over the new run drawn, not over the page still empty, so that the words keep off the week's best they tell of.
        if (Maze.RunAnewToSay)
        {
            // Cleared before the message shows, so that later refreshes don't repeat it.
            Maze.RunAnewToSay = false;
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_MazeRunAnew");
        }
    }

    private void FillTopPlayer()
    {
        // With the maze not open or no best player the whole block is hidden, and the texts inside
        // it keep their old values unseen.
        if (!Maze.IsOpen || Maze.TopPlayer is not { } top)
        {
            topPlayerRoot.SetActive(false);
            return;
        }

        topPlayerRoot.SetActive(true);
        var common = UICommonFunction.Get();
        var name = topPlayerRoot.Child<Label>("Name");
        // The child labels are optional: one missing from the layout is skipped and the others are
        // still filled.
        name?.Text = common.GetNameText(top.name, name);
        topPlayerRoot.Child<Label>("Guild")?.Text = top.gangsName;
        topPlayerRoot.Child<Label>("Score")?.Text = $"{top.score}";
        topPlayerRoot.Child<Label>("Head/Lv")?.Text = $"{top.level}";
        common.GetTableCardAndModel(top.icon, out var card, out var model);
        // The portrait needs the card, its model and the picture node; without any one of them the
        // earlier picture stays.
        if (card is not null && model is not null && topPlayerRoot.Child<Picture>("Head/HeadIcon") is { } head)
        {
            PanelTextureMagr.Get().LoadTexture(head, model.modelIcon, PageNameConst.Maze);
        }
    }

    /// <summary>The floor's reply plays the door open, and the floor shows when it has opened.</summary>
    private void onStartDelayEnterFloor()
    {
        doorEffectObj.SetActive(true);
        if (doorTweener is not null)
        {
            isTweening = true;
            doorTweener.ResetOnPlay = true;
            // Set before the tween starts, so that even a door that ends at once is heard; once:
            // true keeps the handler from opening the floor again on a later play.
            doorTweener.Finished.Set(onDelayEnterFloor, once: true);
            ShowView(false);
            // A door that can't play would never report its end, so the floor is opened directly
            // instead.
            if (!doorTweener.PlayForward())
            {
                onDelayEnterFloor();
            }
        }

        doorTexTween?.PlayForward();
        // With no door there is no end to wait for, and the floor opens right after the texture
        // tween starts.
        if (doorTweener is null)
        {
            onDelayEnterFloor();
        }
    }

    private void onDelayEnterFloor() => GameUIManager.Get().Show(PageNameConst.MazeFloor);

    private void ShowView(bool shown)
    {
        // Showing still depends on the maze's state, so ShowView(true) can't bring up a best
        // player or a best floor that isn't there; hiding applies whatever the state.
        topPlayerRoot.SetActive(shown && Maze.IsOpen && Maze.TopPlayer is not null);
        maxFloorText.Node.SetActive(shown && Maze.IsOpen && Maze.MaxFloor > 0);
        bottom.SetActive(shown);
    }

    private void ResetDoor()
    {
        // Door, effect and texture go back together, so the next entry starts from a shut door.
        doorTweener?.ResetToBeginning();
        doorEffectObj.SetActive(false);
        doorTexTween?.ResetToBeginning();
    }

    private void Subscribe()
    {
        // OnShow and OnReshow may follow each other without a Close between them; removing first
        // keeps each handler from being added twice, which would open the door twice for one
        // reply.
        EventDispatcher.Remove(EventKey.Maze.Refresh_MainInfo, onRefreshMainInfo);
        EventDispatcher.Remove(EventKey.Maze.Refresh_EnterFloor, onStartDelayEnterFloor);
        EventDispatcher.Remove(EventKey.Maze.Refresh_Team, OnTeamSet);
        EventDispatcher.Add(EventKey.Maze.Refresh_MainInfo, onRefreshMainInfo);
        EventDispatcher.Add(EventKey.Maze.Refresh_EnterFloor, onStartDelayEnterFloor);
        EventDispatcher.Add(EventKey.Maze.Refresh_Team, OnTeamSet);
    }

    /// <summary>The line-up asked for by the way in, once the server holds it, goes on in: one press enters.</summary>
    private void OnTeamSet()
    {
        // Team changes made without a pending entry, an emptied team and a door already playing
        // all leave the page where it is.
        if (_enterOnLineUp && Maze.Team.Count > 0 && canClick)
        {
            // Cleared before sending, so that a second Refresh_Team doesn't ask for the floor
            // again.
            _enterOnLineUp = false;
            NetManager.Get().EnterLabyrinthFloor(Maze.Floor);
        }
    }

    /// <summary>
    /// Shared by OnHide and OnHideSelf; every handler added in Subscribe has to be removed here
    /// too, or a hidden page would go on reacting to maze events.
    /// </summary>
    private void Close()
    {
        RemoveNetErrorMessage();
        isTweening = false;
        EventDispatcher.Remove(EventKey.Maze.Refresh_MainInfo, onRefreshMainInfo);
        EventDispatcher.Remove(EventKey.Maze.Refresh_EnterFloor, onStartDelayEnterFloor);
        EventDispatcher.Remove(EventKey.Maze.Refresh_Team, OnTeamSet);
        ShowView(false);
        // Lets go of the textures loaded under this page's name, the best player's portrait among
        // them; FillTopPlayer loads it again at the next refresh.
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.Maze);
    }
}
