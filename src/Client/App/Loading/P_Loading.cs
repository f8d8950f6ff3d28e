using Vantor.Resource;

namespace Zoru.Client.App;

/// <summary>The loading screen. It finishes one loading only, so its row destroys it when hidden.</summary>
public sealed partial class P_Loading : PanelBase
{
    /// <summary>A sign-in, a link's state or a load: nothing of the role.</summary>
    protected override bool HasNothingToRedraw => true;

    public const string AtlasName = "LoadingAtlas";

    public static bool bLoadingFinish = true;

    public UITween_SliderAni m_SliderAni = null!;
    public Label m_LabTips = null!;
    public List<Node> m_ObjBg = [];
    public Node m_ObjRunAni = null!;
    public Node m_ObjWaitingAni = null!;
    public Node m_ObjHitAni = null!;
    public Node m_ObjLoadingGroup = null!;
    public Node? m_ObjEffect;
    public Node m_PvPRect = null!;
    public Node m_NormalRect = null!;
    public float m_ChangeAniPoint = 0.8f;
    public float m_CloseAniTime = 0.5f;
    public float m_TipsTime = 0.2f;
    public bool m_TipsUpdate;

    private bool bChangeLoadingAni = true;
    private bool m_finishEvt = true;
    private List<string> m_Tips = [];
    private int m_CurTipsIndex = -1;
    private bool m_TipsGiveWay;
    private float m_TipsRunTime;
    private AssetRef? mAtlasAssetRef;

    // Static, so that the next loading's panel can cancel a close that this one began.
    public static void TimeCB(object? obj) => LoadingMgr.Get().HideLoadingUI();

    public override void OnShow()
    {
        base.OnShow();
        HoldAtlas();
        ShowRunner(running: true);
        m_ObjLoadingGroup.SetActive(true);
        m_ObjEffect?.SetActive(false);
        m_TipsUpdate = false;
        OnHideBG();
        m_ObjBg.ElementAtOrDefault(Rng.Range(0, m_ObjBg.Count))?.SetActive(true);
    }

    public override void OnHide()
    {
        OnHideBG();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.Loading);
        ReleaseAtlas();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId, args)
        {
            case (Events.Loading_Close, [bool playAni, ..]):
                Close(playAni);
                break;
            case (Events.Loading_SetTips, [LoadingType type, ..]):
                ShowVersus(false);
                SetTips(type);
                break;
            case (Events.Loading_SetPvPInfo, [LoadingType type, ..]):
                SetServicePvPInfo(args);
                SetTips(type);
                break;
            case (Events.Loading_UpdateProgress, [float value, ..]):
                m_SliderAni.Play(value);
                break;
            case (Events.Loading_BreakTimer, _):
                TimerMagr.Get().RemoveTimer(TimeCB);
                break;
        }
    }

    public void Close(bool playAni)
    {
        if (playAni)
        {
            TimerMagr.Get().AddTimer(m_CloseAniTime, TimeCB, null);
        }
        else
        {
            TimeCB(null);
        }
    }

    /// <summary>Shows another tip than the last, when there is another.</summary>
    public void SetTips()
    {
        if (m_Tips.Count > 0)
        {
            var step = m_CurTipsIndex < 0 ? Rng.Range(1, m_Tips.Count + 1) : Rng.Range(1, m_Tips.Count);
            m_CurTipsIndex = (m_CurTipsIndex + step) % m_Tips.Count;
            m_LabTips.Text = m_Tips[m_CurTipsIndex];
        }
    }

    public void OnHideBG() => m_ObjBg.ForEach(background => background.SetActive(false));

    public void UpdateRunAni()
    {
        if (bChangeLoadingAni && m_SliderAni.GetValue() > m_ChangeAniPoint)
        {
            ShowRunner(running: false);
        }
    }

    public void UpdateTips()
    {
        if (m_TipsUpdate && (m_TipsRunTime += Clock.DeltaTime) >= m_TipsTime)
        {
            m_TipsRunTime = 0;
            SetTips();
        }
    }

    protected override void OnUpdate()
    {
        // Once the link is being signed in again, its box and then the relogin's words say what is happening; a tip beside
        // them would be a second voice, for the rest of this loading.
        m_TipsGiveWay |= NetManager.Get().IsReconnecting;
        m_LabTips.Node.SetActive(!m_TipsGiveWay);
        UpdateRunAni();
        UpdateTips();
        if (m_finishEvt && m_SliderAni.GetValue() >= 1)
        {
            // Cleared first: a finish action that throws must not run again on every frame.
            m_finishEvt = false;
            m_finishEvt = !LoadingMgr.Get().LoadingFinish();
        }
    }

    protected override void OnDestroy()
    {
        ReleaseAtlas();
        base.OnDestroy();
    }

    /// <summary>The screen draws from this copy, which goes when it closes; one found by sprite name would stay for good.</summary>
    private void HoldAtlas()
    {
        mAtlasAssetRef ??= ResMgr.Get().LoadAssetSync(AtlasName);
        foreach (var sprite in (mAtlasAssetRef?.Asset as Atlas)?.Sprites ?? [])
        {
            Sprites.Add(sprite);
        }
    }

    private void ReleaseAtlas()
    {
        mAtlasAssetRef?.Release(true);
        mAtlasAssetRef = null;
    }

    private void SetTips(LoadingType type)
    {
        m_TipsGiveWay = false;
        (m_CurTipsIndex, m_Tips) = (-1, GameTableMagr.Find<GameTable_LoadingTips>()?.GetTipsInfo((int)type)?.m_Des ?? []);

        // A loading without tips of its own shows none, rather than the one before it left.
        m_LabTips.Text = "";
        SetTips();
    }

    private void ShowRunner(bool running)
    {
        bChangeLoadingAni = running;
        m_ObjRunAni.SetActive(running);
        m_ObjWaitingAni.SetActive(running);
        m_ObjHitAni.SetActive(!running);
    }

    private void ShowVersus(bool versus)
    {
        m_NormalRect.SetActive(!versus);
        m_PvPRect.SetActive(versus);
    }
}
