namespace Zoru.Client.Resources;

/// <summary>Holds the atlas that the flag effects draw their combined mesh from.</summary>
public sealed class EffectCombineAtlasManager : Singleton<EffectCombineAtlasManager>
{
    private EffectAtlasInfo? m_AtladCfg;
    private Material? m_AtlasMat;

    public void Initialize() => ReadAtlasUVCfg();

    public void ReadAtlasUVCfg()
    {
        m_AtladCfg = ZKResourceManager.LoadObject<EffectAtlasInfo>(PathConfig._scriptableobjectPath + "/EffectAtlasCfg.asset");
        m_AtlasMat = m_AtladCfg?.m_Material;
        if (m_AtlasMat is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, m_AtladCfg is null ? "---   FlagEffect atlas empty" : "---   FlagEffect atlas has no material");
        }
    }

    public Material? GetMat() => m_AtlasMat;

    public EffectAtlasInfo.Info? GetAtlasUIInfo(string key) => m_AtladCfg?.m_Infos.Find(info => info.m_Name == key);
}
