namespace Zoru.Engine.UI;

/// <summary>A slider whose fill is a handle as long as the visible share of the content. 0 is the top or the left.</summary>
public class ScrollBar : Slider
{
    private const float ShortestHandle = 0.08f;

    private float _barSize = 1;

    public ScrollBar() => Set(0, notify: false);

    /// <summary>The visible share; at 1 the handle is hidden.</summary>
    public float BarSize
    {
        get => _barSize;
        set
        {
            _barSize = Math.Clamp(value, ShortestHandle, 1);
            ShowValue();
        }
    }

    protected override float ValueAt(float fraction) => _barSize < 1 ? (fraction - _barSize / 2) / (1 - _barSize) : 0;

    protected override void ShowValue()
    {
        var start = (IsReversed ? 1 - Value : Value) * (1 - _barSize);
        Fill?.DrawRegion = _barSize < 1 ? Span(start, start + _barSize) : Span(0, 0);
    }
}
