/*
 * Covers how CommandManager works through its command caches: each has its own id and queue, and
 * commands run from the front. The result of a command decides what follows: success removes it, a
 * block keeps it at the front for the next tick, and an exception drops it. Most tests queue
 * Scripted commands, which log their name in the shared runs list, so the order and number of
 * executions can be compared directly. Waiting is tested with BoxCommand, whose wait time follows
 * the game clock.
 */
using Zoru.Client.Battle;
using Zoru.Engine;
using Zoru.Testing;

namespace Zoru.Client.Tests.Battle;

public sealed class CommandCacheTests : EngineTest
{
    private readonly CommandManager manager = new();
    private readonly List<string> runs = [];

    [Fact]
    public void A_blocking_command_holds_its_cache_and_the_others_go_on()
    {
        var (held, free) = (manager.CreateCommandCache(), manager.CreateCommandCache());
        manager.AddCommand(held, new Scripted("block", runs, CommandResultType.Cre_Block));
        manager.AddCommand(held, new Scripted("behind", runs, CommandResultType.Cre_Success));
        manager.AddCommand(free, new Scripted("free", runs, CommandResultType.Cre_Success));

        manager.Tick(0);
        manager.Tick(0);

        // The first tick runs "block" and "free", the second only "block" again; "behind" never
        // gets its turn, so two commands stay queued.
        Assert.Equal(["block", "free", "block"], runs);
        Assert.Equal(2, manager.GetCommandCache(held)!.GetCommandCount());
        // The result is true for the cache that still holds two commands and false for the drained
        // one, so callers must read it that way round.
        Assert.True(manager.CommandCacheisEmpty(held));
        Assert.False(manager.CommandCacheisEmpty(free));
    }

    [Fact]
    public void A_command_waiting_for_its_model_is_retried_and_dropped_after_five_seconds()
    {
        var cache = manager.CreateCommandCache();
        var actor = new ActorUI(1);
        manager.AddCommand(cache, new BoxCommand(actor));

        manager.Tick(0);
        // At 4.9 s the command is still queued; the further 0.2 s makes 5.1 s, past the limit, and
        // the next tick drops it.
        Host.StepSeconds(4.9);
        manager.Tick(0);
        Assert.Equal(1, manager.GetCommandCache(cache)!.GetCommandCount());

        Host.StepSeconds(0.2);
        manager.Tick(0);
        Assert.Equal(0, manager.GetCommandCache(cache)!.GetCommandCount());
    }

    [Fact]
    public void A_command_that_throws_is_reported_once_and_dropped()
    {
        var cache = manager.CreateCommandCache();
        manager.AddCommand(cache, new Scripted("throws", runs, null));
        manager.AddCommand(cache, new Scripted("after", runs, CommandResultType.Cre_Success));

        // The limit of 5 exceeds the two queued commands; the exception does not end the run, and
        // the call still reports success.
        Assert.Equal(CommandResultType.Cre_Success, manager.Execute(cache, 5));

        Assert.Equal(["throws", "after"], runs);
        Assert.Equal(0, manager.GetCommandCache(cache)!.GetCommandCount());
    }

    [Fact]
    public void Caches_are_numbered_in_order_and_a_deleted_one_is_gone()
    {
        var (first, second, third) = (manager.CreateCommandCache(), manager.CreateCommandCache(), manager.CreateCommandCache());
        manager.AddCommand(second, new Scripted("x", runs, CommandResultType.Cre_Success));

        Assert.Equal((1u, 2u, 3u), (first, second, third));
        Assert.True(manager.DeleteCommandCache(second));
        Assert.False(manager.DeleteCommandCache(second));
        // Deleting the middle cache leaves the ids of the others as they were, so ids held by
        // callers stay valid.
        Assert.Equal([first, third], manager.listCommandCache.Select(cache => cache.GetId()));
        Assert.Null(manager.GetCommandCache(second));
        Assert.Equal(CommandResultType.Cre_Failed, manager.Execute(second, 1));
        Assert.Empty(runs);

        manager.AddCommand(first, new Scripted("y", runs, CommandResultType.Cre_Success));
        // A limit of 0 runs nothing yet counts as success while a command is queued; an empty
        // cache answers Cre_No_Command instead.
        Assert.Equal(CommandResultType.Cre_Success, manager.Execute(first, 0));
        Assert.Empty(runs);
        Assert.Equal(CommandResultType.Cre_No_Command, manager.Execute(third, 1));
    }

    [Fact]
    public void The_share_per_frame_works_a_cache_off_in_its_time()
    {
        var cache = new CommandCache(1);
        for (var i = 0; i < 600; i++)
        {
            cache.AddCommand(new Scripted("x", runs, CommandResultType.Cre_Success));
        }

        Assert.Equal(10, cache.GetExecuteNumPerFrame());
        // Takes commands out without running them. The share is still 10 with 10 left, so it does
        // not shrink with the queue.
        cache.m_CommandCaches.RemoveRange(0, 590);
        Assert.Equal(10, cache.GetExecuteNumPerFrame());
    }

    [Fact]
    public void A_commands_wait_follows_game_time()
    {
        var command = new BoxCommand(null);
        Host.StepSeconds(1);
        Assert.Equal(1, command.GetWaitTime(), 1);

        // With game time stopped, another second of stepping adds nothing to the wait.
        Clock.TimeScale = 0;
        Host.StepSeconds(1);
        Assert.Equal(1, command.GetWaitTime(), 1);
        Clock.TimeScale = 1;
        Assert.Equal(CommandResultType.Cre_Failed, command.Execute());
    }

    /// <summary>
    /// Logs its name before it returns or throws, so a failing command shows up in runs too; a null
    /// result selects the throw.
    /// </summary>
    private sealed class Scripted(string name, List<string> runs, CommandResultType? result) : Command
    {
        public override CommandResultType Execute()
        {
            runs.Add(name);
            return result ?? throw new InvalidOperationException("the actor went away");
        }

        public override string GetCommandString() => name;

        public override Command_Type GetCommandType() => Command_Type.Cmd_T_Normal;

        public override uint GetBlockTime() => 0;

        public override float GetWaitTime() => 0;
    }
}
