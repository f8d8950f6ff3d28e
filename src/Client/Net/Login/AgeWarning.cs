namespace Zoru.Client.Net;

/// <summary>The age mark of the login screens, and the advice that it opens.</summary>
public class AgeWarning : Component
{
    public Node m_WarningPanel = null!;

    public void OnAnchorWarningButton() => m_WarningPanel.SetActive(true);

    public void OnClickConfirmBtn() => m_WarningPanel.SetActive(false);
}
