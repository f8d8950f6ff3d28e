/*
 * Throws coins out of a pool, lets them fall, and later sends them to a target point.
 * PlayGoldTween fills slots, PlayFlyOut turns what is on screen towards m_EndFlyPos, and OnUpdate
 * moves each coin through Step according to its state. A slot number means the same coin in
 * _GoldItemCache and in _GoldInfoList, so the two must stay aligned. PlayFlyOut also starts a
 * countdown that ends in the event for refreshing the gold number.
 */
namespace Zoru.Client.Features.Games;

/// <summary>
/// The coins of the gold lane: each paying hit throws a handful that falls and spins; when the combo ends they fly to the
/// counter, which then shows the new gold.
/// </summary>
public class GoldTweenMgr : Component
{
    /// <summary>
    /// The last usable slot, not a count: slots 0 to 100 make 101 coins, after which the oldest
    /// slots are used again.
    /// </summary>
    private const int LastSlot = 100;
    private static GoldTweenMgr? _Inst;

    public float m_DropDuration = 0.9f;
    public float m_FlyDuration = 0.5f;
    public float m_Height = 72;
    public float m_Width = 240;
    public float m_RotateTime = 0.3f;
    public Vector3 m_EndFlyPos = new(-500, 200, 0);

    private readonly ListPrefabCache _GoldItemCache = new();
    private readonly List<GoldTweenInfo> _GoldInfoList = [];
    private readonly Random _random = new();
    /// <summary>
    /// Seconds since the countdown to the gold refresh began; a negative value means that none is
    /// running.
    /// </summary>
    private float _DelayChangeTime;
    private bool _chimed;
    private int _iIndex;

    public static GoldTweenMgr? GetInst() => _Inst.OrNull();

    /// <summary>How the three kinds of drop rise and fall over their time, 1 at the top.</summary>
    public static float Drop(int curve, float t) => curve switch
    {
        0 => 1 - t * t,
        1 => 1 + 0.6f * MathF.Sin(t * MathF.PI) - t,
        _ => 1 + 0.3f * MathF.Sin(t * MathF.PI) - t * t,
    };

    public void PlayGoldTween(Vector3 endpos)
    {
        m_EndFlyPos = endpos;
        var template = Node.Find("GoldItem");
        var count = _random.Next(6, 12);
        for (var i = 0; i < count; i++)
        {
            // The slot may still hold a coin of an earlier burst; it is then put back to the start
            // and thrown anew.
            if (_GoldItemCache.GetFromCache(_iIndex, template, Node, true) is not { } coin)
            {
                return;
            }

            coin.LocalPosition = Vector3.Zero;
            coin.SetActive(true);
            var info = new GoldTweenInfo(m_DropDuration, -m_Width / 2, m_Width / 2, _random);
            // The index grows by one or returns to 0, so it is at most the list's count, and Add
            // lands on the same slot as the cache.
            if (_iIndex < _GoldInfoList.Count)
            {
                _GoldInfoList[_iIndex] = info;
            }
            else
            {
                _GoldInfoList.Add(info);
            }

            _iIndex = _iIndex + 1 > LastSlot ? 0 : _iIndex + 1;
        }
    }

    public void PlayFlyOut()
    {
        (_iIndex, _DelayChangeTime, _chimed) = (0, 0, false);
        // A coin still falling is only marked, and Step sends it off after its landing. Landed
        // coins leave from where they lie, including those at rest in state None; hidden ones have
        // already arrived or were closed, and stay out.
        for (var i = 0; i < _GoldInfoList.Count; i++)
        {
            var info = _GoldInfoList[i];
            if (info._State == GoldTweenInfo.State.MoveDown)
            {
                info._bDelayFly = true;
            }
            else if (info._State != GoldTweenInfo.State.FlyOut && _GoldItemCache.GetCacheGoByIndex(i) is { } coin && coin.IsActive)
            {
                (info._AddTime, info.m_StartFlyPos, info._State) = (0, coin.LocalPosition, GoldTweenInfo.State.FlyOut);
            }
        }
    }

    public void CloseTween()
    {
        for (var i = 0; i < _GoldInfoList.Count; i++)
        {
            _GoldInfoList[i]._State = GoldTweenInfo.State.None;
            _GoldItemCache.GetCacheGoByIndex(i)?.SetActive(false);
        }
    }

    protected override void OnCreate() => _Inst = this;

    protected override void OnUpdate()
    {
        var dt = Clock.DeltaTime;
        for (var i = 0; i < _GoldInfoList.Count; i++)
        {
            if (_GoldItemCache.GetCacheGoByIndex(i) is { } coin)
            {
                Step(_GoldInfoList[i], coin, dt);
            }
        }

        if (_DelayChangeTime >= 0)
        {
            _DelayChangeTime += dt;
            // The half second matches the longest random start delay of a coin: with a flight of
            // 0.5 the event comes after 1 second.
            if (_DelayChangeTime >= m_FlyDuration + 0.5f)
            {
                _DelayChangeTime = -1;
                EventDispatcher.Trigger(EventKey.GoldBook.RefreshGoldNum);
            }
        }
    }

    // One chime as a fly-out's first coin reaches the counter, not one for each coin.
    private void Chime()
    {
        if (!_chimed)
        {
            _chimed = true;
            AudioManager.Get().PlayerOneShot(GoldSounds.Coin);
        }
    }

    private void Step(GoldTweenInfo info, Node coin, float dt)
    {
        switch (info._State)
        {
            case GoldTweenInfo.State.MoveDown:
                info._AddTime += dt;
                var t = Math.Min(info._AddTime / info._DropDuration, 1);
                // Drop runs from 1 to 0, so the height goes from 0 down to -m_Height. Halfway,
                // curve 1 gives 1.1, which is 7.2 above the start at a height of 72.
                coin.LocalPosition = new Vector3(info._Width * t, Drop(info._iCurveType, t) * m_Height - m_Height, 0);
                coin.LocalEulerAngles = new Vector3(0, 0, info._AddTime * 540);
                if (info._AddTime > info._DropDuration)
                {
                    (info._State, info._AddTime) = (GoldTweenInfo.State.Rotate, 0);
                }

                break;
            // The coin lies still at its landing angle for m_RotateTime and is then set upright;
            // after that it either flies, if marked, or rests in None, still visible.
            case GoldTweenInfo.State.Rotate:
                info._AddTime += dt;
                if (info._AddTime >= m_RotateTime)
                {
                    coin.LocalEulerAngles = Vector3.Zero;
                    info._AddTime = 0;
                    (info._State, info.m_StartFlyPos, info._bDelayFly) = info._bDelayFly
                        ? (GoldTweenInfo.State.FlyOut, coin.LocalPosition, false)
                        : (GoldTweenInfo.State.None, info.m_StartFlyPos, false);
                }

                break;
            case GoldTweenInfo.State.FlyOut:
                info._AddTime += dt;
                if (info._AddTime >= info._DelayFlyTime)
                {
                    var share = Math.Clamp((info._AddTime - info._DelayFlyTime) / m_FlyDuration, 0, 1);
                    // The flight starts fast and slows towards the end: at half the time, 1 - 0.5
                    // * 0.5 puts the coin at 75% of the way.
                    coin.LocalPosition = Vector3.Lerp(info.m_StartFlyPos, m_EndFlyPos, 1 - (1 - share) * (1 - share));
                }

                if (info._AddTime >= info._DelayFlyTime + m_FlyDuration)
                {
                    coin.SetActive(false);
                    info._State = GoldTweenInfo.State.None;
                    Chime();
                }

                break;
        }
    }
}
