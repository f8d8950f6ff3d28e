namespace Zoru.Client.Features.Maze;

/// <summary>A lock door's choice: one card of the maze line-up not yet locked is given up to the maze. The door's result closes it.</summary>
public class P_MazeCharsLock : PanelBase
{
    public Grid m_Grid = null!;
    public MazeCardCell _itemPrefab = null!;
    public Button _btnClose = null!;
    public Button _btnEnsure = null!;
    public Button _emptyButton = null!;
    public Node _emptyPop = null!;

    public bool _waitingForNetMessage;
    public int _doorIdx = -1;

    private MazeCardList? _list;

    public MazeCardList List => _list ??= new MazeCardList(m_Grid, _itemPrefab) { Refuses = () => _waitingForNetMessage };

    public override void OnShow()
    {
        (_doorIdx, _waitingForNetMessage) = (-1, false);
        base.OnShow();
        _btnClose.AddMissingOnClick(OnClickClosed);
        _btnEnsure.AddMissingOnClick(OnClickEnsured);
        _emptyButton.AddMissingOnClick(OnClickClosed);
        List.Fill(card => card._mazesislock == 0 && card.mazePos > 0);
        _emptyPop.SetActive(List.Cards.Count == 0);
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
        }

        base.OnUIEventHandler(eventId, args);
    }

    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        _waitingForNetMessage = false;
        base.NetErrorMessage(msg);
    }

    public void OnClickEnsured()
    {
        if (_waitingForNetMessage || _doorIdx < 0 || List.Chosen == "")
        {
            return;
        }

        LabyrinthMgr.Get().OpenDoorWithLockCard(_doorIdx, List.Chosen);
        _waitingForNetMessage = true;
    }

    public void OnClickClosed()
    {
        if (!_waitingForNetMessage)
        {
            GameUIManager.Get().Hide(PageNameConst.P_MazeCharsLock);
        }
    }
}
