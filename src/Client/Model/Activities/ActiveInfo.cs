/*
 * Copies a task's id, count and state from the server's message once, at construction.
 */
using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>One liveness task.</summary>
public class ActiveInfo(UserActive.DayActive act)
{
    public int activeID = act.activeid;
    public int activeCount = act.cursum;
    public int activeState = act.curstatus;
    public int activeRank;
}
