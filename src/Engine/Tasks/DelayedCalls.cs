/*
 * Keeps the calls in one list with their due times; Run invokes those that are due by
 * Clock.PreciseTime. Cancelled and finished calls are only marked Ended, and the list shrinks at
 * the end of Run, so an action may add or cancel calls while the loop is walking it.
 */
namespace Zoru.Engine;

/// <summary>The components' delayed and repeating calls, on scaled time.</summary>
internal static class DelayedCalls
{
    private static readonly List<Call> s_calls = [];

    public static void Add(Component owner, Action action, float delay, float interval) =>
        s_calls.Add(new Call(owner, action, interval) { Due = Clock.PreciseTime + delay });

    public static void Cancel(Component owner, Action? action) =>
        s_calls.FindAll(call => call.Matches(owner, action)).ForEach(call => call.Ended = true);

    public static bool IsPending(Component owner, Action? action) => s_calls.Exists(call => call.Matches(owner, action));

    public static void Run()
    {
        for (int i = 0, count = s_calls.Count; i < count; i++)
        {
            var call = s_calls[i];
            call.Ended |= call.Owner.IsDestroyed;
            if (!call.Ended && call.Due - Clock.Tolerance <= Clock.PreciseTime)
            {
                // Settled before the action runs, so that a Cancel made inside it is not
                // overwritten.
                call.Ended = call.Interval <= 0;
                // Missed repeats are not made up in a burst: with interval 1, due 5 and time 8.3,
                // the next due time is 8.3, not 6.
                call.Due = Math.Max(call.Due + call.Interval, Clock.PreciseTime);
                Log.Guard(call.Action);
            }
        }

        s_calls.RemoveAll(static call => call.Ended);
    }

    private sealed record Call(Component Owner, Action Action, float Interval)
    {
        public double Due { get; set; }

        public bool Ended { get; set; }

        public bool Matches(Component owner, Action? action) => !Ended && Owner == owner && (action is null || Action == action);
    }
}
