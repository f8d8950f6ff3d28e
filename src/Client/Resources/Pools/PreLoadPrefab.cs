namespace Zoru.Client.Resources;

/// <summary>Makes a hidden copy of each listed template when its scene starts, so that first use is quick.</summary>
public sealed class PreLoadPrefab : Component
{
    public List<Node> prefabList = [];

    protected override void OnStart() => prefabList.ForEach(template => template.OrNull()?.Clone(Node).SetActive(false));
}
