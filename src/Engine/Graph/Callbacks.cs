/*
 * Each Invoke packs its arguments into the single value that Raise hands on, a dummy 0 or a tuple
 * where needed, so the static lambdas capture nothing and need no closure per call.
 */
namespace Zoru.Engine;

/// <summary>Handlers without arguments.</summary>
public sealed class Callbacks : CallbackList<Action>
{
    public void Invoke() => Raise(static (handler, _) => handler(), 0);
}

/// <summary>Handlers with one argument.</summary>
public sealed class Callbacks<T> : CallbackList<Action<T>>
{
    public void Invoke(T argument) => Raise(static (handler, value) => handler(value), argument);
}

/// <summary>Handlers with two arguments.</summary>
public sealed class Callbacks<T1, T2> : CallbackList<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second) => Raise(static (handler, pair) => handler(pair.first, pair.second), (first, second));
}
