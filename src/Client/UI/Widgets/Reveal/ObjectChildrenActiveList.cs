/*
 * Steps through the children on a repeating timer: each tick of VokeTimeData asks FindNextChild
 * for a child, hides the rest and shows it. PauseTime only cancels the timer, so StopPauseTime
 * carries on with the next child, while StopAnimation also hides the children and rewinds.
 */
namespace Zoru.Client.UI;

/// <summary>Shows the children of a node one at a time, each in place of the last.</summary>
public class ObjectChildrenActiveList : Component
{
    private const int Stopped = -1;

    public Node childParent = null!;

    /// <summary>Seconds per child.</summary>
    public float deltaTime = 1;
    public List<Node> ignoreChildList = [];

    /// <summary>Called on every tick after the last child, until the animation is stopped.</summary>
    public Action? Animatiobfinished;

    private int curIndex;
    private int maxCount = Stopped;

    public void StartAnimation()
    {
        StopAnimation();
        // The count is taken once, so children added during the run are not reached.
        maxCount = childParent.ChildCount;
        StopPauseTime();
    }

    public void StopAnimation()
    {
        PauseTime();
        SetAllActiveFalse(false);
        (curIndex, maxCount) = (0, Stopped);
    }

    public void PauseTime() => CancelCalls(VokeTimeData);

    public void StopPauseTime()
    {
        // Cancelling first keeps a repeated call from leaving two timers running.
        PauseTime();
        CallLater(VokeTimeData, 0, deltaTime);
    }

    /// <summary>
    /// Ignored children keep whatever state they have.
    /// </summary>
    public void SetAllActiveFalse(bool bTrue) =>
        childParent.Children.Except(ignoreChildList).ToList().ForEach(child => child.SetActive(bTrue));

    public void VokeTimeData()
    {
        if (FindNextChild() is { } child)
        {
            SetAllActiveFalse(false);
            child.SetActive(true);
        }
        else
        {
            // Nothing is hidden here, so the last child stays visible.
            Animatiobfinished?.Invoke();
        }
    }

    public Node? FindNextChild()
    {
        while (curIndex < maxCount)
        {
            // The index also moves past ignored children: of three with the second ignored, the
            // calls return the first, the third and then null.
            var child = childParent.GetChild(curIndex++);
            if (!ignoreChildList.Contains(child))
            {
                return child;
            }
        }

        return null;
    }

    protected override void OnDisable() => StopAnimation();
}
