/*
 * Plays a timed effect in stages: glass at once, the burst at m_BoomTime, the magic pieces at
 * m_MagicTime, and the end at m_TotleTime. Play resets the clock and the stage flags, OnUpdate
 * drives Step with the frame's time, and Step calls Stop when the time is up.
 */
namespace Zoru.Client.Battle;

/// <summary>The finish of a link chain: a piece of glass per link, a burst, then the magic pieces, on its own clock.</summary>
public class P_Battle_LinkEffect : Component
{
    public float m_TotleTime;
    public float m_MagicTime;
    public float m_BoomTime;
    public TweenPlayer? m_Tween;
    public List<Node> m_ObjEffGlass = [];
    public List<Node> m_ObjEffMagic = [];
    public Node? m_ObjBoom;

    [NotCloned] public bool m_Playing;
    [NotCloned] public float m_Time;
    [NotCloned] public bool m_Boom;
    [NotCloned] public bool m_Magic;
    [NotCloned] public int m_Count;

    protected override void OnCreate() => HidePieces();

    public void Play(int count)
    {
        m_Tween?.PlayForward();
        ShowPieces(m_ObjEffGlass, count);
        // Kept for PlayMagic, which runs later and shows pieces by the same number.
        m_Count = count;
        (m_Playing, m_Time, m_Boom, m_Magic) = (true, 0, false, false);
    }

    public void PlayBoom() => m_ObjBoom?.SetActive(true);

    public void PlayMagic() => ShowPieces(m_ObjEffMagic, m_Count);

    /// <summary>
    /// Leaves the node inactive, and Play does not switch it on again itself, so a caller has to do
    /// that for the next run.
    /// </summary>
    public void Stop()
    {
        (m_Playing, m_Time, m_Boom) = (false, 0, false);
        HidePieces();
        Node.SetActive(false);
    }

    /// <summary>One step of the effect's clock, in scaled seconds.</summary>
    public void Step(float deltaTime)
    {
        if (!m_Playing)
        {
            return;
        }

        // The flag makes the burst fire once, on the first step whose time has reached the mark.
        // Time is added at the end of a step, so a mark of 0 fires on the first step after Play.
        if (!m_Boom && m_Time >= m_BoomTime)
        {
            m_Boom = true;
            PlayBoom();
        }

        if (!m_Magic && m_Time >= m_MagicTime)
        {
            m_Magic = true;
            PlayMagic();
        }

        // With a total of 1 and steps of 0.5, the clock reads 0, 0.5 and 1 on three steps, and the
        // third one stops the effect.
        if (m_Time < m_TotleTime)
        {
            m_Time += deltaTime;
        }
        else
        {
            Stop();
        }
    }

    protected override void OnUpdate() => Step(TimeManger.Get().detaTime);

    private void HidePieces()
    {
        m_ObjEffGlass.ForEach(piece => piece.SetActive(false));
        m_ObjEffMagic.ForEach(piece => piece.SetActive(false));
        m_ObjBoom?.SetActive(false);
    }

    /// <summary>
    /// The bound is inclusive: last 2 shows pieces 0, 1 and 2. A number beyond the list shows all
    /// its pieces, a negative one none.
    /// </summary>
    private static void ShowPieces(List<Node> pieces, int last)
    {
        for (var i = 0; i <= last && i < pieces.Count; i++)
        {
            pieces[i].SetActive(true);
        }
    }
}
