namespace Zoru.Engine.UI;

/// <summary>A change of look that a control puts on a widget and all under it, apart from their own colour and scale.</summary>
internal readonly record struct WidgetLook(float Scale, float Shade, bool Grey)
{
    public static readonly WidgetLook Plain = new(1, 1, false);
}
