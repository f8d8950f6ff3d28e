namespace Zoru.Client.Features.Home;

// The tab row, which names the kind of formation shown.
public partial class P_TeamArray
{
    public LineLayout m_GridTag = null!;
    public Toggle m_BtnTagTeam = null!;
    public Toggle m_BtnTagBlood = null!;
    public Toggle m_BtnTagAsync = null!;
    public Toggle m_BtnTagTower = null!;
    public Toggle m_BtnTagGuildPvp = null!;

    private (Toggle Tab, ArrayType Kind, int Feature)[] Tabs =>
    [
        (m_BtnTagTeam, ArrayType.Type_Team, 600),
        (m_BtnTagBlood, ArrayType.Type_Blood, 706),
        (m_BtnTagAsync, ArrayType.Type_AsyncPVP, 1100),
        (m_BtnTagTower, ArrayType.Type_Tower, 707),
        (m_BtnTagGuildPvp, ArrayType.Type_GuildPvP, 1607),
    ];

    /// <summary>Bound to the tabs' change.</summary>
    public void OnTagChange()
    {
        if (Toggle.Current is { Value: true } tab && Array.Find(Tabs, entry => entry.Tab == tab) is { Tab: not null } chosen && chosen.Kind != m_ArrayType)
        {
            InitData(chosen.Kind);
        }
    }

    private void ShowOpenTabs()
    {
        foreach (var (tab, _, feature) in Tabs)
        {
            tab.Node.SetActive(SystemController.Get().IsSystemOpened(feature));
        }

        m_GridTag.Reposition();
    }

    /// <summary>The opener's kind alone keeps its tab; the maze, the ghosts and the scripted kinds have none.</summary>
    private void ShowTabOf(ArrayType kind)
    {
        foreach (var (tab, _, _) in Tabs)
        {
            tab.Node.SetActive(false);
        }

        var tabbed = Array.Find(Tabs, entry => entry.Kind == kind);
        var showGrid = tabbed.Tab is not null && !(kind == ArrayType.Type_Team && Common.GetIsOpenGhost());
        m_GridTag.Node.SetActive(showGrid);
        if (tabbed.Tab is { } shown)
        {
            shown.Node.SetActive(true);
            shown.Value = true;
        }

        m_GridTag.Reposition();
    }
}
