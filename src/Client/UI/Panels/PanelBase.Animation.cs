namespace Zoru.Client.UI;

// The entrance and exit animations. UI input is off while any panel plays one.
public partial class PanelBase
{
    public List<Node> m_InUiAni = [];
    public int m_InGroupID;
    public List<Node> m_OutUIAni = [];
    public int m_OutGroupID;

    private const int MaxEntranceTweens = 8;
    private const int RegisteredBits = (1 << MaxEntranceTweens) - 1;

    private static readonly HashSet<PanelBase> s_AppearanceUIDict = [];

    private List<TweenPlayer> mAppearanceTweeners = [];
    private List<TweenPlayer>? m_TweenOutUIAni;
    private int m_OutAniEvtRef;

    /// <summary>The low byte marks the entrance tweens, the next one those that have finished.</summary>
    private int mTweenerMask;

    private bool EntranceTweensDone => mTweenerMask >> MaxEntranceTweens == (mTweenerMask & RegisteredBits);

    public bool haveAppearanceTweener() => mAppearanceTweeners.Count > 0;

    public bool isAppearanceFinesh() => !IsState(State.Appearanceing);

    public void ResetTweenerMask() => mTweenerMask &= RegisteredBits;

    public void BeginUIAni()
    {
        mState = State.Appearanceing;
        if (BeginUIAni_Evt(true))
        {
            LockInput(KeepsTapsWhileAppearing);
        }
        else
        {
            EndUIAni_Evt();
        }
    }

    /// <summary>
    /// Whether a tap made during the entrance is played when it ends, where it was made, in place of being dropped: for a
    /// screen whose buttons slide into places that a player already knows.
    /// </summary>
    protected virtual bool KeepsTapsWhileAppearing => false;

    /// <summary>Starts the entrance. True means that <see cref="EndUIAni_Evt"/> will be called when it ends.</summary>
    public virtual bool BeginUIAni_Evt(bool hadOverride)
    {
        if (EntranceTweensDone)
        {
            return false;
        }

        foreach (var (index, player) in mAppearanceTweeners.Index())
        {
            player.ResetOnPlay = true;
            if (!player.PlayForward())
            {
                MarkFinished(index);
            }
        }

        ZKLogger.Log($"Waiting for [{Name}] to play its enter animation...");
        return !EntranceTweensDone;
    }

    public virtual void EndUIAni_Evt()
    {
        mState = State.Active;
        if (UnlockInput())
        {
            ZKLogger.Log($"[{Name}] enter animation done...");
        }
    }

    public void OutUIAni()
    {
        if (m_OutAniEvtRef > 0)
        {
            return;
        }

        mState = State.Outing;
        if (!EnableOutUIAni() || !PlayOutUIAni())
        {
            OutUIAni_Evt();
        }
    }

    public bool EnableOutUIAni()
    {
        if (m_TweenOutUIAni is null)
        {
            m_TweenOutUIAni = Players(m_OutUIAni, m_OutGroupID);
            m_TweenOutUIAni.ForEach(player => player.Finished.Clear());
            m_TweenOutUIAni.ForEach(player => player.Finished.Add(OutUITweenFinish));
        }

        return m_TweenOutUIAni.Count > 0;
    }

    public bool PlayOutUIAni()
    {
        foreach (var player in m_TweenOutUIAni ?? [])
        {
            player.ResetOnPlay = true;
            m_OutAniEvtRef += player.PlayForward() ? 1 : 0;
        }

        if (m_OutAniEvtRef > 0)
        {
            LockInput(keepsTap: false);
        }

        return m_OutAniEvtRef > 0;
    }

    public void OutUITweenFinish()
    {
        if (m_OutAniEvtRef > 0 && --m_OutAniEvtRef == 0)
        {
            OutUIAni_Evt();
        }
    }

    public void OutUIAni_Evt()
    {
        UnlockInput();
        GameUIManager.Get().HidePage(Name);
    }

    /// <summary>A panel that goes away in mid-animation must not leave the input off.</summary>
    internal void AbortAnimations()
    {
        m_OutAniEvtRef = 0;
        UnlockInput(playKeptTap: false);
    }

    private static List<TweenPlayer> Players(IEnumerable<Node> nodes, int group) =>
        [.. nodes.SelectMany(node => node.GetAll<TweenPlayer>()).Where(player => player.Group == group)];

    private void RegisterEntrance()
    {
        mAppearanceTweeners = [.. Players(m_InUiAni.Where(node => node.IsActive), m_InGroupID).Take(MaxEntranceTweens)];
        mTweenerMask = (1 << mAppearanceTweeners.Count) - 1;
        foreach (var (index, player) in mAppearanceTweeners.Index())
        {
            player.IgnoreDisabledState = true;
            player.Finished.Clear();
            player.Finished.Add(() => OnEntranceTweenFinished(index));
        }
    }

    private void MarkFinished(int index) => mTweenerMask |= 1 << (index + MaxEntranceTweens);

    private void OnEntranceTweenFinished(int index)
    {
        MarkFinished(index);
        if (EntranceTweensDone && IsState(State.Appearanceing))
        {
            EndUIAni_Evt();
        }
    }

    // A tap on a control that stands through the animation, such as a box's over the window, is played on it when the
    // animation ends; one on what moves is dropped there.
    private void LockInput(bool keepsTap)
    {
        s_AppearanceUIDict.Add(this);
        Pointer.Hold(this, IsAnimating, keepsTap: true, onItsControl: !keepsTap);
    }

    // The hold is for an entrance or an exit of a window on screen, and for nothing else.
    private bool IsAnimating() => this.IsAlive() && Node.IsActiveInHierarchy && IsState(State.Appearanceing | State.Outing);

    // The panel's own hold: the camera and the other panels hold the input each for themselves.
    private bool UnlockInput(bool playKeptTap = true)
    {
        Pointer.LetGo(this, playKeptTap);
        return s_AppearanceUIDict.Remove(this);
    }
}
