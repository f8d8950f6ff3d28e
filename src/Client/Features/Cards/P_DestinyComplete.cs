/*
 * Shows either one destiny that has just risen or the destinies whose cards are all owned,
 * depending on which event arrives. Both paths begin with InitComponnent, which empties the row
 * and head caches and the state they share, and both fill rows through SetLifeItemInfo. Closing
 * hides the panel and then the recruit animation.
 */
using Zoru.Client.Features.Recruit;

namespace Zoru.Client.Features.Cards;

/// <summary>The celebration of a destiny that rose a level, or the list of destinies that a new card completes.</summary>
public class P_DestinyComplete : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    public const string PanelName = PageNameConst.DestinyComplete;

    public Button m_CloseBtn = null!;
    public Label m_NumLb = null!;
    public Node m_FateItem = null!;
    public Node m_FateGrid = null!;
    public ScrollView m_FateSV = null!;

    private readonly ListPrefabCache _LifeItemCache = new();
    private readonly ListPrefabCache _HeadItemCache = new();
    /// <summary>
    /// The lifeGroup values already shown in the present fill, so that a group takes one row at
    /// most.
    /// </summary>
    private readonly HashSet<int> _HaveIdList = [];
    private List<TableCardLife.CardLifeTableDef> _LifeList = [];
    /// <summary>
    /// Runs on across all rows of a fill, because they share one head cache; restarting it per row
    /// would hand out heads that an earlier row is using.
    /// </summary>
    private int _iHeadIndex;

    public override void OnHide()
    {
        base.OnHide();
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.DestinyUp_Show when args is [CardDestinyInfo record, ..]:
                InitComponnent();
                SetUpCenterContent(record);
                break;
            // The first argument must be a string for the case to match, but it isn't read; the
            // list comes second.
            case Events.DestinyComplete_Show when args is [string, List<TableCardLife.CardLifeTableDef> list, ..]:
                _LifeList = list;
                InitComponnent();
                SetCenterContent();
                break;
        }
    }

    public override void BackBtnClick()
    {
        if (m_CloseBtn.Node.IsActiveInHierarchy)
        {
            m_CloseBtn.Execute();
        }
    }

    public void OnClickClose()
    {
        GameUIManager.Get().Hide(PanelName);
        RecritAnimationManager.Get().HideRecrit();
    }

    public void SetUpCenterContent(CardDestinyInfo record)
    {
        m_NumLb.Node.SetActive(false);
        var row = _LifeItemCache.GetFromCache(0, m_FateItem, m_FateGrid, isLastSibling: true)!;
        row.SetActive(true);
        var life = UI_CommonFun.Get().GetCardLifeByID(record.iDestinyID);
        // The destiny's level row and its definition are both needed. The bonus is written after
        // SetLifeItemInfo, since that method puts the definition's general text in the same label.
        if (GetUpDestinyInfo(record) is { } level && life is not null)
        {
            SetLifeItemInfo(row, life, level.destinyLv);
            row.Child<Label>("Buff")?.Text = DestinyRules.GetBuffStr(level);
        }
        else
        {
            ZKLogger.LogError(
                $"Destiny upgrade table has no row, ID: {record.iDestinyID} + Lv:{record.iLvNum} Qua:{record.iQuaNum} Star:{record.iStarNum}");
        }

        m_FateGrid.Get<Grid>()?.Reposition();
    }

    public void SetCenterContent()
    {
        var shown = 0;
        // The order of the two tests matters: a group is claimed only by a destiny whose cards are
        // all owned. If two destinies share group 7 and only the second is complete, the first
        // fails before Add and the second is still shown.
        foreach (var life in _LifeList.Where(life => IsLifeAlive(life) && _HaveIdList.Add(life.lifeGroup)))
        {
            var row = _LifeItemCache.GetFromCache(shown++, m_FateItem, m_FateGrid, isLastSibling: true)!;
            row.SetActive(true);
            // Level 0 hides the level label, as these destinies are listed without one.
            SetLifeItemInfo(row, life, 0);
        }

        m_FateGrid.Get<Grid>()?.Reposition();
        m_NumLb.Node.SetActive(true);
        m_NumLb.Text = $"{shown}";
        // A single row needs no scrolling.
        m_FateSV.Enabled = shown > 1;
    }

    /// <summary>
    /// One card that GetCardItem can't find is enough to make the destiny count as incomplete.
    /// </summary>
    public static bool IsLifeAlive(TableCardLife.CardLifeTableDef life) =>
        DestinyRules.Members(life).All(code => UICommonFunction.Get().GetCardItem(code) is not null);

    /// <summary>
    /// The first positive number decides which kind of row is looked up, in the order level,
    /// quality, star. With iLvNum 0, iQuaNum 2 and iStarNum 1 it is quality row 2, and the star is
    /// ignored. With none positive the result is null, which the caller logs.
    /// </summary>
    public static CardDestinyUpInfo? GetUpDestinyInfo(CardDestinyInfo record) =>
        record.iLvNum > 0 ? DestinyRules.Row(DestinyRules.DestinyUpType.Lv, record.iDestinyID, record.iLvNum)
        : record.iQuaNum > 0 ? DestinyRules.Row(DestinyRules.DestinyUpType.Qua, record.iDestinyID, record.iQuaNum)
        : record.iStarNum >= 1 ? DestinyRules.Row(DestinyRules.DestinyUpType.Star, record.iDestinyID, record.iStarNum)
        : null;

    /// <summary>A row: its level, name and bonus, and the heads of its cards with the main card last.</summary>
    public void SetLifeItemInfo(Node row, TableCardLife.CardLifeTableDef life, int level)
    {
        row.Child<Label>("LvLb")?.Text = $"Lv:{level}";
        row.FindDeep("LvLb")?.SetActive(level != 0);
        row.Child<Label>("Title")?.Text = life.name ?? "";
        row.Child<Label>("Buff")?.Text = life.addStr ?? "";
        if (row.FindDeep("HeadItem") is not { } template || row.FindDeep("HeadGrid") is not { } grid)
        {
            return;
        }

        // Members puts the main card first, so it is skipped there and appended at the end: A, B,
        // C with main card A becomes B, C, A.
        var codes = DestinyRules.Members(life).Skip(1).Append(life.mainCard).ToList();
        foreach (var (i, code) in codes.Index())
        {
            var head = _HeadItemCache.GetFromCache(_iHeadIndex++, template, grid, isLastSibling: true)!;
            head.SetActive(true);
            var card = UICommonFunction.Get().GetCardItem(code);
            // A card that isn't owned is drawn with status 0, quality 1 and star 1.
            UI_CommonFun.Get().SetCommonHeadInfo(head, code, card?.devStatus ?? 0, card?.curquality ?? 1, card?.curstar ?? 1, false, PanelName);
            // The "And" node links a head to the next one, so the last head hides it.
            head.FindDeep("And")?.SetActive(i < codes.Count - 1);
        }

        grid.Get<Grid>()?.Reposition();
    }

    /// <summary>
    /// Has to run before each fill. If the groups weren't cleared, a destiny shown in an earlier
    /// fill would be left out of the next one.
    /// </summary>
    private void InitComponnent()
    {
        m_CloseBtn.AddMissingOnClick(OnClickClose);
        _iHeadIndex = 0;
        _LifeItemCache.ClearCacheGO(0);
        _HeadItemCache.ClearCacheGO(0);
        _HaveIdList.Clear();
    }
}
