namespace Zoru.Client.UI;

/// <summary>Where the blood fight screen resumes after a battle.</summary>
public sealed class PanelData_BloodFight : PanelData
{
    public bool m_Reshow;
    public int curBossInfoIndex;
    public int curCopyId;

    public PanelData_BloodFight() => m_PanelName = PageNameConst.BloodFight;
}
