/*
 * Runs the rows as a chain of callbacks. StartPlayAnimation hides all rows and starts the first,
 * and PlayNextAnimation hands itself to each row as its callback, so a row that ends starts the
 * next. The last row calls Fininsh instead, which resets the counters, shows the LevelUp window if
 * one is due and tells the listener. StopAnimation cuts the chain short but ends in the same
 * Fininsh.
 */
namespace Zoru.Client.UI;

/// <summary>Reveals the rows of a scroll view one after the other, keeping the current one in view.</summary>
public class ActivedObjControl : Component
{
    private const int Idle = -1;

    public List<ObjActivited> mobjActiviteds = [];
    public ScrollView MScrollView = null!;
    public Action? ActivedObjControlFinished;

    /// <summary>The last row that is visible without scrolling.</summary>
    public int merPageCount;

    private int ncount = Idle;
    private int nindex = Idle;

    public void StartPlayAnimation()
    {
        mobjActiviteds.ForEach(row => row.StopAni());
        SetAllActiveFalse(false);
        MScrollView.ResetPosition();
        (nindex, ncount) = (0, mobjActiviteds.Count);
        PlayNextAnimation();
    }

    public void PlayNextAnimation()
    {
        // Both counters are -1 when idle, so a stray call returns here, as does an empty list with
        // 0 and 0.
        if (nindex >= ncount)
        {
            return;
        }

        var row = mobjActiviteds[nindex];
        ZKLogger.Log(ZKDBGFlag.p3, nindex.ToString());
        // With three rows, rows 0 and 1 lead on to the next and row 2 gets Fininsh.
        row.Animatiobfinished = nindex + 1 == ncount ? Fininsh : PlayNextAnimation;
        row.StartPlayAniton(nindex);
        // The row has just become active, so the grid must place it before the view is scrolled to
        // it.
        MScrollView.Node.GetInChildren<Grid>()?.Reposition();
        // The comparison uses the index before the increment: with merPageCount 2, rows 0 to 2
        // keep the view at its start and row 3 is the first to scroll.
        if (nindex++ > merPageCount)
        {
            var size = row.Get<HitBox>()?.Size ?? UIGeometry.RectOf(row.Node).Size;
            row.Node.WhileShifted(MScrollView, size, () => ScrollSpecificLocation.DragDownOrRightScrollView(MScrollView, row.Node));
        }
        else
        {
            MScrollView.ResetPosition();
        }
    }

    /// <summary>Skips to the end.</summary>
    public void StopAnimation()
    {
        // The index is already 1 while the first row plays and -1 when idle, so skipping after the
        // end does not run Fininsh twice.
        if (nindex > 0)
        {
            SetAllActiveFalse(true);
            mobjActiviteds.ForEach(row => row.StopAnimation());
            Fininsh();
        }
    }

    public void Fininsh()
    {
        // Reset before the listener is told, so that a new reveal started from the callback keeps
        // its counters.
        ClearData();
        if (CharMagr.MyData is { _isLevelUp: true })
        {
            GameUIManager.Get().Show("LevelUp");
        }

        ActivedObjControlFinished?.Invoke();
    }

    public void ClearData() => ncount = nindex = Idle;

    /// <summary>Shows or hides every row, and clears its callback.</summary>
    public void SetAllActiveFalse(bool bTrue)
    {
        foreach (var row in mobjActiviteds)
        {
            row.Node.SetActive(bTrue);
            row.Animatiobfinished = null;
        }
    }

    protected override void OnDestroy() => ClearData();
}
