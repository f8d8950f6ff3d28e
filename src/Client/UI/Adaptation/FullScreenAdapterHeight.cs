namespace Zoru.Client.UI;

/// <summary>Makes a widget as high as the screen.</summary>
public sealed class FullScreenAdapterHeight : FullScreenAdapter
{
    protected override void Fit(Node target, Vector2 screen) => target.Get<Widget>()?.Height = screen.Y;
}
