namespace Zoru.Client.UI;

/// <summary>A badge that shows whatever number its owner hands it.</summary>
public class UI_RedPoint : Component
{
    public Label? m_Label;
    public Button? m_btn;
    public int redPointNum;

    public void SetRedPointNum(int num)
    {
        Node.SetActive(num > 0);
        m_Label?.Text = $"{num}";
        redPointNum = num;
    }

    protected override void OnCreate() => m_Label ??= Node.GetInChildren<Label>(includeInactive: true);
}
