namespace Zoru.Client.Platform;

/// <summary>Narrows a panel to the screen's safe area, so that its left and right children stay clear of a notch.</summary>
public class NotchScreenAdapter : Component
{
    /// <summary>For scripts; the layout does not depend on it.</summary>
    public Dir dir;

    private ScreenOrientation lastOr;

    public enum Dir
    {
        Left,
        Right,
    }

    /// <summary>Whether the screen has a notch.</summary>
    public bool isLiuHai { get; private set; }

    /// <summary>What is taken off the panel's width.</summary>
    public float DefsafeAreaX { get; private set; }

    protected override void OnCreate()
    {
        isLiuHai = Screen.Width > PlatformHost.Current.SafeArea.Width;
        Fit();
        foreach (var anchor in Node.Children.Select(child => child.Get<Anchor>()))
        {
            if (anchor is { Side: not (Pivot.Top or Pivot.Center or Pivot.Bottom) })
            {
                anchor.ToScreen = false;
            }
        }
    }

    protected override void OnUpdate()
    {
        if (isLiuHai && lastOr != PlatformHost.Current.Orientation)
        {
            Fit();
        }
    }

    private void Fit()
    {
        var safeArea = PlatformHost.Current.SafeArea;
        var size = UIRoot.SizeFor(Node);
        ZKLogger.Log($"Screen width {Screen.Width}, safe area {safeArea}, UI size {size}");
        lastOr = PlatformHost.Current.Orientation;
        DefsafeAreaX = isLiuHai && safeArea.X != 0 ? safeArea.X : Screen.Width - safeArea.Width;

        var panel = Node.Require<Canvas>();
        panel.Clipping = Clipping.ConstrainOnly;
        panel.SetClipRegion(0, 0, MathF.Ceiling(size.X) - DefsafeAreaX, MathF.Ceiling(size.Y));
    }
}
