namespace Zoru.Client.UI;

/// <summary>Small steps that many widgets share.</summary>
internal static class WidgetExtensions
{
    public static void SetGrey(this Widget? widget, bool grey) => widget?.Color = grey ? Widget.GreyTint : Color.White;

    /// <summary>Counts are white when the player has enough and red when not.</summary>
    public static void ShowEnough(this Label label, bool enough) => label.Color = enough ? Color.White : Color.Red;

    public static void ShowRedPoint(this Node cell, int count) =>
        cell.GetInChildren<UI_RedPoint>(includeInactive: true)?.SetRedPointNum(count);

    public static T? Child<T>(this Node node, string name)
        where T : Component => node.FindDeep(name)?.Get<T>();

    /// <summary>Moves a widget sideways until it is in line, on the screen, with a point of the 3D scene.</summary>
    public static void LineUpWith(this Node widget, Node? point)
    {
        if (point is not null && Camera.Main is { } scene && Camera.WithTag("UICamera") is { } widgets)
        {
            widget.Position = widget.Position.WithX(widgets.ScreenToWorld(scene.WorldToScreen(point.Position)).X);
        }
    }

    /// <summary>Destroys a node, and takes it out of its parent now instead of at the end of the frame.</summary>
    public static void Discard(this Node node)
    {
        node.SetActive(false);
        node.SetParent(null);
        node.Destroy();
    }

    /// <summary>Runs a scroll request as if the item stood further along its list: lower in a column, else to the right.</summary>
    public static void WhileShifted(this Node item, ScrollView view, Vector2 reach, Action scroll)
    {
        var home = item.LocalPosition;
        item.LocalPosition += view.Movement == Movement.Vertical ? new Vector3(0, -reach.Y, 0) : new Vector3(reach.X, 0, 0);
        scroll();
        item.LocalPosition = home;
    }
}
