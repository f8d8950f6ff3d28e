namespace Zoru.Client.UI;

/// <summary>The recruiting screen's camera place.</summary>
public sealed class PanelData_Recruit : PanelData
{
    public PanelData_Recruit() => m_PanelName = PageNameConst.Recruit;

    public Node? cameraBind { get; set; }
}
