namespace Zoru.Engine.UI;

/// <summary>
/// A widget, such as a title's ribbon, that widens past its own width to hold its label at the label's full type size, keeping
/// the room its layout leaves at the label's sides; it never grows narrower than it was made.
/// </summary>
public sealed class GrowsWithLabel : Component
{
    private float? _madeWidth;
    private string? _measured;
    private int _measuredSize;

    protected override void OnLateUpdate()
    {
        if (Node.Get<Widget>() is not { } widget || Node.GetInChildren<Label>() is not { } label
            || (label.Text == _measured && label.FontSize == _measuredSize))
        {
            return;
        }

        (_measured, _measuredSize) = (label.Text, label.FontSize);
        _madeWidth ??= widget.Width;
        var sides = label.Node.Get<Anchor>() is { } anchor ? anchor.Margin.X + anchor.Margin.Z : widget.Width - label.Width;
        var needed = MathF.Ceiling(TextLayout.Measure(label.Text, label.FontSize, bold: label.Bold).X + sides);
        widget.Width = MathF.Max(_madeWidth.Value, needed);
    }
}
