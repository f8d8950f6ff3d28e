/*
 * Lends out actors by kind and takes them back. `CreateActorMap` must run first, as it gives each
 * kind a live list and a pool under the same key. `SwapActor` then moves an actor from the pool to
 * the live list or creates one, and `RecycleActor` moves it back and tears it down. The battle's
 * actors stand in a separate list, which `AddActor` fills and `Tick` walks; `RecycleBattleActor`
 * takes them out without pooling them.
 */
namespace Zoru.Client.Battle;

/// <summary>Makes actors, keeps the live ones by kind and the recycled ones for reuse, and ticks those of a battle.</summary>
public class ActorManager : Singleton<ActorManager>, ITimeTickObject
{
    /// <summary>
    /// Counts the recycled actors of all kinds together, not of each kind.
    /// </summary>
    private const int m_Max = 100;

    /// <summary>
    /// When the pools are too full, the first kind in this order that has recycled actors loses
    /// them.
    /// </summary>
    private static readonly ActorType[] ClearingOrder = [ActorType.Fight, ActorType.UI, ActorType.Tower, ActorType.GuildGame, ActorType.Ground];

    /// <summary>
    /// Sorted, so `GetAllActors` returns the kinds in the order of the enum.
    /// </summary>
    private readonly SortedDictionary<ActorType, List<ActorBase>> m_ActorDic = [];
    private readonly Dictionary<ActorType, List<ActorBase>> m_ActorDicPool = [];
    private readonly List<ActorBase> m_Actors = [];
    /// <summary>
    /// One counter for all kinds, raised before use: the first actor made gets client ID 1, and no
    /// two kinds share a number.
    /// </summary>
    private long m_Ref;
    private Node? m_Root;

    public void Initialize()
    {
        // A repeated call keeps a root that still exists, but the lists are replaced by empty
        // ones.
        m_Root = m_Root.OrNull() ?? new Node("ModelPool");
        m_Root.KeepAcrossScenes();
        CreateActorMap();
    }

    public void CreateActorMap()
    {
        for (var type = ActorType.None; type < ActorType.Max; type++)
        {
            (m_ActorDic[type], m_ActorDicPool[type]) = ([], []);
        }
    }

    public void ResetModelRoot(Node? model) => model?.SetParent(m_Root, keepWorldPlace: true);

    /// <summary>The oldest recycled actor of the kind, or a new one; either has no model yet.</summary>
    public ActorBase? SwapActor(ActorType type)
    {
        var actor = CheckPool(type) ?? CreateActor(type);
        if (actor is null)
        {
            ZKLogger.Log($"---   get actor null，type = {type}");
        }

        return actor;
    }

    public ActorBase? CheckPool(ActorType type)
    {
        // Index 0 is the actor that has waited longest, since recycling appends at the end.
        if (m_ActorDicPool.GetValueOrDefault(type) is not [var actor, ..] pool)
        {
            return null;
        }

        pool.RemoveAt(0);
        m_ActorDic[type].Add(actor);
        return actor;
    }

    public ActorBase? CreateActor(ActorType type)
    {
        // Without a live list, as before `CreateActorMap` or for `Max`, the result is null. `None`
        // does have a list but no class, so it ends in the logged error below.
        if (!m_ActorDic.TryGetValue(type, out var live))
        {
            return null;
        }

        ActorBase? actor = type switch
        {
            ActorType.Fight => new ActorFight(++m_Ref),
            ActorType.UI => new ActorUI(++m_Ref),
            ActorType.Ground => new ActorGround(++m_Ref),
            ActorType.Tower => new ActorTower(++m_Ref),
            ActorType.GuildGame => new ActorGuildGame(++m_Ref),
            _ => null,
        };
        if (actor is null)
        {
            ZKLogger.Log($"---   Create actor error！ Type = {type}");
            return null;
        }

        ZKLogger.Log($"---   Create actor succeed,type = {type}");
        live.Add(actor);
        return actor;
    }

    public void RecycleActor(long clientID, ActorType type) => RecycleActor(GetActorByID(clientID, type));

    public void RecycleActor(ActorBase? actor)
    {
        if (actor is null)
        {
            return;
        }

        m_ActorDic[actor.GetActorType()].Remove(actor);
        var pool = m_ActorDicPool[actor.GetActorType()];
        // An actor pooled twice could be handed to two owners at once, so a repeat is only logged.
        if (pool.Contains(actor))
        {
            ZKLogger.Log($"---   Repet recycle actor!!!   ClientID = {actor.GetClientID()}");
        }
        else
        {
            pool.Add(actor);
        }

        actor.Destory(true);
        // Runs after the actor has joined its pool, so the clearing may drop this very actor.
        CheckPool();
    }

    public void CheckPool()
    {
        // With 60 recycled fighters and 41 UI actors the sum is 101, so the fighters are dropped
        // and 41 remain; at exactly 100 nothing happens.
        if (m_ActorDicPool.Values.Sum(pool => pool.Count) > m_Max)
        {
            ClearPool();
        }
    }

    /// <summary>Forgets every recycled actor, which still holds what its last owner gave it.</summary>
    public void ClearAllPools()
    {
        foreach (var pool in m_ActorDicPool.Values)
        {
            pool.Clear();
        }
    }

    public void ClearPool() => ClearingOrder.Select(type => m_ActorDicPool[type]).FirstOrDefault(pool => pool.Count > 0)?.Clear();

    /// <summary>Looks among the actors of the battle.</summary>
    public ActorBase? GetActorByID(int actorID) => m_Actors.Find(actor => actor.GetActorID() == actorID);

    public ActorBase? GetActorByID(long clientID, ActorType type)
    {
        var found = GetActorsByType(type).Find(actor => actor.GetClientID() == clientID);
        if (found is null)
        {
            ZKLogger.Log($"---   GetActor = null! ID = {clientID}   type = {type}");
        }

        return found;
    }

    /// <summary>
    /// A new list, so actors can be recycled while a caller walks it.
    /// </summary>
    public List<ActorBase> GetAllActors() => [.. m_ActorDic.Values.SelectMany(live => live)];

    /// <summary>
    /// Hands out the live list itself, so recycling during a `foreach` over it would throw. A kind
    /// without a list gets a new empty one.
    /// </summary>
    public List<ActorBase> GetActorsByType(ActorType type) => m_ActorDic.GetValueOrDefault(type) ?? [];

    public void AddActor(ActorBase actor) => m_Actors.Add(actor);

    public List<ActorBase> GetActorList() => m_Actors;

    public virtual void Tick(float time)
    {
        // Counts by index because a tick may add or remove actors, which would make a `foreach`
        // throw.
        for (var i = 0; i < m_Actors.Count; i++)
        {
            m_Actors[i].Tick(time);
        }
    }

    /// <summary>A fighter taken through <see cref="SwapActor"/> leaves its kind's live list too, so fights do not pile up there.</summary>
    public void RecycleBattleActor(ActorBase actor)
    {
        m_ActorDic.GetValueOrDefault(actor.GetActorType())?.Remove(actor);
        actor.Destory(true);
        // The entry is found by actor ID, so the first in the battle list with that number is
        // removed.
        if (GetActorByID(actor.GetActorID()) is { } listed)
        {
            m_Actors.Remove(listed);
        }
    }
}
