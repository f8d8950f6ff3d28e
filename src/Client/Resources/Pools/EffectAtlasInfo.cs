namespace Zoru.Client.Resources;

/// <summary>The combined atlas of the flag effects: its material and where each image lies.</summary>
public sealed class EffectAtlasInfo : Asset
{
    public Material? m_Material;
    public List<Info> m_Infos = [];

    /// <summary>Rebuilds the table from names and their rectangles; a repeated name keeps its first rectangle.</summary>
    public void AddUVInfo(List<string> mats, Rect[] uvs)
    {
        m_Infos = [];
        for (var i = 0; i < mats.Count; i++)
        {
            if (!m_Infos.Exists(info => string.Equals(info.m_Name, mats[i], StringComparison.Ordinal)))
            {
                m_Infos.Add(new Info { m_Name = mats[i], m_UVRect = uvs[i] });
            }
        }
    }

    /// <summary>One image of the atlas.</summary>
    public sealed class Info
    {
        public string m_Name = "";
        public Rect m_UVRect;
    }
}
