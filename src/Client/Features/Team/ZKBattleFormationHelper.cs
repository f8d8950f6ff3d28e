namespace Zoru.Client.Features.Home;

/// <summary>
/// Shows a line-up as figures standing on six anchors before a camera of their own. Figures are kept by model, and those
/// taken off stay hidden, a few of them, so that putting a hero back is instant. Public slots count from 1, inner ones from 0.
/// </summary>
public class ZKBattleFormationHelper : Component
{
    private const float PreviewFieldOfView = 13.01f;
    private const float PoseFade = 0.3f;
    private const int Empty = -1;

    private static ZKBattleFormationHelper? _inst;

    public List<Node> _anchorsOfChar = [];
    public Camera _cambind = null!;
    public Node _effectBind = null!;
    public Node _uiRoot = null!;
    public Picture? _background;
    public string _bgTexture = "";
    public Node? _shadowPlane;

    private readonly int _maxLen = 6;
    private readonly int _maxCacheHide = 3;
    private readonly Dictionary<int, ActorUI> _modelPoor = [];
    private readonly List<int> _modelIDHideSet = [];
    private readonly int[] _modelInFormation = [Empty, Empty, Empty, Empty, Empty, Empty];
    private Node?[] _effectList = [];

    /// <summary>The model on each slot, -1 for none; null without a preview.</summary>
    public static IReadOnlyList<int>? Formation => Instance?._modelInFormation;

    /// <summary>The models kept hidden, oldest first.</summary>
    public static IReadOnlyList<int>? Hidden => Instance?._modelIDHideSet;

    private static ZKBattleFormationHelper? Instance => _inst.OrNull();

    /// <summary>The figure standing on a slot from 1, or null for an empty slot or a model that did not load.</summary>
    public static Node? FigureAt(int slot) =>
        Instance is { } preview && slot >= 1 && slot <= preview._maxLen && preview._modelPoor.GetValueOrDefault(preview._modelInFormation[slot - 1]) is { } actor
            ? actor.GetActorGo()
            : null;

    /// <summary>The preview, loaded the first time a window asks for it.</summary>
    public static ZKBattleFormationHelper? InstanceOrLoad() =>
        Instance ?? ZKResourceManager.LoadObject<Node>($"{PathConfig._prefabsPath}/FormationPreview.prefab")?.Get<ZKBattleFormationHelper>();

    /// <summary>What the camera draws into, once a window has given it a picture.</summary>
    public static RenderTexture? Target => Instance?._cambind.Target;

    /// <summary>
    /// The figures are drawn into a picture of the window, sized as it is, so that they stand among its widgets: drawn on
    /// the screen, they would lie under the window's own opaque backdrop.
    /// </summary>
    public static void DrawInto(Picture picture)
    {
        if (Instance is not { } preview)
        {
            return;
        }

        var (width, height) = ((int)picture.Width, (int)picture.Height);
        if (preview._cambind.Target is not { } target || target.Width != width || target.Height != height)
        {
            preview._cambind.Target = new RenderTexture(width, height);
        }

        picture.Texture = preview._cambind.Target;
    }

    public static void ShowTeam(IReadOnlyList<string?> codes)
    {
        if (Instance is not { } preview)
        {
            return;
        }

        if (preview._background is { } background)
        {
            ZKUITextureUtils.Get().LoadTexture(background, preview._bgTexture);
        }

        for (var slot = 0; slot < preview._effectList.Length; slot++)
        {
            preview._effectList[slot] ??= preview._effectBind.Clone(preview._anchorsOfChar[slot]);
            preview._effectList[slot]!.SetActive(true);
        }

        for (var i = 0; i < codes.Count; i++)
        {
            ShowActor(codes[i], i + 1);
        }

        ShowCamera(true);
        preview._uiRoot.SetActive(true);
        preview._shadowPlane?.SetActive(true);
    }

    public static void QuitPreview()
    {
        if (Instance is not { } preview)
        {
            return;
        }

        ShowCamera(false);
        ClearActors();
        preview._uiRoot.SetActive(false);
        ModelPoseControl.Get().ClearPose_IdleLoopTimer();
        Array.ForEach(preview._effectList, effect => effect?.SetActive(false));
        if (preview._bgTexture.Length > 0)
        {
            ZKUITextureUtils.Get().UnloadTex(preview._bgTexture);
        }
    }

    /// <summary>Shows a card's figure on a slot from 1; an empty code, or a card without a figure, empties it.</summary>
    public static void ShowActor(string? code, int slot)
    {
        UICommonFunction.Get().GetTableCardAndModel(code, out _, out var model);
        ShowActor(string.IsNullOrEmpty(code) ? Empty : model?.id ?? Empty, slot - 1);
    }

    /// <summary>Shows a model on a slot from 0; -1 empties it.</summary>
    public static void ShowActor(int modelId, int slot)
    {
        if (Instance is not { } preview || slot < 0 || slot >= preview._maxLen)
        {
            return;
        }

        if (modelId == Empty)
        {
            preview.HideActor(slot);
        }
        else
        {
            preview.ShowActorModel(preview.GenActor(modelId, slot), slot);
        }
    }

    public static void ClearActors()
    {
        if (Instance is not { } preview)
        {
            return;
        }

        Array.Fill(preview._modelInFormation, Empty);
        foreach (var actor in preview._modelPoor.Values)
        {
            actor.ReleaseActor();
        }

        preview._modelPoor.Clear();
        preview._modelIDHideSet.Clear();
    }

    /// <summary>
    /// Shown, the camera draws over what is behind it: on the screen it clears only depth; into a window's picture it
    /// clears to its see-through background, the window's own art lying behind. Hidden, it is off.
    /// </summary>
    public static void ShowCamera(bool show)
    {
        if (Instance?._cambind is not { } camera)
        {
            return;
        }

        camera.Clear = !show ? ClearMode.Sky : camera.Target is null ? ClearMode.Depth : ClearMode.Color;
        camera.Enabled = show;
        if (show)
        {
            camera.FieldOfView = PreviewFieldOfView;
        }
    }

    public void Init()
    {
        // Everything is set when the component is made.
    }

    protected override void OnCreate()
    {
        _inst = this;
        _effectList = new Node?[_maxLen];
        _cambind.Enabled = false;
        _effectBind.SetActive(false);
        _shadowPlane?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_inst == this)
        {
            ClearActors();
            _inst = null;
        }
    }

    private void HideActor(int slot)
    {
        var id = _modelInFormation[slot];
        if (id == Empty)
        {
            return;
        }

        _modelInFormation[slot] = Empty;
        if (_modelPoor.TryGetValue(id, out var pooled))
        {
            pooled.GetActorGo()?.SetActive(false);
        }

        if (_modelIDHideSet.Contains(id) || Array.IndexOf(_modelInFormation, id) >= 0)
        {
            return;
        }

        // Past the limit the model just hidden goes at once.
        _modelIDHideSet.Add(id);
        if (_modelIDHideSet.Count > _maxCacheHide)
        {
            _modelIDHideSet.RemoveAt(_modelIDHideSet.Count - 1);
            _modelPoor.Remove(id, out var released);
            released?.ReleaseActor();
        }
    }

    private ActorUI GenActor(int modelId, int slot)
    {
        if (_modelPoor.TryGetValue(modelId, out var pooled))
        {
            return pooled;
        }

        var actor = new ActorUI();
        _modelPoor[modelId] = actor;
        actor.InitActor(
            modelId, $"{modelId}", modelId, Vector3.Zero, Vector3.Zero, ActorBase.PreviewLayer, ActorFinish, false, "Role", [actor, true, slot]);
        return actor;
    }

    private void ActorFinish(object?[]? param)
    {
        if (param is [ActorUI actor, _, int slot, ..])
        {
            ShowActorModel(actor, slot);
        }
    }

    private void ShowActorModel(ActorUI actor, int slot)
    {
        var id = actor.GetModelID();
        var elsewhere = Array.IndexOf(_modelInFormation, id);
        if (elsewhere >= 0 && elsewhere != slot)
        {
            _modelInFormation[elsewhere] = Empty;
        }

        if (actor.GetActorGo() is not { } model)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "Model not loaded: " + id);
        }
        else
        {
            model.SetActive(true);
            actor.BindGo(_anchorsOfChar[slot]);
            (model.LocalPosition, model.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
            if (ArrayDataMgr.Get().GetArray(ArrayType.Type_Maze)?.Find(entry => entry.GetPos() != 0 && entry.GetPos() == slot + 1) is { } entry)
            {
                var pose = entry.m_CardItem._mazesislock != 0 ? ACTORANITYPE.Act_Alert : ACTORANITYPE.Act_Stand;
                actor.FastPlayAnimation(actor.CalcModelClip(pose), WrapMode.Loop, AnimationActionType.CrossFade_Type, PoseFade);
            }
        }

        _modelInFormation[slot] = id;
        _modelIDHideSet.Remove(id);
    }
}
