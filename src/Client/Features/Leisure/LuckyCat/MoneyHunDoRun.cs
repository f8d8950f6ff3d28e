namespace Zoru.Client.Features.Leisure;

/// <summary>Rolls its digit strip once, for three seconds, when its node starts: twenty turns, to rest at the top of a turn.</summary>
public class MoneyHunDoRun : Component
{
    public bool isStart = true;
    public TweenFrame? tweenFrame;

    protected override void OnStart()
    {
        base.OnStart();
        tweenFrame ??= Node.Get<TweenFrame>();
        if (!isStart || tweenFrame is null)
        {
            return;
        }

        (tweenFrame.Duration, tweenFrame.From, tweenFrame.To) = (3, -10, 10);
        tweenFrame.Restart();
    }
}
