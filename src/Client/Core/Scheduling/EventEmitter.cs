/*
 * Keeps a list of delegates for each event name and calls them in order of registration. On and
 * Once both register through Add, while each Emit boxes its arguments and goes through Call, which
 * works on a snapshot of the list. One lock guards the table and is released before callbacks run,
 * so they may add or remove handlers; a second lock lets one thread emit at a time.
 */
namespace Vantor;

/// <summary>Thread-safe named events. A callback whose shape does not fit the arguments fails when it is called.</summary>
public sealed class EventEmitter : IDisposable
{
    private readonly Dictionary<string, List<Delegate>> _events = [];
    /// <summary>
    /// Held while callbacks run, so an emit on another thread waits for them to finish. The lock is
    /// re-entrant, so a callback may itself emit.
    /// </summary>
    private readonly Lock _emitting = new();

    public Handle On(string name, Action callback) => Add(name, callback);

    public Handle On<Arg1>(string name, Action<Arg1> callback) => Add(name, callback);

    public Handle On<Arg1, Arg2>(string name, Action<Arg1, Arg2> callback) => Add(name, callback);

    public Handle On<Arg1, Arg2, Arg3>(string name, Action<Arg1, Arg2, Arg3> callback) => Add(name, callback);

    /// <summary>
    /// The list holds a wrapper, not the callback given, so removing that callback by name does not
    /// find it. Use the returned handle to cancel.
    /// </summary>
    public Handle Once(string name, Action callback) => AddOnce<Action>(name, callback, fire => () => fire([]));

    public Handle Once<Arg1>(string name, Action<Arg1> callback) => AddOnce<Action<Arg1>>(name, callback, fire => a => fire([a]));

    public Handle Once<Arg1, Arg2>(string name, Action<Arg1, Arg2> callback) =>
        AddOnce<Action<Arg1, Arg2>>(name, callback, fire => (a, b) => fire([a, b]));

    public Handle Once<Arg1, Arg2, Arg3>(string name, Action<Arg1, Arg2, Arg3> callback) =>
        AddOnce<Action<Arg1, Arg2, Arg3>>(name, callback, fire => (a, b, c) => fire([a, b, c]));

    public void Emit(string name) => Call(name, []);

    public void Emit<Arg1>(string name, Arg1 a) => Call(name, [a]);

    public void Emit<Arg1, Arg2>(string name, Arg1 a, Arg2 b) => Call(name, [a, b]);

    public void Emit<Arg1, Arg2, Arg3>(string name, Arg1 a, Arg2 b, Arg3 c) => Call(name, [a, b, c]);

    /// <summary>
    /// Takes out one registration, so a callback added twice stays once. An unknown name is ignored
    /// silently; a known name without this callback is logged.
    /// </summary>
    public void Remove(string name, Delegate cb)
    {
        lock (_events)
        {
            if (_events.TryGetValue(name, out var callbacks) && !callbacks.Remove(cb))
            {
                HDebug.LogError("Warning callback not found for name: " + name);
            }
        }
    }

    public void Remove(Handle handle) => Remove(handle.N, handle.C);

    public void RemoveAll(string name)
    {
        lock (_events)
        {
            // The name stays with an empty list, so a later emit does not log that handlers are
            // missing, as it would after Clear.
            _events.GetValueOrDefault(name)?.Clear();
        }
    }

    public void Clear()
    {
        lock (_events)
        {
            _events.Clear();
        }
    }

    public void Dispose() => Clear();

    private Handle Add(string name, Delegate cb)
    {
        lock (_events)
        {
            _events.TryAdd(name, []);
            _events[name].Add(cb);
        }

        return new Handle(cb, this, name);
    }

    private Handle AddOnce<TWrapper>(string name, Delegate callback, Func<Action<object?[]>, TWrapper> wrap)
        where TWrapper : Delegate
    {
        Handle handle = default;

        // Holding the lock keeps an emit on another thread from reaching the wrapper before it knows its handle.
        lock (_events)
        {
            // Fire captures the variable, not its value at this point, so it sees the handle
            // assigned once Add returns.
            return handle = Add(name, wrap(Fire));
        }

        void Fire(object?[] args)
        {
            if (handle.P != null)
            {
                // Clearing before the call nulls P, so a callback that emits the same event again
                // is not re-entered. It also drops the wrapper if the callback throws.
                handle.Clear();
                DynamicCall.Invoke(callback, args);
            }
        }
    }

    private void Call(string name, object?[] pars)
    {
        lock (_emitting)
        {
            // A handler removed during the pass may still be called, and one added waits for the
            // next emit. A callback that throws ends the pass, and its exception reaches the
            // emitter's caller.
            foreach (var callback in Snapshot(name))
            {
                DynamicCall.Invoke(callback, pars);
            }
        }
    }

    private Delegate[] Snapshot(string name)
    {
        lock (_events)
        {
            if (_events.TryGetValue(name, out var callbacks))
            {
                return [.. callbacks];
            }
        }

        HDebug.Log("EE: no handlers for " + name);
        return [];
    }

    /// <summary>One registration: its callback, its emitter (null once cleared) and its name.</summary>
    public record struct Handle(Delegate C, EventEmitter? P, string N)
    {
        /// <summary>
        /// A second call on the same variable does nothing. The handle is a struct, so clearing one
        /// copy leaves P set in the others.
        /// </summary>
        public void Clear()
        {
            P?.Remove(N, C);
            P = null;
        }
    }
}
