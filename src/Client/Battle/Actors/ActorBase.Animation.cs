/*
 * Plays animation clips on the actor's model and loads them when first asked for. The play methods
 * and GetAnimationState go through AddAnimationClip, which fetches a missing clip from
 * AnimationClipManager and lists it for ReleaseClips. FastPlayAnimation sets wrap mode and speed
 * on the player's states, while PlayAnimation sets the wrap mode of one state and hands the speed
 * to TimeManger under m_AniTimeScaleID. Without a player, as before a model is loaded, nothing is
 * played.
 */
namespace Zoru.Client.Battle;

public abstract partial class ActorBase
{
    /// <summary>The model's animation player with the game speed; -1 when it has none.</summary>
    protected long m_AniTimeScaleID = -1;

    private readonly List<AnimationClip> mLoadedAnimationClips = [];
    /// <summary>
    /// Set by FastPlayAnimation and read by IsPlay; PlayAnimation leaves it as it was.
    /// </summary>
    private WrapMode CurAniMode = WrapMode.Once;

    private AnimationPlayer? actorGoAni { get => field.OrNull(); set; }

    public AnimationPlayer? GetAnimation() => actorGoAni;

    /// <summary>
    /// After a FastPlayAnimation in Loop mode this is true while there is a player, without asking
    /// whether a clip is running.
    /// </summary>
    public bool IsPlay() => actorGoAni is { } player && (CurAniMode == WrapMode.Loop || player.IsAnyPlaying);

    /// <summary>The name under which the clip manager knows a clip of this model.</summary>
    public string CalcAnimationClip(string name) => charTable is null ? "" : $"{charTable.resPath.Split('/')[0]}/Animation/{name}";

    /// <summary>
    /// Gives an empty name when there is no row or the kind has no case; AddAnimationClip ignores
    /// such a name. Kinds that differ only in case can read different columns: ACT_STAND takes
    /// standAction, Act_Stand battleStandAction.
    /// </summary>
    public string CalcModelClip(ACTORANITYPE kind) => charTable is not { } row ? "" : kind switch
    {
        ACTORANITYPE.ACT_STAND => row.standAction,
        ACTORANITYPE.ACT_ATTACK => row.attackAction,
        ACTORANITYPE.ACT_JUMP_RUN => row.jumpAction,
        ACTORANITYPE.ACT_DROSEL => row.DroselPose,
        ACTORANITYPE.ACT_POSE => row.Pose,
        ACTORANITYPE.ACT_STORY => row.storyAction,
        ACTORANITYPE.ACT_XULI => row.goldmovement,
        ACTORANITYPE.ACT_DEFENCE => row.defenseAction,
        ACTORANITYPE.ACT_CITYIDLE => row.cityIdle,
        ACTORANITYPE.ACT_CITYPOSE => row.cityPose,
        ACTORANITYPE.Act_GoldDeL => row.goldDel,
        ACTORANITYPE.Act_expDefence => row.defenseAction,
        ACTORANITYPE.Act_Stand => row.battleStandAction,
        ACTORANITYPE.Act_Ready => row.readyAction,
        ACTORANITYPE.Act_Run => row.runAction,
        ACTORANITYPE.Act_JumpRun => row.jumpAction,
        ACTORANITYPE.Act_DodgeRun => row.dodgeRun,
        ACTORANITYPE.Act_NormalAttack => row.attackAction,
        ACTORANITYPE.Act_SkillAttack => row.skillAction1,
        ACTORANITYPE.Act_BigSkillAttack => row.skillAction2,
        ACTORANITYPE.Act_LinkAttack_Part1 => row.skillAction5,
        ACTORANITYPE.Act_LinkAttack_Part2 => row.skillAction7,
        ACTORANITYPE.Act_LinkAttack_Part3 => row.skillAction6,
        ACTORANITYPE.Act_HitNormal => row.hurtAction1,
        ACTORANITYPE.Act_HitBigSkill => row.hurtAction2,
        ACTORANITYPE.Act_HitLink_Part1 => row.hurtAction3,
        ACTORANITYPE.Act_HitLink_Part2 => row.hurtAction4,
        ACTORANITYPE.Act_HitLink_Part3 => row.hurtAction5,
        ACTORANITYPE.Act_Death => row.deadAction,
        ACTORANITYPE.Act_LinkDeath => row.combodeath,
        ACTORANITYPE.Act_Reborn => row.reborn,
        ACTORANITYPE.Act_AddHP => row.addhp,
        ACTORANITYPE.Act_Begin => row.startAction,
        ACTORANITYPE.Act_Win => row.winAction,
        ACTORANITYPE.Act_IdelToReady => row.middleReadyAction,
        ACTORANITYPE.Act_Alert => row.alertAction1,
        ACTORANITYPE.Act_COMBOACTION1 => row.comboskill1,
        ACTORANITYPE.Act_COMBOACTION2 => row.comboskill2,
        _ => "",
    };

    /// <summary>
    /// The callback is skipped for an empty name or without a player. Otherwise it runs once with
    /// an empty array, whether the clip was fetched, was there already or was not found.
    /// </summary>
    public void AddAnimationClip(string name, CallBack? callback = null)
    {
        if (string.IsNullOrEmpty(name) || actorGoAni is not { } player)
        {
            return;
        }

        // A model without its row has no folder to load clips from.
        var clip = player[name] is null && CalcAnimationClip(name) is { Length: > 0 } asset ? AnimationClipManager.Get().Swap(asset) : null;
        callback?.Invoke([]);
        if (clip is not null)
        {
            mLoadedAnimationClips.Add(clip);
            player.AddClip(clip, name);
        }
    }

    /// <summary>Gives every clip of the model this wrap mode and speed, and starts one from its beginning.</summary>
    public void FastPlayAnimation(string name, WrapMode playMode, AnimationActionType playType, float fadeLength = 0.3f, float playSpeed = 1)
    {
        if (actorGoAni is not { } player)
        {
            return;
        }

        // Added before the loop, so that a clip fetched just now gets the wrap mode and speed too.
        AddAnimationClip(name);
        CurAniMode = playMode;
        foreach (var state in player.States)
        {
            (state.Wrap, state.Speed) = (playMode, playSpeed);
        }

        Start(player, name, playType);
    }

    public void PlayAnimation(string name, WrapMode playMode, AnimationActionType playType, float playSpeed = 1)
    {
        if (actorGoAni is not { } player)
        {
            ZKLogger.Log((actorGo is null ? "---   Animation failed, model not loaded   name = " : "---   Animation failed, no animation player   name = ") + name);
            return;
        }

        ZKLogger.Log("FastPlayAnimation playAction is " + name);
        AddAnimationClip(name);
        player[name]?.Wrap = playMode;
        Start(player, name, playType);

        // Comes before SetSpeed, because it may replace m_AniTimeScaleID with a new registration.
        FollowGameSpeed(player);
        TimeManger.Get().SetSpeed(m_AniTimeScaleID, playSpeed);
        if (player[name] is null)
        {
            ZKLogger.Log("---   Animation failed, name = " + name);
        }
    }

    /// <summary>For a clip that the model lacks, a state that belongs to nothing.</summary>
    public ClipState GetAnimationState(string name)
    {
        AddAnimationClip(name);
        if (actorGoAni?[name] is { } state)
        {
            return state;
        }

        ZKLogger.Log((actorGoAni is null ? "---   No animation, no animation player   name = " : "---   No animation, name = ") + name);
        // An empty clip on a prototype node of its own, so that callers get a state they can read
        // and set without a null check.
        return Node.CreatePrototype(name).Add<AnimationPlayer>().AddClip(new AnimationClip(), name);
    }

    private static void Start(AnimationPlayer player, string name, AnimationActionType playType)
    {
        // Queued clips are not rewound here. Noknow_Type starts nothing, so the caller's other
        // settings are all that changes. Any other kind rewinds, so that a clip already under way
        // begins again, and does nothing if the player lacks the clip.
        if (playType == AnimationActionType.PlayQueued_Type)
        {
            player.PlayQueued(name);
        }
        else if (playType != AnimationActionType.Noknow_Type && player[name] is { } state)
        {
            state.Time = 0;
            player.Play(name);
        }
    }

    // Registers again when a new map has dropped the registration.
    private void FollowGameSpeed(AnimationPlayer player)
    {
        if (!TimeManger.Get().IsRegistered(m_AniTimeScaleID))
        {
            m_AniTimeScaleID = TimeManger.Get().RegisterTimeScale(player);
        }
    }

    /// <summary>
    /// Hands the clips back, the last fetched first, and empties the list so that a second release
    /// returns none of them twice.
    /// </summary>
    private void ReleaseClips()
    {
        mLoadedAnimationClips.Reverse();
        mLoadedAnimationClips.ForEach(AnimationClipManager.Get().DestoryClip);
        mLoadedAnimationClips.Clear();
    }
}
