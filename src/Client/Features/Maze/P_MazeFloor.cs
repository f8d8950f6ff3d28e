/*
 * Runs the floor panel of the maze, drawing from the shared LabyrinthMgr state and keeping only
 * its own floor number, its doors and the hold on clicks. OnShow draws all at once through init,
 * fillDoor and InitAward; later floor replies and reshowings go through RefreshFloor, and a door's
 * answer through OnOpenDoorCallback. A click on a door passes OnOpenDoorCall to the manager, the
 * answer comes back as an event, and the door plays it and then calls OnOpenDoorDelayCall. The
 * floor field must be set before the drawing methods run, since some compare with it or print it.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Maze;

/// <summary>
/// A floor of the maze: its doors in the layout for their count, the event preview, the score, the floor awards, the
/// line-up and the way on to the next floor. One door request or door animation at a time.
/// </summary>
public class P_MazeFloor : PanelBase
{
    /// <summary>
    /// After a silence, a relogin or the realm's new day the floor asks its state again, as it refreshes itself, whose reply
    /// draws the score, doors and line-up the server holds; opening again in place would start a door in play over. A door
    /// whose answer is still to come brings them itself, and shows what it made, which a newer state would leave unshown.
    /// Past the week's end the run has started again, on no floor yet, with a line-up to set: the floor gives way to the
    /// maze's front page, which asks the new run as it shows again and says the run started anew once it is drawn.
    /// </summary>
    public override void DrawAgain()
    {
        // An end time still at its default has not been set, so it must not count as a week
        // already over.
        if (Maze.EndTime != default && TimerMagr.Get().LocalDateTimeNow >= Maze.EndTime)
        {
            // Set before the panel hides, so the front page finds the flag as it shows again.
            Maze.RunAnewToSay = true;
            onBackCall();
            return;
        }

        if (!ZKNetCmdAgent.Inst.FateUnknown(Cmd.OpenLabyrinthDoor))
        {
            onRefreshMainInfo();
        }
    }

    /// <summary>
    /// The floor number at which the next-floor button is switched off; TopFloor, read from the
    /// table, decides separately when that button is shown.
    /// </summary>
    public const int TopFloorMark = 100;

    public Button backBtn = null!;
    public Button homeBtn = null!;
    public Button helpBtn = null!;
    public Button nextFloorBtn = null!;
    public Button _rewardBtn = null!;
    public Button _buffButton = null!;
    public Button _unlockChars = null!;
    public Button previewBtn = null!;
    public Button vipJumpBtn = null!;
    public Button teamBtn = null!;
    public Button rankBtn = null!;
    public Label scoreLab = null!;
    public Label floorLab = null!;
    public Label _floorCur = null!;
    public Label interLab = null!;
    public Node _anchorRoot = null!;
    public Node _gateCellPrefab = null!;
    public Grid _previewEvent = null!;
    public Node _previewItem = null!;
    public Node teamRoot = null!;
    public Node _awardRoot = null!;

    /// <summary>
    /// The floor last drawn, which can lag behind Maze.Floor until RefreshFloor runs; a door's
    /// answer for another floor is not played.
    /// </summary>
    public int floor;
    /// <summary>
    /// True from a door's click until its animation ends, a floor reply, a reshow or a network
    /// error; while it holds, doors, help, buffs, team and next floor ignore clicks.
    /// </summary>
    public bool isOpening;

    /// <summary>
    /// Grows to the largest door count met and is reused from floor to floor; a door's place in the
    /// list equals its index.
    /// </summary>
    private readonly List<P_MazeFloorDoor> doorArr = [];
    /// <summary>
    /// Clones of _previewItem, kept and reused; the surplus ones are hidden, not destroyed.
    /// </summary>
    private readonly List<Node> _previewItems = [];
    /// <summary>
    /// The children of _anchorRoot, read once: entry 0 is the layout for one door, entry 1 for two,
    /// and so on.
    /// </summary>
    private Node[] _anchorRoots = [];
    private List<GameTable_MazeFloor.Data> _awardData = [];
    private List<P_GrwothRewardItem> _awardItems = [];
    /// <summary>
    /// The next floor with an award worth previewing, or null when none lies ahead, which hides the
    /// preview button.
    /// </summary>
    private GameTable_MazeFloor.Data? previewInfo;
    /// <summary>
    /// First the row for the player's level, then, once a jump is offered, the row of the floor to
    /// jump to, which OnVipJumpClick reads.
    /// </summary>
    private TableMazeVip.Data? _CurVipInfo;

    private static LabyrinthMgr Maze => LabyrinthMgr.Get();

    public override void OnShow()
    {
        base.OnShow();
        Subscribe();
        backBtn.AddMissingOnClick(onBackCall);
        helpBtn.AddMissingOnClick(onHelpCall);
        homeBtn.AddMissingOnClick(onHomeCall);
        nextFloorBtn.AddMissingOnClick(OnNextFloorCall);
        _unlockChars.AddMissingOnClick(onShowUnlockCall);
        _buffButton.AddMissingOnClick(OnShowBuff);
        _rewardBtn.AddMissingOnClick(() => GameUIManager.Get().Show(PageNameConst.MazeAward));
        teamBtn.AddMissingOnClick(OnChangeTeamCall);
        rankBtn.AddMissingOnClick(() => GameUIManager.Get().Show(PageNameConst.MazeRank));
        (floor, isOpening) = (-1, false);
        // The floor was just set to -1, so init does not take the panel as already drawn and
        // return early.
        init();
        fillDoor();
        InitAward();
        AddNetErrorMessage();
        // The flag is cleared once the help has been shown, so later openings skip it.
        if (Maze.IsFirstEnterFloor)
        {
            UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_Maze);
            Maze.IsFirstEnterFloor = false;
        }

        CameraManager.Get().SetMainCameraNothingMask();
        _floorCur.Text = Caption();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        Subscribe();
        // The panel took no door events while covered, so a hold from before could have missed its
        // release.
        isOpening = false;
        RefreshFloor();
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
        Unsubscribe();
        // Doors, heads, award bars and preview pictures load their textures under this one key, so
        // a single release covers them.
        PanelTextureMagr.Get().ReleaseTexture(MazeCodes.FloorTextures);
    }

    /// <summary>
    /// Being covered drops the events but keeps the textures; OnReshow subscribes again and redraws
    /// what changed meanwhile.
    /// </summary>
    public override void OnHideSelf() => Unsubscribe();

    public override void BackBtnClick() => onBackCall();

    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        base.NetErrorMessage(msg);
        // A failed request brings no door answer and so no animation to release the hold; without
        // this line the doors would stay refused.
        isOpening = false;
    }

    public void onBackCall() => GameUIManager.Get().Hide(PageNameConst.MazeFloor);

    public void onHelpCall()
    {
        if (!isOpening)
        {
            UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_Maze);
        }
    }

    public void onHomeCall() => GameUIManager.Get().OnClickHome();

    public void onShowUnlockCall() => GameUIManager.Get().Show(PageNameConst.MazeCharsUnLock);

    public void OnShowBuff()
    {
        if (isOpening)
        {
            return;
        }

        // The request goes out before the panel shows, which then waits for the reply on its own.
        NetManager.Get().RequestMazeBuff();
        GameUIManager.Get().Show(PageNameConst.MazeBuff);
    }

    public void OnChangeTeamCall()
    {
        if (!isOpening)
        {
            GameUIManager.Get().Show(PageNameConst.MazeTeamArray);
        }
    }

    /// <summary>
    /// At the top floor the click only tells so. Elsewhere it asks for the next floor if that is
    /// open, and does nothing if not; the panel changes when the reply raises Refresh_EnterFloor.
    /// </summary>
    public void OnNextFloorCall()
    {
        if (isOpening)
        {
            return;
        }

        if (Maze.Floor == TopFloor)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_ReachedHighestLevel");
        }
        else if (Maze.OpenNextFloor)
        {
            NetManager.Get().EnterLabyrinthFloor(floor + 1);
        }
    }

    /// <summary>A click on a door: a done door is refused; else the door's request goes out and holds the others.</summary>
    public void OnOpenDoorCall(int index)
    {
        if (isOpening)
        {
            return;
        }

        // Held before the checks below, so each way out has to settle the hold: the refusal clears
        // it and the request sets it from its result.
        isOpening = true;
        if (Maze.IsDoorClosed(floor, index))
        {
            isOpening = false;
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_Award1");
            return;
        }

        // Set before the request, so the manager knows the chosen door while it handles the
        // opening.
        Maze.currentIndex = index;
        // A false result means no hold is kept, and the player can click a door again at once.
        isOpening = Maze.OpenDoor(index);
    }

    /// <summary>
    /// Given to each door as its finish callback; the door calls it before it starts its event.
    /// </summary>
    public void OnOpenDoorDelayCall() => isOpening = false;

    /// <summary>
    /// Offers the jump to the nearer of the first two floors in the table that is still ahead. The
    /// button starts hidden, so each early way out leaves it hidden.
    /// </summary>
    public void SetVipJumpContent()
    {
        vipJumpBtn.Node.SetActive(false);
        if (GameTableMagr.Find<TableMazeVip>() is not { } table || CharMagr.MyData is not { } me)
        {
            ZKLogger.LogWarning("TableMazeVip is Null");
            return;
        }

        var rows = table.GetInfoList();
        // This row supplies the VIP level needed for the offer; it is null when the table has no
        // row for the player's level, and then the loop does not run.
        _CurVipInfo = table.GetMazeVipInfo(me.charLevel);
        for (var i = 0; i < rows.Count && i < 2 && _CurVipInfo is not null; i++)
        {
            // The ranges join without overlap. With jump floors 10 and 20, floor 4 fits the first
            // row; floor 12 fails it as 12 < 10 is false, then fits the second as 12 >= 10 and 12
            // < 20.
            var below = i == 0 || Maze.Floor >= rows[i - 1].iFloorNum;
            if (below && Maze.Floor < rows[i].iFloorNum && me.VIPLevel >= _CurVipInfo.iVip)
            {
                // A matching row can still leave the button hidden, when the player's level is too
                // low for it or the next floor is already open.
                vipJumpBtn.Node.SetActive(me.charLevel >= rows[i].iLevel && !Maze.OpenNextFloor);
                vipJumpBtn.Node.Child<Label>("FloorLb")?.Text = ZKLangurage.Format("IDS_SkipNumFloor", rows[i].iFloorNum);
                // From here the field means the target of the jump, so the click checks that row's
                // VIP level and sends its iLevel.
                _CurVipInfo = rows[i];
                break;
            }
        }

        vipJumpBtn.Clicked.Set(OnVipJumpClick);
    }

    public void OnVipJumpClick()
    {
        if (_CurVipInfo is not { } vip || CharMagr.MyData is not { } me)
        {
            return;
        }

        // Checked again at the click against the target row, whose VIP level may differ from that
        // of the row used to offer the jump.
        if (me.VIPLevel >= vip.iVip)
        {
            NetManager.Get().RequestMazeVipEnter(vip.iLevel);
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Format("IDS_NeedVipLevelSkipFloor", vip.iVip));
        }
    }

    public void SetPreviewGift()
    {
        if (GameTableMagr.Find<GameTable_MazeFloor>() is not { } table)
        {
            ZKLogger.LogWarning("Table MazeFloor Is Null");
            return;
        }

        // The first match in table order is taken, so the rows need to stand by rising floor; an
        // icon of "@" marks a row without a preview.
        previewInfo = table.array.Find(row => row.floor > Maze.Floor && row.sIcon != "@");
        previewBtn.Node.SetActive(previewInfo is not null);
        if (previewInfo is not { } row)
        {
            return;
        }

        previewBtn.Node.Child<Label>("PreviewTips")?.Text = ZKLangurage.Format("IDS_NumFloorAward", row.floor);
        if (UICommonFunction.Get().GetItemInfo(row.sIcon) is { } item && previewBtn.Node.Child<Picture>("Icon") is { } picture)
        {
            UIUtil.SetCommonImage(picture, item.pic, MazeCodes.FloorTextures);
            previewBtn.Node.Child<Sprite>("Frame")?.SpriteName = UICommonFunction.Get().GetItemQualityBGSpt(item.propsgrade);
        }

        previewBtn.Clicked.Set(() =>
        {
            // The award level is read at the click and not when the button is drawn, so the
            // preview follows a level that changed in between.
            var award = Maze.GetAwardLvl();
            // A level past the end of the list falls back to its last package: with three
            // packages, level 5 gives the third.
            CommonRewardMgr.Get().PreviewRewardBox(row.propIds.ElementAtOrDefault(award) ?? row.propIds.LastOrDefault(), false, "");
        });
    }

    /// <summary>
    /// Gives 0 when the table is missing.
    /// </summary>
    private static int TopFloor => GameTableMagr.Find<GameTable_MazeFloor>()?.topFloor ?? 0;

    private static string Caption() => $"{Maze.Floor}/{MazeCodes.CaptionFloors}";

    /// <summary>
    /// Draws all but the doors, the awards and the bottom caption, which OnShow adds itself. It
    /// does nothing when the floor is the one already drawn.
    /// </summary>
    private void init()
    {
        if (floor == Maze.Floor)
        {
            return;
        }

        // Comes before the calls below, since RefreshNextFloor compares this field with the top
        // floor.
        floor = Maze.Floor;
        floorLab.Text = ZKLangurage.Format("IDS_MazeNumFloor", floor);
        RefreshNextFloor();
        refreshScore();
        fillTeam();
        SetInterNum();
        SetEventContent();
        SetVipJumpContent();
        SetPreviewGift();
    }

    /// <summary>After each floor reply: the doors, awards and captions of the floor now stood on.</summary>
    private void RefreshFloor()
    {
        // A floor reply replaces the doors' state, so a hold from an earlier request no longer
        // applies. Unlike init, this redraws even when the floor number is unchanged, because
        // score, doors and team may have changed.
        isOpening = false;
        floor = Maze.Floor;
        floorLab.Text = ZKLangurage.Format("IDS_MazeNumFloor", floor);
        RefreshNextFloor();
        refreshScore();
        fillDoor();
        fillTeam();
        InitAward();
        SetInterNum();
        SetEventContent();
        SetVipJumpContent();
        SetPreviewGift();
        _floorCur.Text = Caption();
    }

    /// <summary>
    /// Picks the layout for the door count, places a door at each of its anchors and hides the
    /// doors left over from a larger floor.
    /// </summary>
    private void fillDoor()
    {
        if (_anchorRoots.Length == 0)
        {
            _anchorRoots = [.. _anchorRoot.Children];
        }

        var count = Maze.DoorStatusList.Count;
        // Without doors there is no layout to pick, as the index below would be -1, so what was
        // drawn before stays.
        if (count == 0)
        {
            ZKLogger.LogWarning("should have at least 1 door!");
            return;
        }

        // The count before the add is the new door's index, which keeps index and list place
        // equal.
        while (doorArr.Count < count)
        {
            doorArr.Add(new P_MazeFloorDoor(_gateCellPrefab, doorArr.Count));
        }

        if (_anchorRoots.Length < count)
        {
            ZKLogger.LogWarning($"event count is out of anchor count:{count}");
        }

        // Three doors take entry 2. With five layouts and seven doors the smaller number, 5, gives
        // entry 4, the largest layout, and the doors without a place are reported below.
        var layout = _anchorRoots[Math.Min(_anchorRoots.Length, count) - 1];
        foreach (var other in _anchorRoots)
        {
            other.SetActive(other == layout);
        }

        var places = layout.Children.ToList();
        for (var i = 0; i < count; i++)
        {
            if (i >= places.Count)
            {
                ZKLogger.LogWarning($"wrong event count:{count}--with anchor count:{places.Count}");
                break;
            }

            // Repeated for doors already made, since init also moves the door to its new anchor
            // and gives it the callbacks.
            doorArr[i].init(floor, OnOpenDoorCall, OnOpenDoorDelayCall, places[i]);
        }

        for (var i = count; i < doorArr.Count; i++)
        {
            doorArr[i].SetActive(false);
        }
    }

    /// <summary>The floor's line-up: each member's head in its place, greyed while it is locked.</summary>
    private void fillTeam()
    {
        // Inactive heads count too; leaving them out would shift the places that member.index
        // refers to.
        var heads = teamRoot.GetAllInChildren<UI_HeadIcon>(includeInactive: true);
        foreach (var head in heads)
        {
            head.HideIcon();
        }

        foreach (var member in Maze.Team)
        {
            // Places count from 1, so index 1 is heads[0]. A member outside the range, or whose
            // card the player's data does not hold, leaves its place empty.
            if (member.index < 1 || member.index > heads.Count || CharMagr.MyData?.cardData.GetCardItemByCardCode(member.cardCode) is not { } card)
            {
                continue;
            }

            var head = heads[member.index - 1];
            head.InitIcon(card.cardcode, card.curlv, card.curstar, card.curquality, MazeCodes.FloorTextures);
            head.SetGray(card._mazesislock != 0);
            head.Node.Child<Sprite>("Lock")?.Node.SetActive(card._mazesislock != 0);
        }
    }

    private void RefreshNextFloor()
    {
        // At the top floor the button stays in view though no floor follows, so that it can say
        // the top was reached.
        nextFloorBtn.Node.SetActive(Maze.OpenNextFloor || Maze.Floor == TopFloor);
        nextFloorBtn.Caption = ZKLangurage.Text("IDS_NextFloor");
        if (floor == TopFloorMark)
        {
            nextFloorBtn.Enabled = false;
            nextFloorBtn.Caption = ZKLangurage.Text("IDS_MazeTopReached");
        }
    }

    private void refreshScore() => scoreLab.Text = $"{Maze.Score}";

    private void SetInterNum() => interLab.Text = ExplorersHere(Maze.curInterNum);

    /// <summary>How many explorers have come as far as this floor, one of them named alone.</summary>
    public static string ExplorersHere(int count) =>
        count == 1 ? ZKLangurage.Text("IDS_AlreadyOnePlayerArrive") : ZKLangurage.Format("IDS_AlreadyNumPlayerArrive", count);

    /// <summary>
    /// Hides the whole pool first, then shows one item per event, so a shorter list leaves no old
    /// items standing.
    /// </summary>
    private void SetEventContent()
    {
        foreach (var item in _previewItems)
        {
            item.SetActive(false);
        }

        for (var i = 0; i < Maze.PreviewEventList.Count; i++)
        {
            var entry = Maze.PreviewEventList[i];
            // The index grows by one per round, so at most one item is missing here and one clone
            // is enough.
            if (i >= _previewItems.Count)
            {
                var made = _previewItem.Clone(_previewEvent.Node);
                made.Name = $"Event{i}";
                _previewItems.Add(made);
            }

            var node = _previewItems[i];
            node.SetActive(true);
            node.Find("GotSpt")?.SetActive(entry._isGot);
            if (node.Child<Picture>("Icon") is { } picture)
            {
                // Both an empty path and "0" mean no picture; the picture is then hidden, as a
                // reused item may still carry an earlier one.
                var shown = entry._iconPath is not ("" or "0");
                picture.Node.SetActive(shown);
                if (shown)
                {
                    PanelTextureMagr.Get().LoadTexture(picture, entry._iconPath, MazeCodes.FloorTextures);
                }
            }
        }

        // Runs last, once it is settled which items are shown, so that the grid lays out the final
        // set.
        _previewEvent.Reposition();
    }

    /// <summary>The floor awards' bars: full once the floor is reached, else the share of the way from the award before.</summary>
    private void InitAward()
    {
        // Table rows and bars are looked up once and kept; later calls only fill them anew.
        if (_awardItems.Count == 0)
        {
            _awardData = GameTableMagr.Find<GameTable_MazeFloor>()?.QueryAwardFloor() ?? [];
            _awardItems = _awardRoot.GetAllInChildren<P_GrwothRewardItem>(includeInactive: true);
        }

        // A mismatch is only logged: the loop fills as many as both lists have, and bars without a
        // row are hidden at the end.
        if (_awardData.Count != _awardItems.Count)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"_awardData.Count is :{_awardData.Count} and _awardItems.Count is :{_awardItems.Count}");
        }

        var level = Maze.GetAwardLvl();
        // The way to the first award is measured from floor 0.
        var before = 0;
        for (var i = 0; i < _awardData.Count && i < _awardItems.Count; i++)
        {
            var row = _awardData[i];
            var progress = AwardProgress(Maze.Floor, before, row.floor);
            var package = row.propIds.ElementAtOrDefault(level) ?? row.propIds.LastOrDefault();
            _awardItems[i].InitGrowthData(package, 1, false, MazeCodes.FloorTextures, ZKLangurage.Format("IDS_NumFloorAward", row.floor), progress);
            _awardItems[i].SetTag(progress >= 1);
            // Each bar starts where the last one ended, so the rows have to come by rising floor.
            before = row.floor;
        }

        for (var i = _awardData.Count; i < _awardItems.Count; i++)
        {
            _awardItems[i].SetActive(false);
        }
    }

    /// <summary>
    /// With awards on floors 5 and 10, floor 7 gives (7 - 5) / 5 = 0.4 on the second bar; floor 3
    /// gives -0.4, clamped to 0; floor 10 gives 1. The divisor is at least 1, so two awards on the
    /// same floor cannot divide by zero.
    /// </summary>
    public static float AwardProgress(int reached, int before, int floor) =>
        reached >= floor ? 1 : Math.Clamp((float)(reached - before) / Math.Max(1, floor - before), 0, 1);

    /// <summary>
    /// Takes the answer to a door request and hands it to the door, which plays it and releases the
    /// hold when done.
    /// </summary>
    private void OnOpenDoorCallback(OpenGate g)
    {
        // Stands before the floor check because it reads the manager's state, which holds
        // whichever floor the answer is for.
        RefreshNextFloor();
        if (g.myfloor != floor)
        {
            return;
        }

        // The door number comes from the server and counts from 0; one outside the list plays
        // nothing, but the score, team and events are still redrawn.
        if (g.opengateno >= 0 && g.opengateno < doorArr.Count)
        {
            doorArr[g.opengateno].Play(g);
        }

        refreshScore();
        fillTeam();
        SetEventContent();
        SetVipJumpContent();
    }

    /// <summary>
    /// Entering the floor one already stands on serves as the refresh: its reply leads to
    /// RefreshFloor.
    /// </summary>
    private void onRefreshMainInfo() => NetManager.Get().EnterLabyrinthFloor(Maze.Floor);

    private void Subscribe()
    {
        // Removing first keeps each handler registered once, whichever of OnShow and OnReshow ran
        // before; a doubled handler would play a door's answer twice.
        Unsubscribe();
        EventDispatcher.Add(EventKey.Maze.Refresh_Team, fillTeam);
        EventDispatcher.Add(EventKey.Maze.Refresh_MyScore, refreshScore);
        EventDispatcher.Add<OpenGate>(EventKey.Maze.Trigger_DoorEvent, OnOpenDoorCallback);
        EventDispatcher.Add(EventKey.Maze.Refresh_EnterFloor, RefreshFloor);
        EventDispatcher.Add(EventKey.Maze.Refresh_MainInfo, onRefreshMainInfo);
    }

    private void Unsubscribe()
    {
        EventDispatcher.Remove(EventKey.Maze.Refresh_Team, fillTeam);
        EventDispatcher.Remove(EventKey.Maze.Refresh_MyScore, refreshScore);
        EventDispatcher.Remove<OpenGate>(EventKey.Maze.Trigger_DoorEvent, OnOpenDoorCallback);
        EventDispatcher.Remove(EventKey.Maze.Refresh_EnterFloor, RefreshFloor);
        EventDispatcher.Remove(EventKey.Maze.Refresh_MainInfo, onRefreshMainInfo);
    }
}
