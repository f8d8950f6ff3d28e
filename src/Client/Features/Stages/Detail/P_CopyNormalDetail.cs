/*
 * Takes a chapter from its data to a selected stage. InitData stores the chapter and its row, and
 * InitSectionInfo then builds cells, path, star boxes and progress. SelectCopy, called directly or
 * through JumpToCopyInfo, stores the stage and its table rows in fields that the stage panel and
 * its buttons read later. Cells and boxes are reused between chapters, so each rebuild hides them
 * before showing those it needs. ShowDetail(true) has to come before InitData if the enter effect
 * is to run, because InitData looks at isShowNow.
 */
using System.Globalization;

namespace Zoru.Client.Features.Stages;

/// <summary>
/// A normal chapter's page: its stages as cells along a path, the stars held with the star boxes, and below them the
/// selected stage (its own file). The elite detail differs only by its overrides.
/// </summary>
public partial class P_CopyNormalDetail : Component
{
    public P_ChaptersEffectManager? effectManager;
    public bool isShowNow;
    public Node m_ObjRoot = null!;
    public Label m_LabTitle = null!;
    public Button m_BtnBack = null!;
    public Label m_LabName = null!;
    public Picture m_TexIcon = null!;
    public List<Label> m_LabLimit = [];
    public List<Sprite> m_SprLimit = [];
    public Label m_LabExp = null!;
    public Label m_LabCoin = null!;
    public Button m_BtnFight = null!;
    public Button m_BtnSweep_1 = null!;
    public UIBoxState m_StateSweep_1 = null!;
    public Label m_LabCost = null!;
    public P_CopyRewardItem m_RewardItem = null!;
    public Grid m_Grid = null!;
    public ScrollView m_ViewReward = null!;
    public Node m_ObjProgress = null!;
    public Label m_LabStarCount = null!;
    public ProgressBar m_Slider = null!;
    public List<P_CopyBox> m_Box = [];
    public ScrollView m_ViewLine = null!;
    public List<P_CopyNormalLine> m_Lines = [];
    public P_CopyNormalCell m_Cell = null!;
    public Node m_TraCellParent = null!;
    public TweenPlayer? m_TweenPlayer;
    public Button? m_NextBtn;
    public SectionInfo? m_SectionInfo;
    /// <summary>
    /// Set by SelectCopy along with the rows below; null until a stage is first selected, and the
    /// panel's methods then return without doing anything.
    /// </summary>
    public CopyInfo? m_CopyInfo;
    public TableCopy.Copy? m_CopyCfg;
    public TableCopyDown.CopyDownDef? m_CopyDownCfg;
    public GameTable_CopyMustDown.Info? m_CopyMustDownCfg;
    public TableFirstCopyDown.FirstCopyDownDef? m_CopyFirstDownCfg;
    public TableChapter.Chapter? m_SectionCfg;
    /// <summary>
    /// The path shown last, kept so that SetLine can hide it when the chapter changes.
    /// </summary>
    public P_CopyNormalLine? m_CurLine;
    /// <summary>
    /// Cell i stands for stage i of the chapter. The list only grows, and cells past the stage
    /// count stay inactive with the data of an earlier chapter.
    /// </summary>
    public List<P_CopyNormalCell> m_Cells = [];
    public Canvas? m_PanelObj;
    public int _NextSecID;

    protected virtual Events SelectEvent => Events.Copy_SelectNormalCell;

    protected virtual Events BackEvent => Events.Copy_BackToNormalPanel;

    protected virtual Events NextEvent => Events.Copy_OpenNormalCopyDetail;

    protected override void OnCreate()
    {
        // A manager that is already set is kept; otherwise it is sought among the parents, and
        // without one the effects are skipped.
        effectManager ??= Node.GetInParent<P_ChaptersEffectManager>();
        // Cell and reward item are templates to clone, so they are not shown themselves.
        m_Cell.Node.SetActive(false);
        m_RewardItem.Node.SetActive(false);
        m_BtnBack.AddMissingOnClick(OnClickBtn_Back);
        m_BtnFight.AddMissingOnClick(OnClickBtn_Fight);
        m_BtnSweep_1.AddMissingOnClick(OnClickBtn_Sweep1);
        BindMoreSweeps();
        m_NextBtn.AddMissingOnClick(OnNextBtnClick);
    }

    public void ShowDetail(bool show)
    {
        // HideDetail and InitData go by this flag, not by the state of the nodes.
        isShowNow = show;
        m_ObjRoot.SetActive(show);
        m_LabTitle.Node.SetActive(show);
        m_BtnBack.Node.SetActive(show);
        m_ObjProgress.SetActive(show);
        if (show)
        {
            m_TweenPlayer?.Play(true);
        }
    }

    /// <summary>Closes the page when it is shown; true when it was, even if its back button could not be pressed.</summary>
    public virtual bool HideDetail()
    {
        if (!isShowNow)
        {
            return false;
        }

        if (m_BtnBack.Node.IsActiveInHierarchy)
        {
            OnClickBtn_Back();
        }

        return true;
    }

    public void InitData(SectionInfo? section)
    {
        if (section is null)
        {
            return;
        }

        m_SectionInfo = section;
        // Without a row the title and sweep looks are left alone and SetLine shows no path, but
        // the cells are still built.
        m_SectionCfg = section.GetTableChapter();
        InitSectionInfo();
        if (isShowNow)
        {
            EnterDetail(section);
        }
    }

    public void InitSectionInfo()
    {
        if (m_SectionInfo is null)
        {
            return;
        }

        if (m_SectionCfg is not null)
        {
            m_LabTitle.Text = m_SectionCfg.namePic ?? "";
            SetSweepLooks();
        }

        // The order matters: SetLine picks the cells by the active state that InitCells has just
        // given them.
        InitCells();
        SetLine();
        InitProgress();
        UpdateProgress();
        SetNextBtnInfo();
    }

    public void InitCells()
    {
        if (m_SectionInfo?.CopyofSec is not { } stages)
        {
            return;
        }

        // After a chapter of ten stages, one of six reuses cells 0 to 5 and leaves 6 to 9 hidden.
        m_Cells.ForEach(cell => cell.SetActive(false));
        for (var i = 0; i < stages.Count; i++)
        {
            var cell = i < m_Cells.Count ? m_Cells[i] : AddCellItem();
            cell.InitData(stages[i]);
            cell.SetActive(true);
        }
    }

    public P_CopyNormalCell AddCellItem()
    {
        var node = m_Cell.Node.Clone(m_TraCellParent);
        node.LocalScale = Vector3.One;
        node.LocalPosition = Vector3.Zero;
        var cell = node.Require<P_CopyNormalCell>();
        // Appending keeps cell and stage at the same index, as InitCells asks for a new cell only
        // when i equals the count.
        m_Cells.Add(cell);
        return cell;
    }

    public virtual void SetLine()
    {
        m_CurLine?.SetActive(false);
        // Valid line types run from 1 to the count less one; slot 0 is used by elite chapters
        // only.
        if (m_SectionCfg is not { } row || row.lineType < 1 || row.lineType >= m_Lines.Count || m_Lines[row.lineType].OrNull() is not { } line)
        {
            return;
        }

        // A new list with only the cells in use, so the path's list is not m_Cells itself and does
        // not change when cells are added.
        ShowLine(line, [.. m_Cells.Where(cell => cell.SelfActive())]);
    }

    protected void ShowLine(P_CopyNormalLine line, List<P_CopyNormalCell> cells)
    {
        m_CurLine = line;
        line.SetParent(m_ViewLine.Node);
        line.SetActive(true);
        // Handing over the cells also scrolls the view to the furthest open stage, so a later move
        // to a given stage must come after this.
        HandCells(line, cells);
    }

    protected virtual void HandCells(P_CopyNormalLine line, List<P_CopyNormalCell> cells) => line.InitData(cells, m_ViewLine);

    /// <summary>Selects the furthest stage of the open run from the first; nothing new when the first is locked.</summary>
    public void AutoSelectFirstCopy()
    {
        CopyInfo? last = null;
        foreach (var cell in m_Cells)
        {
            // The run ends at the first locked or spare cell: with open, open, locked, open the
            // second stage is selected.
            if (!cell.IsUnluck() || !cell.SelfActive())
            {
                break;
            }

            last = cell.GetCopyInfo();
        }

        SelectCopy(last);
    }

    public virtual void SelectCopy(CopyInfo? copy)
    {
        if (copy is null)
        {
            return;
        }

        m_CopyInfo = copy;
        // The rows are looked up once here; the panel's methods read the fields and do not search
        // the tables again.
        m_CopyCfg = copy.GetTableCopy();
        if (GameTableMagr.Find<TableCopyDown>() is { } drops)
        {
            m_CopyDownCfg = drops.GeCopyDownByID(copy.copyid);
        }

        if (GameTableMagr.Find<GameTable_CopyMustDown>() is { } gains)
        {
            m_CopyMustDownCfg = gains.GetInfo(copy.copyid);
        }

        if (GameTableMagr.Find<TableFirstCopyDown>() is { } firsts)
        {
            m_CopyFirstDownCfg = firsts.GetFirstCopyDownByID(copy.copyid);
        }

        // Comes after all the rows are stored, since it shows the gains and drops from them.
        InitCopyInfo();
        UpdateCellSelectState();
    }

    public void JumpToCopyInfo(int copyId)
    {
        if (m_Cells.Count == 0)
        {
            AutoSelectFirstCopy();
            return;
        }

        // Spare cells still hold stages of an earlier chapter, so without the test for active
        // cells an old stage could match.
        var target = m_Cells.Find(cell => cell.SelfActive() && cell.GetCopyInfo()?.copyid == copyId);
        if (target?.GetCopyInfo() is { unlock: true } copy)
        {
            SelectCopy(copy);
        }
        else
        {
            AutoSelectFirstCopy();
        }

        // Scrolls to the id asked for, not to the stage selected: a locked stage is brought into
        // view while the furthest open one is selected.
        MoveLineTo(copyId);
    }

    protected virtual void MoveLineTo(int copyId) => m_CurLine?.NormalMoveToCenter(m_ViewLine, copyId);

    public void UpdateCellSelectState()
    {
        foreach (var cell in m_Cells)
        {
            if (cell.GetCopyInfo() is { } info)
            {
                // Compared by id, so another CopyInfo object for the same stage still marks its
                // cell.
                cell.UpdateSelecttate(info.copyid == m_CopyInfo?.copyid);
            }
        }
    }

    public void UpdateProgress()
    {
        if (m_SectionInfo is null)
        {
            return;
        }

        // Three stars a stage: eight stages make 24, and 18 stars held fill the bar to 0.75.
        var total = m_SectionInfo.CopyofSec.Count * 3;
        m_LabStarCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", m_SectionInfo.secstar, total);
        // The cast keeps the division from dropping its fraction, and a chapter without stages
        // gives 0 instead of dividing by zero.
        m_Slider.Value = total > 0 ? Math.Clamp((float)m_SectionInfo.secstar / total, 0, 1) : 0;
    }

    /// <summary>Rebuilds the star boxes from the chapter's award row and its box states.</summary>
    public void InitProgress()
    {
        m_Box.ForEach(box => box.SetActive(false));
        if (m_SectionInfo is null || GameTableMagr.Find<TableSectionAward>()?.GeTabSectionByID(m_SectionInfo.secId) is not { } row)
        {
            return;
        }

        var entries = row.goodsInfo;
        // A single award stands in the box at index 2; several fill the boxes from index 0.
        var single = entries.Count == 1;
        if (single && m_Box.Count > 2)
        {
            m_Box[2].SetActive(true);
            m_Box[2].InitData(entries[0], m_SectionInfo.secId);
        }
        else if (!single)
        {
            for (var k = 0; k < entries.Count && k < m_Box.Count; k++)
            {
                m_Box[k].SetActive(true);
                m_Box[k].InitData(entries[k], m_SectionInfo.secId);
            }
        }

        // Both signs part the states, so "2:1|0" gives 2, 1 and 0 for the first three boxes. Split
        // returns at least one item, which makes states[0] below valid.
        var states = m_SectionInfo.ifaward.Split(':', '|');
        if (single)
        {
            if (m_Box.Count > 2)
            {
                m_Box[2].SetState(BoxState(states[0]));
            }

            return;
        }

        for (var k = 0; k < states.Length && k < m_Box.Count; k++)
        {
            m_Box[k].SetState(BoxState(states[k]));
        }
    }

    /// <summary>0 not yet earned, 1 ready to open, 2 opened.</summary>
    public static int BoxState(string item) => item switch
    {
        "1" => 1,
        "2" => 2,
        _ => 0,
    };

    public void OnClickBtn_Back()
    {
        // The page is hidden first, so isShowNow is already false when the back event is handled,
        // and the leave effect comes last.
        ShowDetail(false);
        GameUIManager.Get().OnEventHandler(BackEvent, PageNameConst.FuBen);
        LeaveDetail();
    }

    protected virtual void EnterDetail(SectionInfo section) => effectManager?.OnEnterDetailNormal(section);

    protected virtual void LeaveDetail() => effectManager?.OnClickBackNormal();

    public void SetNextBtnInfo() => m_NextBtn?.Node.SetActive(false);

    public void OnNextBtnClick() => GameUIManager.Get().OnEventHandler(NextEvent, PageNameConst.FuBen, _NextSecID);

    protected void SendSelect(CopyInfo copy) => GameUIManager.Get().OnEventHandler(SelectEvent, PageNameConst.FuBen, copy);
}
