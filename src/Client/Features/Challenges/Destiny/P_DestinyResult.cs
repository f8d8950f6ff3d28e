using System.Collections;
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Challenges;

/// <summary>
/// The end of a destiny or link fight, won or lost: the share of damage dealt as a bar that lights up to six marks, and what
/// the fight dropped, a link fight's extra drops apart and marked. Its close button ends the battle.
/// </summary>
public class P_DestinyResult : PanelBase
{
    /// <summary>A fight or its result, which the fight's own replies draw.</summary>
    protected override bool HasNothingToRedraw => true;

    public const int MarkCount = 6;
    private const float FullBarSeconds = 1.5f;
    private const int PercentPerMark = 20;
    private const float MarkPause = 0.3f;

    /// <summary>The drop kinds shown, in the order they are read.</summary>
    private static readonly int[] DropKinds = [0, 2, 5, 11, 13, 22, 21, 7, 14, 9, 25, 37, 35, 38, 36, 39, 48];

    public Button m_CloseBtn = null!;

    private readonly List<Node> PointList = [];
    private readonly ListPrefabCache DropCache = new();
    private Node? m_HurtPointTrans;
    private Node? m_RewardTrans;
    private Grid? m_Grid;
    private int iEffectCount;
    private int DropIndex;

    /// <summary>The index of the last mark lit by a damage share: 0 to 19 lights mark 0, 100 and more marks 0 to 5.</summary>
    public static int LastMark(int hurtPercent) => Math.Min(hurtPercent, 100) / PercentPerMark;

    /// <summary>A link fight's ordinary drops less its extra ones, by code (the last extra entry of a code counts).</summary>
    public static List<UserProp> Ordinary(IEnumerable<UserProp> drops, IEnumerable<UserProp> extra)
    {
        var less = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var prop in extra)
        {
            less[prop.propcode] = prop.propsnum;
        }

        return [.. drops
            .Select(prop => new UserProp { propcode = prop.propcode, proptype = prop.proptype, propsnum = prop.propsnum - less.GetValueOrDefault(prop.propcode) })
            .Where(prop => prop.propsnum != 0)];
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == Events.DestinyLink_Result && args.FirstOrDefault() is bool link)
        {
            ShowPanel(link);
        }
    }

    public override void OnHide() => PanelTextureMagr.Get().ReleaseTexture(PageNameConst.DestinyResult);

    /// <summary>The back key ends the battle as the close button does, once the page is filled and the button shows.</summary>
    public override void BackBtnClick() => Kitui_EXT.ExecuteFirstShown(m_CloseBtn);

    public void ShowPanel(bool link)
    {
        InitComponent();
        SetBarInfo(GameBattleMgr.Get().GetCurPlayerData()?.hurtpercent ?? 0);
        SetDropInfo(link);
    }

    private void InitComponent()
    {
        m_HurtPointTrans = Node.FindDeep("HurtBar");
        m_RewardTrans = Node.FindDeep("Reward");
        m_Grid = m_RewardTrans?.FindDeep("Grid")?.Get<Grid>();
        PointList.Clear();
        for (var i = 0; i < MarkCount; i++)
        {
            if (m_HurtPointTrans?.FindDeep(string.Create(CultureInfo.InvariantCulture, $"Point{i}")) is { } mark)
            {
                PointList.Add(mark);
            }
        }

        m_CloseBtn.Clicked.Set(OnCloseBtn);
    }

    private void SetBarInfo(int hurtPercent)
    {
        var h = Math.Min(hurtPercent, 100);
        m_HurtPointTrans?.Child<Label>("HurtValue")?.Text = string.Create(CultureInfo.InvariantCulture, $"{h}%");
        if (m_HurtPointTrans?.GetInChildren<ProgressBar>() is { } bar)
        {
            bar.Value = 0;
            if (h > 0)
            {
                TweenProgressValue.Begin(bar.Node, h / 100f * FullBarSeconds, h / 100f);
            }
        }

        iEffectCount = LastMark(hurtPercent);
        PointList.ForEach(mark => mark.FindDeep("LightSpt")?.SetActive(false));
        StopAllTasks();
        StartTask(BarEffectPlay());
    }

    private IEnumerator BarEffectPlay()
    {
        for (var k = 0; k <= iEffectCount && k < PointList.Count; k++)
        {
            PointList[k].FindDeep("LightSpt")?.SetActive(true);
            yield return Wait.Seconds(MarkPause);
        }
    }

    private void SetDropInfo(bool link)
    {
        DropIndex = 0;
        DropCache.ClearCacheGO(m_Grid?.Node, 0);
        if (GameBattleMgr.Get().AnalysisSomeDownByType(DropKinds) is not { } drops)
        {
            return;
        }

        if (!link)
        {
            SetDropContent(drops, extra: false);
            return;
        }

        var extra = GameBattleMgr.Get().GetCurPlayerData()?.showprops ?? [];
        SetDropContent(Ordinary(drops, extra), extra: false);
        SetDropContent(extra, extra: true);
    }

    private void SetDropContent(IEnumerable<UserProp> props, bool extra)
    {
        var template = m_RewardTrans?.FindDeep("item");
        foreach (var prop in props)
        {
            if (DropCache.GetFromCache(DropIndex, template, m_Grid?.Node, isLastSibling: true) is { } cell)
            {
                cell.Name = DropIndex.ToString(CultureInfo.InvariantCulture);
                cell.SetActive(true);
                UI_CommonFun.Get().SetCommonItemIcon(
                    cell,
                    new CItemData(prop.propcode, prop.propsnum, prop.proptype, showName: false, canClick: false, ItemClickType.None,
                        uiName: PageNameConst.DestinyResult),
                    isScrollView: true);
                cell.FindDeep("Extra")?.SetActive(extra);
                DropIndex++;
            }
        }

        m_Grid?.Reposition();
    }

    public void OnCloseBtn() => GameBattleMgr.Get().QuitFightWhenEnd();
}
