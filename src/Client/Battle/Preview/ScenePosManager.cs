namespace Zoru.Client.Battle;

/// <summary>The skill preview's scene points and UI parent, which stand in for the battle's while a single skill is tried.</summary>
public sealed class ScenePosManager
{
    public static ScenePosManager? Instance;

    public readonly List<Node> m_TeamA = [];
    public readonly List<Node> m_TeamB = [];
    public readonly List<Node> m_ScenePos = [];
    public Node? m_UIBind;
    public bool m_Play;
    public TimeLineOnStart? m_TimeLineStart;
    public TimeLineOnEnd? m_TimeLineEnd;

    public delegate void TimeLineOnStart();

    public delegate void TimeLineOnEnd();

    public static ScenePosManager Get() => Instance ??= new ScenePosManager();

    /// <summary>Appends the points: a second call adds its set behind the first.</summary>
    public void Initialize(Node[] teamA, Node[] teamB, Node[] scenePos, Node? uiBind)
    {
        m_TeamA.AddRange(teamA);
        m_TeamB.AddRange(teamB);
        m_ScenePos.AddRange(scenePos);
        m_UIBind = uiBind;
    }

    public Node? GetScenePosByIndex(int index) => index >= 0 && index < m_ScenePos.Count ? m_ScenePos[index] : null;

    public Node? GetUIBind() => m_UIBind;

    public void TimeLintStart()
    {
        m_Play = true;
        m_TimeLineStart?.Invoke();
    }

    public void TimeLineEnd()
    {
        m_Play = false;
        m_TimeLineEnd?.Invoke();
    }
}
