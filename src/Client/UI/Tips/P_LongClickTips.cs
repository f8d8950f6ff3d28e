namespace Zoru.Client.UI;

/// <summary>A note with one numbered message, shown while something is held.</summary>
public class P_LongClickTips : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    public Label m_DesLb = null!;

    public void ShowTips(int id) => m_DesLb.Text = GameUIManager.Get().GetNetErrorMessage(id, false);
}
