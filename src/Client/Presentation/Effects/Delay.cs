/*
 * Hides its node's children on enabling, shows them once delayTime has passed and hides them again
 * after duringTime more. OnEnable gathers the children and resets the clock; Tick then compares
 * the clock before advancing it.
 */
namespace Zoru.Client.Presentation;

/// <summary>
/// Shows its children for a span after a delay, and can hold their animations back until then. The time manager ticks it,
/// as part of its effect's registration.
/// </summary>
public sealed class Delay : Component, ITimeTickObject
{
    public float delayTime;
    public float duringTime;
    public bool m_DelayAni;
    public List<AnimationPlayer> m_ExtrAnimation = [];

    private readonly List<Node> m_Child = [];
    private readonly List<AnimationPlayer> m_Aniations = [];
    private float m_Time;
    private bool m_AniDelaying;
    private bool m_AniDuring;

    public void Tick(float time)
    {
        // With delayTime 0.1 and ticks of 0.06, the clock reads 0, 0.06 and 0.12, so the children
        // appear at the third tick.
        if (m_AniDelaying && m_Time > delayTime)
        {
            m_AniDelaying = false;
            ShowChildren(true);
            m_Aniations.FindAll(player => player.IsAlive() && !player.IsAnyPlaying).ForEach(player => player.Play());
        }
        else if (m_AniDelaying)
        {
            // Repeated at each waiting tick, so a player started meanwhile is stopped again.
            m_Aniations.ForEach(static player => player.OrNull()?.Stop());
        }

        if (m_AniDuring && m_Time > delayTime + duringTime)
        {
            m_AniDuring = false;
            ShowChildren(false);
        }

        m_Time += time;
    }

    protected override void OnEnable()
    {
        (m_Time, m_AniDelaying, m_AniDuring) = (0, true, true);
        m_Child.Clear();
        m_Child.AddRange(Node.Children);
        m_Aniations.Clear();
        if (m_DelayAni)
        {
            // OfType drops the nulls from children that have no player. Without m_DelayAni the
            // list stays empty and Tick touches no animation.
            m_Aniations.AddRange(m_Child.Select(child => child.Get<AnimationPlayer>()).Concat(m_ExtrAnimation).OfType<AnimationPlayer>());
        }

        ShowChildren(false);
    }

    private void ShowChildren(bool shown) => m_Child.ForEach(child => child.OrNull()?.SetActive(shown));
}
