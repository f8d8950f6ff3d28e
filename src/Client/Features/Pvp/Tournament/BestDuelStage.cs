namespace Zoru.Client.Features.Pvp;

/// <summary>
/// Where the home tab's best three stand: an anchor each far below the town, before a lens that draws them into a picture
/// of the cup's window, so the window's own frames lie where they belong around them.
/// </summary>
public class BestDuelStage : Component
{
    private const int Width = 1020;
    private const int Height = 340;

    private static BestDuelStage? _inst;

    public Camera m_Camera = null!;
    public Node m_Stage = null!;
    public List<Node> pos = [];

    private RenderTexture? picture;

    public static BestDuelStage? Instance => _inst.OrNull();

    /// <summary>The stand of the cup window, loaded the first time it is asked for.</summary>
    public static BestDuelStage? InstanceOrLoad() =>
        Instance ?? ZKResourceManager.LoadObject<Node>($"{PathConfig._prefabsPath}/BestDuelStage.prefab")?.Get<BestDuelStage>();

    protected override void OnCreate() => _inst = this;

    protected override void OnDestroy()
    {
        if (_inst == this)
        {
            _inst = null;
        }
    }

    /// <summary>Lit, the lens draws the stand into the picture; off, the picture is emptied.</summary>
    public void Show(Picture target, bool shown)
    {
        m_Stage.SetActive(shown);
        m_Camera.Target = picture ??= new RenderTexture(Width, Height);
        m_Camera.Enabled = shown;
        target.Texture = shown ? picture : null;
        target.Node.SetActive(shown);
    }
}
