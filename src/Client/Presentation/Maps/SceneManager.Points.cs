namespace Zoru.Client.Presentation;

// The fighters' places. They last for the whole run; a fight scene moves them.
public sealed partial class SceneManager
{
    public const int SlotCount = 9;
    public const int OwnCenterSlot = 9;
    public const int OtherCenterSlot = 10;

    public readonly List<Node> m_TeamA = [];
    public readonly List<Node> m_TeamB = [];
    public readonly List<Node> m_TeamM = [];

    private Node? m_ScenePointRoot;

    public Node m_TeamACenter { get; private set; } = null!;

    public Node m_TeamBCenter { get; private set; } = null!;

    /// <summary>Whether a side number is the side the player fights on.</summary>
    public static bool IsOwnSide(int side) => side == GameBattleMgr.Get().MyRound;

    /// <summary>The standing point of slot idx (position - 1) of a side.</summary>
    public Node GetFightPos(int idx, int group) => GetFightPos(idx, IsOwnSide(group));

    public Node GetFightPos(int idx, bool isOwnSide) => (isOwnSide ? m_TeamA : m_TeamB)[idx];

    public Node GetFightingScenePos(int index, int round) => GetFightingScenePos(index, IsOwnSide(round));

    /// <summary>A middle slot or a team's centre, as seen from the fighter's side.</summary>
    public Node GetFightingScenePos(int index, bool isOwnSide) => index switch
    {
        OwnCenterSlot => isOwnSide ? m_TeamACenter : m_TeamBCenter,
        OtherCenterSlot => isOwnSide ? m_TeamBCenter : m_TeamACenter,
        _ => m_TeamM[isOwnSide ? index : SlotCount - 1 - index],
    };

    private void CreateScenePoint()
    {
        if (m_ScenePointRoot.IsAlive())
        {
            return;
        }

        m_ScenePointRoot = new Node("ScenePointRoot");
        m_ScenePointRoot.KeepAcrossScenes();
        CreateSlots(m_TeamA, "TeamA");
        CreateSlots(m_TeamB, "TeamB");
        CreateSlots(m_TeamM, "TeamM");
        m_TeamACenter = new Node("TeamACenter", m_ScenePointRoot);
        m_TeamBCenter = new Node("TeamBCenter", m_ScenePointRoot);
    }

    private void CreateSlots(List<Node> slots, string team)
    {
        slots.Clear();
        slots.AddRange(Enumerable.Range(0, SlotCount).Select(slot => new Node($"{team}_{slot}", m_ScenePointRoot)));
    }
}
