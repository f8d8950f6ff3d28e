namespace Zoru.Client.Features.Stages;

/// <summary>
/// The normal chapter map: a sideways strip of chapter items, five to a page, that snaps to whole pages. Only the page
/// in front is made at once; the others follow outwards from it, two a frame. The elite map differs by its overrides.
/// In a window taller than the layout's the board takes the height over the title at the foot, and the chapters of a
/// map that fills no more than one page stand larger, as far as the board's width lets them.
/// </summary>
public class P_CopyNormalPanel : Component
{
    private const int StartingItems = 15;

    /// <summary>The layout's height, over which a taller window's room goes to the board.</summary>
    private const float LayoutHeight = 720;

    /// <summary>The most the cards grow in a tall window.</summary>
    public const float MostCardScale = 1.6f;

    // The board's height about the cards, and the width the cards may take, in the layout's units.
    private const float BoardOverCards = 60;
    private const float StripWidth = 1180;

    public P_ChaptersEffectManager? effectManager;
    public Button m_BtnChangePanel = null!;
    public Node m_ObjChangePanel = null!;
    public Label m_LabTitle = null!;
    public Node m_ObjBG = null!;
    public Button m_BtnTeamArray = null!;
    public Node m_TraAniRoot_Title = null!;
    public Node m_TraAniRoot_Btn = null!;
    public Node m_TraAniRoot_BG = null!;
    public List<Node> m_TraAniRoot_Item = [];
    public Node m_TraAniRoot_Title_2 = null!;
    public Node m_TraAniRoot_Btn_2 = null!;
    public Node m_TraAniRoot_BG_2 = null!;
    public List<Node> m_TraAniRoot_Item_2 = [];
    public Grid m_Grid = null!;
    public ScrollView m_ScrollView = null!;
    public P_CopyNormalPanelItem m_ObjItem = null!;
    public Node m_ObjChangeAni = null!;
    public Node? m_TraTitleParent;
    public Node? m_TraBtnParent;
    public Node? m_TraBGParent;
    public List<P_CopyNormalPanelItem> m_ItemList = [];
    public List<P_CopyNormalPanelItem> m_Itempool = [];
    public int m_ParamPageCount = 5;
    public Dictionary<int, List<TableChapter.Chapter>> m_DictChapters = [];
    public int m_NewPage;
    public int m_LoadingIndex;
    public bool m_Loading;
    public int m_CurPageIndex;
    public int _CacheCurrentIndex;

    private readonly ListPrefabCache _ChapterItemPrefabCache = new();
    private int _chapterCount;
    private Queue<int[]> _pending = new();

    public int PageIndexNow => m_CurPageIndex;

    protected virtual CopyType Kind => CopyType.Type_Normal;

    protected virtual Events SwitchEvent => Events.Copy_PlayAniNormalToCream;

    protected float CellWidth => m_Grid.CellWidth;

    /// <summary>
    /// How far right of a page's first slot the cards stand when the map holds fewer chapters than a page, so that they stand
    /// centred and not crowded on the left; the zoom and the switch to the other map move the cards by it too.
    /// </summary>
    public float PageOffset => _chapterCount > 0 && _chapterCount < m_ParamPageCount
        ? (m_ParamPageCount - _chapterCount) * CellWidth / 2
        : 0;

    private Vector3? _gridHome;
    private Vector2? _boardHome;
    private Vector3[]? _itemPlaces;
    private (Vector2 Room, int Chapters) _fittedFor;

    /// <summary>How much larger than the layout's the chapter cards stand in this window.</summary>
    public float CardScale { get; private set; } = 1;

    /// <summary>The card scale for a room of that height and a map of that many chapters: the board's height less its edge, and the strip's width, shared by the chapters of its one page.</summary>
    public static float CardScaleFor(float roomHeight, int chapters, float cardWidth, float cardHeight, float boardHeight)
    {
        if (chapters < 1 || chapters > P_ChaptersEffectManager.iPageNum || roomHeight <= LayoutHeight)
        {
            return 1;
        }

        var high = (boardHeight + roomHeight - LayoutHeight - BoardOverCards) / cardHeight;
        var wide = StripWidth / (chapters * cardWidth);
        return Math.Clamp(Math.Min(Math.Min(high, wide), MostCardScale), 1, MostCardScale);
    }

    protected override void OnCreate()
    {
        effectManager ??= Node.GetInParent<P_ChaptersEffectManager>();
        m_BtnChangePanel.AddMissingOnClick(OnClickBtn_ChangePanel);
        m_BtnTeamArray.AddMissingOnClick(OnClickBtn_TeamArray);
        (m_TraTitleParent, m_TraBtnParent, m_TraBGParent) = (m_LabTitle.Node.Parent, m_ObjChangePanel.Parent, m_ObjBG.Parent);
        m_ScrollView.PageSize = CellWidth * m_ParamPageCount;
        m_ScrollView.PageDragged = OnDragEnd;
        m_ObjItem.Node.SetActive(false);
        MakeStartingItems(StartingItems);
    }

    /// <summary>The normal map makes its first items at once, hidden; the elite map makes them as it needs them.</summary>
    protected virtual void MakeStartingItems(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _ChapterItemPrefabCache.GetFromCache(i, m_ObjItem.Node, m_Grid.Node).SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (m_Loading)
        {
            LoadNextPages();
        }
    }

    protected override void OnLateUpdate() => FitToWindow();

    /// <summary>
    /// Gives the board the window's height beyond the layout's, and scales the card strip, the places its cards hang at
    /// while the maps switch with it, when the window's size or the map's chapters changed.
    /// </summary>
    private void FitToWindow()
    {
        var room = UIRoot.SizeFor(Node);
        if (_fittedFor == (room, _chapterCount) || m_ObjBG.Get<Widget>() is not { } board || m_ScrollView.Node.Parent is not { } strip)
        {
            return;
        }

        _fittedFor = (room, _chapterCount);
        _boardHome ??= board.Size;
        _itemPlaces ??= [.. m_TraAniRoot_Item.Concat(m_TraAniRoot_Item_2).Select(place => place.LocalPosition)];
        var extra = Math.Max(0, room.Y - LayoutHeight);
        board.Size = _boardHome.Value + new Vector2(0, extra);
        CardScale = CardScaleFor(room.Y, _chapterCount, CellWidth, m_Grid.CellHeight, _boardHome.Value.Y);
        strip.LocalScale = new Vector3(CardScale, CardScale, 1);
        var places = m_TraAniRoot_Item.Concat(m_TraAniRoot_Item_2).ToList();
        for (var k = 0; k < places.Count; k++)
        {
            places[k].LocalPosition = _itemPlaces[k] with { X = _itemPlaces[k].X * CardScale };
            places[k].LocalScale = new Vector3(CardScale, CardScale, 1);
        }
    }

    public void InitData()
    {
        InitTempData();
        InitFirstItem();
        m_Loading = true;
    }

    public void ShowPanel(bool show)
    {
        if (show && P_Copy._CacheUI)
        {
            InitData();
        }

        m_ObjChangePanel.SetActive(show);
        m_LabTitle.Node.SetActive(show);
        m_ObjBG.SetActive(show);
        m_Grid.Node.SetActive(show);
        m_ScrollView.Node.SetActive(show);
    }

    /// <summary>The page of the player's current chapter; unchanged while that chapter is not on the map.</summary>
    public virtual void CheckCurPage()
    {
        if (PageOf(CurrentChapter) is { } page)
        {
            m_CurPageIndex = page;
        }
    }

    protected int CurrentChapter => Kind == CopyType.Type_Cream
        ? FuBenData.Get().sectionData?.curSecId1 ?? 0
        : FuBenData.Get().sectionData?.curSecId0 ?? 0;

    protected virtual List<TableChapter.Chapter> StoredChapters
    {
        get => FuBenData.Get().mNomarlChapters;
        set => FuBenData.Get().mNomarlChapters = value;
    }

    /// <summary>The page of the chapter with that id, or null when the map does not hold it.</summary>
    protected int? PageOf(int secId)
    {
        var index = StoredChapters.FindIndex(row => row.secid == secId);
        return index < 0 ? null : index / m_ParamPageCount;
    }

    protected virtual void InitTempData()
    {
        m_NewPage = 0;
        FillPages();
    }

    /// <summary>
    /// Splits the chapters into pages. A current chapter that the map does not hold (no elite chapter open yet) opens the
    /// map on its first page, and the loader starts there afresh, so that every page is made.
    /// </summary>
    protected void FillPages()
    {
        var rows = GameTableMagr.Find<TableChapter>()?.GetChaptersBySecType((int)Kind) ?? [];
        StoredChapters = rows;
        _chapterCount = rows.Count;
        _gridHome ??= m_Grid.Node.LocalPosition;
        m_Grid.Node.LocalPosition = _gridHome.Value + new Vector3(PageOffset, 0, 0);
        m_DictChapters.Clear();
        m_ItemList.Clear();
        m_Itempool.Clear();
        for (var k = 0; k < rows.Count; k++)
        {
            var page = k / m_ParamPageCount;
            if (!m_DictChapters.TryGetValue(page, out var list))
            {
                m_DictChapters[page] = list = [];
            }

            list.Add(rows[k]);
        }

        m_NewPage = OpeningPage(PageOf(CurrentChapter), m_NewPage, m_DictChapters.Count);
        m_LoadingIndex = m_NewPage;
        m_CurPageIndex = m_NewPage;
        _pending = new Queue<int[]>(LoadOrder(m_NewPage, m_DictChapters.Count));
    }

    /// <summary>The page of the current chapter; without one on the map the page built last, if the map still has it, else the first.</summary>
    public static int OpeningPage(int? current, int previous, int pageCount) =>
        current ?? (previous >= 0 && previous < pageCount ? previous : 0);

    /// <summary>The pages that each frame makes after the first: one after it and one before it, outwards, until all are made.</summary>
    public static List<int[]> LoadOrder(int first, int pageCount)
    {
        List<int[]> frames = [];
        for (var step = 1; first + step < pageCount || first - step >= 0; step++)
        {
            frames.Add([.. new[] { first + step, first - step }.Where(page => page >= 0 && page < pageCount)]);
        }

        return frames;
    }

    protected void InitFirstItem()
    {
        _CacheCurrentIndex = 0;
        MoveViewToPage(m_NewPage);
        m_ItemList.Clear();
        MakePage(m_NewPage);
        _ChapterItemPrefabCache.ClearCacheGO(_CacheCurrentIndex);
    }

    protected void MoveViewToPage(int page)
    {
        m_ScrollView.ResetToOrigin();
        m_ScrollView.MoveRelative(new Vector3(-CellWidth * page * m_ParamPageCount, 0, 0));
    }

    private void LoadNextPages()
    {
        if (m_ItemList.Count >= _chapterCount || !_pending.TryDequeue(out var pages))
        {
            m_Loading = false;
            return;
        }

        m_LoadingIndex++;
        Array.ForEach(pages, MakePage);
    }

    private void MakePage(int page)
    {
        if (!m_DictChapters.TryGetValue(page, out var rows))
        {
            return;
        }

        for (var j = 0; j < rows.Count; j++)
        {
            var node = _ChapterItemPrefabCache.GetFromCache(_CacheCurrentIndex++, m_ObjItem.Node, m_Grid.Node, isLastSibling: true);
            node.SetActive(true);
            node.LocalScale = Vector3.One;
            var item = node.Require<P_CopyNormalPanelItem>();
            m_ItemList.Add(item);
            item.SetLocalPosition(CellWidth * ((page * m_ParamPageCount) + j), 0, 0);
            item.SetName(page, j);
            item.InitData(rows[j], effectManager);
            item.SetActive(true);
        }
    }

    public void OnDragEnd(int pageIndex)
    {
        var page = Math.Clamp(pageIndex, 0, Math.Max(0, m_DictChapters.Count - 1));
        var at = m_ScrollView.Node.LocalPosition;
        m_ScrollView.SpringPanelBegin(new Vector3(-page * m_ScrollView.PageSize, at.Y, at.Z), 8);
        m_CurPageIndex = page;
    }

    public void OnClickBtn_ChangePanel() => GameUIManager.Get().OnEventHandler(SwitchEvent, PageNameConst.FuBen);

    public void OnClickBtn_TeamArray()
    {
        GameUIManager.Get().Show(PageNameConst.TeamArray, false, true);
        GameUIManager.Get().OnEventHandler(Events.TeamArray_Open, PageNameConst.TeamArray, ArrayType.Type_Team);
    }

    public virtual void PlayAni_NormalToCream()
    {
        if (GuideController.Get().IsGuiding)
        {
            PlayAni_NormalToCreamFinish();
        }
        else
        {
            BindAni_NormalToCream();
        }

        m_ObjChangeAni.SetActive(true);
    }

    public virtual void PlayAni_NormalToCreamFinish()
    {
        ResetBind();
        m_ObjChangeAni.SetActive(false);
        m_Grid.Reposition();
        CheckCurPage();
        MoveViewToPage(m_NewPage);
        ShowPanel(false);
    }

    public virtual void PlayAni_CreamToNormal()
    {
        CheckCurPage();
        ShowPanel(true);
        if (GuideController.Get().IsGuiding)
        {
            PlayAni_CreamToNormalFinish();
        }
        else
        {
            BindAni_CreamToNormal();
        }
    }

    public virtual void PlayAni_CreamToNormalFinish()
    {
        ResetBind();
        m_Grid.Reposition();
        MoveViewToPage(m_CurPageIndex);
    }

    public void BindAni_NormalToCream() => Bind(m_TraAniRoot_Title, m_TraAniRoot_Btn, m_TraAniRoot_BG, m_TraAniRoot_Item);

    public void BindAni_CreamToNormal() => Bind(m_TraAniRoot_Title_2, m_TraAniRoot_Btn_2, m_TraAniRoot_BG_2, m_TraAniRoot_Item_2);

    public void ResetBind()
    {
        Hang(m_LabTitle.Node, m_TraTitleParent, scaled: true);
        Hang(m_ObjChangePanel, m_TraBtnParent);
        Hang(m_ObjBG, m_TraBGParent);
        foreach (var item in m_Itempool)
        {
            item.SetParent(m_Grid.Node);
            item.SetLocalPosition(0, 0, 0);
        }
    }

    private void Bind(Node title, Node button, Node background, List<Node> itemAnchors)
    {
        Hang(m_LabTitle.Node, title, scaled: true);
        Hang(m_ObjChangePanel, button);
        Hang(m_ObjBG, background);
        m_Itempool.Clear();
        if (m_DictChapters.TryGetValue(m_CurPageIndex, out var page))
        {
            m_Itempool.AddRange(m_ItemList.Where(item => page.Exists(row => row.secid == item.GetSectionID())));
        }

        for (var k = 0; k < m_Itempool.Count && k < itemAnchors.Count; k++)
        {
            m_Itempool[k].SetParent(itemAnchors[k]);
            m_Itempool[k].SetLocalPosition(PageOffset, 0, 0);
        }
    }

    private static void Hang(Node part, Node? parent, bool scaled = false)
    {
        part.SetParent(parent);
        part.LocalPosition = Vector3.Zero;
        if (scaled)
        {
            part.LocalScale = Vector3.One;
        }
    }
}
