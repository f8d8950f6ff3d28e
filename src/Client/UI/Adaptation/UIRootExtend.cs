namespace Zoru.Client.UI;

/// <summary>Keeps the whole reference width and height visible, and gives the screen's size in UI units.</summary>
public sealed class UIRootExtend : Component
{
    public int ManualWidth = UIRoot.ReferenceWidth;
    public int ManualHeight = UIRoot.ReferenceHeight;

    private UIRoot _UIRoot = null!;

    public int GetScreenWidth() => ToUnits(Screen.Width);

    public int GetScreenHeight() => ToUnits(Screen.Height);

    public int GetSafeScreenWidth() => ToUnits(PlatformHost.Current.SafeArea.Width);

    public int GetSafeScreenHeight() => ToUnits(PlatformHost.Current.SafeArea.Height);

    public float GetWidthScale() => (float)GetScreenWidth() / ManualWidth;

    /// <summary>In pixels, unlike the width's.</summary>
    public float GetHeightScale() => (float)Screen.Height / ManualHeight;

    protected override void OnCreate() => _UIRoot = Node.Require<UIRoot>();

    // Not the fixed step, which stops with the time scale while the window can still be resized.
    protected override void OnUpdate() =>
        _UIRoot.ManualHeight = Math.Max(ManualHeight, (int)Math.Round((double)ManualWidth * Screen.Height / Math.Max(1, Screen.Width)));

    private int ToUnits(double pixels) => (int)Math.Ceiling(pixels * _UIRoot.ActiveHeight / Math.Max(1, Screen.Height));
}
