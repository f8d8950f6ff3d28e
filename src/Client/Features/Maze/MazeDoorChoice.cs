namespace Zoru.Client.Features.Maze;

/// <summary>
/// A panel in which a door waits for the player's choice (the lock and the recovery): the door names itself with 425, and
/// its result, or a refusal, ends the wait for the reply (426).
/// </summary>
public abstract class MazeDoorChoice : PanelBase
{
    /// <summary>A film or a game in play, which an open again would start over.</summary>
    protected override bool HasNothingToRedraw => true;

    public bool _waitingForNetMessage;
    public int _doorIdx = -1;

    protected abstract string PageName { get; }

    public override void OnShow()
    {
        (_doorIdx, _waitingForNetMessage) = (-1, false);
        base.OnShow();
        AddNetErrorMessage();
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId, args)
        {
            case (Events.maze_initDoorInfo, [int door, ..]):
                _doorIdx = door;
                break;
            case (Events.maze_unlockBtn, _):
                _waitingForNetMessage = false;
                break;
            default:
                OnDoorEvent((Events)eventId, args);
                break;
        }

        base.OnUIEventHandler(eventId, args);
    }

    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        _waitingForNetMessage = false;
        base.NetErrorMessage(msg);
    }

    /// <summary>The back key closes the door's choice as its close button does, but not while its request is out.</summary>
    public override void BackBtnClick() => OnClickClosed();

    public void OnClickClosed()
    {
        if (!_waitingForNetMessage)
        {
            GameUIManager.Get().Hide(PageName);
        }
    }

    protected virtual void OnDoorEvent(Events id, object?[] args)
    {
    }
}
