namespace Zoru.Client.UI;

/// <summary>Where a UI effect goes when its load is done. A layer or depth of -1 keeps the effect's own.</summary>
public sealed record BundleEffectInfo(string Name, Node? Parent, int Layer, int Depth, Action<Node>? Placed)
{
    private const int Keep = -1;

    public void Place(ZKResourceInstance? load)
    {
        if (load?.Resource is not Node effect)
        {
            ZKLogger.LogError("LoadEffect failed : " + Name);
            return;
        }

        if (!Parent.IsAlive())
        {
            ZKResourceManager.ReleaseResource(load._resourceID);
            return;
        }

        effect.Name = Name;
        effect.SetParent(Parent);
        effect.ResetLocal();
        if (Layer != Keep)
        {
            effect.SetLayerRecursively(Layer);
        }

        if (Depth != Keep)
        {
            effect.GetAllInChildren<Visual>(includeInactive: true).ForEach(visual => visual.Order += Depth);
        }

        Placed?.Invoke(effect);
    }
}
