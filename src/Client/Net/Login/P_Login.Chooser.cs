using Server = PacketObject.S2C.AuthuserMess.svrmess;

namespace Zoru.Client.Net;

// The choice of a server, and of a role where a server has several.
public partial class P_Login
{
    public Node m_ChooseRect = null!;
    public Toggle m_RecomToggle = null!;
    public Toggle m_AllToggle = null!;
    public ServerCell m_NearServer = null!;
    public ScrollView m_ServerView = null!;
    public Grid m_ServerGrid = null!;
    public Node m_ServerItem = null!;
    public Node m_NoServers = null!;
    public Node m_ChooseRolePanel = null!;
    public Grid m_RoleGrid = null!;

    private readonly List<Toggle> serverBoxList = [];
    private readonly ListPrefabCache _serverCells = new();
    private readonly ListPrefabCache _roleCells = new();
    private string selectDepartName = "";

    public void OnChangeServerBtn()
    {
        if (!HasAccount)
        {
            UINotify.Get().SendNotification(GlobalUIEvent.OpenPWLogin, ["PLogin355"]);
        }
        else if (!inGameLink && state != Login_State.waitingIntoServer)
        {
            ShowChooseRect();
        }
    }

    public void OnChooseBackBtn() => ShowLoginPanel();

    public void OnCloseRolePanel() => m_ChooseRolePanel.SetActive(false);

    public void OnNearServerBtn()
    {
        if (m_NearServer.Sever is { } server)
        {
            OnClickSeverItem([server]);
        }
    }

    /// <summary>Every tab reports here, the copies for the groups too.</summary>
    public void OnTabChange()
    {
        if (Toggle.Current is not { Value: true } tab)
        {
            return;
        }

        state = tab == m_RecomToggle ? Login_State.showRecommend
            : tab == m_AllToggle ? Login_State.showMyServerList
            : Login_State.showServerList;
        selectDepartName = tab.Node.GetInChildren<Label>()!.Text;
        ShowServers(fromTop: true);
    }

    private void ShowChooseRect()
    {
        m_LoginRect.SetActive(false);
        m_ChooseRect.SetActive(true);
        var groups = Servers.Groups;
        m_RecomToggle.Set(true, notify: false);
        while (serverBoxList.Count < groups.Count)
        {
            serverBoxList.Add(m_AllToggle.Node.Clone(m_AllToggle.Node.Parent).Require<Toggle>());
        }

        foreach (var (index, tab) in serverBoxList.Index())
        {
            var label = tab.Node.GetInChildren<Label>(true)!;
            (label.TextKey, label.Text) = (null, groups.ElementAtOrDefault(index) ?? "");
            tab.Node.Name = $"Group{index}";
            tab.Node.SetActive(index < groups.Count);
        }

        state = Login_State.showRecommend;
        ShowServers(fromTop: true);
    }

    private void ShowServers(bool fromTop)
    {
        var servers = Servers;
        m_NearServer.Sever = servers.LastPlayed;
        m_NearServer.Node.SetActive(servers.LastPlayed is not null);
        var cells = state switch
        {
            Login_State.showServerList => servers.InGroup(selectDepartName),
            Login_State.showMyServerList => servers.Own,
            _ => servers.Recommended,
        };
        m_NoServers.SetActive(cells.Count == 0);
        Fill(_serverCells, m_ServerGrid, cells);
        if (fromTop)
        {
            m_ServerView.ResetToOrigin();
        }
    }

    private void Fill(ListPrefabCache cache, Grid grid, List<Server[]> cells)
    {
        foreach (var (index, entries) in cells.Index())
        {
            var cell = cache.GetFromCache(index, m_ServerItem, grid.Node);
            cell.SetActive(true);
            cell.Require<ServerListItem>().Show(entries, entries.Contains(CurMessInfo), () => OnClickSeverItem(entries));
        }

        cache.ClearCacheGO(cells.Count);
        grid.Reposition();
    }

    private void OnClickSeverItem(Server[] entries)
    {
        if (!RequireChoosable(entries[0]))
        {
            return;
        }

        if (entries.Length > 1)
        {
            m_ChooseRolePanel.SetActive(true);
            Fill(_roleCells, m_RoleGrid, [.. entries.Chunk(1)]);
            return;
        }

        CurMessInfo = entries[0];
        ShowLoginPanel();
    }

    private static bool RequireChoosable(Server server)
    {
        if (!ServerList.CanChoose(server))
        {
            Toast("IDS_InfocodeErrordesc5100");
        }

        return ServerList.CanChoose(server);
    }
}
