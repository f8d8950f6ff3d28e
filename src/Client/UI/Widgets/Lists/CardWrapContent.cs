namespace Zoru.Client.UI;

/// <summary>The column of owned cards beside the card and weapon pages. It opens on a given card and tells its panel.</summary>
public class CardWrapContent : Component
{
    private const int RowsAboveJump = 3;

    public UI_HeadType m_Type;

    /// <summary>The fewest heads that are made; a view taller than the layout's makes one more than its rows.</summary>
    public int iContentCount = 7;
    public Node m_ItemPfb = null!;
    public ScrollView m_ItemSV = null!;
    public Card_WrapContent m_WrapContent = null!;

    private readonly ListPrefabCache _CardPrefabCache = new();
    private List<CardItem> mCardList = [];
    private float _laidOutHeight;

    /// <summary>The card in row 0. Rows below it count downwards from -1.</summary>
    public int _RealRatio { get; private set; }

    private IEnumerable<UI_RoleHeadItem> Heads => m_WrapContent.Node.GetAllInChildren<UI_RoleHeadItem>(includeInactive: true);

    public void InitContent(string jumpcardCode)
    {
        if (CellData.Cards is { } cards)
        {
            mCardList = cards.GetHaveCardItems();
            SetCardItemContentList(GetJumpIndex(jumpcardCode));
            SetDragEnable();
        }
    }

    // The view's height, which a tall window lengthens.
    private Box View => Box.Around(m_ItemSV.Canvas.ClipCenter, m_ItemSV.Canvas.ClipSize).Shrink(m_ItemSV.Canvas.ClipMargin);

    private int RowsInView => Math.Max(1, (int)MathF.Floor((View.Size.Y / m_WrapContent.ItemSize) + 0.01f));

    private int HeadsWanted => Math.Max(iContentCount, RowsInView + 1);

    /// <summary>Scrolls back and puts row 0 at the top of the view.</summary>
    public void ResetScrollView()
    {
        m_ItemSV.ResetToOrigin();
        var top = View.Max.Y - (m_WrapContent.ItemSize / 2f);
        m_WrapContent.Node.LocalPosition = new Vector3(m_WrapContent.Node.LocalPosition.X, top, 0);
    }

    public void SetDragEnable() => m_ItemSV.Enabled = mCardList.Count >= HeadsWanted;

    public int GetJumpIndex(string cardcode) => Math.Max(0, mCardList.FindIndex(card => card.cardcode == cardcode));

    public void SetContentIndex(int jumpIndex)
    {
        var lastOrigin = Math.Max(0, mCardList.Count - HeadsWanted);
        _RealRatio = mCardList.Count <= RowsInView || jumpIndex < RowsAboveJump ? 0
            : lastOrigin < jumpIndex ? lastOrigin
            : jumpIndex - RowsAboveJump;
        (m_WrapContent.MinIndex, m_WrapContent.MaxIndex) = (_RealRatio + 1 - mCardList.Count, _RealRatio);
    }

    public void OnUpdateCardItem(Node cell, int wrapIndex, int realIndex)
    {
        var index = Math.Abs(realIndex - _RealRatio);
        if (index >= mCardList.Count)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"Card out of Index : {mCardList.Count}, RealIndex = {index}");
            return;
        }

        var head = cell.Require<UI_RoleHeadItem>();
        cell.Name = mCardList[index].cardcode;
        head.InitIcon(cell.Name, m_Type);
        head.RefreshHeadRedPoint();
        head.SetHeadHoverIm(cell.Name == UIRoleData.Get()._CurCardcode);
    }

    /// <summary>Redraws a card's head and marks it as the chosen one.</summary>
    public void RefreshCacheList(string cardcode)
    {
        foreach (var head in Heads)
        {
            head.RefreshInfo(cardcode);
            head.SetHeadHover(head.CardCode == cardcode);
        }
    }

    public void RefreshCacheList(string cardcode, int lv)
    {
        foreach (var head in Heads.Where(head => head.CardCode == cardcode))
        {
            head.SetLvLb(lv);
        }
    }

    private void SetCardItemContentList(int jumpIndex, bool tell = true)
    {
        _laidOutHeight = View.Size.Y;
        m_WrapContent.FillItem = null;
        _CardPrefabCache.ClearCacheGO(m_ItemSV.Node, 0);
        if (mCardList.Count == 0)
        {
            m_WrapContent.Init();
            ZKLogger.Log(ZKDBGFlag.p3, ZKLangurage.Text("IDS_NoCardList"));
            return;
        }

        ResetScrollView();
        for (var i = 0; i < Math.Min(mCardList.Count, HeadsWanted); i++)
        {
            _CardPrefabCache.GetFromCache(i, m_ItemPfb, m_WrapContent.Node, isLastSibling: true).SetActive(true);
        }

        SetContentIndex(jumpIndex);
        m_WrapContent.FillItem = OnUpdateCardItem;
        m_WrapContent.Init();
        if (jumpIndex - _RealRatio >= RowsInView)
        {
            m_ItemSV.SetScrollAmount(0, 1);
        }

        SetDragEnable();
        if (tell)
        {
            TellPanel(mCardList[jumpIndex].cardcode);
        }
    }

    // A view made taller or shorter, as by a window changing its shape, gets the heads it shows and keeps the chosen card in view.
    protected override void OnLateUpdate()
    {
        if (mCardList.Count > 0 && MathF.Abs(View.Size.Y - _laidOutHeight) > 0.5f)
        {
            SetCardItemContentList(GetJumpIndex(UIRoleData.Get()._CurCardcode), tell: false);
        }
    }

    protected override void OnEnable() => EventDispatcher.Add<string, Action<Node?, string>>(EventKey.GuideEvent.ClickUICard, AnswerGuideCard);

    protected override void OnDisable() => EventDispatcher.Remove<string, Action<Node?, string>>(EventKey.GuideEvent.ClickUICard, AnswerGuideCard);

    /// <summary>A card-cell step of the guide: the column scrolls to the card when its head is not made, and hands the head over.</summary>
    public void AnswerGuideCard(string path, Action<Node?, string> callback)
    {
        if (Node.GetInParent<PanelBase>() is not { } panel || GuideCardCell.CardFor(path, panel.Node.Name) is not { } code)
        {
            return;
        }

        UI_RoleHeadItem? Shown() => Heads.FirstOrDefault(head => head.Node.IsActiveInHierarchy && head.CardCode == code);
        if (Shown() is null && mCardList.Exists(card => card.cardcode == code))
        {
            SetCardItemContentList(GetJumpIndex(code));
        }

        callback(Shown()?.m_ClickBtn.Node, path);
    }

    private void TellPanel(string code)
    {
        var panel = m_Type switch { UI_HeadType.Quality => "RoleUp", UI_HeadType.Weapon => "Weapon", _ => "P_Gemst" };
        GameUIManager.Get().OnEventHandler(Events.Role_ServerCardInfo, panel, m_Type == UI_HeadType.Quality ? [code] : [code, false]);
    }
}
