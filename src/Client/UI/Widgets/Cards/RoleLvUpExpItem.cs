namespace Zoru.Client.UI;

/// <summary>The parts of one experience item on the level-up page, which fills them.</summary>
public class RoleLvUpExpItem : Component
{
    public Label m_NumLb = null!;
    public Label m_NameLb = null!;
    public Picture m_Icon = null!;
    public LongPressButton m_AddBtn = null!;
    public Sprite m_QuaSpt = null!;
    public string _ItemCode = "";
}
