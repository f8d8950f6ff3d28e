/*
 * Carries out what a model's clips ask for, usually by way of `ArtActor`. The 2D animations and
 * the awakening effect split a "name#seconds" text, take their folder from `TableCalc` and meet in
 * `LoadResourceEvent`, which shows the prefab and starts `DestroyWaitRealtime`. That task releases
 * the prefab and then calls the one stored callback, so a callback has to be set before the
 * animation ends. Time scales and camera shocks look up their strengths in the same table. The
 * pause is a countdown kept in public fields and advanced on each update.
 */
using System.Collections;
using System.Globalization;

namespace Zoru.Client.Battle;

/// <summary>
/// Receivers that the clips of every model may call by name: 2D animations over or behind the screen, the weapon-awakening
/// effect, a pause countdown, the end of the grey effect, the ghost trail, and time-scale and camera-shock strengths.
/// </summary>
public class ActorCommonEvent : Component
{
    private const int UILayer = 5;
    private const int UIBackgroundLayer = 10;
    private const int ModelLayer = 12;

    /// <summary>
    /// True while a pause counts down; `pauseTime` is its length and `pauseTotalTime` the part that
    /// has passed, both in seconds.
    /// </summary>
    public bool pauseTimeStart;
    public float pauseTime;
    public float pauseTotalTime;

    /// <summary>
    /// Filled by the properties below. A search that finds nothing leaves the field null, so the
    /// next access searches again.
    /// </summary>
    private ImageEffectAutoPlay? mGrayInverseImgEffectComp;
    private AboutVFXGhostTrail? mGhostTrailComp;
    /// <summary>
    /// One slot for the whole component: whichever loaded animation ends first calls and empties
    /// it.
    /// </summary>
    private DestoryCallBack? mDestoryCallBack;

    public delegate void DestoryCallBack();

    /// <summary>The image effect under the model's "Root/Camera", found on first use.</summary>
    public ImageEffectAutoPlay? GrayInverseImgEffectComp =>
        mGrayInverseImgEffectComp = mGrayInverseImgEffectComp.OrNull() ?? Node.Find("Root/Camera")?.Get<ImageEffectAutoPlay>();

    /// <summary>The model's ghost trail, found on first use.</summary>
    public AboutVFXGhostTrail? GhostTrailComp =>
        mGhostTrailComp = mGhostTrailComp.OrNull() ?? Node.GetAllInChildren<AboutVFXGhostTrail>().FirstOrDefault();

    public void SetDestoryCallBack(DestoryCallBack? callBack) => mDestoryCallBack = callBack;

    /// <summary>
    /// Takes for example "Slash#2.5", which shows the prefab "Slash" for 2.5 real seconds. The
    /// callback slot is left as it is, so a caller can fill it first, as `ArtActor.Play2DAnimation`
    /// does.
    /// </summary>
    public void Play2DAnimationEvent(string param)
    {
        if (Split(param) is var (name, seconds) && Folder("Actor2DAnimationPath") is { } folder)
        {
            LoadResourceEvent(GameUIManager.Get().GetRoot(), UILayer, folder, name, seconds);
        }
    }

    public void Play2DBGUIEvent(string param)
    {
        if (Split(param) is not var (name, seconds) || Folder("Actor2DAnimationPath") is not { } folder)
        {
            return;
        }

        // The background camera is switched on only after the text and the folder have passed; the
        // callback set next switches it off once the animation has been released.
        CameraManager.Get().GetBGCamera()?.Node.SetActive(true);
        SetDestoryCallBack(Play2DBGUIDestoryCallBack);
        if (GameUIManager.Get().rootBG is { } root)
        {
            LoadResourceEvent(root, UIBackgroundLayer, folder, name, seconds);
        }
    }

    public void Play2DBGUIDestoryCallBack() => CameraManager.Get().GetBGCamera()?.Node.SetActive(false);

    public void PlayDreskEffectEvent(string param)
    {
        // "Root" is searched for under this model, so the effect hangs on the figure and not on
        // the screen.
        if (Split(param) is var (name, seconds) && Folder("DroselAnimationPath") is { } folder && Node.FindDeep("Root") is { } root)
        {
            LoadResourceEvent(root, ModelLayer, folder, name, seconds);
        }
    }

    public void ChangeDreskModelEvent()
    {
        DroselAnimaition.Get().TeXiaofinish();
        ZKLogger.Log(ZKDBGFlag.p3, "---   ChangeDreskModelEvent");
    }

    /// <summary>
    /// A second call replaces the length and starts counting from zero again; the two are not added
    /// up. With zero or negative seconds the pause ends at the first update in which time passes.
    /// </summary>
    public void PauseTimeEvent(float seconds) => (pauseTimeStart, pauseTime, pauseTotalTime) = (true, seconds, 0);

    public void ResumeTimeEvent() => (pauseTimeStart, pauseTotalTime) = (false, 0);

    public void AutoEndImageEffectEvent() => GrayInverseImgEffectComp?.End();

    public void StartGhostTrailEvent() => GhostTrailComp?.Enabled = true;

    public void EndGhostTrailEvent() => GhostTrailComp?.Enabled = false;

    public void StartSmallTimeScaleEvent() => StartTimeScale("TimeScaleSmallRange", "TimeScaleSmallTime");

    public void StartMiddleTimeScaleEvent() => StartTimeScale("TimeScaleMiddleRange", "TimeScaleMiddleTime");

    public void StartBigTimeScaleEvent() => StartTimeScale("TimeScaleBigRange", "TimeScaleBigTime");

    public void PlayCameraShockSmallEvent() => PlayCameraShock("CameraShockSmallRange", "CameraShockSmallTime");

    public void PlayCameraShockMiddleEvent() => PlayCameraShock("CameraShockMiddleRange", "CameraShockMiddleTime");

    public void PlayCameraShockBigEvent() => PlayCameraShock("CameraShockBigRange", "CameraShockBigTime");

    /// <summary>Loads a template under the parent for some real seconds; null when nothing could be shown.</summary>
    public Node? LoadResourceEvent(Node parent, int layer, string folder, string name, float seconds)
    {
        if (seconds <= 0 || folder.Length == 0 || name.Length == 0)
        {
            return null;
        }

        // Folder "Fx" and name "Hit" give "Fx/Hit.prefab" under the prefab path.
        var path = string.Create(CultureInfo.InvariantCulture, $"{PathConfig._prefabsPath}/{folder}/{name}.prefab");
        var asset = ZKResourceManager.LoadObject(path);
        if (asset is not Node loaded)
        {
            // Something was loaded but is no node, so it is given back before the method reports
            // that nothing is shown.
            if (asset is not null)
            {
                ZKResourceManager.ReleaseResource(asset);
            }

            return null;
        }

        loaded.SetParent(parent);
        loaded.ResetLocal();
        // The layer is set from the parent downwards, so it also reaches what already hung there.
        parent.SetLayerRecursively(layer);
        StartTask(DestroyWaitRealtime(loaded, seconds));
        return loaded;
    }

    public IEnumerator DestroyWaitRealtime(Node loaded, float seconds)
    {
        // Real seconds keep the display time the same while a time scale slows the fight.
        yield return Wait.RealSeconds(seconds);
        ZKResourceManager.ReleaseResource(loaded);
        // The slot is emptied before the call, so a callback that stores a new one does not have
        // it wiped afterwards.
        var callBack = mDestoryCallBack;
        mDestoryCallBack = null;
        callBack?.Invoke();
    }

    public void UpdatePauseTimeEvent()
    {
        if (!pauseTimeStart)
        {
            return;
        }

        // Unscaled time keeps a hit-stop from stretching the pause. The test below is strict: a
        // pause of 0.5 s with frames of 0.25 s reaches 0.25, 0.5 and 0.75, and ends on the third.
        pauseTotalTime += Clock.UnscaledDeltaTime;
        if (pauseTotalTime > pauseTime)
        {
            ResumeTimeEvent();
        }
    }

    protected override void OnUpdate() => UpdatePauseTimeEvent();

    private static TableCalc? Calc => GameTableMagr.Find<TableCalc>();

    /// <summary>
    /// A missing table and an empty entry both become null, so callers need only one test.
    /// </summary>
    private static string? Folder(string key) => Calc?.GetData(key) is { Length: > 0 } folder ? folder : null;

    /// <summary>
    /// Yields 0 when the table is missing or the text is no number. The invariant culture reads
    /// "0.5" alike under every system language.
    /// </summary>
    private static float Number(string key) =>
        float.TryParse(Calc?.GetData(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : 0;

    /// <summary>"name#seconds"; null without both parts or when the seconds are no number.</summary>
    private static (string Name, float Seconds)? Split(string? param) =>
        param?.Split('#') is [var name, var seconds, ..]
            && float.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var time)
            ? (name, time)
            : null;

    private static void PlayCameraShock(string rangKey, string timeKey)
    {
        if (Calc is null)
        {
            return;
        }

        // `Shock` is given the time before the range, the reverse of this method's own parameters.
        CameraMagr.Get().Shock(CameraMagr.Get().GetMainCamera(), Number(timeKey), Number(rangKey));
    }

    private static void StartTimeScale(string rangKey, string timeKey)
    {
        if (Calc is not { } calc)
        {
            return;
        }

        var range = Number(rangKey);
        var times = calc.GetData(timeKey);
        // An empty entry ends quietly, while a malformed one is logged below.
        if (times.Length == 0)
        {
            return;
        }

        // "0.1|0.3|0.4" becomes the list 0.1, 0.3, 0.4. A single unreadable part drops the whole
        // effect, so no shortened list is passed on.
        List<float> ends = [];
        foreach (var part in times.Split('|'))
        {
            if (!float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var end))
            {
                ZKLogger.Log(ZKDBGFlag.p3, $"---   Bad time scale data   key = {timeKey}   value = {times}   range = {range}");
                return;
            }

            ends.Add(end);
        }

        // A hit-stop: down to the range, held, and back, by the three end times.
        TimeScaleMgr.Get().StartTimeScale(range, ends);
    }
}
