/*
 * Checks how the process-wide actor manager hands out, takes back and forgets actors. One test
 * fills the pools past their common limit; the other follows a registered fighter out of the
 * manager's lookups.
 */
using Zoru.Client.Battle;
using Zoru.Testing;

namespace Zoru.Client.Tests.Battle;

public sealed class ActorManagerTests : EngineTest
{
    private readonly ActorManager _actors = ActorManager.Get();

    /// <summary>
    /// The instance is shared, so it is initialized before each test; the count to 101 below relies
    /// on nobody waiting at the start.
    /// </summary>
    public ActorManagerTests() => _actors.Initialize();

    [Fact]
    public void Actors_are_numbered_in_order_reused_oldest_first_and_the_fighters_pool_goes_first_when_full()
    {
        var (first, second) = (_actors.SwapActor(ActorType.UI)!, _actors.SwapActor(ActorType.UI)!);
        Assert.Equal(first.GetClientID() + 1, second.GetClientID());

        _actors.RecycleActor(first);
        _actors.RecycleActor(first);
        Assert.DoesNotContain(first, _actors.GetActorsByType(ActorType.UI));
        Assert.Same(first, _actors.SwapActor(ActorType.UI));
        Assert.False(first.IsFinish());

        var fighters = new[] { _actors.SwapActor(ActorType.Fight)!, _actors.SwapActor(ActorType.Fight)! };
        // 2 fighters and 99 cards make 101 waiting. The cards' pool keeps its order when the
        // fighters' is emptied, so cards[0] is the next one out.
        var cards = Enumerable.Range(0, 99).Select(_ => _actors.SwapActor(ActorType.UI)!).ToList();
        foreach (var actor in fighters.Concat(cards))
        {
            _actors.RecycleActor(actor);
        }

        // The hundred-and-first actor waiting empties the fighters' pool alone.
        Assert.DoesNotContain(_actors.SwapActor(ActorType.Fight), fighters);
        Assert.Same(cards[0], _actors.SwapActor(ActorType.UI));
        Assert.Null(_actors.SwapActor(ActorType.Max));
    }

    [Fact]
    public void A_fighter_given_back_after_its_fight_leaves_every_list_of_the_manager()
    {
        var fighter = (ActorFight)_actors.SwapActor(ActorType.Fight)!;
        fighter.InitFight(7, 1, 1, 100, 100, 100);
        // InitFight's first argument is the id that GetActorByID finds once the fighter has been
        // added here.
        _actors.AddActor(fighter);
        Assert.Same(fighter, _actors.GetActorByID(7));

        _actors.RecycleBattleActor(fighter);

        Assert.Null(_actors.GetActorByID(7));
        Assert.DoesNotContain(fighter, _actors.GetActorsByType(ActorType.Fight));
        Assert.DoesNotContain(fighter, _actors.GetAllActors());
    }
}
