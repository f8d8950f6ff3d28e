namespace Zoru.Client.Features.Leisure;

/// <summary>Rolls its digit strip once, for three seconds, when its node starts: some twenty turns, to rest on its 0.</summary>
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

        // The top of a turn is the 9 of the strip: a roll that ended there would read 99999 before any draw.
        (tweenFrame.Duration, tweenFrame.From, tweenFrame.To) = (3, -10, 10 + P_MoneyHun.OffsetOf(0) - 1);
        tweenFrame.Restart();
    }
}
