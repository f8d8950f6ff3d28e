namespace Zoru.Client.Features.Games;

/// <summary>
/// Listens to the runner's path: it becomes the manager's path when it starts, and at each point passed it judges the
/// turn that point expects against the last press made in its zone.
/// </summary>
public class PathFinished : Component
{
    public SplineAnimator? CurAnimator;
    public int lastPreeKeyCode;
    public float lastPressTime = -1;

    /// <summary>Set while the run has not yet left its start point.</summary>
    public bool isStarting;

    public void CurAnimatorOnAnimationStarted()
    {
        if (ExpBookManagner.Instance is { } manager)
        {
            manager.CurPathFinished = this;
        }
    }

    public void AtPointNumberFinished(int curPoint, int newPoint)
    {
        if (ExpBookManagner.Instance is not { } manager)
        {
            return;
        }

        manager.ClearTrigger();
        if (manager._StartPath is { } start && start._BezierControlPoint == curPoint)
        {
            start._BezierControlPoint = null;
            return;
        }

        isStarting = false;
        if (Point(newPoint) is { NextCode: not TurnPoint.None } turn)
        {
            ExecutePointFinished(turn.NextCode, turn.triggerEnterTime);
        }
    }

    public void ExecutePointFinished(int code, float triggerEnterTime)
    {
        if (isStarting)
        {
            return;
        }

        if (lastPreeKeyCode == code && lastPressTime >= triggerEnterTime)
        {
            (lastPreeKeyCode, lastPressTime) = (TurnPoint.None, -1);
            return;
        }

        ExpBookManagner.Instance?.bPlayErControl = true;
        CurAnimator?.Stop();
        ExpBookManagner.Instance?.RecoveryKeyControl();
    }

    public TurnPoint? Point(int index) => CurAnimator?.path?.Points.ElementAtOrDefault(index)?.Get<TurnPoint>();

    protected override void OnCreate()
    {
        CurAnimator ??= Get<SplineAnimator>();
        if (CurAnimator is { } animator)
        {
            animator.Started += CurAnimatorOnAnimationStarted;
            animator.PointPassed += AtPointNumberFinished;
        }
    }

    protected override void OnDestroy()
    {
        if (CurAnimator is { } animator)
        {
            animator.Started -= CurAnimatorOnAnimationStarted;
            animator.PointPassed -= AtPointNumberFinished;
        }
    }
}
