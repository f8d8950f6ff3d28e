/*
 * Passes time scales, shocks, pauses, ghost trails and 2D animations from a model's clips to the
 * `ActorCommonEvent` on the same node, and does nothing when there is none. The atmosphere is
 * handled here: `PlaySkillAtmosphere` loads a stage, hides layers from the main camera and queues
 * a countdown. `Advance` runs the countdowns on each update and has `Restore` bring the layers
 * back one frame after expiry. Destroying the component restores them at once.
 */
using System.Collections;
using System.Globalization;

namespace Zoru.Client.Battle;

/// <summary>
/// Receives the animation events of a model's clips by name, and shows a skill's atmosphere, a dressing of the scene that
/// lasts a set time. The receivers' names are what the clips call.
/// </summary>
public class ArtActor : Component
{
    /// <summary>
    /// The placeholder takes the id from the clip's parameter.
    /// </summary>
    public const string AtmosphereFile = "/ShowTime/Map_showtime_{0}.prefab";
    /// <summary>
    /// Given to the stage when it is loaded and the only means by which `Restore` finds it again,
    /// so both must use the same name.
    /// </summary>
    public const string AtmosphereName = "stage";

    // The layers that the atmosphere replaces while it shows: the ground, the props and the sky.
    private const int HiddenByAtmosphere = 0x2801;

    /// <summary>
    /// One entry for each atmosphere still counting down.
    /// </summary>
    private readonly List<EventInfo> mEvents = new(4);
    private ActorAniEvent? aniEvent;
    private ActorCommonEvent? commonEvent;

    public enum ArtActorEventType
    {
        PlaySkillAtmosphere = 0,
    }

    public int PendingEvents => mEvents.Count;

    public void StartPoint() => AniEvent();

    public void ShootPoint() => AniEvent();

    public void HitPoint() => AniEvent();

    public void StartAudioPoint() => AniEvent();

    public void ShootAudioPoint() => AniEvent();

    public void ShootBulletAudioPoint() => AniEvent();

    public void HitAudioPoint() => AniEvent();

    public void SceneAudioPoint() => AniEvent();

    public void StartCVAudioPoint() => AniEvent();

    public void ShootCVAudioPoint() => AniEvent();

    public void HitCVAudioPoint() => AniEvent();

    public void EnterCVAudioPoint() => AniEvent();

    public void CameraStartPoint(int type) => AniEvent();

    public void CameraEndPoint() => AniEvent();

    public void ShowTargetFightObject() => AniEvent();

    public void StartSmallTimeScale() => CommonEvent()?.StartSmallTimeScaleEvent();

    public void StartMiddleTimeScale() => CommonEvent()?.StartMiddleTimeScaleEvent();

    public void StartBigTimeScale() => CommonEvent()?.StartBigTimeScaleEvent();

    public void PlayCameraShockSmall() => CommonEvent()?.PlayCameraShockSmallEvent();

    public void PlayCameraShockMiddle() => CommonEvent()?.PlayCameraShockMiddleEvent();

    public void PlayCameraShockBig() => CommonEvent()?.PlayCameraShockBigEvent();

    /// <summary>A boss's close-up plays only on a model that is a boss.</summary>
    public void Play2DAnimation(string playParam)
    {
        if (AniEvent() is not { } ani || CommonEvent() is not { } common)
        {
            return;
        }

        // Under the boss camera only a boss gets past this point; under any other camera every
        // model does. The callback must be stored before the animation starts, because the timed
        // release reads it from there.
        if (ani.GetPhotoCameraType() == ActorAniEvent.PhotoCameraType.BOSS)
        {
            if (!ani.IsBoss())
            {
                return;
            }

            common.SetDestoryCallBack(DestoryCallBack);
        }

        common.Play2DAnimationEvent(playParam);
    }

    public void Play2DBGUI(string playParam) => CommonEvent()?.Play2DBGUIEvent(playParam);

    public void DestoryCallBack()
    {
        // Handed over as the close-up's end; the close-up owes nothing when it ends.
    }

    public void PlayDreskEffect(string effectParam)
    {
        // The awakening effect plays from the awakening screen, not from a clip.
    }

    public void ChangeDreskModel() => CommonEvent()?.ChangeDreskModelEvent();

    public void PauseTime(float time)
    {
        // The same gate as in `Play2DAnimation`: under the boss camera, only a boss may pause.
        if (AniEvent() is { } ani && CommonEvent() is { } common && (ani.GetPhotoCameraType() != ActorAniEvent.PhotoCameraType.BOSS || ani.IsBoss()))
        {
            common.PauseTimeEvent(time);
        }
    }

    public void AutoEndImageEffect() => CommonEvent()?.AutoEndImageEffectEvent();

    public void StartGhostTrail() => CommonEvent()?.StartGhostTrailEvent();

    public void EndGhostTrail() => CommonEvent()?.EndGhostTrailEvent();

    public void PlaySkillAtmosphere(string parame)
    {
        // Checked before loading, so no stage is loaded when there is no camera to change.
        if (CameraMagr.Get().GetMainCamera()?.GetCamera() is not { } camera)
        {
            return;
        }

        // Exactly two parts are accepted: "3#2.5" loads "Map_showtime_3.prefab" for 2.5 seconds,
        // while "3" and "3#2#1" are logged and dropped.
        if (parame.Split('#') is not [var id, var seconds])
        {
            ZKLogger.Log("Bad parameter: " + Name + parame);
            return;
        }

        if (ZKResourceManager.LoadObject<Node>(PathConfig._prefabsPath + string.Format(CultureInfo.InvariantCulture, AtmosphereFile, id)) is not { } stage)
        {
            ZKLogger.Log("Skill scene mood failed to load: " + id);
            return;
        }

        // Unreadable seconds count as 0, and the atmosphere then expires at the first `Advance` in
        // which time passes.
        var duration = float.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
        // Clears bits 0, 11 and 13 of the mask and leaves the other layers as they were.
        camera.LayerMask &= ~HiddenByAtmosphere;
        stage.Name = AtmosphereName;
        mEvents.Add(new EventInfo(ArtActorEventType.PlaySkillAtmosphere, duration));
    }

    public void StopSkillAtmosphere()
    {
        ZKLogger.Log("StopSkillAtmosphere");
        StartTask(RestoreNextFrame());
    }

    /// <summary>Counts the atmospheres down; an expired one is hidden a frame later.</summary>
    public void Advance(float time)
    {
        if (mEvents.Count == 0)
        {
            return;
        }

        // Entries are objects, so the countdown changes the stored ones in place.
        foreach (var info in mEvents)
        {
            info.duration -= time;
        }

        // Strictly below zero: 0.5 s with steps of 0.25 s goes to 0.25, 0 and -0.25, and expires
        // on the third. The expired ones are collected first, because the list cannot shrink while
        // it is being walked.
        var expired = mEvents.FindAll(info => info.duration < 0);
        foreach (var info in Enumerable.Reverse(expired))
        {
            if (info.type == ArtActorEventType.PlaySkillAtmosphere)
            {
                StopSkillAtmosphere();
            }
            else
            {
                ZKLogger.Log("Unsupported data");
            }
        }

        if (expired.Count > 0)
        {
            ZKLogger.Log("Removing event");
            mEvents.RemoveAll(expired.Contains);
        }
    }

    protected override void OnUpdate() => Advance(Clock.DeltaTime);

    protected override void OnDestroy()
    {
        // Goes straight to `Restore` without the frame's delay, once for each atmosphere still
        // pending, as each call removes one stage.
        foreach (var info in mEvents.Where(info => info.type == ArtActorEventType.PlaySkillAtmosphere))
        {
            Restore();
        }

        mEvents.Clear();
    }

    /// <summary>
    /// Looked up once and kept; while the component is missing, each call searches again.
    /// </summary>
    private ActorAniEvent? AniEvent() => aniEvent ??= Node.Get<ActorAniEvent>();

    private ActorCommonEvent? CommonEvent() => commonEvent ??= Node.Get<ActorCommonEvent>();

    private IEnumerator RestoreNextFrame()
    {
        yield return null;
        Restore();
    }

    private void Restore()
    {
        if (CameraMagr.Get().GetMainCamera()?.GetCamera() is not { } camera)
        {
            ZKLogger.Log("Main camera not found");
            return;
        }

        // Switches the three layers on whatever their state was before the atmosphere; the earlier
        // mask is not stored.
        camera.LayerMask |= HiddenByAtmosphere;
        // Tests each scene root itself and then what lies beneath it, and stops at the first
        // match, so one call removes one stage.
        if (Scenes.Roots.Select(root => root.Name == AtmosphereName ? root : root.FindDeep(AtmosphereName)).FirstOrDefault(found => found is not null)
            is { } stage)
        {
            ZKResourceManager.ReleaseResource(stage);
            stage.Destroy();
        }
        else
        {
            ZKLogger.Log("Nothing loaded, nothing to remove");
        }
    }

    /// <summary>
    /// A class and not a struct, so that `Advance` can lower the duration of the entry in the list.
    /// </summary>
    private sealed class EventInfo(ArtActorEventType type, float time)
    {
        public readonly ArtActorEventType type = type;
        public float duration = time;
    }
}
