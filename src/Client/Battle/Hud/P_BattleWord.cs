/*
 * Offsets the two ends of a position tween at random around the ends it had at creation. Callers
 * run SetRandomTweenPostion before Play, since Play alone repeats the ends set last.
 */
namespace Zoru.Client.Battle;

/// <summary>A floating battle word: each showing starts and ends its rise at a fresh random offset.</summary>
public class P_BattleWord : Component
{
    public TweenPlayer? playTween;
    public PositionTween? m_TweenPostion;
    public float StartMinX;
    public float StartMaxX;
    public float StartMinY;
    public float StartMaxY;
    public float EndMinX;
    public float EndMaxX;
    public float EndMinY;
    public float EndMaxY;

    [NotCloned] public Vector3 from;
    [NotCloned] public Vector3 to;

    protected override void OnCreate()
    {
        if (m_TweenPostion.OrNull() is { } tween)
        {
            (from, to) = (tween.From, tween.To);
        }
    }

    public void SetRandomTweenPostion()
    {
        if (m_TweenPostion.OrNull() is not { } tween)
        {
            return;
        }

        var sx = Between(StartMinX, StartMaxX);
        var sy = Between(StartMinY, StartMaxY);
        // The end range is shifted by the start offset, so the word drifts relative to where it
        // began. With sx = 4 and an end range of -5 to 5, ex falls between -1 and 9.
        var ex = Between(sx + EndMinX, sx + EndMaxX);
        var ey = Between(sy + EndMinY, sy + EndMaxY);
        tween.From = new Vector3(from.X + sx, from.Y + sy, 0);
        tween.To = new Vector3(to.X + ex, to.Y + ey, 0);
    }

    public void Play()
    {
        if (playTween.OrNull() is { } player)
        {
            player.ResetOnPlay = true;
            player.PlayForward();
        }
    }

    private static float Between(float min, float max) => Rng.Range(min, max);
}
