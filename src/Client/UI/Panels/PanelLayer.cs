namespace Zoru.Client.UI;

/// <summary>
/// A part of a window's layout that opens over the rest of it (a log, a card, a list) rather than a panel of its own. The
/// back key closes the topmost open layer before the window, one at a time, and a window that the player left shows
/// again without them.
/// </summary>
public sealed class PanelLayer : Component
{
    /// <summary>
    /// The layer's own ways out, the first shown pressed so that all it does runs (a layer with two modes has one for
    /// each); without any the layer is put away.
    /// </summary>
    public Button[] close = [];

    public bool IsOpen => Node.IsActiveInHierarchy;

    /// <summary>
    /// A way out that is hidden for now (a wait that cannot be left) keeps the layer, and the key with it. The way out is
    /// pressed as a tap presses it: a window's script listens to the node's clicks rather than the button's.
    /// </summary>
    public void Close()
    {
        if (close.Length == 0)
        {
            Node.SetActive(false);
        }
        else if (close.FirstOrDefault(button => button is { Node.IsActiveInHierarchy: true, Enabled: true }) is { } shown)
        {
            var scripted = shown.Interactable ? shown.Node.Get<PointerEvents>()?.Click : null;
            shown.Execute();
            scripted?.Invoke(shown.Node);
        }
    }

    /// <summary>The open layer drawn over the others under a window, if any.</summary>
    public static PanelLayer? TopOf(Node window) =>
        window.SelfAndDescendants().Skip(1).Select(node => node.Get<PanelLayer>()).LastOrDefault(layer => layer is { IsOpen: true });

    /// <summary>
    /// Each window inside a panel's layout that starts hidden and has a close on its frame opens over the rest: it is a layer
    /// whose way out is that close, so the back key puts it away as its close does and not the panel beneath it.
    /// </summary>
    public static void AddInnerWindows(Node panel)
    {
        foreach (var close in panel.SelfAndDescendants().Select(node => node.Get<FrameCloseButton>()).OfType<FrameCloseButton>())
        {
            if (close.Node.Parent is { IsActive: false } window && window != panel && window.Get<PanelLayer>() is null)
            {
                window.Add<PanelLayer>().close = [close];
            }
        }
    }

    /// <summary>Puts away every layer under a window, open or not.</summary>
    public static void CloseAll(Node window)
    {
        foreach (var layer in window.SelfAndDescendants().Skip(1).Select(node => node.Get<PanelLayer>()).OfType<PanelLayer>())
        {
            layer.Node.SetActive(false);
        }
    }
}
