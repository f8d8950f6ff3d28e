/*
 * Lends actors against a number: `GetActor` reuses an idle entry or adds one, and the borrower
 * later returns its ID to `RecycleActor`. Only UI entries hold an actor; other kinds yield null
 * and -1.
 */
namespace Zoru.Client.Battle;

/// <summary>A pool of UI actors that are handed out and taken back by number, for scripts.</summary>
public class ActorPoolManager : Singleton<ActorPoolManager>
{
    private const int m_PoolLength = 100;

    private readonly List<ActorPoolData> m_Pool = [];
    private int m_RefID;

    public ActorBase? GetActor(ActorType type, out int id)
    {
        var entry = CheckPool(type) ?? AddPool(type);
        // An entry without an actor stays idle, so the next request finds it instead of adding
        // another.
        entry.Useing = entry.actor is not null;
        id = entry.Useing ? entry.ID : -1;
        if (!entry.Useing)
        {
            ZKLogger.Log($"Get actor error from pool.type = {type}");
        }

        return entry.actor;
    }

    public ActorPoolData? CheckPool(ActorType type) => m_Pool.Find(entry => entry.type == type && !entry.Useing);

    public ActorPoolData AddPool(ActorType type)
    {
        m_Pool.Add(new ActorPoolData(type == ActorType.UI ? new ActorUI() : null, type, ++m_RefID));
        return m_Pool[^1];
    }

    public void RecycleActor(int id)
    {
        m_Pool.Find(entry => entry.ID == id)?.Useing = false;
        UpdatePoolData();
    }

    public void UpdatePoolData()
    {
        // With 103 entries the first three idle ones go; up to 100, `Take` yields nothing.
        // `FindAll` copies, so removing inside the loop is allowed.
        foreach (var idle in m_Pool.FindAll(entry => !entry.Useing).Take(m_Pool.Count - m_PoolLength))
        {
            idle.actor?.ReleaseActor();
            m_Pool.Remove(idle);
        }
    }

    public sealed record ActorPoolData(ActorBase? actor, ActorType type, int ID)
    {
        public bool Useing { get; set; }
    }
}
