/*
 * Turns the normal chapter page into the elite one through overrides, while the base class keeps
 * control and calls them from its own methods. OnCreate reaches BindMoreSweeps, InitData reaches
 * SetLine and EnterDetail, and the sweep buttons reach Rounds. What it adds is the count of
 * entries left: SelectCopy refreshes it once the base has stored the stage, and label, caption and
 * add button follow from it.
 */
using System.Globalization;

namespace Zoru.Client.Features.Stages;

/// <summary>An elite chapter's page: entries are counted, and more can be bought; the second sweep is three times.</summary>
public class P_CopyCreamDetail : P_CopyNormalDetail
{
    private const int GoldGrade = 4;
    /// <summary>
    /// Colour parts run from 0 to 1, so byte values are divided by 255f; without the f, 0x4C / 255
    /// would be integer division and give 0.
    /// </summary>
    private static readonly Color EntriesLeft = new(1, 1, 1, 1);
    private static readonly Color NoEntriesLeft = new(0xFF / 255f, 0x4C / 255f, 0x4C / 255f, 1);

    public Button m_BtnSweep_3 = null!;
    public UIBoxState m_StateSweep_3 = null!;
    public Label m_LabLeaveTimes = null!;
    public Button m_BtnAdd = null!;

    protected override Events SelectEvent => Events.Copy_SelectCreamCell;

    protected override Events BackEvent => Events.Copy_BackToCreamPanel;

    protected override Events NextEvent => Events.Copy_OpenCreamCopyDetail;

    protected override (EnumFuncOpenType Feature, int Count, string KindText) FirstSweep => (EnumFuncOpenType.Func_FuBenJingYingSweepOne, 1, "");

    protected override (EnumFuncOpenType Feature, int Count, string KindText) SecondSweep =>
        (EnumFuncOpenType.Func_FuBenJingYingSweeThree, 3, ZKLangurage.Text("IDS_MoreThanOnce"));

    protected override UIBoxState? SecondSweepState => m_StateSweep_3;

    protected override Button? SecondSweepButton => m_BtnSweep_3;

    /// <summary>
    /// Makes OnClickBtn_Fight run CheckFightCount as well, after the check that the stage is open
    /// and before those of power and team.
    /// </summary>
    protected override bool ChecksEntries => true;

    protected override void EnterDetail(SectionInfo section) => effectManager?.OnEnterDetailElite(section);

    protected override void LeaveDetail() => effectManager?.OnClickBackElite();

    /// <summary>
    /// Replaces the base binding instead of extending it, so the ten-times button gets no handler
    /// here.
    /// </summary>
    protected override void BindMoreSweeps()
    {
        m_BtnSweep_3.AddMissingOnClick(OnClickBtn_Sweep3);
        m_BtnAdd.AddMissingOnClick(OnClickBtn_AddCount);
    }

    public void OnClickBtn_Sweep3() => Sweep(SecondSweep);

    /// <summary>
    /// With fewer entries left than the button's count, it sweeps those left, as the item sources do; with none left its
    /// press offers the entries anew, after which it sweeps its own count, which it names.
    /// </summary>
    protected override int Rounds(CopyInfo copy, int count) => copy.LastCurnum > 0 ? Math.Min(copy.LastCurnum, count) : count;

    /// <summary>An elite chapter uses the path of its own line type, 0 included, and hands it every cell made so far.</summary>
    public override void SetLine()
    {
        // Hidden before the lookup, so a chapter without a usable line type shows no path.
        m_CurLine?.SetActive(false);
        if (m_SectionCfg is not { } row || row.lineType < 0 || row.lineType >= m_Lines.Count || m_Lines[row.lineType].OrNull() is not { } line)
        {
            return;
        }

        // Spare cells are in this list too; the path hides the segments that lead to inactive
        // ones.
        ShowLine(line, m_Cells);
    }

    /// <summary>
    /// The element type picks the InitData overload that colours open segments for elite chapters.
    /// </summary>
    protected override void HandCells(P_CopyNormalLine line, List<P_CopyNormalCell> cells) =>
        line.InitData(cells.OfType<P_CopyCreamCell>().ToList(), m_ViewLine);

    protected override void MoveLineTo(int copyId) => m_CurLine?.CreamMoveToCenter(m_ViewLine, copyId);

    public override void SelectCopy(CopyInfo? copy)
    {
        // The base must run first: it stores m_CopyInfo and m_CopyCfg, which UpdateLeaveTimes
        // reads.
        base.SelectCopy(copy);
        if (copy is not null)
        {
            UpdateLeaveTimes();
        }
    }

    public override bool HideDetail()
    {
        if (!isShowNow)
        {
            return false;
        }

        if (m_BtnBack.Node.IsActiveInHierarchy)
        {
            m_BtnBack.Execute();
        }

        return true;
    }

    public void UpdateLeaveTimes()
    {
        if (m_CopyInfo is not { } copy || m_CopyCfg is not { } row)
        {
            return;
        }

        var left = copy.LastCurnum;
        m_LabLeaveTimes.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", left, row.maxenter);
        m_LabLeaveTimes.Color = left >= 1 ? EntriesLeft : NoEntriesLeft;
        m_BtnAdd.Node.SetActive(left < 1);
        // With 2 entries left the caption names 2, with 5 it names 3, and with 0 it names 3 again.
        m_BtnSweep_3.Caption = ZKLangurage.Format("IDS_Stages_SweepTimes", Rounds(copy, SecondSweep.Count));
    }

    public void OnClickBtn_AddCount()
    {
        if (m_CopyInfo is { } copy)
        {
            FuBenData.Get().CheckBuyResetCount(copy);
        }
    }

    protected override void MarkGoldDrop(P_CopyRewardItem item, RewardData drop)
    {
        // Inactive children are searched too, because the next line but one switches the anchor
        // off and a reused item must find it again.
        if (item.Node.GetAllInChildren<UIEffectAnchor>(includeInactive: true).FirstOrDefault() is not { } anchor)
        {
            return;
        }

        anchor.Node.SetActive(false);
        if (GameTableMagr.Find<GameTable_props>()?.GetPropsInfo(drop.itemcode) is { propsgrade: GoldGrade })
        {
            anchor.addDynamicScrollView = true;
            anchor.Node.SetActive(true);
        }
    }
}
