namespace Zoru.Client.UI;

/// <summary>What a piece holds once it is at its top: its level and three values, with the section of the piece's kind.</summary>
public class WeaponMaxRect : Component
{
    public Label m_Lvlb = null!;
    public Label m_AtkLb = null!;
    public Label m_DeffendLb = null!;
    public Label m_HpLb = null!;
    public Node? m_UpLvObj;
    public Node? m_DroselObj;
    public Node? m_RefreshObj;
    public Node? m_ArmBandObj;

    public void ShowMaxRect(string lv, string atk, string deffend, string hp)
    {
        (m_Lvlb.Text, m_AtkLb.Text, m_DeffendLb.Text, m_HpLb.Text) = (lv, atk, deffend, hp);
        Node.SetActive(true);
    }

    /// <param name="weaponType">0 level, 1 awakening, 2 refresh, 3 armband: the section kept for the next show.</param>
    public void HideMaxRect(int weaponType)
    {
        ZKLogger.Log($"weapon top panel kind {weaponType}");
        m_UpLvObj?.SetActive(weaponType == 0);
        m_DroselObj?.SetActive(weaponType == 1);
        m_RefreshObj?.SetActive(weaponType == 2);
        m_ArmBandObj?.SetActive(weaponType == 3);
        Node.SetActive(false);
    }
}
