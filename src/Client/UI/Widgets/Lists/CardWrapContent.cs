namespace Zoru.Client.UI;

/// <summary>The column of owned cards beside the card and weapon pages. It opens on a given card and tells its panel.</summary>
public class CardWrapContent : Component
{
    private const float GridHeight = 250;
    private const int RowsInView = 6;
    private const int RowsAboveJump = 3;

    public UI_HeadType m_Type;

    /// <summary>The most heads that are made, and the number of cards from which the list scrolls.</summary>
    public int iContentCount = 7;
    public Node m_ItemPfb = null!;
    public ScrollView m_ItemSV = null!;
    public Card_WrapContent m_WrapContent = null!;

    private readonly ListPrefabCache _CardPrefabCache = new();
    private List<CardItem> mCardList = [];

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

    public void ResetScrollView()
    {
        m_ItemSV.ResetToOrigin();
        m_WrapContent.Node.LocalPosition = new Vector3(m_WrapContent.Node.LocalPosition.X, GridHeight, 0);
    }

    public void SetDragEnable() => m_ItemSV.Enabled = mCardList.Count >= iContentCount;

    public int GetJumpIndex(string cardcode) => Math.Max(0, mCardList.FindIndex(card => card.cardcode == cardcode));

    public void SetContentIndex(int jumpIndex)
    {
        var lastOrigin = Math.Max(0, mCardList.Count - iContentCount);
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

    private void SetCardItemContentList(int jumpIndex)
    {
        m_WrapContent.FillItem = null;
        _CardPrefabCache.ClearCacheGO(m_ItemSV.Node, 0);
        if (mCardList.Count == 0)
        {
            m_WrapContent.Init();
            ZKLogger.Log(ZKDBGFlag.p3, ZKLangurage.Text("IDS_NoCardList"));
            return;
        }

        ResetScrollView();
        for (var i = 0; i < Math.Min(mCardList.Count, iContentCount); i++)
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

        TellPanel(mCardList[jumpIndex].cardcode);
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
