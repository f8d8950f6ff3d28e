namespace Zoru.Client.UI;

/// <summary>Makes a widget as wide as the screen.</summary>
public sealed class FullScreenAdapterWidth : FullScreenAdapter
{
    protected override void Fit(Node target, Vector2 screen) => target.Get<Widget>()?.Width = screen.X;
}
