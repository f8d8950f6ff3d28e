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

    private ActorUI? actor;
    private Node? door;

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
        (m_Camera.Enabled, m_Camera.Clear) = (true, ClearMode.Color);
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

    /// <summary>The summoning door on the empty stand; its timeline's cue tells the result window to go on. Null without it.</summary>
    public Director? PlayDoor()
    {
        Light(DoorRarity);
        door ??= ZKResourceManager.LoadObject<Node>($"{PathConfig._prefabsPath}/Zhaomu_door.prefab");
        if (door is null)
        {
            return null;
        }

        door.SetParent(ZhaomuPoint);
        door.ResetLocal();
        door.SetActive(true);
        var director = door.Get<Director>();
        director?.Play();
        return director;
    }

    public void Hide()
    {
        door.OrNull()?.SetActive(false);
        actor?.ReleaseActor();
        actor = null;
        Shown = null;
        m_Stage.SetActive(false);
        m_Camera.Enabled = false;
    }

    protected override void OnCreate()
    {
        _inst = this;
        m_Camera.Enabled = false;
        m_Stage.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_inst == this)
        {
            Hide();
            _inst = null;
        }
    }
}
