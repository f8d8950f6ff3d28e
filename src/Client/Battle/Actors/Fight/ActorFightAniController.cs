namespace Zoru.Client.Battle;

/// <summary>Plays a fighter's clips at once or one after another; the last clip of a queue keeps playing by its wrap mode.</summary>
public sealed class ActorFightAniController
{
    private readonly Queue<ActorFightAniData> m_AniList = new();
    private int m_SelfID;
    private ActorFight? m_Self;
    private float m_CurTime;
    private ActorFightAniData? m_CurAni;

    public int QueuedCount => m_AniList.Count;

    public string? CurrentName => m_CurAni?.m_AniName;

    public void InitData(int selfid)
    {
        m_SelfID = selfid;
        m_Self ??= ActorManager.Get().GetActorByID(selfid) as ActorFight;
    }

    /// <summary>Binds the controller to its fighter, which need not be registered with the actor manager.</summary>
    public void InitData(ActorFight self)
    {
        m_SelfID = self.GetActorID();
        m_Self = self;
    }

    public void PlayAni(string aniname, WrapMode wrap, float speed)
    {
        Owner()?.AddAnimationClip(aniname);
        if (Owner()?.GetAnimation()?[aniname] is { } state)
        {
            m_AniList.Enqueue(new ActorFightAniData(aniname, wrap, speed, state.Length));
        }
    }

    public void PlayAniImmediately(string aniname, WrapMode wrap, float speed)
    {
        if (Owner() is not { } self)
        {
            return;
        }

        self.AddAnimationClip(aniname);
        if (self.GetAnimation()?[aniname] is not { } state)
        {
            return;
        }

        m_CurTime = 0;
        m_AniList.Clear();
        m_CurAni = new ActorFightAniData(aniname, wrap, speed, state.Length);
        PlayCurrent();
    }

    /// <summary>Holds the model on one instant of a clip, until something else plays.</summary>
    public void Play(AnimationPlayer? animation, ClipState? animationstate, float time)
    {
        if (animation is null || animationstate is null)
        {
            ZKLogger.Log($"---   Frame freeze failed:   m_Animation = {animation}   m_AnimationState = {animationstate?.Name}");
            return;
        }

        m_CurTime = 0;
        m_CurAni = null;
        m_AniList.Clear();
        animation.Stop();
        (animationstate.Enabled, animationstate.Speed, animationstate.Weight, animationstate.Time) = (true, 1, 1, time);
        animation.Sample();
        animationstate.Enabled = false;
        ZKLogger.LogWarning($"---   Frame freeze: animationstate = {animationstate.Name}");
    }

    public void Tick(float time)
    {
        if (m_CurAni is null)
        {
            if (!m_AniList.TryDequeue(out var next))
            {
                return;
            }

            (m_CurAni, m_CurTime) = (next, 0);
            PlayCurrent();
        }

        if (m_CurTime < m_CurAni.m_TotleTime)
        {
            m_CurTime += time;
        }
        else
        {
            m_CurAni = null;
        }
    }

    /// <summary>Forgets what was playing and waiting, so that a reused fighter starts a fight idle.</summary>
    public void ResetData()
    {
        (m_CurAni, m_CurTime) = (null, 0);
        m_AniList.Clear();
    }

    private ActorFight? Owner() => m_Self ??= ActorManager.Get().GetActorByID(m_SelfID) as ActorFight;

    private void PlayCurrent()
    {
        if (m_CurAni is { } entry && Owner() is { } self)
        {
            self.PlayAnimation(entry.m_AniName, entry.m_Wrap, AnimationActionType.CrossFade_Type, entry.m_Speed);
        }
    }
}
