/*
 * Runs the lane on which balls are sent out by a level's chart and judged when a pad is pressed.
 * SetGameLevel loads the waiting balls and StartGame starts the clock; Step then moves the balls
 * in play, removes spent ones and lets in the next. Pads, keys and touch events meet in
 * SetBallData, which has _Result score the nearest ball. A ball passes from _ballDatasList to
 * _ballItemsList on entering, and StopGame empties both.
 */
namespace Zoru.Client.Features.Games;

/// <summary>
/// The gold lane: the level's balls enter at their chart times and run along the lane; a pad press, a click or an arrow
/// key, is judged on the ball nearest the perfect mark. Left arrow is the blue pad, right arrow the red.
/// </summary>
public class PlayGoldGame : Component
{
    private const float GlowTime = 0.7f;

    public GoldPad? RedButton;
    public GoldPad? BlueButton;
    public Node? BallTemplate;
    public Node? prefabparent;
    /// <summary>
    /// Lane position at which a ball is taken off; one not pressed by then counts as a miss.
    /// </summary>
    public float fRemove_BallX = 700;

    /// <summary>Lane units a second: a ball reaches the perfect mark two seconds after it enters.</summary>
    public float movespeed = GoldScoreResult.fPrefactpos / 2;
    public GoldScoreResult? _Result;
    public Node? EffectGo;
    public Node? redEffect;
    public Node? blueEffect;
    public bool IsStart;
    public Vector3 _Direct = Vector3.UnitX;

    private readonly List<BallItem> _ballItemsList = [];
    private readonly List<BallData> _ballDatasList = [];
    private float _gameTime;
    /// <summary>
    /// Whether presses are judged; the flash and glow of the pads appear regardless.
    /// </summary>
    private bool _touchable;

    public IReadOnlyList<BallItem> Balls => _ballItemsList;

    public int Waiting => _ballDatasList.Count;

    public float GameTime => _gameTime;

    public void SetGameLevel(int nlevel)
    {
        _Result?.InitScoreData(nlevel);
        if (GameTableMagr.Find<Table_GoldBookMusic>()?.GetGoldBookDef(nlevel) is not { } row)
        {
            return;
        }

        ClearLane();
        GoldRandomModel.musicid = row.musicstr;
        // The table's order is kept, and Step looks only at the first entry, so the rows must be
        // sorted by entry time.
        _ballDatasList.AddRange(row.mBookDefDatas.Select(entry => new BallData((GoldBallType)entry.balltype, entry.entertimer)));
    }

    public void PrepareGame(bool bset) => _touchable = bset;

    public void StartGame()
    {
        ResetTime();
        IsStart = true;
        PrepareGame(true);
    }

    public void ResetTime() => _gameTime = 0;

    public void StopGame()
    {
        IsStart = false;
        // Clears the lane without going through RemovePrefab, so balls still running when the game
        // stops are not counted as misses.
        ClearLane();
    }

    public void SetButtonActive(bool benabled)
    {
        foreach (var pad in new[] { RedButton, BlueButton })
        {
            // This only dims the pads; whether a press counts depends on _touchable.
            pad?.Get<Widget>()?.Alpha = benabled ? 1 : 0.45f;
        }
    }

    public void OnClickRedButton1(bool ispress) => PadPress(GoldBallType.Red, ispress);

    public void OnClickBlueButton1(bool ispress) => PadPress(GoldBallType.Blue, ispress);

    public void OnClickRedButton()
    {
        PlayEffect();
        SetBallData(GoldBallType.Red);
    }

    public void OnClickBlueButton()
    {
        PlayEffect();
        SetBallData(GoldBallType.Blue);
    }

    public void SetBallData(GoldBallType type)
    {
        // The scorer decides whether the press hits. A refused press leaves the ball unmarked, so
        // it can be tried again while it runs.
        if (_touchable && GetNearyBallItem() is { } ball && _Result?.TrimScore(ball, type) == true)
        {
            ball.SetPress();
        }
    }

    /// <summary>The ball nearest the perfect mark; of two as near, the newer.</summary>
    public BallItem? GetNearyBallItem()
    {
        // Stays null on an empty lane, and SetBallData then ignores the press.
        BallItem? best = null;
        var distance = 0f;
        for (var i = _ballItemsList.Count - 1; i >= 0; i--)
        {
            var ball = _ballItemsList[i];
            var d = Math.Abs(ball.GetCurPositionX() - GoldScoreResult.fPrefactpos);
            if (distance == 0 || d < distance)
            {
                (best, distance) = (ball, d);
            }
        }

        return best;
    }

    public void PlayEffect()
    {
        if (EffectGo is { } flash)
        {
            flash.SetActive(false);
            flash.SetActive(true);
            // The hide still waiting from an earlier press would cut this flash short.
            CancelCalls(HideFlash);
            CallLater(HideFlash, 0.15f);
        }
    }

    public void SetRedbuttonActive() => redEffect?.SetActive(false);

    public void SetBluebuttonActive() => blueEffect?.SetActive(false);

    public void CreatePrefab(BallData data)
    {
        // Taken off the chart even when no ball can be made, so Step goes on to the next entry
        // instead of trying this one in each frame.
        _ballDatasList.Remove(data);
        if (BallTemplate is null || prefabparent is null)
        {
            return;
        }

        var copy = BallTemplate.Clone(prefabparent);
        copy.SetActive(true);
        copy.LocalPosition = Vector3.Zero;
        var ball = copy.GetOrAdd<BallItem>();
        ball.SetBallType(data.BallType, data.fballtime);
        _ballItemsList.Add(ball);
    }

    public void RemovePrefab(BallItem ballItem)
    {
        _ballItemsList.Remove(ballItem);
        // Balls that were hit leave silently; the rest are scored as missed here.
        if (!ballItem.BPress)
        {
            _Result?.TrimMissScore();
        }

        ballItem.Node.Discard();
    }

    /// <summary>One frame of the lane, also driven by the tests with their own frame time.</summary>
    public void Step(float dt)
    {
        if (!IsStart)
        {
            return;
        }

        _gameTime += dt;
        // Goes backwards because RemovePrefab takes the ball out of this list during the loop.
        for (var i = _ballItemsList.Count - 1; i >= 0; i--)
        {
            var ball = _ballItemsList[i];
            if (ball.GetCurPositionX() >= fRemove_BallX || ball.BVanish)
            {
                RemovePrefab(ball);
            }
            else
            {
                ball.Node.LocalPosition += _Direct * movespeed * dt;
            }
        }

        // At most one ball enters in a frame, so two with the same time come in one frame apart.
        // It enters after the moves and stands at the start until the next frame.
        if (_ballDatasList.Count > 0 && _gameTime > _ballDatasList[0].fballtime)
        {
            CreatePrefab(_ballDatasList[0]);
        }
    }

    protected override void OnCreate()
    {
        // Touches call the handlers without glow, whereas the pads below report press and release.
        // OnDestroy must remove the same two listeners.
        EventDispatcher.Add(EventKey.TouchDirectEvent.LeftEventDown, OnClickBlueButton);
        EventDispatcher.Add(EventKey.TouchDirectEvent.RightEventDown, OnClickRedButton);
        RedButton?.Pressed = OnClickRedButton1;
        BlueButton?.Pressed = OnClickBlueButton1;
    }

    protected override void OnUpdate() => Step(Clock.DeltaTime);

    protected override void OnDestroy()
    {
        EventDispatcher.Remove(EventKey.TouchDirectEvent.LeftEventDown, OnClickBlueButton);
        EventDispatcher.Remove(EventKey.TouchDirectEvent.RightEventDown, OnClickRedButton);
    }

    private void PadPress(GoldBallType type, bool ispress)
    {
        var glow = type == GoldBallType.Red ? redEffect : blueEffect;
        Action hide = type == GoldBallType.Red ? SetRedbuttonActive : SetBluebuttonActive;
        if (ispress)
        {
            PlayEffect();
            SetBallData(type);
            // Cancels the hide left by the last release, which would put out the glow of this
            // press too early.
            CancelCalls(hide);
            glow?.SetActive(true);
        }
        else
        {
            // A release is not judged; it only lets the glow last GlowTime longer.
            CallLater(hide, GlowTime);
        }
    }

    private void ClearLane()
    {
        _ballDatasList.Clear();
        _ballItemsList.Clear();
        prefabparent?.DestroyChildren();
    }

    private void HideFlash() => EffectGo?.SetActive(false);
}
