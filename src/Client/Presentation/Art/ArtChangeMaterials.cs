namespace Zoru.Client.Presentation;

/// <summary>Turns a character model grey or black, for skins and cards not owned, and back to its own materials.</summary>
public sealed class ArtChangeMaterials : Component
{
    /// <summary>What the model turns into; the panel that uses the component sets it before each change.</summary>
    public Material? blackMaterial;

    private readonly Dictionary<SkinnedVisual, Material[]> defaultMaterials = [];
    private List<SkinnedVisual> renders = [];

    /// <summary>A grey copy of its own for this model; null without a material to copy or a mesh to put it on.</summary>
    public Material? ChangeGraySkin()
    {
        if (blackMaterial is null || renders.Count == 0)
        {
            return null;
        }

        var grey = blackMaterial.Copy();
        grey.Name = "test ..";
        SetAll(grey);
        return grey;
    }

    public void ChangeBlackSkin()
    {
        if (blackMaterial is not null && renders.Count > 0)
        {
            SetAll(blackMaterial);
        }
    }

    public void RestoreSkin()
    {
        foreach (var (render, materials) in defaultMaterials)
        {
            render.OrNull()?.Materials = materials;
        }
    }

    // The model's own materials are taken once, when the component is added.
    protected override void OnCreate()
    {
        renders = [.. Node.GetAllInChildren<SkinnedVisual>().Where(render => render.Node == Node || render.Node.IsActiveInHierarchy)];
        renders.ForEach(render => defaultMaterials[render] = render.Materials);
    }

    private void SetAll(Material material) =>
        renders.ForEach(render => render.OrNull()?.Materials = [.. Enumerable.Repeat(material, Math.Max(1, render.Materials.Length))]);
}
