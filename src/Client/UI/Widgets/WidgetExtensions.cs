namespace Zoru.Client.UI;

/// <summary>Small steps that many cells share.</summary>
internal static class WidgetExtensions
{
    public static void SetGrey(this Widget? widget, bool grey) => widget?.Color = grey ? Widget.GreyTint : Color.White;

    /// <summary>Counts are white when the player has enough and red when not.</summary>
    public static void ShowEnough(this Label label, bool enough) => label.Color = enough ? Color.White : Color.Red;

    public static T? Child<T>(this Node node, string name)
        where T : Component => node.FindDeep(name)?.Get<T>();
}
