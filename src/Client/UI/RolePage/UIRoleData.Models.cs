/*
 * Loads, places and frees what the card pages show in 3D: actors, one weapon and one backdrop.
 * Actors come from LoadActor, which hands ActorFinish to InitActor as the callback that binds,
 * scales and poses them. Those from GetActorModelFromPool are kept by model ID and shown one at a
 * time; those from GetActorModel pile up in a list until ClearRole. The weapon and the backdrop
 * each have a single slot, emptied through Release.
 */
using Zoru.Client.Features.Cards;

namespace Zoru.Client.UI;

// The 3D models of the card pages, kept so that they survive switching between the pages.
public partial class UIRoleData
{
    private const int PooledModels = 3;

    private static readonly Vector3 FacingTheViewer = new(0, 180, 0);

    public bool isRole;
    public bool isbPlaytween;

    /// <summary>
    /// Insertion order decides who leaves first, and showing a model again does not renew its
    /// place: after 1, 2, 3, 1, a request for 4 recycles 1.
    /// </summary>
    private readonly OrderedDictionary<int, ActorUI> _ActorModelDic = [];
    private readonly List<ActorUI> _ActorModelList2 = [];
    private Vector3 _ModelScale = Vector3.One;
    private Node? _WeaponModel;
    private Node? m_ObjSceneBG;
    /// <summary>
    /// The node as loaded, and the handle given back on release. After a successful load
    /// m_ObjSceneBG holds the same node, so only this one is released.
    /// </summary>
    private Node? _PrefabObj;

    /// <summary>Shows a model in place of the other pooled ones. A fourth model pushes out the one that came first.</summary>
    public ActorUI GetActorModelFromPool(int modelID, Node parent, bool bPlay)
    {
        parent.LocalRotation = Quaternion.Identity;
        // Hides the whole pool first, so that only the model asked for is turned on again.
        InvisibleModelPool();
        if (_ActorModelDic.TryGetValue(modelID, out var actor) && actor.IsFinish())
        {
            actor.ShowActor(true);
            ActorFinish([actor, bPlay, parent]);
            return actor;
        }

        // A model that went with its parent, or never loaded, is tried again in its old place.
        if (actor is null && _ActorModelDic.Count >= PooledModels)
        {
            // Recycled before its entry goes, as the pool holds the reference used to give it
            // back.
            ActorManager.Get().RecycleActor(_ActorModelDic.GetAt(0).Value);
            _ActorModelDic.RemoveAt(0);
        }

        return _ActorModelDic[modelID] = LoadActor(modelID, parent, bPlay, actor);
    }

    public void InvisibleModelPool()
    {
        foreach (var actor in _ActorModelDic.Values)
        {
            actor.ShowActor(false);
        }
    }

    public void ClearActorModelPool()
    {
        Recycle(_ActorModelDic.Values);
        _ActorModelDic.Clear();
    }

    /// <param name="param">The actor, whether it strikes poses, and its parent.</param>
    public void ActorFinish(object?[]? param)
    {
        // The type patterns also reject null elements, so an actor or parent that is null ends the
        // call here.
        if (param is not [ActorUI actor, bool posing, Node parent])
        {
            return;
        }

        if (!actor.IsFinish())
        {
            ZKLogger.Log($"Model not loaded: {actor.GetModelID()}");
        }

        actor.BindGo(parent);
        // A missing model falls back to a scale of 1.
        actor.SetScale(new Vector3(actor.GetModel()?.UIScale ?? 1));
        if (posing)
        {
            ModelPoseControl.Get().PlayModePose(actor, ModelPoseControl.PlayModeType.Idle_Pose_Idle);
        }
        else
        {
            actor.FastPlayAnimation(actor.CalcModelClip(ACTORANITYPE.ACT_STAND), WrapMode.Loop, AnimationActionType.CrossFade_Type);
        }

        actor.SetLocalDir(FacingTheViewer);
    }

    public ActorUI GetActorModel(int modelID, Node parent, bool bPlay)
    {
        // Adds a new actor on each call, even for a model ID already in the list, and hides none
        // of the earlier ones.
        _ActorModelList2.Add(LoadActor(modelID, parent, bPlay));
        return _ActorModelList2[^1];
    }

    /// <summary>Stands small models in the preview, each where a widget is on the screen.</summary>
    public void CreateRole(IEnumerable<int> modelIds, IEnumerable<Node> posList)
    {
        if (SencePointData.Get().CharPreviewPoint is not { } stage)
        {
            return;
        }

        // Zip stops at the shorter sequence, so a model without a widget is not created.
        foreach (var (modelID, widget) in modelIds.Zip(posList))
        {
            var actor = GetActorModel(modelID, stage, true);
            var place = UIRoot.LocalToScreen(widget, Vector2.Zero) / Screen.Size;
            // Maps the widget's share of the screen to stage units, with a separate formula for
            // each half. A widget at (0.75, 0.5) lands at x = 0.25 * 1.6 = 0.4 and y = 0.9; one at
            // (0.25, 0.5) lands at x = 1.1 - 0.5 = 0.6.
            actor.SetLocalPos(new Vector3(place.X > 0.5f ? (place.X - 0.5f) * 1.6f : 1.1f - 2 * place.X, 2 * place.Y - 0.1f, 0));
            actor.SetScale(new Vector3(0.1f));
            ModelPoseControl.Get().PlayModePose(actor, ModelPoseControl.PlayModeType.Pose_IdleLoop);
        }
    }

    public void ClearRole()
    {
        Recycle(_ActorModelList2);
        _ActorModelList2.Clear();
    }

    public void GetWeaponModel(string cardCode, string weaponCode, int iStatus)
    {
        // Has to come before ShowWeapon, which applies _ModelScale as it places the model. The
        // scale is the device row's even when the path comes from the weapon table.
        CalcWeaponScale(cardCode, weaponCode);
        var name = iStatus <= 0 ? Device(cardCode, weaponCode)?.devModel : GameTableMagr.Find<Table_WeaponDev>()?.GetWeaopnDev(weaponCode)?.modelPath;
        ShowWeapon($"character/{name}");
    }

    public void GetArmModel(string cardCode, string weaponCode, int iStar)
    {
        CalcWeaponScale(cardCode, weaponCode);
        if (Device(cardCode, weaponCode) is not { } row)
        {
            return;
        }

        // devModel lists one name per star, split by colons and counted from 0: "a:b:c" with star
        // 1 gives b. A star outside the list gives null, and the model on show stays.
        if (row.devModel.Split(':').ElementAtOrDefault(iStar) is { } name)
        {
            ShowWeapon($"armband/{name}");
        }
        else
        {
            ZKLogger.Log("no armband model at that star: " + weaponCode);
        }
    }

    public void CalcWeaponScale(string cardCode, string WeaponCode) => _ModelScale = new Vector3(Device(cardCode, WeaponCode)?.devScale ?? 1);

    public void WeaponModel_Callback(Node obj)
    {
        UIUtil.AddChildExtension(SencePointData.Get().WeaponSelectPoint, obj);
        obj.LocalScale = _ModelScale;
    }

    public void ClearNormalModelPool() => Release(ref _WeaponModel);

    public void LoadSceneBg(bool TypeRole, bool bPlayTween)
    {
        (isRole, isbPlaytween) = (TypeRole, bPlayTween);

        CameraManager.Get().GetBGCamera()?.Node.SetActive(true);

        // A living backdrop is turned and played at once; otherwise a new one is loaded, and
        // LoadPreCallBack plays it. Both ways end in PlaySceneBg, which reads the two flags stored
        // above.
        if (!m_ObjSceneBG.IsAlive())
        {
            LoadRoleSenceBG();
        }
        else
        {
            m_ObjSceneBG!.Get<P_RoleBG>()?.SetTextureRotation(TypeRole);
            PlaySceneBg();
        }
    }

    public void LoadRoleSenceBG() => LoadPreCallBack(_PrefabObj = ZKResourceManager.LoadObject<Node>($"{PathConfig._uiPrefabPath}/normal/P_RoleBg.prefab"));

    public void LoadPreCallBack(Node? go)
    {
        // A failed load sets no backdrop, so the next LoadSceneBg tries again.
        if (go is null)
        {
            return;
        }

        m_ObjSceneBG = go;
        go.SetParent(GameUIManager.Get().rootBG);
        go.ResetLocal();
        PlaySceneBg();
    }

    /// <summary>The card page brings the backdrop back, any other page sends it away; without a tween it jumps there.</summary>
    private void PlaySceneBg()
    {
        if (m_ObjSceneBG?.Get<P_RoleBG>() is not { } bg)
        {
            return;
        }

        if (isbPlaytween)
        {
            bg.PlayAni(!isRole);
        }
        else if (isRole)
        {
            bg.ResetToBeginPos();
        }
        else
        {
            bg.ResetToEndPos();
        }
    }

    public void DestroySecneBg(bool bDestroy)
    {
        if (bDestroy && m_ObjSceneBG is not null)
        {
            // Only the reference is dropped here, since the line below releases the node itself.
            m_ObjSceneBG = null;
            Release(ref _PrefabObj);
        }
    }

    /// <summary>Moves a widget sideways to where the selected card's model stands.</summary>
    public void ResetPosToCharSelectPos(Node trans) => trans.LineUpWith(SencePointData.Get().CharSelectPoint);

    /// <summary>Moves an effect to where the previewed model stands on the picture that shows it.</summary>
    public void ResetPosToCharPreviewPos(Node trans, Node? anchor)
    {
        if (Scenes.Find("CharPreViewPoint/modelParent") is { } point)
        {
            var view = CameraManager.Get().PreviewCamera.WorldToViewport(point.Position);
            // Scales the viewport point to 512 units a side and lifts it by 256, in the anchor's
            // space: the middle (0.5, 0.5) becomes (256, 512). Without an anchor the effect goes
            // to the world origin.
            trans.Position = anchor?.TransformPoint(new Vector3(view.X * 512, view.Y * 512 + 256, 0)) ?? Vector3.Zero;
        }
    }

    private static TableDevice.DeviceDef? Device(string cardCode, string weaponCode) =>
        GameTableMagr.Find<TableDevice>()?.GetDevDefByCode(cardCode, weaponCode);

    /// <summary>
    /// Gives the actors back but leaves the collection filled, so callers must clear it afterwards
    /// or they would keep recycled actors.
    /// </summary>
    private static void Recycle(IEnumerable<ActorUI> actors)
    {
        foreach (var actor in actors)
        {
            ActorManager.Get().RecycleActor(actor);
        }

        ModelPoseControl.Get().ClearPose_IdleLoopTimer();
    }

    /// <summary>
    /// Takes the field by reference to null it, which makes a second call do nothing.
    /// </summary>
    private static void Release(ref Node? instance)
    {
        if (instance is not null)
        {
            ZKResourceManager.ReleaseResource(instance);
            instance = null;
        }
    }

    private ActorUI LoadActor(int modelID, Node parent, bool posing, ActorUI? actor = null)
    {
        actor ??= (ActorUI)ActorManager.Get().SwapActor(ActorType.UI)!;
        // The closing array is what ActorFinish receives, so its order and types must match the
        // pattern there; a mismatch makes ActorFinish return without placing the actor.
        actor.InitActor(
            modelID, $"{modelID}", modelID, Vector3.Zero, Vector3.Zero, ActorBase.PreviewLayer, ActorFinish, false, "Role", [actor, posing, parent]);
        return actor;
    }

    private void ShowWeapon(string template)
    {
        // The former weapon goes before the new one loads, so at most one is held, and a failed
        // load leaves none.
        ClearNormalModelPool();
        _WeaponModel = ZKResourceManager.LoadObject<Node>($"{PathConfig._prefabsPath}/{template}.prefab");
        if (_WeaponModel is not null)
        {
            _WeaponModel.SetLayerRecursively(ActorBase.PreviewLayer);
            WeaponModel_Callback(_WeaponModel);
        }
    }
}
