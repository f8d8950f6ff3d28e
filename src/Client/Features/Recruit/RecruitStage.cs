namespace Zoru.Client.Features.Recruit;

/// <summary>
/// The stand on which the card show puts a new card's figure, far below the town before a lens of its own, with a glow and
/// sparks in the card's rarity colour.
/// </summary>
public class RecruitStage : Component
{
    // The lamp only tints the figure; at full strength it washes the figure out.
    private const float LampShare = 0.5f;

    // The door's light is the colour of the fine heroes, promising without giving away what comes.
    private const int DoorRarity = 3;

    private static RecruitStage? _inst;

    public Camera m_Camera = null!;
    public Node ZhaomuPoint = null!;
    public Node m_Stage = null!;
    public Shape m_Glow = null!;
    public Shape m_Pillar = null!;
    public Light m_Light = null!;
    public Camera m_Backdrop = null!;
    public Picture m_BackdropPicture = null!;

    public const string DoorFilm = "Zhaomu_door";
    public const string LongFilm = "Zhaomu_new";

    private ActorUI? actor;
    private string? backdrop;

    // While the lens covers the screen, the town's camera would draw and smooth a picture nobody sees.
    private int? hiddenMask;
    private ClearMode? hiddenClear;
    private EdgeSmoothing? heldSmoothing;

    // The two summoning films, loaded once and kept for the next call.
    private readonly Dictionary<string, Node> films = [];

    public static RecruitStage? Instance => _inst.OrNull();

    /// <summary>The town carries the stand; any other scene (a fight's result) gets one of its own for the show.</summary>
    public static RecruitStage? InstanceOrLoad()
    {
        if (Instance is { } stand)
        {
            return stand;
        }

        var loaded = ZKResourceManager.LoadObject<Node>($"{PathConfig._prefabsPath}/RecruitStage.prefab");
        return loaded?.Get<RecruitStage>();
    }

    /// <summary>The summoning film playing now, or null.</summary>
    public string? Playing { get; private set; }

    /// <summary>The code of the figure standing now, or null.</summary>
    public string? Shown { get; private set; }

    /// <summary>The empty stand in the rarity's light, the moment before the figure comes.</summary>
    public void Light(int rare)
    {
        Hide();
        var colour = Theme.Color($"rarity{Math.Clamp(rare + 1, 1, 6)}");
        (m_Glow.Color, m_Pillar.Color) = (colour, colour with { A = m_Pillar.Color.A });
        m_Light.Color = new Color(colour.R * LampShare, colour.G * LampShare, colour.B * LampShare);
        m_Stage.SetActive(true);
        m_Stage.Get<ArtRecruit>()?.m_ObjEffect.OrNull()?.SetActive(false);
        SetIcon(rare);
        (m_Camera.Enabled, m_Camera.Clear) = (true, ClearMode.Depth);
        HideTown();
    }

    /// <summary>
    /// The backdrop picture of the rarity behind the stand, read in the background: until it comes, and without it, the
    /// backdrop is the night colour.
    /// </summary>
    public void SetIcon(int rare)
    {
        var name = $"RecruitBackdrop_{Math.Clamp(rare, 0, 5)}";
        if (name != backdrop)
        {
            if (backdrop is not null)
            {
                ZKUITextureUtils.Get().UnloadTex(backdrop);
            }

            ZKUITextureUtils.Get().LoadTexture(m_BackdropPicture, name, isAsync: true);
            backdrop = name;
        }

        m_Backdrop.Enabled = true;
    }

    private void HideTown()
    {
        var cameras = CameraManager.Get();
        if (hiddenMask is null && cameras.MainCameraLayerWrapper is { } wrapper)
        {
            hiddenMask = wrapper.LayerMask;
            wrapper.SetLayerMask(0);
        }

        var main = cameras.GetMainCamera().OrNull();
        if (hiddenClear is null && main is not null)
        {
            (hiddenClear, main.Clear) = (main.Clear, ClearMode.None);
        }

        if (heldSmoothing is null && main?.Node.Get<EdgeSmoothing>() is { Enabled: true } smoothing)
        {
            (heldSmoothing, smoothing.Enabled) = (smoothing, false);
        }
    }

    private void ShowTown()
    {
        if (hiddenMask is { } mask)
        {
            CameraManager.Get().MainCameraLayerWrapper?.SetLayerMask(mask);
        }

        if (hiddenClear is { } clear && CameraManager.Get().GetMainCamera().OrNull() is { } main)
        {
            main.Clear = clear;
        }

        if (heldSmoothing.OrNull() is { } smoothing)
        {
            smoothing.Enabled = true;
        }

        (hiddenMask, hiddenClear, heldSmoothing) = (null, null, null);
    }

    public void Show(string code, int rare)
    {
        Light(rare);
        UICommonFunction.Get().GetTableCardAndModel(code, out _, out var model);
        if (model is null)
        {
            return;
        }

        actor = new ActorUI();
        actor.InitActor(model.id, code, model.id, Vector3.Zero, Vector3.Zero, ActorBase.PreviewLayer, null, false, "Role", null);
        if (actor.GetActorGo() is { } figure)
        {
            actor.BindGo(ZhaomuPoint);
            (figure.LocalPosition, figure.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
            figure.LocalScale = Vector3.One * (model.zhaomuScale > 0 ? model.zhaomuScale : 1);
            figure.SetActive(true);
        }

        m_Stage.Get<ArtRecruit>()?.PlayDoorEffect();
        Shown = code;
    }

    /// <summary>Loads a summoning film ahead of the call that plays it; one loaded already is kept.</summary>
    public Node? LoadFilm(string name)
    {
        if (films.TryGetValue(name, out var loaded) && loaded.IsAlive())
        {
            return loaded;
        }

        if (ZKResourceManager.LoadObject<Node>($"{PathConfig._prefabsPath}/{name}.prefab") is not { } film)
        {
            return null;
        }

        film.SetParent(ZhaomuPoint);
        film.ResetLocal();
        film.SetActive(false);
        return films[name] = film;
    }

    /// <summary>A summoning film on the empty stand; its timeline's cue tells the result window to go on. Null without it.</summary>
    public Director? PlayFilm(string name)
    {
        Light(DoorRarity);
        if (LoadFilm(name) is not { } film)
        {
            return null;
        }

        film.SetActive(true);
        Playing = name;
        var director = film.Get<Director>();
        director?.Play();
        return director;
    }

    /// <summary>The film playing stops where it is while the application is paused, and goes on after.</summary>
    public void PauseFilm(bool paused)
    {
        if (Playing is { } name && films.GetValueOrDefault(name).OrNull()?.Get<Director>() is { } director)
        {
            if (paused)
            {
                director.Pause();
            }
            else
            {
                director.Resume();
            }
        }
    }

    public void ReleaseFilms()
    {
        foreach (var film in films.Values)
        {
            film.OrNull()?.Destroy();
        }

        films.Clear();
    }

    public void Hide()
    {
        Playing = null;
        foreach (var film in films.Values)
        {
            film.OrNull()?.SetActive(false);
        }

        actor?.ReleaseActor();
        actor = null;
        Shown = null;
        m_Stage.SetActive(false);
        m_Camera.Enabled = false;
        m_Backdrop.Enabled = false;
        ShowTown();
    }

    protected override void OnCreate()
    {
        _inst = this;
        m_Camera.Enabled = false;
        m_Backdrop.Enabled = false;
        m_Stage.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_inst == this)
        {
            Hide();
            if (backdrop is not null)
            {
                ZKUITextureUtils.Get().UnloadTex(backdrop);
            }

            _inst = null;
        }
    }
}
