/*
 * Runs the reveal as a chain of timed calls: Playanimation hides the parts and enters Step1, and
 * each step shows its part and leads to the next. SetThisTimeScore has to come before
 * Playanimation, because Step2 waits for the curDeltaTime it stores. bBestScorw decides whether
 * the best mark takes part, and bFinish whether a press on the close button completes the reveal
 * or calls ClosebuttonCallBack.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Games;

/// <summary>
/// The exp book's result: the title and this run's time counting up as it opens, so that the board never stands empty, the
/// best-time mark when the run beat the best before it, then the rewards. A press during the reveal shows it all at once
/// (the mark only for a new best); the next one closes.
/// </summary>
public class P_ExpEnd : Component
{
    public Grid? mgrid;
    public Node? cellTemplate;
    public Button? CloseButton;
    public Label? L_BestScore;
    public ExpEnd_Number? _EndNumber;
    public Action? ClosebuttonCallBack;
    public Node? TitleGo;
    public Node? ScoreGo;
    public Node? BestScorGo;
    public Node? RewarditemGo;
    public Node? DoubleShow;
    public List<Node> headObjs = [];
    public float curDeltaTime;
    public bool bBestScorw;
    public bool bFinish;

    public void ShowSomeDownItem(List<SomeDown> list)
    {
        if (mgrid is null || cellTemplate is null)
        {
            return;
        }

        // Cells of an earlier call go first, so the grid holds just this list; a null result from
        // the analysis counts as an empty list.
        mgrid.Node.DestroyChildren();
        foreach (var (index, record) in (CommonRewardMgr.Get().AnalysisSomeDown(list) ?? []).Index())
        {
            var cell = cellTemplate.Clone(mgrid.Node);
            cell.Name = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cell.LocalPosition = Vector3.Zero;
            cell.SetActive(true);
            cell.Get<P_CommonRewardItem>()?.InitData(record, PageNameConst.ExpBook);
        }

        mgrid.Reposition();
    }

    public void SetBestScore(string text) => L_BestScore?.Text = text;

    public void SetThisTimeScore(float seconds)
    {
        _EndNumber?.PlayNumber(seconds);
        // Without a number control the wait is 0, so the reveal goes on without a count.
        curDeltaTime = _EndNumber?.needTime ?? 0;
    }

    public void Playanimation(bool isBest)
    {
        (bBestScorw, bFinish) = (isBest, false);
        SetAllObject(false);
        DoubleShow?.SetActive(false);
        // Drops steps still pending from an earlier reveal, which would otherwise show their parts
        // in the middle of this one.
        CancelCalls();
        Step1();
    }

    public void SetAllObject(bool shown)
    {
        TitleGo?.SetActive(shown);
        ScoreGo?.SetActive(shown);
        BestScorGo?.SetActive(shown && bBestScorw);
        RewarditemGo?.SetActive(shown);
    }

    public void Step1()
    {
        TitleGo?.SetActive(true);
        Step2();
    }

    public void Step2()
    {
        ScoreGo?.SetActive(true);
        // With a needTime of 1.5, the rewards come at 1.5 seconds; for a new best the mark comes
        // at 1.5 and the rewards at 3.5.
        CallLater(bBestScorw ? Step3 : Step4, curDeltaTime);
    }

    public void Step3()
    {
        BestScorGo?.SetActive(true);
        CallLater(Step4, 2);
    }

    public void Step4()
    {
        // Set as the rewards appear, so a press closes from here on, even in the second before
        // SetDoubleShow runs.
        bFinish = true;
        RewarditemGo?.SetActive(true);
        CallLater(ExpEnd_SetDoubleShow, 1);
    }

    public void ExpEnd_SetDoubleShow() => P_CommonRewardItem.SetDoubleShow(DoubleShow, PageNameConst.ExpBook);

    public void OnClickCloseButton()
    {
        if (bFinish)
        {
            ClosebuttonCallBack?.Invoke();
            return;
        }

        CancelCalls();
        SetAllObject(true);
        _EndNumber?.CancelInvokeNow();
        bFinish = true;
    }

    public void SetHead(int index)
    {
        // An index outside the list hides all the heads.
        for (var i = 0; i < headObjs.Count; i++)
        {
            headObjs[i].SetActive(i == index);
        }
    }

    protected override void OnCreate() => CloseButton?.Clicked.Set(OnClickCloseButton);
}
