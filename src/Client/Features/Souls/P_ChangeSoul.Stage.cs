/*
 * Places and animates the spirit models behind the window. SetMainModelInfo, SetSkinModelInfo and
 * SetUpModelInfo each empty the stage with ClearModel and fill it through Place, which records the
 * actor in _ActorDic by model id. The callback handed to InitActor then finds that actor through
 * ModelOf and binds it to a point of the row or to the one in front. Play_Pose and Play_Idle call
 * each other through timers until these are removed or the game object is gone. InitSoulPoint has
 * to collect the row's points first, or InitActorUICB finds no place.
 */
using PacketObject.S2C;
using System.Collections;
using static Zoru.Client.Tables.TableChangeSoulCloth;

namespace Zoru.Client.Features.Souls;

// The stage behind the window: four places in a row for the spirits or one spirit's skins, and one in front for the
// spirit of the level-up view. The main camera draws them over the window's backdrop.
public partial class P_ChangeSoul
{
    public const string StageCamera = "Tessvar";
    private const int HangPoints = 4;
    private const float ShortestIdle = 8;
    private const float LongestIdle = 16;
    private const float Fade = 0.3f;

    private static readonly Vector3 FacingTheViewer = new(0, 180, 0);

    /// <summary>Grey for a sleeping spirit: one for the two left places, and one each for the others.</summary>
    private static readonly List<Material> s_grays =
    [
        new(Shader.Unlit) { Name = "SoulGray0", Color = new Color(0.34f, 0.36f, 0.42f, 1) },
        new(Shader.Unlit) { Name = "SoulGray1", Color = new Color(0.3f, 0.32f, 0.38f, 1) },
        new(Shader.Unlit) { Name = "SoulGray2", Color = new Color(0.26f, 0.28f, 0.34f, 1) },
    ];

    /// <summary>
    /// Index i holds point i + 1, as long as the scene has each of the points.
    /// </summary>
    public readonly List<Node> _TransParentList = [];
    public readonly List<Node> _SelectEffectList = [];
    public readonly Dictionary<int, ActorUI> _ActorDic = [];
    /// <summary>
    /// The skin code whose model poses and has its place's effect lit. It is set before Place
    /// because InitActorUICB compares against it: the skin of the spirit in use in the list, the
    /// worn skin in the skin view.
    /// </summary>
    public string _ActiveCode = "";

    private ArtChangeMaterials? _MaterialChange;

    public static IReadOnlyList<Material> m_GrayMatArray => s_grays;

    public void InitSoulPoint()
    {
        _TransParentList.Clear();
        if (SencePointData.Get().SoulParentPoint is { } parent)
        {
            for (var k = 1; k <= HangPoints; k++)
            {
                if (parent.Find(string.Format("Tessvar_Point_0{0}", k)) is { } point)
                {
                    _TransParentList.Add(point);
                }
            }
        }

        StartTask(SetModelEffectPos());
    }

    public IEnumerator SetModelEffectPos()
    {
        // The effects are gathered only at the task's next step; until then _SelectEffectList
        // keeps its former content.
        yield return null;
        _SelectEffectList.Clear();
        var list = Node.FindDeep("SelectEffectList");
        for (var k = 1; k <= HangPoints; k++)
        {
            if (list?.Find(string.Format("SelectEffect{0}", k)) is { } effect)
            {
                _SelectEffectList.Add(effect);
                ResetEffectToWorldPos(effect, _TransParentList.ElementAtOrDefault(k - 1));
            }
        }
    }

    public static void ResetEffectToWorldPos(Node effect, Node? point) => effect.LineUpWith(point);

    public void ResetEffTrans()
    {
        if (m_SoulEffectObj is not null && SencePointData.Get().SoulPoint is { } point)
        {
            m_SoulEffectObj.LineUpWith(point);
        }
    }

    /// <summary>Restarts the level-up glow over the spirit in front.</summary>
    public void ShowModelEffect()
    {
        ResetEffTrans();
        m_SoulEffectObj?.SetActive(false);
        m_SoulEffectObj?.SetActive(true);
    }

    public IEnumerator SetModel()
    {
        yield return null;
        SetMainModelInfo();
    }

    public void SetMainModelInfo()
    {
        // Clearing comes first because Place overwrites the entry of an equal model id, and
        // ClearModel can recycle only the actors still in _ActorDic.
        ClearModel();
        _ActiveCode = "";
        for (var i = 0; i < _SoulListData.Count; i++)
        {
            var soul = _SoulListData[i];
            if (soul.activeflag == 1)
            {
                _ActiveCode = soul.useskin;
            }

            // A spirit without its skin's row stops the placing: the later ones would stand in the wrong places.
            if (Tables.GetSoulSkinByCode(soul.soulid, soul.useskin) is not { } skin)
            {
                return;
            }

            Place(skin, InitActorUICB, [skin, i, soul.ifunlock != 0]);
        }

        UpdateRed();
    }

    public void SetSkinModelInfo(UserSoul soul)
    {
        ClearModel();
        var skins = Tables.GetSoulSkinList(soul.soulid) ?? [];
        // The row has four places, so a fifth skin gets no model.
        for (var i = 0; i < skins.Count && i < HangPoints; i++)
        {
            _ActiveCode = soul.useskin;
            // A skin without its row leaves its place empty while the later ones keep theirs. The
            // true below means that skins are not greyed here, even for a sleeping spirit.
            if (Tables.GetSoulSkinByCode(soul.soulid, skins[i].code) is { } skin)
            {
                Place(skin, InitActorUICB, [skin, i, true]);
            }
        }
    }

    public void SetUpModelInfo(UserSoul soul)
    {
        ClearModel();
        if (Tables.GetSoulSkinByCode(soul.soulid, soul.useskin) is { } skin)
        {
            Place(skin, InitModelUICB, [skin]);
        }
    }

    public void InitActorUICB(object?[]? param)
    {
        // The pattern has to match the array that the callers give to Place in count, order and
        // type; otherwise nothing is placed.
        if (param is not [SkinInfo skin, int index, bool awake] || ModelOf(skin) is not { } actor)
        {
            return;
        }

        // The list holds four points at most, so only indexes 0 to 3 get past this check, which
        // also keeps the lookup of the grey material in range.
        if (_TransParentList.ElementAtOrDefault(index) is not { } point)
        {
            return;
        }

        actor.BindGo(point);
        actor.GetActorGo()!.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
        if (skin.code == _ActiveCode)
        {
            Play_Pose(actor);
            _SelectEffectList.ElementAtOrDefault(index)?.SetActive(true);
        }
        else
        {
            actor.FastPlayAnimation(actor.CalcModelClip(ACTORANITYPE.ACT_STAND), WrapMode.Loop, AnimationActionType.CrossFade_Type, Fade);
            // Ends a pose chain still pending for this model id, which would otherwise make a
            // standing spirit pose.
            RemovePoseTimers(actor.GetModelID());
        }

        _MaterialChange = actor.GetActorGo()!.GetOrAdd<ArtChangeMaterials>();
        // Places 0 and 1 take material 0, place 2 takes material 1 and place 3 takes material 2.
        _MaterialChange.blackMaterial = s_grays[Math.Max(0, index - 1)];
        if (awake)
        {
            _MaterialChange.RestoreSkin();
        }
        else
        {
            _MaterialChange.ChangeGraySkin();
        }
    }

    public void InitModelUICB(object?[]? param)
    {
        if (param is not [SkinInfo skin] || ModelOf(skin) is not { } actor || SencePointData.Get().SoulPoint is not { } point)
        {
            return;
        }

        actor.BindGo(point);
        actor.GetActorGo()!.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
        // Has to follow SetLocal, whose identity rotation would undo the turn.
        actor.GetActorGo()!.EulerAngles = FacingTheViewer;
        Play_Pose(actor);
    }

    /// <summary>Pose for the row's pose time, then stand for eight to sixteen seconds, and again.</summary>
    public void Play_Pose(object? obj)
    {
        // If the actor has lost its game object when the timer fires, the chain ends here, since
        // no further timer is added.
        if (obj is not ActorUI actor || actor.GetActorGo() is null)
        {
            return;
        }

        actor.FastPlayAnimation(actor.CalcModelClip(ACTORANITYPE.ACT_POSE), WrapMode.Loop, AnimationActionType.CrossFade_Type, Fade);
        // Pending timers are dropped before the new one is added, so that a model has one chain
        // running. An actor without model data poses for 2 seconds.
        RemovePoseTimers(actor.GetModelID());
        TimerMagr.Get().AddTimer(actor.GetModel()?.poseTime ?? 2, Play_Idle, actor, PoseKey(actor));
    }

    public void Play_Idle(object? obj)
    {
        if (obj is not ActorUI actor || actor.GetActorGo() is null)
        {
            return;
        }

        actor.FastPlayAnimation(actor.CalcModelClip(ACTORANITYPE.ACT_STAND), WrapMode.Loop, AnimationActionType.CrossFade_Type, Fade);
        TimerMagr.Get().AddTimer(Rng.Range(ShortestIdle, LongestIdle), Play_Pose, actor, PoseKey(actor));
    }

    /// <summary>
    /// Timers are removed before the actors are recycled, so that none later drives an actor
    /// already handed back.
    /// </summary>
    public void ClearModel()
    {
        foreach (var (modelId, actor) in _ActorDic)
        {
            RemovePoseTimers(modelId);
            ActorManager.Get().RecycleActor(actor);
        }

        _SelectEffectList.ForEach(effect => effect.SetActive(false));
        _ActorDic.Clear();
    }

    /// <summary>The pose timers are keyed by model id, above the ids that other screens give their timers.</summary>
    private const int PoseTimerBase = 4_000_000;

    /// <summary>
    /// Model id 1203 gives key 4001203. RemovePoseTimers builds the same sum, and the two have to
    /// stay in step.
    /// </summary>
    private static int PoseKey(ActorUI actor) => PoseTimerBase + actor.GetModelID();

    private static void RemovePoseTimers(int modelId)
    {
        // A pose and an idle may both be pending after a quick re-placing.
        TimerMagr.Get().RemoveTimer(PoseTimerBase + modelId);
        TimerMagr.Get().RemoveTimer(PoseTimerBase + modelId);
    }

    /// <summary>
    /// Drops the backdrops of both the list and the level-up view, so it also serves when the
    /// window closes from the latter.
    /// </summary>
    private void LeaveStage()
    {
        UICommonFunction.Get().DestroyCommonSenceBG(_BGPath);
        UICommonFunction.Get().DestroyCommonSenceBG(_BGUpPath);
        CameraManager.Get().Back();
        CameraManager.Get().ShowRoleWithUIBg(false);
        CameraManager.Get().SetCameraDefaultMask();
        SencePointData.Get().ChangeSoulGroundPoint?.SetActive(false);
    }

    private void Place(SkinInfo skin, ActorBase.CallBack placed, object?[] param)
    {
        var actor = (ActorUI)ActorManager.Get().SwapActor(ActorType.UI)!;
        // Recorded before InitActor, because the placed callback looks the actor up here and would
        // find none if it ran during that call.
        _ActorDic[skin.modelID] = actor;
        actor.InitActor(skin.modelID, $"{skin.modelID}", skin.modelID, Vector3.Zero, Vector3.Zero, ActorBase.PreviewLayer, placed, false, "Role", param);
    }

    /// <summary>
    /// Gives null and logs the id when the model has no entry or no game object, as for a callback
    /// that arrives after ClearModel.
    /// </summary>
    private ActorUI? ModelOf(SkinInfo skin)
    {
        var actor = _ActorDic.GetValueOrDefault(skin.modelID);
        if (actor?.GetActorGo() is null)
        {
            ZKLogger.LogError(string.Format("No Model + modelID:{0}", skin.modelID));
            return null;
        }

        return actor;
    }
}
