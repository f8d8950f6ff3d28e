using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>The guilds to join: a cell each, a search by name, a join to any guild that takes the player, and founding one.</summary>
public class P_Guild : PanelBase
{
    public Button backBtn = null!;
    public Button refreshBtn = null!;
    public Button createBtn = null!;
    public Button searchBtn = null!;
    public Button joinBtn = null!;
    public TextField searchInput = null!;
    public Grid grid = null!;
    public Node cellTemplate = null!;
    public ScrollView scrollView = null!;
    public GuildDetails details = null!;
    public CreateGuild createView = null!;
    public Node emptyLabel = null!;

    private readonly ListPrefabCache cells = new();
    private bool bound;

    private static NetManager Net => NetManager.Get();

    public override void OnShow()
    {
        base.OnShow();
        if (!bound)
        {
            bound = true;
            backBtn.AddMissingOnClick(OnBack);
            refreshBtn.AddMissingOnClick(Net.SendMsg_GuildInfo);
            searchBtn.AddMissingOnClick(() => Net.SendMsg_searchGuild(searchInput.Value.Trim()));
            joinBtn.AddMissingOnClick(OnJoinAny);
            createBtn.AddMissingOnClick(() => createView.Node.SetActive(true));
        }

        AddNetErrorMessage();
    }

    public override void OnHide()
    {
        base.OnHide();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.P_Guild);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveNetErrorMessage();
    }

    public override void BackBtnClick()
    {
        if (backBtn.Node.IsActiveInHierarchy)
        {
            backBtn.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == Events.P_Guild)
        {
            Rebuild();
        }
    }

    private void Rebuild()
    {
        cells.ClearCacheGO();
        var guilds = GuildSystem.Get().guildList;
        foreach (var (index, guild) in guilds.Index())
        {
            var cell = cells.GetFromCache(index, cellTemplate, grid.Node)!;
            cell.SetActive(true);
            cell.Name = $"Guild{index}";
            cell.LocalScale = Vector3.One;
            var guildCell = cell.Get<GuildCell>()!;
            guildCell.PtInfo = guild;
            guildCell.Opened = () => details.Tinfo = guild;
        }

        emptyLabel.SetActive(guilds.Count == 0);
        grid.Reposition();
        scrollView.InvalidateBounds();
    }

    /// <summary>A guild that takes the player at once opens as his home, as a join from a cell does.</summary>
    private static void OnJoinAny()
    {
        Net.SendMsg_JoinGuild(NetManager.AnyGuild);
        GuildSystem.Get().isJion = true;
    }

    /// <summary>Home puts the camera back over the town and shows the town's page.</summary>
    private static void OnBack() => GameUIManager.Get().OnClickHome();
}
