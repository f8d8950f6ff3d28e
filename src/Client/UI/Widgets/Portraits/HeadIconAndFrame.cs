namespace Zoru.Client.UI;

/// <summary>The portrait chooser: a page of card heads and a page of frames.</summary>
public class HeadIconAndFrame : Component
{
    /// <summary>The panel that owns the chooser's pictures.</summary>
    public const string Owner = "ChangeRoleInfo";

    private const string PlainFrame = "HeadFrame";
    private const float RowHeight = 110;
    private const float LockedTop = 120;

    public HeadFrameContainer _frameContainer = null!;
    public ChangeIconRect _iconContainer = null!;
    public Button _btnHeadFrameContainer = null!;
    public Button _btnHeadIconContainer = null!;
    public Button _hideBgBtn = null!;

    public void Show()
    {
        Node.SetActive(true);
        _btnHeadIconContainer.Get<Toggle>()?.Value = true;
        OnShowIconContainer();
    }

    public void Hide() => Node.SetActive(false);

    public void RefreshInUsing()
    {
        if (_frameContainer.IsRunning)
        {
            _frameContainer.RefreshInUsing();
        }

        if (_iconContainer.IsRunning)
        {
            _iconContainer.RefreshInUsing();
        }
    }

    public void OnShowFrameContainer()
    {
        _frameContainer.Show();
        _iconContainer.Hide();
    }

    public void OnShowIconContainer()
    {
        _iconContainer.Show();
        _frameContainer.Hide();
    }

    internal static void ShowFrame(Picture picture, GameTabel_dicthead.DictHead? frame) =>
        PanelTextureMagr.Get().LoadTexture(picture, frame?._resPath is null or "" or "@" ? PlainFrame : frame._resPath, Owner);

    /// <summary>Puts the block of locked entries under the rows of the unlocked ones; it is hidden when it has none.</summary>
    internal static void PlaceLocked(Node block, Grid unlockedGrid, int unlocked, int locked)
    {
        var rows = MathF.Ceiling((float)unlocked / Math.Max(1, unlockedGrid.MaxPerLine));
        block.LocalPosition = new Vector3(0, LockedTop - RowHeight * rows, 0);
        block.SetActive(locked > 0);
    }

    /// <summary>Makes sure of so many cells, and hides the spare ones.</summary>
    internal static void MakeCells<T>(List<T> cells, int count, Node template, Node parent)
        where T : Component
    {
        while (cells.Count < count)
        {
            cells.Add(template.Clone(parent).Require<T>());
        }

        foreach (var spare in cells.Skip(count))
        {
            spare.Node.SetActive(false);
        }
    }

    internal static void Toast(string key) => PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Text(key));

    /// <summary>The part that stays as it is goes as an empty text.</summary>
    internal static void RequestChange(string icon, string frame)
    {
        if (CharMagr.Get().GetMySelf() is not null)
        {
            NetManager.Get().RequestChangeIcon(NetManager.Get().rid, icon, frame);
        }
    }

    protected override void OnCreate()
    {
        _hideBgBtn.Clicked.Add(Hide);
        _btnHeadFrameContainer.Clicked.Add(OnShowFrameContainer);
        _btnHeadIconContainer.Clicked.Add(OnShowIconContainer);
    }
}
