namespace Zoru.Client.UI;

/// <summary>Scales a node by the height it was made for over the screen's.</summary>
public sealed class FullScreenAdapterSetter : FullScreenAdapter
{
    public int defaultWidth = 1024;
    public int defaultHeight = 692;

    protected override void Fit(Node target, Vector2 screen) =>
        target.LocalScale = new Vector3(new Vector2(defaultHeight / screen.Y), 1);
}
