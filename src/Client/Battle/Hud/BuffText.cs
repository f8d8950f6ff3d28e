namespace Zoru.Client.Battle;

/// <summary>One rising word, reused for any fighter of its look.</summary>
public sealed class BuffText
{
    public enum BuffType
    {
        Buff = 0,
        DeBuff = 1,
    }

    private const double FollowAfterMilliseconds = 300;

    public static int s_BuffId = 101;

    public int BuffUID;
    public BuffType buffType;
    public int playerId = -1;
    public Node mRoot;
    public Node? mWordTrans;
    public Label? mLabel;
    public TweenPlayer? mPlayTween;
    public Node? mBindTrans;
    /// <summary>The steady clock's seconds at the word's start: a device clock set meanwhile holds no word back.</summary>
    public double mStartTime = double.NegativeInfinity;

    public BuffText(Node root, BuffType type)
    {
        BuffUID = s_BuffId++;
        (mRoot, buffType) = (root, type);
        mWordTrans = root.Find("Word");
        mPlayTween = mWordTrans?.Get<TweenPlayer>();
        mLabel = mWordTrans?.Get<Label>();
        if (mPlayTween is not null)
        {
            mPlayTween.Finished.Clear();
            mPlayTween.Finished.Add(OnTweenCompleted);
        }
    }

    /// <summary>The next word of the fighter may start once this one has risen for a while of game time.</summary>
    public bool IsCanAppend => (Clock.RealTime - mStartTime) * 1000 * Clock.TimeScale * TimeManger.Get().timeScale > FollowAfterMilliseconds;

    public void Show(BuffInfo info)
    {
        playerId = info.uid;
        mBindTrans = info.bind;
        if (mLabel is not null)
        {
            mLabel.Text = info.text;
        }

        Place();
        mStartTime = Clock.RealTime;
        mPlayTween?.ResetToBeginning();
        mPlayTween?.PlayForward();
    }

    public void Update()
    {
        if (!mBindTrans.IsAlive() || !mRoot.IsAlive())
        {
            ZKLogger.LogWarning("bind transform is null!");
            return;
        }

        Place();
    }

    public void Reset()
    {
        mRoot.SetActive(false);
        mBindTrans = null;
        playerId = -1;
    }

    public void Recyle()
    {
        if (mRoot.IsAlive())
        {
            mRoot.Destroy();
        }
    }

    private void Place()
    {
        if (mBindTrans.IsAlive() && Hud.MainToUICameraPos(mBindTrans!.Position) is { } point)
        {
            mRoot.Position = point;
        }
    }

    private void OnTweenCompleted() => EventDispatcher.Trigger(EventKey.Battle.BuffTextTweenCompleted, this);
}
