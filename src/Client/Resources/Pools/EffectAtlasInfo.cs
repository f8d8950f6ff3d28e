namespace Zoru.Client.Resources;

/// <summary>The combined atlas of the flag effects: its material and where each image lies.</summary>
public sealed class EffectAtlasInfo : Asset
{
    public Material? m_Material;
    public List<Info> m_Infos = [];

    /// <summary>One image of the atlas.</summary>
    public sealed class Info
    {
        public string m_Name = "";
        public Rect m_UVRect;
    }
}
