namespace Zoru.Client.Features.Games;

/// <summary>
/// The box game, of a maze door or of an exploration find: closed boxes opened one by one for diamonds at the price of
/// the number already opened; the server decides what each holds, and the cat's box ends the game. The cat jumps in
/// first, unless a game under way is shown again.
/// </summary>
public class ExploreGame : PanelBase
{
    /// <summary>A film or a game in play, which an open again would start over.</summary>
    protected override bool HasNothingToRedraw => true;

    public const string OpenedPicture = "Explore_Box_2";
    public const string ClosedPicture = "Explore_Box_1";
    public const int ChestSound = 1301;
    public const int CatSound = 1302;

    /// <summary>How long the cat's jump takes before the boxes take taps.</summary>
    public const int EntranceMilliseconds = 900;

    public Node mAniCatJump = null!;
    public Node mAniCatFace = null!;
    public Node m_BtnClose = null!;
    public Label m_Hint = null!;
    public List<ExploreGameBox> mBoxArray = [];
    public int[] mBoxPrices = [];
    public bool enterFinish;
    public bool isAnimationFinish;

    private uint _entrance;

    /// <summary>The box game the panel plays: a state per box and the number opened.</summary>
    public interface IBoxGameSource
    {
        int OpenBox { get; }

        IReadOnlyList<int> States { get; }

        bool CanQuitDirectly { get; }

        void Left();
    }

    public static IBoxGameSource Exploration { get; } = new ExplorationSource();

    public static IBoxGameSource Maze { get; } = new MazeSource();

    /// <summary>The game shown; the maze's until an exploration opens the panel.</summary>
    public static IBoxGameSource Source { get; private set; } = Maze;

    public static void Open(IBoxGameSource source)
    {
        Source = source;
        var ui = GameUIManager.Get();
        if (ui.IsWindowVisible(PageNameConst.ExploreGame))
        {
            ui.GetWindow<ExploreGame>(PageNameConst.ExploreGame)?.Refresh(-1);
            return;
        }

        ui.Show(PageNameConst.ExploreGame);
    }

    public override void OnShow()
    {
        base.OnShow();
        enterFinish = false;
        mAniCatFace.SetActive(false);
        mBoxPrices = [.. P_ExploreMain.CalcText("findgamepay").Split(':').Select(text => int.TryParse(text, out var price) ? price : 0)];
        for (var i = 0; i < mBoxArray.Count; i++)
        {
            mBoxArray[i].Init(i, onBoxClick);
        }

        RefreshBoxes();
        if (Source.OpenBox >= 1)
        {
            mAniCatJump.SetActive(false);
            setHost();
            enterFinish = true;
            return;
        }

        mAniCatJump.SetActive(true);
        CancelEntrance();
        _entrance = TimerHeap.AddTimer(EntranceMilliseconds, 0, OnJumpOver);
    }

    public override void OnHide()
    {
        CancelEntrance();
        mBoxArray.ForEach(box => box.Release());
        base.OnHide();
    }

    public override void BackBtnClick()
    {
        if (m_BtnClose.IsActiveInHierarchy)
        {
            onCloseCall();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if (eventId == (int)Events.maze_refreshMiniGameBox)
        {
            Refresh(args is [int index, ..] ? index : -1);
        }
    }

    /// <summary>Redraws the boxes after a box reply: <paramref name="idx"/> is the box just opened, or -1 (the cat's, say).</summary>
    public void Refresh(int idx)
    {
        var catBefore = mAniCatFace.IsActiveInHierarchy;
        RefreshBoxes();
        setHost();
        if (idx >= 0)
        {
            AudioManager.Get().PlayerOneShot(ChestSound);
        }
        else if (!catBefore && mAniCatFace.IsActiveInHierarchy)
        {
            AudioManager.Get().PlayerOneShot(CatSound);
        }
    }

    public int CurrentPrice => Source.OpenBox >= 0 && Source.OpenBox < mBoxPrices.Length ? mBoxPrices[Source.OpenBox] : -1;

    /// <summary>The cat is found or every box is open: nothing is left to buy.</summary>
    public bool IsOver => Source.States.Count > 0 && (Source.States.Contains(2) || Source.States.All(state => state > 0));

    public void onBoxClick(int index)
    {
        if (!enterFinish)
        {
            return;
        }

        if (index < Source.States.Count && Source.States[index] > 0)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_BoxIsReceive");
            return;
        }

        if (IsOver)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_ExploreGameOver");
            return;
        }

        // A paid chest asks first, as the tower's chests do; the answer opens it only while that is still its price.
        var box = mBoxArray[index];
        var price = box.mPrice;
        UICommonFunction.SpendDiamonds(price, () => box.mPrice == price && !IsOver, () => NetManager.Get().SendMsg_GameBox(index + 1));
    }

    public void onCloseCall()
    {
        if (Source.CanQuitDirectly)
        {
            Leave();
            return;
        }

        MessageBox.GetInstance().ShowMessageBox(UI_CommonFun.Get().GetInfocodeByID(6043), "", ButtonStyle.BUTTON_OKCANLE, (button, _) =>
        {
            if (button == ButtonIndex.Button_OK)
            {
                Leave();
            }
        }, ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Cancel"));
    }

    private void Leave()
    {
        GameUIManager.Get().Hide(PageNameConst.ExploreGame);
        NetManager.Get().SendMsg_leaveGame();
        Source.Left();
    }

    private void OnJumpOver()
    {
        _entrance = 0;
        isAnimationFinish = true;
        mAniCatJump.SetActive(false);
        enterFinish = true;
    }

    private void RefreshBoxes()
    {
        var over = IsOver;
        for (var i = 0; i < mBoxArray.Count; i++)
        {
            mBoxArray[i].Refresh(CurrentPrice, i < Source.States.Count ? Source.States[i] : 0, over);
        }

        m_Hint.Text = ZKLangurage.Text(over ? "IDS_ExploreGameOver" : "IDS_ExploreGameHint");
    }

    /// <summary>The cat sits on its box once that is open.</summary>
    private void setHost()
    {
        mAniCatFace.SetActive(false);
        var cat = Source.States.ToList().IndexOf(2);
        if (cat >= 0 && cat < mBoxArray.Count)
        {
            mAniCatFace.SetActive(true);
            // Above the box in the box's own units: the window's world is far smaller than its pixels.
            mAniCatFace.Position = mBoxArray[cat].Node.TransformPoint(new Vector3(0, 40, 0));
        }
    }

    private void CancelEntrance()
    {
        if (_entrance != 0)
        {
            TimerHeap.DelTimer(_entrance);
            _entrance = 0;
        }
    }

    private sealed class ExplorationSource : IBoxGameSource
    {
        public int OpenBox => DiscoverManger.Get().DiscoverGameInfos?.openbox ?? 0;

        public IReadOnlyList<int> States => DiscoverManger.Get().DiscoverGameInfos?.boxState ?? [];

        public bool CanQuitDirectly => DiscoverManger.Get().GameCanQuitDirectly();

        public void Left()
        {
            DiscoverManger.Get().EndGame();
            Source = Maze;
        }
    }

    private sealed class MazeSource : IBoxGameSource
    {
        public int OpenBox => Zoru.Client.Features.Maze.LabyrinthMgr.Get().CameInfo?.openbox ?? 0;

        public IReadOnlyList<int> States => Zoru.Client.Features.Maze.LabyrinthMgr.Get().CameInfo?.boxState ?? [];

        public bool CanQuitDirectly => Zoru.Client.Features.Maze.LabyrinthMgr.Get().MiniGameCanQuitDirectly();

        public void Left()
        {
        }
    }
}

/// <summary>A box of the box game: closed with its price, or open.</summary>
public class ExploreGameBox : Component
{
    public Picture mBoxTex = null!;
    public Label mConsumeLab = null!;
    public Node mIcon = null!;
    public Button mBoxBtn = null!;
    public int mPrice;
    public int index;
    public bool isOpened;

    private Action<int>? del;
    private bool _bound;

    public void Init(int boxIndex, Action<int> callback)
    {
        (index, del) = (boxIndex, callback);
        if (!_bound)
        {
            _bound = true;
            mBoxBtn.Clicked.Add(() => del?.Invoke(index));
        }
    }

    /// <summary>A price of 0 shows neither the icon nor a number; a box left shut when the game is over is grey, with no price.</summary>
    public void Refresh(int price, int state, bool over = false)
    {
        mPrice = price;
        mBoxTex.SetGrey(state == 0 && over);
        if (state > 0)
        {
            mIcon.SetActive(false);
            mConsumeLab.Node.SetActive(false);
            setOpened();
            return;
        }

        if (isOpened)
        {
            Release();
        }

        mIcon.SetActive(price != 0 && !over);
        mConsumeLab.Node.SetActive(price != 0 && !over);
        mConsumeLab.Text = $"{price}";
    }

    public void setOpened()
    {
        if (!isOpened)
        {
            isOpened = true;
            PanelTextureMagr.Get().LoadTexture(mBoxTex, ExploreGame.OpenedPicture, PageNameConst.ExploreGame);
        }
    }

    public void Release()
    {
        if (isOpened)
        {
            isOpened = false;
            PanelTextureMagr.Get().LoadTexture(mBoxTex, ExploreGame.ClosedPicture, PageNameConst.ExploreGame);
        }
    }
}
