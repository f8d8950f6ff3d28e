/*
 * Show fills the cell from one server's entries, one for each role, and keeps the callback that
 * OnClick runs. m_Roles, m_Heads and m_Levels run in parallel: index i in each belongs to the same
 * role, so they need matching lengths.
 */
using Server = PacketObject.S2C.AuthuserMess.svrmess;

namespace Zoru.Client.Net;

/// <summary>A cell of the server chooser: a server's name and state, and the first of the player's roles there.</summary>
public class ServerListItem : Component
{
    private const string SecondModel = "1";

    public Label m_Name = null!;
    public Sprite m_State = null!;
    public Label m_Detail = null!;
    public Node m_Selected = null!;
    public List<Node> m_Roles = [];
    public List<Picture> m_Heads = [];
    public List<Label> m_Levels = [];

    private Action? _clicked;

    public void Show(Server[] entries, bool selected, Action clicked)
    {
        // Needs at least one entry; the name and state come from the first.
        var first = entries[0];
        var (sprite, state) = ServerList.StateOf(first);
        _clicked = clicked;
        m_Name.Text = first.servername;
        m_State.SpriteName = sprite;
        // The role's name is added only when there is exactly one entry and it names a role.
        m_Detail.Text = ZKLangurage.Text(state) + (entries is [{ rolename: not ServerList.None }] ? $"  ·  {first.rolename}" : "");
        m_Selected.SetActive(selected);
        // Runs over the slots, so spare ones are hidden and surplus entries are not shown.
        for (var i = 0; i < m_Roles.Count; i++)
        {
            m_Roles[i].SetActive(i < entries.Length);
            if (i < entries.Length)
            {
                m_Levels[i].Text = entries[i].curlevel > 0 ? $"{entries[i].curlevel}" : "";
                PanelTextureMagr.Get().LoadTexture(m_Heads[i], HeadOf(entries[i].teamleader), PageNameConst.Login);
            }
        }
    }

    public void OnClick() => _clicked?.Invoke();

    private static string HeadOf(string leader)
    {
        var parts = leader.Split('_');
        var card = GameTableMagr.Require<TableCard>().GetCard(parts[0]);
        // "x_1" takes modeID2 unless that is -1; other forms take modeID1. Without a card or
        // model, the default picture is used.
        var model = card is null ? -1 : parts is [_, SecondModel] && card.modeID2 != -1 ? card.modeID2 : card.modeID1;
        return GameTableMagr.Require<TableModel>().GetModel(model)?.modelIcon ?? "ui_fuwuqi_pic_1";
    }
}
