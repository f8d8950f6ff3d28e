namespace Zoru.Client.UI;

/// <summary>Scales its own node until the widget covers the screen.</summary>
public sealed class FullScreenAdapterScale : FullScreenAdapter
{
    protected override void Fit(Node target, Vector2 screen)
    {
        if (target.Get<Widget>() is { Width: > 0, Height: > 0 } widget)
        {
            var factor = MathF.Max(screen.X / widget.Width, screen.Y / widget.Height);
            Node.LocalScale *= new Vector3(factor, factor, 1);
        }
    }
}
