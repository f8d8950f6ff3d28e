namespace Zoru.Client.Features.Ghost;

/// <summary>One rung of a ghost ladder: its name, power, stars, revival time, sweep and cleared marks, and its lock.</summary>
public class P_GhostItem : Component
{
    public Label name_txt = null!;
    public Label level_txt = null!;
    public Label state_txt = null!;
    public Label guan_txt = null!;
    public Label saodang_txt = null!;
    public Button btn = null!;
    public Node m_Selected = null!;
    public Node tongguan_txt = null!;
    public Node Sprite = null!;

    public int CopyId { get; set; }

    public void OnChosen() => Node.GetInParent<P_Ghost>()?.OnGoBtn(CopyId);

    /// <summary>The chosen rung wears the highlight frame.</summary>
    public void SetChosen(bool chosen) => m_Selected.SetActive(chosen);
}
