/*
 * Loads a character's model, sets it up and releases it again. InitActor stores the request and
 * calls UpdateActorModel, which drops the old model, finds the table row and loads the prefab.
 * SetModel then leads through NormalInitModel to InitFinish, which adds components, bind points
 * and the body effect and runs the finish callback, all within the one call. ReleaseActorModel
 * undoes this, and subclasses can step in by overriding methods such as InitFinish, CalcBindGo and
 * Destory.
 */
namespace Zoru.Client.Battle;

/// <summary>The logic behind a character's 3D model. It owns the model, its added clips and its body effect.</summary>
public abstract partial class ActorBase
{
    public const int PreviewLayer = 12;

    /// <summary>
    /// Where NormalInitModel leaves a new model, by passing false to InitFinish, until it is given
    /// a place.
    /// </summary>
    private static readonly Vector3 OutOfView = new(1000);

    private static readonly string[] bindNames =
    [
        "Root_Name", "Root_Zhuangtai", "Root_Haemal", "Root_Head", "Body_Head", "Body_Wuqi_Bei", "Body_Chibang", "Body_Hit",
        "Body_Shouwan_L", "Body_Shouwan_R", "Body_Zhixin", "Body_Wuqi_R", "Body_Foot_L", "Body_Foot_R", "Body_Yingzi",
        "Body_Wuqi_Head", "Body_Wuqi", "Body_Wuqi_L", "Body_Wuqi_F", "Root", "Body_Wuqi_R1", "Bone113", "Bone112", "Bone111",
        "Bone110", "Bone109", "Bone108", "Bone107", "Bone106", "Bone105", "Bone104", "Point013", "Point009", "Point004",
    ];

    /// <summary>The body without its weapons, as measured at load.</summary>
    public Bounds _orgBounds;

    protected readonly List<SkinnedVisual> deathRender = [];
    protected string m_ActorName = "";
    protected bool isBoss;

    private readonly Dictionary<string, Node> bindTable = [];
    private readonly long m_ClientID;
    private int m_ActorID;
    private string m_CardCode = "";
    private int m_ModelID;
    private ArtActorBind? m_Bind;
    private Vector3 actorPos;
    private Vector3 actorRot;
    /// <summary>
    /// Kept after it has run, so a later model set-up calls it again.
    /// </summary>
    private CallBack? callFun;
    private object?[]? callFunParam;
    private int actorLayer = PreviewLayer;
    private string actorTag = "Role";
    private TableModel.CharModel? charTable;
    private Node? mBodyEff;

    /// <param name="clientID">The manager's number for the actor; null for one made outside it.</param>
    protected ActorBase(long? clientID)
    {
        m_ClientID = clientID ?? 0;
        if (clientID is null)
        {
            ZKLogger.Log("---   Obsolete constructor used");
        }
    }

    public delegate void CallBack(object?[]? param);

    // A model goes with the scene it was placed in.
    private Node? actorGo { get => field.OrNull(); set; }

    public virtual ActorType GetActorType() => ActorType.None;

    public virtual void Tick(float time)
    {
    }

    public long GetClientID() => m_ClientID;

    public int GetActorID() => m_ActorID;

    /// <summary>For a fighter, which takes its id from the fight before its model.</summary>
    protected void SetActorID(int id) => m_ActorID = id;

    public string GetActorCardCode() => m_CardCode;

    public int GetModelID() => m_ModelID;

    public string GetName() => m_ActorName;

    public TableModel.CharModel? GetModel() => charTable;

    public Node? GetActorGo() => actorGo;

    public Vector3 GetInitPos() => actorPos;

    public float GetModelRadius() => charTable?.modelRadius ?? 0;

    public bool IsFinish() => actorGo is not null;

    /// <summary>Loads the model at once; the callback has run when this returns, unless there is no such model.</summary>
    public virtual void InitActor(
        int id, string name, int modelID, Vector3 pos, Vector3 rot, int layer, CallBack? finish, bool boss, string tag, object?[]? param)
    {
        (m_ActorID, m_CardCode, m_ModelID, callFun, callFunParam) = (id, name, modelID, finish, param);
        (actorPos, actorRot, actorLayer, actorTag, isBoss) = (pos, rot, layer, tag, boss);
        UpdateActorModel();
    }

    /// <summary>
    /// Leaves place, layer, tag, boss flag and callback parameters as they were: layer 12 and tag
    /// Role on a new actor.
    /// </summary>
    public virtual void InitActor(int id, string cardCode, int modelID, CallBack? finish)
    {
        (m_ActorID, m_CardCode, m_ModelID, callFun) = (id, cardCode, modelID, finish);
        UpdateActorModel();
    }

    public void UpdateActorModel()
    {
        // Must come before the lookup, since releasing sets charTable to null.
        ReleaseActorModel();
        ZKLogger.Log($"m_ModelID:{m_ModelID}");
        charTable = GameTableMagr.Find<TableModel>()?.GetModel(m_ModelID);
        if (charTable is not null)
        {
            // The last part of resPath names the prefab: a/b gives b.prefab, while
            // CalcAnimationClip takes the first part, a, as the clip folder.
            var path = $"{PathConfig._characterPrefabPath}/{Path.GetFileName(charTable.resPath)}.prefab";
            ZKLogger.Log("actor", "try load File------------------------:" + path, ZKDBGFlag.p0);
            SetModel(ZKResourceManager.LoadObject<Node>(path));
        }
    }

    public void SetModel(Node? instance)
    {
        // Errors in the set-up, the finish callback included, end here as a warning and do not
        // reach the caller of InitActor.
        try
        {
            NormalInitModel(instance);
        }
        catch (Exception error)
        {
            ZKLogger.LogWarning(error.Message);
        }
    }

    public virtual void InitFinish(bool isPos)
    {
        if (actorGo is not { } model)
        {
            return;
        }

        (model.Position, model.EulerAngles) = (isPos ? actorPos : OutOfView, actorRot);
        model.LocalScale = new Vector3(charTable?.defaultScale ?? 1);
        if (charTable is null)
        {
            ZKLogger.Log("---   Model data empty, cannot set model scale");
        }

        actorGoAni = model.GetOrAdd<AnimationPlayer>();
        FollowGameSpeed(actorGoAni);
        m_Bind = model.GetOrAdd<ArtActorBind>();

        // The clips call their events by name on the model; our models come without receivers, so they get them here.
        model.GetOrAdd<ActorAniEvent>();
        model.GetOrAdd<ActorCommonEvent>();
        model.GetOrAdd<ArtActor>();
        model.GetOrAdd<AboutVFXGhostTrail>();
        CalcBindGo();
        // Layer and tag go over the whole model before the body effect joins it, so the effect is
        // not given them here.
        SetLayer(actorLayer);
        SetTag(actorTag);
        ShowBodyEffect();
        if (isBoss)
        {
            // Names that the model lacks, or that have no SkinnedVisual, are dropped.
            deathRender.AddRange((charTable?.deathMeshName ?? []).Select(name => model.FindDeep(name)?.Get<SkinnedVisual>()).OfType<SkinnedVisual>());
        }

        callFun?.Invoke(callFunParam);
    }

    public virtual void CalcBindGo()
    {
        foreach (var name in bindNames)
        {
            if (actorGo?.FindDeep(name) is { } point)
            {
                bindTable[name] = point;
            }
        }
    }

    public Node? GetBind(string key) => m_Bind.OrNull()?.GetBind(key);

    public Node? GetBindGo(string name)
    {
        ZKLogger.Log("---   Obsolete method used");
        return bindTable.GetValueOrDefault(name);
    }

    public void ShowBodyEffect()
    {
        // Looks the row up again, as SetModel over an existing model has cleared it on release.
        charTable ??= GameTableMagr.Find<TableModel>()?.GetModel(m_ModelID);
        // The column holds effect and bind point: glow|Root hangs glow on Root, and further parts
        // are ignored. Without a | there is one part and no effect.
        if (charTable?.showEffect.Split('|') is [var effect, var bind, ..]
            && ZKResourceManager.LoadPrefabInst(PathConfig._effectPath, effect, GameSetting.Get().gameQuality) is { } instance)
        {
            PanelTextureMagr.Get().AddTempEffect(instance);
            instance.SetParent(GetBind(bind));
            instance.ResetLocal();
            mBodyEff = instance;
        }
    }

    public void ReleaseActor() => ReleaseActorModel();

    public void ReleaseActorModel()
    {
        TimeManger.Get().RemoveTimeScale(m_AniTimeScaleID);
        m_AniTimeScaleID = -1;
        bindTable.Clear();
        deathRender.Clear();
        // The effect goes before the model that carries it, and the clips after it. The fields are
        // cleared last, because these calls still read them; a second call then finds no node to
        // release.
        Release(mBodyEff);
        RecycleModel();
        ReleaseClips();
        (actorGo, actorGoAni, m_Bind, charTable, mBodyEff) = (null, null, null, null, null);
    }

    public virtual void Destory(bool isFree) => ReleaseActorModel();

    public void RecycleModel() => Release(actorGo);

    private static void Release(Node? instance)
    {
        // A node that has already gone, for example with its scene, is not handed back.
        if (instance.IsAlive())
        {
            ZKResourceManager.ReleaseResource(instance);
        }
    }

    private void NormalInitModel(Node? instance)
    {
        // Happens when SetModel is called directly over a model; UpdateActorModel has released the
        // old one by now. Destory is virtual, so a subclass's own clean-up runs too.
        if (actorGo is not null)
        {
            Destory(false);
        }

        actorGo = instance;
        ActorManager.Get().ResetModelRoot(instance);
        if (instance is null)
        {
            ZKLogger.Log("Actor Instantiate is Err!");
            return;
        }

        // Measured before InitFinish moves, turns and scales the model.
        MeasureBody(instance);
        instance.Name = $"({m_ModelID})({(GetActorType() == ActorType.Fight ? m_ActorName : m_CardCode)})";
        if (GetActorType() == ActorType.UI)
        {
            instance.GetOrAdd<ActorAniEvent>();
            instance.GetOrAdd<ActorCommonEvent>();
        }

        InitFinish(false);
    }

    private void MeasureBody(Node model)
    {
        // The first body part replaces the empty start box, so the origin is not drawn in as in
        // GetBounds: a body from 4 to 6 stays 4 to 6.
        var body = model.GetAllInChildren<SkinnedVisual>()
            .Where(visual => !visual.Name.Contains("weapon", StringComparison.OrdinalIgnoreCase))
            .Aggregate(default(Bounds), (all, visual) => all.Size == Vector3.Zero ? visual.Bounds : all.Including(visual.Bounds));
        // Takes the world scale out of the size: 3.6 at scale 2 becomes 1.8. All three axes are
        // divided by Y, and the centre stays as measured.
        _orgBounds = body with { Size = body.Size / model.WorldScale.Y };
    }
}
