namespace Zoru.Client.Presentation;

/// <summary>
/// The battle's mirror stage: it plays the camera clips of mirrored fighters, so that the camera can follow its bone in
/// place of the fighter's own.
/// </summary>
public sealed class ArtMirrorAniPlayer : Component, ITimeTickObject
{
    /// <summary>The camera bone that the mirror clips move.</summary>
    public Node? m_Bind;

    private readonly List<AnimationClip> _aniLoaded = [];
    private AnimationPlayer m_MirrorAni = null!;
    private bool _started;

    public long m_TimeScaleID { get; private set; } = -1;

    public void Init()
    {
        TimeManger.Get().RemoveTimeScale(m_TimeScaleID);
        m_TimeScaleID = TimeManger.Get().RegisterTimeScale(m_MirrorAni);
        GameBattleMgr.Get().InitMirrorAni(this);
    }

    public void PlayMirrorAni(string name)
    {
        Node.SetActive(true);
        m_MirrorAni.Stop();
        CheckClip(name);
        m_MirrorAni.Play(name);
    }

    public Node GetRoot() => Node;

    public Node? GetCameraBind() => m_Bind;

    public void Clear()
    {
        for (var i = _aniLoaded.Count - 1; i >= 0; i--)
        {
            ZKResourceManager.ReleaseResource(_aniLoaded[i]);
        }

        _aniLoaded.Clear();
        TimeManger.Get().RemoveTimeScale(m_TimeScaleID);
        m_TimeScaleID = -1;
    }

    public void Tick(float detaTime)
    {
    }

    protected override void OnCreate()
    {
        m_MirrorAni = Node.GetOrAdd<AnimationPlayer>();
        if (m_Bind is null)
        {
            m_Bind = Node;
            ZKLogger.Log(ZKDBGFlag.p3, "---   Camera animation has no camera bind point, using the default");
        }
    }

    protected override void OnEnable()
    {
        if (!_started && ZKGameStartUp.PreviewMode)
        {
            Init();
        }

        _started = true;
    }

    // Loads a clip that the stage lacks, once.
    private void CheckClip(string name)
    {
        if (m_MirrorAni[name] is null)
        {
            var path = $"{PathConfig._characterPath}/Animation/{name}.anim";
            switch (ZKResourceManager.LoadObject(path))
            {
                case null:
                    ZKLogger.LogFormat("load animation clip failed : {0}", path);
                    return;
                case AnimationClip clip:
                    m_MirrorAni.AddClip(clip, name);
                    _aniLoaded.Add(clip);
                    break;
                case var other:
                    ZKResourceManager.ReleaseResource(other);
                    ZKLogger.Log("AddAnimationClip Load animation clip is err!!!! path=" + path);
                    return;
            }
        }

        // A new map drops the registration until the next battle calls Init.
        if (TimeManger.Get().IsRegistered(m_TimeScaleID))
        {
            TimeManger.Get().SetSpeed(m_TimeScaleID, 1);
        }
    }
}
