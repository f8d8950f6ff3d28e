/*
 * While its flag is on, writes a list of widgets to the log on every late update, lowest depth
 * first. It needs a canvas on its own node and otherwise does nothing.
 */
namespace Zoru.Client.UI;

/// <summary>Logs the order in which the widgets of its canvas are drawn.</summary>
public class ZKUILayerShower : Component
{
    public bool _showUILayer;

    protected override void OnLateUpdate()
    {
        if (!_showUILayer || Get<Canvas>() is not { } canvas)
        {
            return;
        }

        ZKLogger.Log("------start show renderer quene!---------------------");
        // Widgets under a nested canvas are left out, since their nearest canvas is another one.
        var own = Node.GetAllInChildren<Widget>().Where(widget => widget.Node.GetInParent<Canvas>() == canvas);
        // The sort is stable, so widgets of equal depth keep the order of the traversal.
        foreach (var (order, widget) in own.OrderBy(widget => widget.Depth).Index())
        {
            ZKLogger.Log($"drawcall is :{widget.GetType().Name},gameobject is :{widget.Name}---and renderquene:{order}");
        }

        ZKLogger.Log("------end show renderer quene!---------------------\n\n\n");
    }
}
