namespace Zoru.Client.UI;

/// <summary>What is kept of a panel while it is not loaded.</summary>
public class PanelData
{
    public string m_PanelName = "";
    public int mCameraEnterCullingMask;

    public virtual void InitData()
    {
    }

    public virtual void ClearData()
    {
    }
}
