namespace Zoru.Client.Features.Stages;

/// <summary>
/// Stages the moves through the chapters of the stage window: a chapter's unlock effect the first time it is seen open,
/// its banner the first time its detail opens (and once more when all of it is won), and the zoom into a chapter and back.
/// Each effect plays once per player, chapter and kind; the record of those played is kept on the server.
/// </summary>
public class P_ChaptersEffectManager : Component
{
    public const float UNLOCK_TIME_DELAY = 1.5f;
    public const string TEXT_TopResObject = "TopRes";
    public const float fCameraSpeed = 0.5f;
    public const float fCameraIn = 0.2f;
    public const int iPageNum = 5;
    public const int GuideGroupAfterFirstChapter = 17;

    private const int NormalChapters = 0;
    private const float BackFadeOut = 0.05f;
    private const float BackFadeIn = 0.2f;

    public Node? goMask;
    public Node? goGroupNormal;
    public Node? goGroupElite;
    public Node? goDetailNormal;
    public Node? goDetailElite;
    public string strUiCameraName = "";
    public Camera? uiCamera;
    public Node? goUICamera;
    public P_ChaptersEffect? chaptersEffect;
    public TableChapter? tableChapter;
    public P_ChaptersRecord record = new();
    public P_ChaptersFx? unlockFx;
    public Node? goUnlockFxForNormal;
    public Node? goUnlockFxForElite;
    public P_ChaptersFxUnlockInf? goUnlockInf;
    public float unlockTimeNext;
    public AlphaTween? taTopLeft;
    public AlphaTween? taTopRight;
    public AlphaTween? taTopCenter;
    public string playerId = "";
    public SectionInfo? delayShowDetailInfoNormal;
    public SectionInfo? delayShowDetailInfoElite;
    public P_CopyNormalDetail? detailNormal;
    public P_CopyCreamDetail? detailElite;
    public P_Copy? m_pcopy;
    public List<float> listCameraArea = [];
    public Node? goChapter;

    private Vector3? chapterGroupHome;
    public float fCameraSource = 1;

    /// <summary>What the zoom enlarges: widgets are drawn in screen units, whatever the UI camera's size.</summary>
    public Node? goZoom;
    public int valueButtonItem;
    public SectionInfo? secInfoForDetailEnd;

    private CameraZoom? zoom;

    public enum EmCounterpartShowTop
    {
        GroupNormal = 1,
        GroupElite = 2,
        DetailNormal = 3,
        DetailElite = 4,
    }

    public EmCounterpartShowTop GetShowTop() =>
        Shown(goDetailNormal) ? EmCounterpartShowTop.DetailNormal
        : Shown(goDetailElite) ? EmCounterpartShowTop.DetailElite
        : Shown(goGroupNormal) ? EmCounterpartShowTop.GroupNormal
        : Shown(goGroupElite) ? EmCounterpartShowTop.GroupElite
        : EmCounterpartShowTop.DetailNormal;

    private static bool Shown(Node? page) => page.IsAlive() && page.IsActiveInHierarchy;

    /// <summary>The first chapter of the normal map, after whose end the next guide starts.</summary>
    public bool IsGuildSec(int secId) => secId == FirstChapter(NormalChapters);

    /// <summary>The first chapter of a kind, which opens without an effect: the player starts in it.</summary>
    public int FirstChapter(int sectype) =>
        (tableChapter ?? GameTableMagr.Find<TableChapter>())?.GetChaptersBySecType(sectype).FirstOrDefault()?.secid ?? 0;

    public void OnEnterGroupNormal(SectionInfo infoNew, Node go)
    {
        if (GetShowTop() == EmCounterpartShowTop.GroupNormal && !infoNew.bAllFinished && IsNew("GroupNormalStart", infoNew.secId)
            && infoNew.secId != FirstChapter(NormalChapters))
        {
            ExecDelayUnlockFxForNormal(go, UNLOCK_TIME_DELAY);
        }
    }

    public void OnEnterGroupElite(SectionInfo infoNew, Node go)
    {
        if (!infoNew.bAllFinished && IsNew("GroupEliteStart", infoNew.secId))
        {
            ExecDelayUnlockFxForElite(go, UNLOCK_TIME_DELAY);
        }
    }

    public void ExecDelayUnlockFxForNormal(Node inObj, float delay) => goUnlockFxForNormal = ScheduleUnlock(inObj, delay);

    public void ExecDelayUnlockFxForElite(Node inObj, float delay) => goUnlockFxForElite = ScheduleUnlock(inObj, delay);

    public void OnEnterDetailNormal(SectionInfo info)
    {
        if (GetShowTop() != EmCounterpartShowTop.DetailNormal)
        {
            return;
        }

        if (info.bAllFinished ? IsNew("DetailNormalEnd", info.secId) : IsNew("DetailNormalStart", info.secId) && info.secId != FirstChapter(NormalChapters))
        {
            delayShowDetailInfoNormal = info;
        }
    }

    public void OnEnterDetailElite(SectionInfo info)
    {
        if (IsNew(info.bAllFinished ? "DetailEliteEnd" : "DetailEliteStart", info.secId))
        {
            delayShowDetailInfoElite = info;
        }
    }

    /// <summary>The banner: the end one once all of a chapter is won, else its title.</summary>
    public void EventShowDetail(SectionInfo info)
    {
        if (chaptersEffect is null)
        {
            return;
        }

        if (info.bAllFinished)
        {
            secInfoForDetailEnd = info;
            chaptersEffect.EventShowEnd(info.sectype, CallbackShowEndComplete);
            return;
        }

        // Without its row a chapter has no title to show, so it gets no banner.
        if (tableChapter?.GetCopy(info.secId) is { } row)
        {
            chaptersEffect.EventShowStart($"{ZKLangurage.Text(row.namePic)} {ZKLangurage.Text(row.name)}", null);
        }
    }

    public void CallbackShowEndComplete(string tag)
    {
        if (!int.TryParse(tag, System.Globalization.CultureInfo.InvariantCulture, out var secType))
        {
            ZKLogger.LogError("===== CallbackShowEndComplete tag is error ======");
            return;
        }

        if (secType == NormalChapters && secInfoForDetailEnd is { } ended && IsGuildSec(ended.secId))
        {
            ZKLogger.Log(ZKDBGFlag.p3, "==== [ Excute Group = 17 ] ====");
            GuideController.Get().ExcuteGroupInTurn(GuideGroupAfterFirstChapter);
        }
    }

    public void OnClickItemNormal(int inValue) => ZoomIn(inValue, Events.Copy_OpenNormalCopyDetail, withMask: true);

    public void OnClickItemElite(int inValue) => ZoomIn(inValue, Events.Copy_OpenCreamCopyDetail, withMask: false);

    public void OnClickBackNormal() => ZoomOut();

    public void OnClickBackElite() => ZoomOut();

    /// <summary>The x to which the chapter layer slides for a chapter: its place among the five of a map page, less the page's centring, at the layer's scale.</summary>
    public float SlotPosition(int chapter)
    {
        var slot = chapter % iPageNum == 0 ? iPageNum - 1 : (chapter % iPageNum) - 1;
        return (listCameraArea.ElementAtOrDefault(Math.Max(slot, 0)) - (m_pcopy?.m_PanelNormal?.PageOffset ?? 0)) * (goChapter?.LocalScale.X ?? 1);
    }

    protected override void OnCreate()
    {
        if (strUiCameraName.Length > 0 && Node.Root.Find(strUiCameraName) is { } named)
        {
            goUICamera = named;
        }

        uiCamera = goUICamera?.Get<Camera>() ?? uiCamera ?? CameraManager.Get().GetUICamera();
        chapterGroupHome ??= goChapter?.LocalPosition;
        m_pcopy ??= Get<P_Copy>();
        tableChapter = GameTableMagr.Find<TableChapter>();
        playerId = CharMagr.Get().GetMySelf()?.serverID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "";
        chaptersEffect?.EventReady();
        record = new P_ChaptersRecord();
        record.Init();
        unlockFx?.EventLoad();
        unlockFx?.EventHide();
    }

    protected override void OnLateUpdate()
    {
        var loading = GameUIManager.Get().IsWindowVisible(PageNameConst.Loading);
        if (delayShowDetailInfoNormal is { } normal && !loading && GetShowTop() == EmCounterpartShowTop.DetailNormal)
        {
            delayShowDetailInfoNormal = null;
            EventShowDetail(normal);
        }

        if (delayShowDetailInfoElite is { } elite && !loading)
        {
            delayShowDetailInfoElite = null;
            EventShowDetail(elite);
        }

        if (goUnlockFxForNormal is { } normalEntry && GetShowTop() == EmCounterpartShowTop.GroupNormal && Clock.Time >= unlockTimeNext)
        {
            goUnlockFxForNormal = null;
            StartUnlock(normalEntry);
        }

        if (goUnlockFxForElite is { } eliteEntry && Clock.Time >= unlockTimeNext)
        {
            goUnlockFxForElite = null;
            StartUnlock(eliteEntry);
        }

        zoom?.Step(Clock.UnscaledDeltaTime);
    }

    /// <summary>A window closed amid a zoom leaves the pointer working and the page at its size.</summary>
    protected override void OnDisable()
    {
        if (zoom is { Finished: false })
        {
            zoom = null;
            Zoomed?.LocalScale = Vector3.One;
            uiCamera?.Size = fCameraSource;
            PlaceChapterGroup(0);
            Touch(true);
        }
    }

    private bool IsNew(string tag, int secId)
    {
        var key = record.BuildRecord(playerId, tag, secId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (record.IsComplete(key))
        {
            return false;
        }

        record.AddRecord(key);
        record.Save();
        return true;
    }

    private Node ScheduleUnlock(Node inObj, float delay)
    {
        goUnlockInf = inObj.Components.OfType<P_ChaptersFxUnlockInf>().FirstOrDefault();
        goUnlockInf?.EventUnlockReady();
        unlockTimeNext = Clock.Time + delay;
        return inObj;
    }

    private void StartUnlock(Node entry)
    {
        goUnlockInf?.EventUnlockStart();
        unlockFx?.EventPlayTo(entry);
    }

    private void ZoomIn(int chapter, Events open, bool withMask)
    {
        Touch(false);
        FindTopCenter();
        FadeBars(forward: false, duration: null);
        if (withMask)
        {
            goMask?.SetActive(true);
        }

        valueButtonItem = chapter;
        zoom = new CameraZoom(uiCamera, Zoomed, fCameraSource, fCameraIn, fCameraSpeed, () =>
        {
            if (withMask)
            {
                goMask?.SetActive(false);
            }

            GameUIManager.Get().OnEventHandler(open, PageNameConst.FuBen, valueButtonItem);
            uiCamera?.Size = fCameraSource;
            Zoomed?.LocalScale = Vector3.One;
            PlaceChapterGroup(0);
            FindTopCenter();
            FadeBars(forward: true, duration: null);
            chaptersEffect?.EventBoxEnable(false);
            Touch(true);
        });
        if (goChapter is not null)
        {
            PositionTween.Begin(goChapter, fCameraSpeed, ChapterGroupHome + new Vector3(SlotPosition(chapter), 0, 0));
        }

        chaptersEffect?.EventBoxEnable(true);
    }

    private void ZoomOut()
    {
        Touch(false);
        FindTopCenter();
        FadeBars(forward: false, duration: BackFadeOut);
        zoom = new CameraZoom(uiCamera, Zoomed, fCameraIn, fCameraSource, fCameraSpeed, () =>
        {
            FindTopCenter();
            FadeBars(forward: true, duration: BackFadeIn);
            Touch(true);
        });
        if (goChapter is not null)
        {
            goChapter.LocalPosition = ChapterGroupHome + new Vector3(SlotPosition(valueButtonItem), 0, 0);
            PositionTween.Begin(goChapter, fCameraSpeed, ChapterGroupHome);
        }
    }

    /// <summary>Where the layout puts the map's card group, which the zoom slides sideways from and back to.</summary>
    private Vector3 ChapterGroupHome => chapterGroupHome ??= goChapter?.LocalPosition ?? Vector3.Zero;

    /// <summary>
    /// Puts the card group at its home, offset sideways, and stops its slide, which would otherwise land after the zoom
    /// and leave the map shifted when the chapter's page is left by a fight rather than by the back button.
    /// </summary>
    private void PlaceChapterGroup(float offset)
    {
        if (goChapter is not null)
        {
            goChapter.Get<PositionTween>()?.Enabled = false;
            goChapter.LocalPosition = ChapterGroupHome + new Vector3(offset, 0, 0);
        }
    }

    private Node? Zoomed => goZoom ?? m_pcopy?.Node;

    /// <summary>
    /// The page grows and shrinks under the pointer, so no tap lands on its moving buttons while it does; a tap on a control
    /// that stands meanwhile, over the page, is played on it when the zoom ends.
    /// </summary>
    private void Touch(bool on)
    {
        m_pcopy?.cantouch = on;
        if (on)
        {
            Pointer.LetGo(this);
        }
        else
        {
            Pointer.Hold(this, () => zoom is { Finished: false } && this.IsAlive() && Node.IsActiveInHierarchy, keepsTap: true, onItsControl: true);
        }
    }

    private void FindTopCenter() =>
        taTopCenter ??= GameUIManager.Get().GetWindow<P_TopRes>(TEXT_TopResObject)?.tweenAlpha;

    private void FadeBars(bool forward, float? duration)
    {
        foreach (var tween in (AlphaTween?[])[taTopLeft, taTopRight, taTopCenter])
        {
            if (tween is null)
            {
                continue;
            }

            if (duration is { } seconds)
            {
                tween.Duration = seconds;
            }

            tween.Play(forward);
        }
    }

    /// <summary>
    /// Eases the UI camera's size from one value to another, and the zoomed node's scale with it (the size at rest over the
    /// current one), then calls back once.
    /// </summary>
    private sealed class CameraZoom(Camera? camera, Node? zoomed, float from, float to, float seconds, Action done)
    {
        private float elapsed;

        public bool Finished { get; private set; }

        public void Step(float delta)
        {
            if (Finished)
            {
                return;
            }

            elapsed += delta;
            var factor = seconds <= 0 ? 1 : Math.Clamp(elapsed / seconds, 0, 1);
            var size = from + ((to - from) * factor);
            camera?.Size = size;
            zoomed?.LocalScale = new Vector3(Math.Max(from, to) / Math.Max(size, 0.01f), Math.Max(from, to) / Math.Max(size, 0.01f), 1);
            if (factor >= 1)
            {
                Finished = true;
                done();
            }
        }
    }
}
