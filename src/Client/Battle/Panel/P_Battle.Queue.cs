using System.Globalization;

namespace Zoru.Client.Battle;

// The fighter queue: who acts now and who follows, with the fallen and those who have acted taken out.
public partial class P_Battle
{
    private const float QueueStep = -120;

    public Node m_FighterGrid = null!;
    public P_Battle_FighterComponent m_FighterQueue = null!;

    [NotCloned] public int MaxShowFighterCount = 12;
    [NotCloned] public readonly List<ActorFight> deadList = [];
    [NotCloned] public readonly List<ActorFight> moveList = [];
    [NotCloned] public readonly List<ActorFight> abnormalStateList = [];
    [NotCloned] public readonly List<P_Battle_FighterComponent> m_FighterList = [];

    private int _changeAnimations;

    /// <summary>The wave's fighters still to be shown, last to act first, without those who have acted, are held or fell.</summary>
    public List<ActorFight>? OrderQueue(List<ActorFight>? list)
    {
        if (list is null)
        {
            return null;
        }

        var ordered = new List<ActorFight>();
        foreach (var fighter in list)
        {
            // The cap is checked before each one is added, so one more than the cap may stand in the queue.
            if (fighter is not null && ordered.Count <= MaxShowFighterCount)
            {
                ordered.Add(fighter);
            }
        }

        foreach (var gone in moveList.Concat(abnormalStateList).Concat(deadList))
        {
            ordered.RemoveAll(fighter => fighter.GetActorID() == gone.GetActorID());
        }

        ordered.Reverse();
        return ordered;
    }

    public void PlayUIAni_Queue() => UpdateQueueChange();

    public void UpdateQueue() => UpdateQueueChange();

    /// <summary>Names a queue item after its place: 0 to 9, then A10, A11 and on.</summary>
    public static string QueueItemName(int index) =>
        (index > 9 ? "A" : "") + index.ToString(CultureInfo.InvariantCulture);

    public P_Battle_FighterComponent? AddFighterComponentItem()
    {
        if (m_FighterQueue.Node.Clone(m_FighterGrid).Get<P_Battle_FighterComponent>() is not { } item)
        {
            return null;
        }

        item.Node.SetActive(true);
        item.Node.LocalPosition = Vector3.Zero;
        item.Node.LocalScale = Vector3.One;
        m_FighterList.Add(item);
        return item;
    }

    public void UpdateAutoCardSkillState(ActorFight fighter)
    {
        if (m_AutoCardSkillDict.TryGetValue(fighter.GetActorCardCode(), out var entry))
        {
            entry.UpdateDead();
        }
    }

    private void UpdateQueueChange()
    {
        var list = Battle.GetCurWaveActorList();
        foreach (var fighter in list)
        {
            UpdateAutoCardSkillState(fighter);
            if (fighter.IsDead())
            {
                deadList.Add(fighter);
            }
        }

        if (Battle.actorFight is not { } current)
        {
            return;
        }

        var moved = moveList.FindLastIndex(fighter => fighter.GetActorID() == current.GetActorID());
        if (moved >= 0)
        {
            moveList.RemoveAt(moved);
        }

        deadList.RemoveAll(fighter => !fighter.IsDead());
        abnormalStateList.RemoveAll(fighter => fighter.GetActorID() == current.GetActorID());
        var ordered = OrderQueue(list) ?? [];
        abnormalStateList.Clear();

        for (var j = m_FighterList.Count; j < ordered.Count; j++)
        {
            if (AddFighterComponentItem() is not { } item)
            {
                continue;
            }

            item.SetFighterInfo(ordered[j], j);
            item.Node.Name = QueueItemName(j);
            if (ordered[j].IsDead())
            {
                deadList.Add(ordered[j]);
                item.Node.SetActive(false);
            }
        }

        foreach (var (i, item) in m_FighterList.Index())
        {
            if (item.GetFighter() is { } shown)
            {
                item.SetCostLabel(Battle.GetActorCost(shown.GetActorID()));
            }

            item.Node.Name = QueueItemName(i);
        }

        var sorted = SortForQueue(ordered, current);
        if (sorted.Count == 0)
        {
            return;
        }

        m_FighterList.ForEach(item => item.Node.SetActive(false));
        foreach (var (j, fighter) in sorted.Index())
        {
            if (m_FighterList.Find(item => item.GetFighter()?.GetActorID() == fighter.GetActorID()) is { } item)
            {
                item.Node.SetActive(true);
                item.Node.LocalPosition = new Vector3(QueueStep * j, 0, 0);
            }
        }

        moveList.Add(current);
    }

    /// <summary>The acting fighter first, then by speed, ties in the server's order.</summary>
    public static List<ActorFight> SortForQueue(List<ActorFight> list, ActorFight current) =>
    [
        .. list.OrderBy(fighter => fighter.GetActorID() == current.GetActorID() ? 0 : 1)
            .ThenByDescending(fighter => fighter.GetSpeed())
            .ThenBy(fighter => fighter.severSort),
    ];

    // The queue's other steps: the battle does not call them, scripts and animation events may.

    /// <summary>Builds the queue afresh for the current wave, one item per fighter in attack order.</summary>
    public void FirstUpdateQueue()
    {
        var ordered = OrderQueue(Battle.GetCurWaveActorList()) ?? [];
        SortFighter();
        m_FighterList.ForEach(item => item.Node.SetActive(false));
        foreach (var (j, fighter) in ordered.Index())
        {
            if (AddFighterComponentItem() is not { } item)
            {
                continue;
            }

            item.SetFighterInfo(fighter, j);
            item.Node.Name = QueueItemName(j);
            if (fighter.IsDead())
            {
                item.Node.SetActive(false);
                deadList.Add(fighter);
            }
        }
    }

    /// <summary>Numbers the items by the server's attack order and sorts them by it.</summary>
    public void SortFighter()
    {
        var order = Battle.GetAttackSortList() ?? [];
        foreach (var (i, id) in order.Index())
        {
            foreach (var item in m_FighterList.Where(item => item.GetFighter()?.GetActorID() == id))
            {
                item.sorindex = i;
            }
        }

        m_FighterList.Sort((a, b) => a.sorindex.CompareTo(b.sorindex));
    }

    /// <summary>A fighter rose again: the fallen are counted anew and every item shows its fighter's state.</summary>
    public void UIEvt_FrameBattleReborn()
    {
        var wave = Battle.GetCurWaveActorList();
        deadList.Clear();
        deadList.AddRange(wave.Where(fighter => fighter.IsDead()));
        var ordered = OrderQueue(wave) ?? [];
        SortFighter();
        m_FighterList.Reverse();
        foreach (var (i, item) in m_FighterList.Index())
        {
            item.Node.Name = QueueItemName(i);
        }

        foreach (var fighter in ordered)
        {
            var index = m_FighterList.FindIndex(item => item.GetFighter()?.GetActorID() == fighter.GetActorID());
            if (index >= 0)
            {
                var item = m_FighterList[index];
                item.Node.SetActive(true);
                item.UpdateState(fighter);
                item.ResetPlayAniIsDead(index);
            }
        }
    }

    /// <summary>Takes the frozen, numbed, sleeping and dizzy out of the queue until the next update.</summary>
    public void UIEvt_DelayUpdateQueue()
    {
        foreach (var fighter in OrderQueue(Battle.GetCurWaveActorList()) ?? [])
        {
            if (m_FighterList.Find(item => item.GetFighter()?.GetActorID() == fighter.GetActorID()) is { } item
                && item.GetFighter()?.GetState() is ActorState.frozen or ActorState.numbness or ActorState.sleep or ActorState.dizzy)
            {
                item.Node.SetActive(false);
                abnormalStateList.Add(fighter);
            }
        }
    }

    /// <summary>One change animation has ended; the last of them moves the queue.</summary>
    public void ChangeAniFinish()
    {
        if (_changeAnimations-- != 1)
        {
            return;
        }

        var wave = Battle.GetCurWaveActorList();
        wave.ForEach(UpdateAutoCardSkillState);
        foreach (var fighter in OrderQueue(wave) ?? [])
        {
            if (m_FighterList.Find(item => item.GetFighter()?.GetActorID() == fighter.GetActorID()) is { } item)
            {
                item.UpdateState(fighter);
                item.PlayAniIsDead(fighter);
            }

            if (fighter.IsDead())
            {
                deadList.Add(fighter);
            }
        }
    }

    /// <summary>Counts the change animations that <see cref="ChangeAniFinish"/> waits for.</summary>
    public void BeginChangeAni(int count) => _changeAnimations = count;

    private void UIEvt_HoldFighter()
    {
        if (Battle.actorHoldFight is { } held)
        {
            moveList.Add(held);
        }

        PlayUIAni_Queue();
    }

    private void UIEvt_FrameBattleWave()
    {
        deadList.Clear();
        ClearQueueItems();
    }

    private void ClearQueueItems()
    {
        m_FighterList.Clear();
        foreach (var child in m_FighterGrid.Children.ToList())
        {
            child.Destroy();
        }
    }
}
