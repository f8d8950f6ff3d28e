namespace Zoru.Engine.UI;

/// <summary>Shows a value from 0 to 1 as the drawn part of a sprite.</summary>
public class ProgressBar : PointerHandler
{
    private float _value = 1;

    public ImageWidget? Fill { get; set; }
    public Node? Thumb { get; set; }
    public BarDirection Direction { get; set; }

    /// <summary>With 2 or more, the value snaps to that many even stops.</summary>
    public int Steps { get; set; }

    public Callbacks Changed { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public override bool NeedsHitBox => false;

    protected bool IsHorizontal => Direction is BarDirection.LeftToRight or BarDirection.RightToLeft;
    protected bool IsReversed => Direction is BarDirection.RightToLeft or BarDirection.TopToBottom;

    public void Set(float amount, bool notify)
    {
        amount = float.IsNaN(amount) ? 0 : Math.Clamp(amount, 0, 1);
        if (Steps > 1)
        {
            amount = MathF.Round(amount * (Steps - 1)) / (Steps - 1);
        }

        if (_value != amount)
        {
            _value = amount;
            ShowValue();
            if (notify)
            {
                Changed.Invoke();
            }
        }
    }

    protected override void OnEnable() => ShowValue();

    // The fill may be resized by its anchor, and the thumb has to follow.
    protected override void OnLateUpdate() => ShowValue();

    protected virtual void ShowValue()
    {
        if (Fill is null)
        {
            return;
        }

        if (Fill.FillMode == FillMode.None)
        {
            Fill.DrawRegion = IsReversed ? Span(1 - _value, 1) : Span(0, _value);
        }
        else
        {
            Fill.FillAmount = _value;
        }

        if (Thumb?.Parent is { } parent)
        {
            var along = IsReversed ? 1 - _value : _value;
            var point = Fill.LocalRect.At(IsHorizontal ? new Vector2(along, 0.5f) : new Vector2(0.5f, along));
            Thumb.MoveTo(Vector2.Transform(point, UIGeometry.Between(Fill.Node, parent)));
        }
    }

    /// <summary>A stretch along the bar, as fractions of the fill's rectangle.</summary>
    protected Box Span(float from, float to) =>
        IsHorizontal ? new Box(new Vector2(from, 0), new Vector2(to, 1)) : new Box(new Vector2(0, from), new Vector2(1, to));
}
