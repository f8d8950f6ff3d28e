using System.Collections;

namespace Zoru.Client.UI;

/// <summary>The window of rewards just received. Rows beyond the second roll into view by themselves.</summary>
[ResultsBox]
public class P_CommonReward : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    private const int PerRow = 5;
    private const int RowsInView = 2;
    private const int StepsPerRow = 3;
    private const float StepSeconds = 0.3f;
    private const float RollStrength = 8;
    private const float LockedSeconds = 1;

    public P_CommonRewardItem m_ObjItem = null!;
    public Grid m_Grid = null!;
    public Button m_BtnClose = null!;
    public Button m_CloseBtn = null!;
    public ScrollView scrollView = null!;

    private readonly List<P_CommonRewardItem> m_ListItem = [];
    private Action? m_FunClose;
    private Box? m_LayoutView;

    public override void OnShow()
    {
        base.OnShow();
        m_ObjItem.Node.SetActive(false);

        // The tap that earned the reward must not dismiss it.
        SetClosable(false);
        CallLater(Unlock, LockedSeconds);
    }

    public override void OnHide()
    {
        base.OnHide();
        m_FunClose = null;
        CancelCalls(Unlock);
        StopTask(nameof(Roll));
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.CommonReward);
        GameUIManager.Get().OnEventHandler(Events.RewardPanelClose, PageNameConst.BattleResult);
        GameUIManager.Get().OnEventHandler(Events.RewardPanelClose, PageNameConst.P_BefallFightResult);
        EventDispatcher.Trigger(EventKey.RewardEvent.RewardPanelClose);
    }

    public override void BackBtnClick()
    {
        // This window is asked before the stack. Closing under an item's tip would leave its name stuck there.
        if (GameUIManager.Get().IsWindowVisible(PageNameConst.CommonTips))
        {
            GameUIManager.Get().Hide(PageNameConst.CommonTips);
        }
        else if (m_BtnClose.Node.IsActiveInHierarchy)
        {
            m_BtnClose.Execute();
        }
    }

    public void SetRewardsInfo(List<RewardData>? rewards, CloseCallBack? fun, object? param)
    {
        // Added, so that a reward that arrives over another does not cost the first its callback.
        m_FunClose += () => fun?.Invoke(param);
        if (rewards is null)
        {
            return;
        }

        m_ListItem.ForEach(cell => cell.SetActive(false));
        foreach (var (index, reward) in rewards.Index())
        {
            if (index == m_ListItem.Count)
            {
                m_ListItem.Add(m_ObjItem.Node.Clone(m_Grid.Node).Require<P_CommonRewardItem>());
            }

            m_ListItem[index].SetActive(true);
            m_ListItem[index].InitData(reward, PageNameConst.CommonReward);
        }

        Arrange((rewards.Count + PerRow - 1) / PerRow);
    }

    public void OnClickBtn_Close()
    {
        var closed = m_FunClose;
        m_FunClose = null;
        GameUIManager.Get().Hide(PageNameConst.CommonReward);
        closed?.Invoke();
        UI_CommonFun.Get()._bCanClick = true;
        GameUIManager.Get().GetWindow(PageNameConst.Recruit)?.OnReshow();
    }

    private void Arrange(int rows)
    {
        StopTask(nameof(Roll));
        scrollView.ResetToOrigin();
        m_Grid.Reposition();
        m_Grid.Node.LocalPosition = m_Grid.Node.LocalPosition.WithY(rows switch
        {
            <= 1 => 30,
            RowsInView => 90,
            _ => 88,
        });
        FitViewTo(rows);
        scrollView.InvalidateBounds();
        StartTask(Roll(rows - RowsInView), nameof(Roll));
    }

    /// <summary>
    /// A rolling list stands lower than a full one, so its view begins where its first row does: a row that rolls by
    /// then leaves the view whole instead of hanging cut at its top.
    /// </summary>
    private void FitViewTo(int rows)
    {
        var canvas = scrollView.Canvas;
        var layout = m_LayoutView ??= Box.Around(canvas.ClipCenter, canvas.ClipSize);
        var top = layout.Max.Y;
        if (rows > RowsInView)
        {
            top = Math.Min(top, UIGeometry.Measure(m_ListItem[0].Node, scrollView.Node).Max.Y);
        }

        var view = new Box(layout.Min, new Vector2(layout.Max.X, top));
        canvas.SetClipRegion(view.Center.X, view.Center.Y, view.Width, view.Height);
    }

    private IEnumerator Roll(int hiddenRows)
    {
        var target = scrollView.Node.LocalPosition;
        for (var step = 0; step < hiddenRows * StepsPerRow; step++)
        {
            yield return Wait.RealSeconds(StepSeconds);
            if (scrollView.IsDragging)
            {
                yield break;
            }

            target.Y += m_Grid.CellHeight / StepsPerRow - 1;
            scrollView.SpringPanelBegin(target, RollStrength);
        }
    }

    private void Unlock() => SetClosable(true);

    private void SetClosable(bool closable) => m_BtnClose.Enabled = m_CloseBtn.Enabled = closable;
}
