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

    /// <summary>The mode's name where a lone tab would stand.</summary>
    public Label m_LabMode = null!;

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

        m_GridTag.Node.SetActive(true);
        m_GridTag.Reposition();
        m_LabMode.Node.SetActive(false);
    }

    /// <summary>
    /// The opener's kind alone keeps its tab; the maze, the ghosts and the scripted kinds have none. A tab standing alone
    /// would be a button that leads nowhere: the row stays hidden and the mode's name stands in its place, as a label.
    /// </summary>
    private void ShowTabOf(ArrayType kind)
    {
        foreach (var (tab, _, _) in Tabs)
        {
            tab.Node.SetActive(false);
        }

        m_GridTag.Node.SetActive(false);
        var mode = "";
        if (Array.Find(Tabs, entry => entry.Kind == kind).Tab is { } tabbed)
        {
            tabbed.Value = true;
            mode = kind == ArrayType.Type_Team && Common.GetIsOpenGhost() ? "" : tabbed.Node.GetInChildren<Label>(true)?.Text ?? "";
        }

        m_LabMode.Text = mode;
        m_LabMode.Node.SetActive(mode.Length > 0);
    }
}
