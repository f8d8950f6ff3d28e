namespace Zoru.Client.UI;

// Windows that belong to another one, as an item's tip belongs to the window it was opened from.
public sealed partial class GameUIManager
{
    /// <summary>The owner of each window shown over one, by the owned window's name.</summary>
    private readonly Dictionary<string, PanelBase> m_Owners = [];

    /// <summary>
    /// Shows a window as a part of another: it is drawn just over what is on show now, so that a window opened later over
    /// them covers it too, and it goes when its owner goes. Without an owner it is shown as any window is.
    /// </summary>
    public T? ShowOver<T>(string name, PanelBase? owner)
        where T : PanelBase
    {
        m_Owners.Remove(name);
        if (Show<T>(name) is not { } panel)
        {
            return null;
        }

        if (owner is not null && owner != panel && IsWindowVisible(owner))
        {
            m_Owners[name] = owner;
            panel.Node.GetOrAdd<Canvas>().Depth = managedWindows.Where(other => other != panel && IsWindowVisible(other)).Max(DepthOf);
        }

        return panel;
    }

    /// <summary>The window that a node belongs to: the one whose click handler runs now, or the one under the pointer.</summary>
    public PanelBase? WindowAtPointer() => (Pointer.Receiver ?? Pointer.HitTest(Pointer.Position))?.GetInParent<PanelBase>();

    private static int DepthOf(PanelBase window) => window.Node.Get<Canvas>()?.Depth ?? 0;

    /// <summary>A window is leaving the screen: the windows that belong to it leave first, so that the stack stays in order.</summary>
    internal void HideOwnedBy(PanelBase owner)
    {
        if (m_Owners.Count == 0)
        {
            return;
        }

        foreach (var name in m_Owners.Where(pair => pair.Value == owner).Select(pair => pair.Key).ToArray())
        {
            m_Owners.Remove(name);
            if (IsWindowVisible(name))
            {
                HidePage(name);
            }
        }
    }
}
