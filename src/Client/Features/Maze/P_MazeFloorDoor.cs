/*
 * Shows one door and carries out its event. The floor calls init to place and draw it, a click
 * goes back to the floor through openDoorDel, and the server's answer arrives in Play. Play shows
 * the opening, by animation or at once, and ends in onPlayDelayCall, which first frees the floor
 * for new clicks and then acts on the kind of event. The door's state is looked up in LabyrinthMgr
 * by index each time, while rewardParame keeps the last answer until its award is shown or the
 * floor changes.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Maze;

/// <summary>
/// One door of a maze floor, made once for its index and kept by the floor. It stands shut or open with its event's
/// picture, reports clicks, plays a result and then starts what the event asks for.
/// </summary>
public sealed class P_MazeFloorDoor
{
    /// <summary>
    /// Chain compares its panel with this name to choose which of the two windows to show.
    /// </summary>
    public const string LockPanel = PageNameConst.P_MazeCharsLock;
    public const string RecoveryPanel = PageNameConst.MazeCharsAndBuff;

    public readonly int index;
    public int floor;
    /// <summary>
    /// Whether the door was open when last drawn or played; Play then skips the animation and runs
    /// the event straight away.
    /// </summary>
    public bool _isOpen;
    /// <summary>
    /// The answer being played. showAward clears it, so the same award is not shown twice.
    /// </summary>
    public OpenGate? rewardParame;

    private readonly Node _root;
    private readonly Button gateBtn;
    private readonly Node? effectRoot;
    private readonly TweenPlayer? tweener;
    private readonly Picture? icon;
    private Action<int>? openDoorDel;
    private Action? tweenFinishDel;

    /// <summary>
    /// The clone starts beside the template and moves to its anchor in init. Only the button is
    /// required; effect, tween and icon may be missing, and the code below copes with null for
    /// each.
    /// </summary>
    public P_MazeFloorDoor(Node template, int index)
    {
        this.index = index;
        _root = template.Clone(template.Parent);
        _root.Name = $"Gate_{index}";
        _root.SetActive(true);
        gateBtn = _root.Require<Button>();
        effectRoot = _root.Find("Effect");
        tweener = _root.Find("GateTween")?.Get<TweenPlayer>();
        icon = _root.Child<Picture>("Icon");
        gateBtn.AddMissingOnClick(onGateClick);
    }

    public Node Root => _root;

    private static LabyrinthMgr Maze => LabyrinthMgr.Get();

    /// <summary>
    /// Looked up afresh on each use, so it follows a replaced list; null when the floor now has
    /// fewer doors than this index.
    /// </summary>
    private EnterFloor.GateEvent? Gate => index < Maze.DoorStatusList.Count ? Maze.DoorStatusList[index] : null;

    /// <summary>
    /// Draws the door as the floor's state holds it. A door of this floor still opening, or whose event waits to give its
    /// award, is left to play on: the floor's state asked again as it plays would end it unshown.
    /// </summary>
    public void init(int floor, Action<int> openDoor, Action tweenFinish, Node place)
    {
        // Compared before the assignment below overwrites the field.
        var sameFloor = floor == this.floor;
        (openDoorDel, tweenFinishDel, rewardParame, this.floor) = (openDoor, tweenFinish, sameFloor ? rewardParame : null, floor);
        _root.SetActive(true);
        _root.SetParent(place, keepWorldPlace: false);
        _root.LocalScale = Vector3.One;
        _root.LocalPosition = Vector3.Zero;
        // The door has already moved to its place and taken the new callbacks, so the running
        // animation still ends by calling the floor.
        if (sameFloor && tweener?.IsPlaying == true)
        {
            return;
        }

        var open = Maze.IsDoorOpen(floor, index);
        var closed = Maze.IsDoorClosed(floor, index);
        effectRoot?.SetActive(false);
        _isOpen = open;
        // A closed door counts as opened here too: it is one whose event is done, not one still
        // shut.
        if (open || closed)
        {
            ShowOpened();
            setIcon();
        }
        else
        {
            // A reused door may stand open from the last floor, so its tween goes back to the
            // start and loses any waiting finish handler.
            tweener?.ResetToBeginning();
            tweener?.Finished.Clear();
            icon?.Node.SetActive(false);
        }
    }

    public void SetActive(bool shown) => _root.SetActive(shown);

    public void onGateClick() => openDoorDel?.Invoke(index);

    /// <summary>
    /// Each path ends in onPlayDelayCall, now or when the tween finishes. That call releases the
    /// floor's hold, so a new path must keep to this.
    /// </summary>
    public void Play(OpenGate g)
    {
        rewardParame = g;
        // Reached when an open door is asked again, as happens when Chain repeats the click for a
        // following event.
        if (_isOpen)
        {
            setIcon();
            showEffect();
            onPlayDelayCall();
            return;
        }

        var fight = IsFight((MazeDoorEvent)(Gate?.currentfireeventid ?? 0));
        // A fight answered with a flag other than 0 shows the door open without animation and goes
        // straight on to the event.
        if (fight && g.flag != 0)
        {
            effectRoot?.SetActive(false);
            ShowOpened();
            setIcon();
            showEffect();
            onPlayDelayCall();
            return;
        }

        effectRoot?.SetActive(true);
        setIcon();
        showEffect();
        if (tweener is null)
        {
            onPlayDelayCall();
            return;
        }

        // Makes the tween start from the shut state each time, since this door may have played on
        // an earlier floor.
        tweener.ResetOnPlay = true;
        tweener.Finished.Set(onPlayDelayCall, once: true);
        // When the tween does not start it will not report an end, so the handler is removed and
        // the event runs now; otherwise the floor would stay held.
        if (!tweener.PlayForward())
        {
            tweener.Finished.Clear();
            onPlayDelayCall();
        }
    }

    /// <summary>
    /// Cuts the door off from the floor: later clicks and a late end of the animation then call
    /// nobody.
    /// </summary>
    public void Destroy() => (openDoorDel, tweenFinishDel) = (null, null);

    public static bool IsFight(MazeDoorEvent kind) => kind is MazeDoorEvent.Battle_Image or MazeDoorEvent.Battle_Copy or MazeDoorEvent.Copy;

    private void ShowOpened()
    {
        if (tweener is null)
        {
            return;
        }

        // Dropped first, so a handler left from an animation cannot start the event of a door that
        // is only being drawn open.
        tweener.Finished.Clear();
        foreach (var tween in tweener.Node.GetAllInChildren<Tween>(includeInactive: true))
        {
            // Sets each tween to its end and switches it off, which gives the final look without
            // playing.
            tween.Sample(1, true);
            tween.Enabled = false;
        }
    }

    private void setIcon()
    {
        if (icon is null)
        {
            return;
        }

        // Needs both an opened door and a picture path; otherwise the icon is hidden, so an
        // unopened door does not give away its event.
        if (Gate is { ifopen: not 0, eventicon: { Length: > 0 } path })
        {
            icon.Node.SetActive(true);
            PanelTextureMagr.Get().LoadTexture(icon, path, MazeCodes.FloorTextures);
        }
        else
        {
            icon.Node.SetActive(false);
        }
    }

    /// <summary>
    /// Tints the effect by the door's state, and hides it when the door is unknown or not opened.
    /// </summary>
    private void showEffect()
    {
        if (Gate is not { } gate || gate.ifopen == 0)
        {
            effectRoot?.SetActive(false);
            return;
        }

        var colours = (GameTableMagr.Find<TableCalc>()?.GetData("mazedooreffectcolor") ?? "").Split('|');
        var colour = Color.White;
        // States count from 1 and are clamped to the list: with three colours, ifopen 2 takes
        // entry 1 and ifopen 5 takes entry 2, the last. Split yields at least one piece, so the
        // range is valid, and text that is no colour leaves white.
        var chosen = colours[Math.Clamp(gate.ifopen, 1, colours.Length) - 1];
        if (Color.TryParse(chosen, out var parsed))
        {
            colour = parsed;
        }

        foreach (var widget in effectRoot?.GetAllInChildren<Widget>() ?? [])
        {
            // Only the colour changes; each widget keeps its own transparency.
            widget.Color = colour with { A = widget.Color.A };
        }
    }

    /// <summary>What the door's event asks for, once the door has opened.</summary>
    private void onPlayDelayCall()
    {
        // Comes before anything that can return, so the floor is freed even without a gate. Chain
        // also relies on it, as its repeated click would be refused while the hold lasts.
        tweenFinishDel?.Invoke();
        if (Gate is not { } gate)
        {
            return;
        }

        _isOpen = gate.ifopen != 0;
        var kind = (MazeDoorEvent)gate.currentfireeventid;
        var g = rewardParame;
        var ui = GameUIManager.Get();
        // Any other event means the lock is over, so a lock panel still open from the step before
        // is put away.
        if (kind != MazeDoorEvent.LockingChar)
        {
            ui.HideIfVisible(LockPanel);
        }

        switch (kind)
        {
            case MazeDoorEvent.LockingChar:
                Chain(gate, g, LockPanel, 0.1f);
                break;
            case MazeDoorEvent.TeamRole:
                Toast(ZKLangurage.Text(string.IsNullOrEmpty(g?.findcode) ? "IDS_MazeNoLockedCard" : "IDS_CongratulationFindFriend"));
                break;
            case var fight when IsFight(fight):
                // Only this flag starts a fight. An answer with copyevent triggers the battle from
                // it; without one, a numeric fireeventid resumes the battle by its id, and any
                // other text starts nothing.
                if (g?.flag == (int)MazeDoorStatus.is_opened)
                {
                    if (g.copyevent is { } copy)
                    {
                        Maze.TriggerBattle(copy);
                    }
                    else if (int.TryParse(g.fireeventid, NumberStyles.Integer, CultureInfo.InvariantCulture, out var copyId))
                    {
                        GameBattleMgr.Get().ReconnectResetActor(copyId, ArrayType.Type_Maze);
                    }
                }

                break;
            case MazeDoorEvent.Buff:
                showBuff(g?.debuffEventInfo?.debuffcode);
                break;
            case MazeDoorEvent.Dialog:
                ui.Show(PageNameConst.MazeDialog);
                // The dialog receives showAward as its callback, so the award is given from there
                // and not now.
                ui.GetWindow<P_MazeDialog>(PageNameConst.MazeDialog)?.Init(Number(g?.fireeventid), showAward);
                break;
            case MazeDoorEvent.Text:
                var text = GameTableMagr.Find<GameTable_MazeText>()?.Get(Number(g?.fireeventid)) ?? "";
                MessageBox.GetInstance().ShowNotice(text, ZKLangurage.Text("IDS_Event"), (_, _) => showAward(), ZKLangurage.Text("IDS_Confirm"));
                break;
            case MazeDoorEvent.RewardBox or MazeDoorEvent.RewardForce or MazeDoorEvent.RewardSoulBox or MazeDoorEvent.RewardItem
                or MazeDoorEvent.REwardDiamond:
                showAward();
                break;
            case MazeDoorEvent.recovery:
                // A finished recovery passes its result to the recovery panel; Chain is left for
                // one still running, so its own closed branch serves only the lock.
                if (gate.ifopen == (int)MazeDoorStatus.closed)
                {
                    ui.OnEventHandler(Events.maze_result_unlock_callback, RecoveryPanel, g?.debuffEventInfo);
                    break;
                }

                Chain(gate, g, RecoveryPanel, 0.001f);
                break;
            case MazeDoorEvent.random_trap:
                // A trap either lays a debuff or strikes a card. The debuff is looked at first, so
                // an answer with both codes shows only the debuff.
                if (g?.debuffEventInfo is { debuffcode.Length: > 0 } trap)
                {
                    showBuff(trap.debuffcode);
                }
                else if (g?.debuffEventInfo is { cardcode.Length: > 0 } hit)
                {
                    var name = GameTableMagr.Find<TableCard>()?.GetCard(hit.cardcode)?.cardName ?? "";
                    TimerHeap.AddTimer(100, 0, () => Toast(ZKLangurage.Format("IDS_MazeCharacter_Message", name)));
                }

                break;
            case MazeDoorEvent.mini_game:
                Games.ExploreGame.Open(Games.ExploreGame.Maze);
                break;
            default:
                ZKLogger.LogWarning($"a maze door event the client does not handle: {(int)kind}");
                Toast(ZKLangurage.Text("IDS_DoesNotSupport") + (Enum.IsDefined(kind) ? kind.ToString() : $"{(int)kind}"));
                break;
        }
    }

    /// <summary>A lock or a recovery whose next event differs opens the door again by itself; else its panel takes the door.</summary>
    private void Chain(EnterFloor.GateEvent gate, OpenGate? g, string panel, float delay)
    {
        var ui = GameUIManager.Get();
        if (gate.ifopen == (int)MazeDoorStatus.closed)
        {
            ui.HideIfVisible(panel);
            return;
        }

        // With event 4 on the gate and 9 as next, the panel is hidden, the gate is set to 9 and
        // the click is repeated after the delay. The gate is changed first, so the next answer is
        // played as event 9.
        if (g is not null && g.next != gate.currentfireeventid)
        {
            ui.HideIfVisible(panel);
            gate.currentfireeventid = g.next;
            ZKCom.QueueOnMainThread(onGateClick, delay);
            return;
        }

        // A visible panel is only told of the result; a hidden one is shown first and then given
        // the door's index, since it has to exist to receive it.
        if (ui.IsWindowVisible(panel))
        {
            ui.OnEventHandler(Events.maze_unlockBtn, panel, index);
        }
        else
        {
            if (panel == LockPanel)
            {
                ui.Show(PageNameConst.P_MazeCharsLock);
            }
            else
            {
                ui.Show(PageNameConst.MazeCharsAndBuff);
            }

            ui.OnEventHandler(Events.maze_initDoorInfo, panel, index);
        }
    }

    private void showAward()
    {
        // The list shows only if it holds something and belongs to this door's floor; in other
        // cases only the debuff text follows.
        if (rewardParame is { } g && g.downlist.Count > 0 && g.myfloor == floor)
        {
            // The debuff code goes along as the argument for onShowAwardClose, so its text appears
            // after the list closes and not over it.
            CommonRewardMgr.Get().ShowRewardList(g.downlist, onShowAwardClose, g.debuffEventInfo?.debuffcode);
            rewardParame = null;
            return;
        }

        if (rewardParame is { } rest)
        {
            showBuff(rest.debuffEventInfo?.debuffcode);
        }

        rewardParame = null;
    }

    /// <summary>
    /// An argument that is not a string becomes null, which showBuff passes over.
    /// </summary>
    private void onShowAwardClose(object? argument)
    {
        PanelTextureMagr.Get().ReleaseTexture("CommonReward");
        showBuff(argument as string);
    }

    private static void showBuff(string? id)
    {
        // Null, empty and "@" all mean that there is no buff to tell of.
        if (string.IsNullOrEmpty(id) || id == "@")
        {
            return;
        }

        var text = GameTable_MazeBuff.QueryDescription(Number(id)) ?? "";
        TimerHeap.AddTimer(100, 0, () => Toast(text));
    }

    private static void Toast(string text) => PopMessageManager.GetInstance().ShowPopMessage(text);

    /// <summary>
    /// Text that is null or no whole number gives 0, so callers look up id 0 instead of failing.
    /// </summary>
    private static int Number(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
