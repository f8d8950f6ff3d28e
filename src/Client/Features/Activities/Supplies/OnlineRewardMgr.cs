using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// The town cat that hands out the gifts for time online. It strolls between three spots of the plaza, stops for a pose and a
/// sit at each, and once a gift is due it waits at the third spot facing the plaza. A tap flies the camera to it and opens
/// its dialogue; the dialogue's button flies the camera back.
/// </summary>
public class OnlineRewardMgr : Component
{
    public enum Cat_State
    {
        None = 0,
        Move_ToFirst = 1,
        Move_ToSecond = 2,
        Move_ToThree = 3,
        Pose_1 = 4,
        Pose_2 = 5,
        Reward = 6,
        Sit = 7,
    }

    public const string MAIN_SCENE_MOUNT_CAT = "Cat";
    private const string ClipPrefix = "Other_005_Ombrin";
    private const string RunClip = ClipPrefix + "_Nrun";
    private const string IdleClip = ClipPrefix + "_Nidle";
    private const string PoseClip1 = ClipPrefix + "_Npose_1";
    private const string PoseClip2 = ClipPrefix + "_Npose_2";
    private const int ClaimSound = 1037;
    private const int EffectLayer = 12;
    private const float Arrived = 1.08f;
    private const float SitSeconds = 1;
    private const float RewardDelay = 0.7f;
    private const float ReturnPause = 2;

    // The rig's walking factor: 20 makes a stroll of 1.2 units a second.
    private const float StrideScale = 0.06f;

    private static OnlineRewardMgr? _Inst;

    /// <summary>The spots, in the frame of the cat's parent: the first is where it starts.</summary>
    public Vector3 _FirstWorldPos = Vector3.Zero;
    public Vector3 _SecondWorldPos = new(3.2f, 0, 0.6f);
    public Vector3 _ThreeWorldPos = new(2.2f, 0, -1.6f);
    public float _Speed = 20;
    public string EffTipPath = "Eff_UI_024_LiBaoTiShi";
    public string EffGetPath = "Eff_UI_025_LiBaoLingQu";

    private readonly List<SomeDown> mDown = [];
    private GroundMover? charControll;
    private AnimationPlayer? m_Anim;
    private Node? m_EffTip;
    private Node? m_EffGet;
    private int tipLoad;
    private int getLoad;
    private float statetime;
    private Cat_State m_catState = Cat_State.None;
    private string poseName = "";
    private float poseTime;
    private Vector3 _vecMoveTo = Vector3.One;

    /// <summary>Whether a tap on the cat is taken.</summary>
    public bool CanClickButton { get; set; }

    public Cat_State State => m_catState;

    public static OnlineRewardMgr? GetInst() => _Inst.OrNull();

    /// <summary>Seconds until the pending gift is due, by the server's clock; 0 when it is; null without a gift.</summary>
    public static int? SecondsLeft() => OnlineRewardData.nowGift is null
        ? null
        : Math.Max(0, (int)Math.Ceiling((OnlineRewardData.dueAt - TimerMagr.Get().LocalDateTimeNow).TotalSeconds));

    protected override void OnCreate()
    {
        CanClickButton = false;
        _Inst = this;
        m_Anim = Get<AnimationPlayer>();
        charControll = Get<GroundMover>();
        var effects = UICommonFunction.Get();
        tipLoad = effects.LoadEffectPrefab(EffTipPath, Node, EffectLayer, 0, tip => (m_EffTip = tip).SetActive(false));
        getLoad = effects.LoadEffectPrefab(EffGetPath, Node, EffectLayer, 0, got => (m_EffGet = got).SetActive(false));
        Node.LocalPosition = _FirstWorldPos;
        m_catState = Cat_State.Move_ToSecond;

        // Nothing else opens the cat to taps: it is tappable as soon as it stands in the town.
        CanClickButton = true;
    }

    protected override void OnDestroy()
    {
        // A flight cut short, by a new scene, calls back no more: its hold ends with the town.
        Pointer.LetGo(this);
        ZKResourceManager.ReleaseResource(tipLoad);
        ZKResourceManager.ReleaseResource(getLoad);
        if (_Inst == this)
        {
            _Inst = null;
        }
    }

    protected override void OnUpdate()
    {
        m_EffTip?.SetActive(SecondsLeft() == 0);
        if (OnlineRewardData.nowGift is { onlineTime: 0 } && m_catState != Cat_State.Reward)
        {
            SetCatMove(_ThreeWorldPos);
            return;
        }

        FuncCatState(m_catState);
    }

    public void FuncCatState(Cat_State state)
    {
        switch (state)
        {
            case Cat_State.Move_ToFirst:
                SetCatMove(_FirstWorldPos);
                break;
            case Cat_State.Move_ToSecond:
                SetCatMove(_SecondWorldPos);
                break;
            case Cat_State.Move_ToThree:
                SetCatMove(_ThreeWorldPos);
                break;
            case Cat_State.Pose_1 or Cat_State.Pose_2:
                PlayUnlessPlaying(poseName);
                statetime += Clock.DeltaTime;
                if (statetime > poseTime)
                {
                    SetSitState();
                }

                break;
            case Cat_State.Reward:
                Node.Rotation = Quaternion.CreateFromYawPitchRoll(float.Pi, 0, 0);
                PlayUnlessPlaying(IdleClip);
                break;
            case Cat_State.Sit:
                PlayUnlessPlaying(IdleClip);
                statetime += Clock.DeltaTime;
                if (statetime > SitSeconds)
                {
                    SetMoveState();
                }

                break;
        }
    }

    /// <summary>One step toward a spot, over the ground; at the third spot a due gift stops the cat there.</summary>
    public void SetCatMove(Vector3 target)
    {
        _vecMoveTo = target;
        PlayUnlessPlaying(RunClip);
        var world = Node.Parent is { } parent ? Vector3.Transform(target, parent.LocalToWorld) : target;
        var offset = world - Node.Position;
        offset.Y = 0;
        if (charControll is not null && offset != Vector3.Zero)
        {
            charControll.SimpleMove(Vector3.Normalize(offset) * _Speed * StrideScale);
        }

        if (offset != Vector3.Zero)
        {
            Node.LookAt(new Vector3(world.X, Node.Position.Y, world.Z));
        }

        offset = world - Node.Position;
        offset.Y = 0;
        if (offset.Length() >= Arrived)
        {
            return;
        }

        if (target == _ThreeWorldPos && OnlineRewardData.nowGift is not null && SecondsLeft() == 0)
        {
            m_catState = Cat_State.Reward;
        }
        else
        {
            GetRandomPoseState();
        }
    }

    public void GetRandomPoseState()
    {
        (m_catState, poseTime, poseName) = Random.Shared.Next(2) == 1
            ? (Cat_State.Pose_2, 2f, PoseClip2)
            : (Cat_State.Pose_1, 3f, PoseClip1);
    }

    public void SetSitState() => (statetime, m_catState) = (0, Cat_State.Sit);

    /// <summary>The next spot is never the one just reached.</summary>
    public void SetMoveState()
    {
        statetime = 0;
        m_catState = NextTarget(_vecMoveTo == _FirstWorldPos ? 1 : _vecMoveTo == _SecondWorldPos ? 2 : 3, Random.Shared.Next(2));
    }

    public static Cat_State NextTarget(int reached, int coin) => (reached, coin) switch
    {
        (1, 1) or (2, 1) => Cat_State.Move_ToThree,
        (1, _) => Cat_State.Move_ToSecond,
        (2, _) => Cat_State.Move_ToFirst,
        (_, 1) => Cat_State.Move_ToFirst,
        _ => Cat_State.Move_ToSecond,
    };

    public void SetCatState() => m_Anim?.CrossFade(IdleClip);

    /// <summary>Sent by the town's click input to the object tagged "Cat".</summary>
    public void OnCatClicked()
    {
        if (!CanClickButton || OnlineRewardData.nowGift is null || CameraManager.Get().IsCameraMoving())
        {
            return;
        }

        var camera = CameraManager.Get();
        if (camera.GetCameraConfigWithKey(MAIN_SCENE_MOUNT_CAT) is { } view)
        {
            camera.ExcuteActionWithConfig(view, CallbackOnClickCatComplete);
        }

        GameUIManager.Get().HideIfVisible(PageNameConst.Main);
        // The dialogue may show on the way, and a tap on its button then is played once the camera stands.
        Pointer.Hold(this, CameraManager.Get().IsCameraMoving, keepsTap: true, onItsControl: true);
        CanClickButton = false;
        if (SecondsLeft() == 0)
        {
            GameUIManager.Get().Show(PageNameConst.P_CatDialogue);
            GameUIManager.Get().OnEventHandler(Events.CatDialogueComplete, PageNameConst.P_CatDialogue, [this]);
        }

        if (!camera.IsCameraMoving())
        {
            // Without a view to fly to, the dialogue opens where the camera stands.
            CallbackOnClickCatComplete(null);
        }
    }

    public void CallbackOnClickCatComplete(object? argument)
    {
        Pointer.LetGo(this);
        CanClickButton = true;
        GameUIManager.Get().Show(PageNameConst.P_CatDialogue);
        if (SecondsLeft() > 0)
        {
            GameUIManager.Get().OnEventHandler(Events.CatDialogueWait, PageNameConst.P_CatDialogue, [this, OnlineRewardData.nowGift!.onlineTime]);
        }
    }

    /// <summary>The dialogue's button, in every state: the camera flies back and the town comes back.</summary>
    public void OnClickGetGift()
    {
        CanClickButton = false;
        Pointer.Hold(this, CameraManager.Get().IsCameraMoving, keepsTap: true, onItsControl: true);
        if (!CameraManager.Get().Back(CallbackOnClickGetGiftComplete))
        {
            // No flight to undo: the town comes back at once, input with it.
            CallbackOnClickGetGiftComplete(null);
        }
    }

    /// <summary>The camera is back: the town takes taps again at once, and the cat only after a pause.</summary>
    public void CallbackOnClickGetGiftComplete(object? argument)
    {
        Pointer.LetGo(this);
        GameUIManager.Get().Show(PageNameConst.Main);
        StopAllTasks();
        StartTask(GoWaitComplete());
    }

    public System.Collections.IEnumerator GoWaitComplete()
    {
        yield return Wait.Seconds(ReturnPause);
        CanClickButton = true;
    }

    /// <summary>The gift is taken: the claim effect and sound play, and the rewards show a moment later.</summary>
    public void GetCatReward(List<SomeDown> downs)
    {
        if (m_EffGet is not null)
        {
            m_EffGet.SetActive(false);
            m_EffGet.SetActive(true);
        }

        AudioManager.Get().PlayerOneShot(ClaimSound);
        mDown.Clear();
        mDown.AddRange(downs);
        CallLater(ShowCatReward, RewardDelay);
    }

    public void ShowCatReward()
    {
        CommonRewardMgr.Get().ShowRewardList(mDown);
        GetRandomPoseState();
    }

    private void PlayUnlessPlaying(string clip)
    {
        if (m_Anim is not null && !m_Anim.IsPlaying(clip))
        {
            m_Anim.CrossFade(clip);
        }
    }
}
