namespace Zoru.Client.Features.Maze;

/// <summary>A lock door's choice: one card of the maze line-up not yet locked is given up to the maze. The door's result closes it.</summary>
public class P_MazeCharsLock : MazeDoorChoice
{
    public Grid m_Grid = null!;
    public MazeCardCell _itemPrefab = null!;
    public Button _btnClose = null!;
    public Button _btnEnsure = null!;
    public Button _emptyButton = null!;
    public Node _emptyPop = null!;

    private MazeCardList? _list;

    public MazeCardList List => _list ??= new MazeCardList(m_Grid, _itemPrefab) { Refuses = () => _waitingForNetMessage };

    protected override string PageName => PageNameConst.P_MazeCharsLock;

    public override void OnShow()
    {
        base.OnShow();
        _btnClose.AddMissingOnClick(OnClickClosed);
        _btnEnsure.AddMissingOnClick(OnClickEnsured);
        _emptyButton.AddMissingOnClick(OnClickClosed);
        List.Fill(card => card._mazesislock == 0 && card.mazePos > 0);
        _emptyPop.SetActive(List.Cards.Count == 0);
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
}
