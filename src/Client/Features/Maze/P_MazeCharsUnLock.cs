/*
 * Lists the locked cards, spends a key on the chosen one and counts down to the next key. OnShow
 * fills the list and asks for the key state; TakeKeys stores the reply and starts or stops the
 * countdown, which OnUpdate drives through Step. When the countdown runs out, or Unlocked reports
 * a card set free, the key state is asked for again, so the count always comes from the server.
 * _waitingForNetMessage ties the replies to the buttons: while it is set, neither confirm nor
 * close acts.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Maze;

/// <summary>
/// The locked cards, and a key spent to unlock one. The keys held, their most and the time to the next come from the
/// server; once the keys are full nothing is asked until one is spent.
/// </summary>
public class P_MazeCharsUnLock : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    public Grid m_Grid = null!;
    public ScrollView _scroll = null!;
    public MazeCardCell _itemPrefab = null!;
    public Button _btnClose = null!;
    public Button _btnEnsure = null!;
    public Button _emptyButton = null!;
    public Node _emptyPop = null!;
    public Label _maxUseCount = null!;
    public Label _isfullCount = null!;
    public Node _fullShow = null!;
    public Node _notfullShow = null!;
    public Label _recoveryInfo = null!;

    /// <summary>
    /// Set on opening and by a request that went out; cleared by a key reply, an unlock reply or a
    /// network error. A path that leaves it set would keep the panel from closing by its buttons.
    /// </summary>
    public bool _waitingForNetMessage;
    public int _canUnlockCount;
    public int _maxUnlockCount;
    /// <summary>
    /// Whole seconds left until the next key, as last told by the server and then counted down
    /// here.
    /// </summary>
    public int _countDownTimer = 999999;
    /// <summary>
    /// What is left of the current second. At 0 or below Step does nothing, which is how the
    /// countdown is stopped.
    /// </summary>
    public float _secondCounter;

    private MazeCardList? _list;

    public MazeCardList List => _list ??= new MazeCardList(m_Grid, _itemPrefab) { Refuses = () => _waitingForNetMessage };

    public override void OnShow()
    {
        base.OnShow();
        _btnClose.AddMissingOnClick(OnClickClosed);
        _btnEnsure.AddMissingOnClick(OnClickEnsured);
        _emptyButton.AddMissingOnClick(OnClickClosed);
        _scroll.Node.SetActive(true);
        List.Fill(card => card._mazesislock != 0);
        _emptyPop.SetActive(List.Cards.Count == 0);
        AddNetErrorMessage();
        _waitingForNetMessage = true;
        (_secondCounter, _recoveryInfo.Text) = (0, "");
        // Stands in red until the first reply; TakeKeys then writes the real count.
        _maxUseCount.Text = string.Format("[ff0000]{0}[-]/{1}", 0, 1);
        NetManager.Get().SendMsg_REQ_unlockcard_cooldown();
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
    }

    public override void BackBtnClick()
    {
        if (_btnClose.Node.IsActiveInHierarchy)
        {
            _btnClose.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        // A case needs both the event and the expected type of its first argument; anything else
        // falls through. The base handler runs either way.
        switch ((Events)eventId, args)
        {
            case (Events.maze_result_unlock_cd, [RebackIsLockCardNum keys, ..]):
                TakeKeys(keys);
                break;
            case (Events.maze_result_unlock_char, [UserCardInfo card, ..]):
                Unlocked(card);
                break;
        }

        base.OnUIEventHandler(eventId, args);
    }

    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        // Any network error ends the wait, so the player can choose again or close; only this one
        // error code adds a tip of its own.
        _waitingForNetMessage = false;
        if (msg.errorMess?.errorcode == "noislcoknum")
        {
            TimerHeap.AddTimer(100, 0, () => PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_MazeUnlockError_Message"));
        }

        base.NetErrorMessage(msg);
    }

    public void OnClickEnsured()
    {
        if (_waitingForNetMessage || List.Chosen == "" || _canUnlockCount < 1)
        {
            return;
        }

        // A second press that the guard holds back brings no answer to wait for.
        _waitingForNetMessage = NetManager.Get().SendMsg_REQMAZECARD(List.Chosen);
    }

    public void OnClickClosed()
    {
        // Closing is refused while a reply is due, for the back key as well, since it presses the
        // close button.
        if (!_waitingForNetMessage)
        {
            GameUIManager.Get().Hide(PageNameConst.MazeCharsUnLock);
        }
    }

    /// <summary>Full keys stop the countdown: there is nothing to wait for until a key is spent.</summary>
    public void TakeKeys(RebackIsLockCardNum r)
    {
        (_canUnlockCount, _maxUnlockCount, _countDownTimer) = (r.keyNum, r.keyNumMax, r.countdowntime);
        var full = _maxUnlockCount == _canUnlockCount;
        if (full)
        {
            _isfullCount.Text = string.Format("{0}", _maxUnlockCount);
        }
        else
        {
            _maxUseCount.Text = string.Format("[00FF00]{0}[-]", _canUnlockCount);
        }

        _notfullShow.SetActive(!full);
        _fullShow.SetActive(full);
        _waitingForNetMessage = false;
        // 1 starts the first second of the countdown and 0 keeps Step idle while the keys are
        // full.
        _secondCounter = full ? 0 : 1;
        ShowTime(full ? 0 : _countDownTimer);
    }

    /// <summary>One step of the countdown to the next key; at 0 the server is asked once.</summary>
    public void Step(float seconds)
    {
        if (_secondCounter <= 0)
        {
            return;
        }

        // At 0.4 a frame the counter goes from 1 to 0.6, 0.2 and -0.2; the third call counts one
        // second off and starts again from 1.
        _secondCounter -= seconds;
        if (_secondCounter > 0)
        {
            return;
        }

        _secondCounter = 1;
        _countDownTimer--;
        // Both counters go to 0 before asking, so the following frames return at the top of Step
        // instead of asking again. A reply with keys still missing starts the countdown anew.
        if (_countDownTimer <= 0)
        {
            (_countDownTimer, _secondCounter) = (0, 0);
            NetManager.Get().SendMsg_REQ_unlockcard_cooldown();
        }

        ShowTime(_countDownTimer);
    }

    /// <summary>
    /// Unscaled time keeps the countdown on real seconds when the game's time is slowed or stopped.
    /// </summary>
    protected override void OnUpdate() => Step(Clock.UnscaledDeltaTime);

    /// <summary>
    /// Hours, minutes and seconds: 3725 gives 3725 / 3600 = 1, 125 / 60 = 2 and 3725 % 60 = 5.
    /// </summary>
    private void ShowTime(int t) => _recoveryInfo.Text = ZKLangurage.Format("IDS_MazeUnlockTime", t / 3600, t % 3600 / 60, t % 60);

    private void Unlocked(UserCardInfo c)
    {
        _waitingForNetMessage = false;
        var name = GameTableMagr.Find<TableCard>()?.GetCard(c.cardcode)?.cardName ?? "";
        // The reply can say the card is still locked. Then only the other message is shown, and
        // the list and key count stay as they are.
        if (c.mazeislock != 0)
        {
            TimerHeap.AddTimer(100, 0, () => PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Format("IDS_MazeCharacter_MessageFB2", name)));
            return;
        }

        TimerHeap.AddTimer(100, 0, () => PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Format("IDS_MazeCharacter_MessageFB1", name)));
        RefreshCardlist(c);
        NetManager.Get().SendMsg_REQ_unlockcard_cooldown();
    }

    public void RefreshCardlist(UserCardInfo? c)
    {
        // The answered card is removed by its code, so it goes even if the local card data still
        // has it locked. With null only the cards no longer locked are removed.
        List.Cards.RemoveAll(card => card._mazesislock == 0 || card.cardcode == c?.cardcode);
        // Draws the list again from Cards, so the removal must come first.
        List.Show();
        _scroll.Node.SetActive(List.Cards.Count > 0);
        _emptyPop.SetActive(List.Cards.Count == 0);
    }
}
