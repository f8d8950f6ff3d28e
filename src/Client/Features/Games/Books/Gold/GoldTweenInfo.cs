/*
 * Holds the course and progress of a single coin: the constructor draws its random path and
 * timing, and GoldTweenMgr then advances the state and clock frame by frame.
 */
namespace Zoru.Client.Features.Games;

/// <summary>One coin of a burst: falling, spinning where it fell, or flying to the counter.</summary>
public class GoldTweenInfo
{
    public float _AddTime;
    public State _State = State.MoveDown;
    public int _iCurveType;
    public float _Width;
    public float _DelayFlyTime;
    public float _DropDuration;
    public Vector3 m_StartFlyPos;
    public bool _bDelayFly;

    public GoldTweenInfo(float fdroptime, float fmin, float fmax, Random random)
    {
        static float Between(Random random, float from, float to) => from + (float)random.NextDouble() * (to - from);

        _iCurveType = random.Next(0, 3);
        // With bounds of -120 and 120 the result lies between -370 and -130, so the coin drifts to
        // the left.
        _Width = Between(random, fmin - 250, fmax - 250);
        // The floor keeps the manager's division by this duration away from zero and negative
        // values.
        _DropDuration = Math.Max(Between(random, fdroptime - 0.5f, fdroptime + 0.5f), 0.05f);
        _DelayFlyTime = Between(random, 0, 0.5f);
    }

    public enum State
    {
        None = 0,
        MoveDown = 1,
        Rotate = 2,
        FlyOut = 3,
    }
}
