/*
 * Takes one run from Start through Playing to Dead and hands the runner from the path's animator
 * to the player controller once a turn is pressed outside a turn zone. The panel sets pace and
 * model in the static fields before it loads the scene; OnStart then loads the model, whose
 * callback hangs it on the runner. The countdown's end calls Run, turn presses arrive through the
 * dispatcher, and Die ends the run by raising GameOver, on which the panel goes on to report it.
 */
namespace Zoru.Client.Features.Games;

/// <summary>
/// The exp book's runner game, one to its scene: the runner follows the path while the player turns it at each turn point
/// with the turn buttons or the arrow keys; a turn missed, wrong or early sends it off the path into a wall. The run
/// timer of the panel ends a run that is still on its feet.
/// </summary>
public class ExpBookManagner : Component
{
    public const string PlayerName = "Player";

    /// <summary>The runner stands smaller than in the town, so that the hedge lanes feel roomy.</summary>
    private const float ModelScale = 0.75f;
    private const float Fade = 0.3f;

    /// <summary>
    /// Static, so that the panel can set the pace before this component exists: its third
    /// difficulty, index 2, gives speed 2.0 and ExpRatio3.
    /// </summary>
    public static float playerSpeed = 1.6f;
    public static ExpCopyType mCopyType = ExpCopyType.ExpRatio1;
    public static int modelId;

    public PlayerController? _PlayerController;
    public PathFinished? CurPathFinished;
    public StartPoint? _StartPath;
    public SoundSource? _AudioClip;
    public ActorGuildGame? NJLag;
    /// <summary>
    /// Set by a turn outside a zone, while the state is still Playing until Die: it blocks a second
    /// turn as the runner leaves the path.
    /// </summary>
    public bool gameOver;
    public bool bPlayErControl;

    private bool enterTrigger;
    private ExpGameState _expGameState = ExpGameState.Start;
    private ExpControlType _controlType = ExpControlType.pathType;

    /// <summary>
    /// Counted from 1, while the panel's heads count from 0: the panel adds 1 to choose and
    /// subtracts 1 to show the result's head. The number also goes to the server with the report.
    /// </summary>
    public enum ExpCopyType : byte
    {
        ExpRatio1 = 1,
        ExpRatio2 = 2,
        ExpRatio3 = 3,
    }

    public enum ExpGameState
    {
        Start = 0,
        Playing = 1,
        Dead = 2,
    }

    public enum ExpControlType
    {
        pathType = 0,
        playerControlType = 1,
    }

    public static ExpBookManagner? Instance { get; private set; }

    public ExpGameState GameState => _expGameState;

    public ExpControlType ControlType => _controlType;

    public bool InTurnZone => enterTrigger;

    public void EnterTrigger() => enterTrigger = true;

    public void ClearTrigger() => enterTrigger = false;

    public void LoadMode(int model)
    {
        // The panel leaves modelId at 0 when its table lookup fails; no model is loaded then, and
        // the clip and placing methods do nothing.
        if (model <= 0 || ActorManager.Get().SwapActor(ActorType.GuildGame) is not ActorGuildGame actor)
        {
            return;
        }

        actor.InitActor(model, "", model, Vector3.Zero, Vector3.Zero, ActorBase.PreviewLayer, ActorNFinish, false, CONST_VALUE.TAG_ROLE, [actor]);
        PanelTextureMagr.Get().AddTempActor(actor);
    }

    public void ActorNFinish(object?[]? param)
    {
        // The callback gets the actor from the array LoadMode passed; the Node check covers a load
        // that ends after this component's node is gone.
        if (param?.FirstOrDefault() is not ActorGuildGame actor || actor.GetActorGo() is not { } model || !Node.IsAlive())
        {
            return;
        }

        // Kept first, because the two calls below reach the model through this field.
        NJLag = actor;
        model.Name = "12313";
        PlayRunAnmation();
        SetModelPos();
    }

    public void SetModelPos()
    {
        if (NJLag?.GetActorGo() is { } model && _PlayerController?.targetTransform is { } runner)
        {
            // Parented before the local values are set, which are measured from the runner.
            model.SetParent(runner);
            model.LocalPosition = Vector3.Zero;
            model.LocalRotation = Quaternion.Identity;
            model.LocalScale = new Vector3(ModelScale);
        }
    }

    public void InitData()
    {
        // One speed feeds both movers, so the pace holds when the runner leaves the path.
        _PlayerController?.movespeed = playerSpeed;
        CurPathFinished?.CurAnimator?.speed = playerSpeed;
    }

    public void Run()
    {
        if (_expGameState == ExpGameState.Playing)
        {
            return;
        }

        InitData();
        _expGameState = ExpGameState.Playing;
        _StartPath?.Play();
        _PlayerController?.Begin((int)mCopyType);
    }

    public void TurnLeft() => Turn(TurnPoint.LeftArrow);

    public void TurnRight() => Turn(TurnPoint.RightArrow);

    public void RecoveryKeyControl()
    {
        // Without an animator the control type stays pathType and the controller isn't started.
        if (CurPathFinished?.CurAnimator is not { } animator)
        {
            return;
        }

        _controlType = ExpControlType.playerControlType;
        animator.Stop();
        _PlayerController?.Running();
    }

    public void Die(bool IsWin)
    {
        // Tested against the state before it changes below, so a crash sounds once and a run ended
        // by the timer is silent.
        if (!IsWin && _expGameState != ExpGameState.Dead)
        {
            AudioManager.Get().PlayerOneShot(GoldSounds.RunnerCrash);
        }

        if (_expGameState == ExpGameState.Dead)
        {
            return;
        }

        // Set before the calls below, so that a Die raised from within them returns at the check
        // above.
        _expGameState = ExpGameState.Dead;
        CurPathFinished?.CurAnimator?.Stop();
        if (_PlayerController is { } runner)
        {
            if (IsWin)
            {
                runner.PlayWinPose();
            }
            else
            {
                runner.Dead();
            }

            runner.End();
        }

        // Raised for a win and a crash alike, once the runner is stopped; the panel shows its
        // effect and reports 0.85 seconds later.
        EventDispatcher.Trigger(EventKey.ExpBookGameEvent.GameOver);
    }

    /// <summary>A pause freezes the run where it is, on the path or off it; nothing else changes.</summary>
    public void PauseControl()
    {
        // During the countdown the state is Start, so Paused stays false; the panel holds its
        // countdown timer itself.
        if (_expGameState != ExpGameState.Playing)
        {
            return;
        }

        Paused = true;
        // Only the mover in charge is frozen, and resuming picks by the same type, which Turn
        // can't change while Paused.
        if (_controlType == ExpControlType.pathType)
        {
            CurPathFinished?.CurAnimator?.Pause();
        }
        else
        {
            _PlayerController?.Stop();
        }
    }

    public void StopPauseControl()
    {
        if (_expGameState != ExpGameState.Playing)
        {
            return;
        }

        Paused = false;
        if (_controlType == ExpControlType.pathType)
        {
            CurPathFinished?.CurAnimator?.Play();
        }
        else
        {
            _PlayerController?.Running();
        }
    }

    public void PlayBackGroundMusic() => _AudioClip?.Play();

    public void PlayRunAnmation() => Clip(ACTORANITYPE.Act_Run, WrapMode.Loop);

    public void PlayLeftRunAnmation() => Clip(ACTORANITYPE.Act_NormalAttack, WrapMode.Loop);

    public void PlayRightRunAnmation() => Clip(ACTORANITYPE.Act_expDefence, WrapMode.Loop);

    /// <summary>
    /// Played once, unlike the looping clips, so that the fall doesn't repeat.
    /// </summary>
    public void PlayDelAnmation() => Clip(ACTORANITYPE.Act_Death, WrapMode.Once);

    public void PlayWinAnmation() => Clip(ACTORANITYPE.Act_SkillAttack, WrapMode.Loop);

    protected override void OnCreate()
    {
        Instance = this;
        EventDispatcher.Add(EventKey.TouchDirectEvent.LeftEventUp, TurnLeft);
        EventDispatcher.Add(EventKey.TouchDirectEvent.RightEventUp, TurnRight);
    }

    protected override void OnStart() => LoadMode(modelId);

    protected override void OnDestroy()
    {
        // Must mirror OnCreate's registrations, or the shared dispatcher would go on calling a
        // destroyed component.
        EventDispatcher.Remove(EventKey.TouchDirectEvent.LeftEventUp, TurnLeft);
        EventDispatcher.Remove(EventKey.TouchDirectEvent.RightEventUp, TurnRight);
        PanelTextureMagr.Get().ReleaseTempActor();
        // Leaves the field alone if another instance has already taken it.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public bool Paused { get; private set; }

    private void Turn(int code)
    {
        if (gameOver || bPlayErControl || Paused || _expGameState != ExpGameState.Playing)
        {
            return;
        }

        // Inside a zone a press turns nothing: its code and time are stored on the path, a later
        // press overwriting them, and only the turn animation plays.
        if (enterTrigger)
        {
            if (CurPathFinished is { } path)
            {
                (path.lastPreeKeyCode, path.lastPressTime) = (code, Clock.Time);
                if (code == TurnPoint.LeftArrow)
                {
                    _PlayerController?.PlayLeftAni();
                }
                else
                {
                    _PlayerController?.PlayRightAni();
                }
            }

            return;
        }

        // Outside a zone the press is early or late: path control ends first, then the controller
        // turns the runner off the path.
        gameOver = true;
        RecoveryKeyControl();
        if (code == TurnPoint.LeftArrow)
        {
            _PlayerController?.TurnLeft();
            _PlayerController?.TurnLeftRoate();
        }
        else
        {
            _PlayerController?.TurnRightRoate();
            _PlayerController?.TurnRight();
        }
    }

    private void Clip(ACTORANITYPE kind, WrapMode wrap)
    {
        // The model arrives by callback, so a clip asked for earlier is dropped; ActorNFinish
        // starts the running clip itself.
        if (NJLag is { } actor && actor.GetActorGo().IsAlive())
        {
            actor.FastPlayAnimation(actor.CalcModelClip(kind), wrap, AnimationActionType.CrossFade_Type, Fade);
        }
    }
}
