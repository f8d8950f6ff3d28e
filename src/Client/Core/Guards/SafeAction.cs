/*
 * Wraps a callback in a delegate that asks whether the component is alive at each call, not at
 * wrapping time. For a dead one IfAlive returns null, and the conditional invoke skips the
 * callback.
 */
namespace Vantor;

/// <summary>Callbacks that do nothing once their component has been destroyed.</summary>
public static class SafeAction
{
    public static Action Wrap(Component b, Action cb) => () => IfAlive(b, cb)?.Invoke();

    public static Action<T> Wrap<T>(Component b, Action<T> cb) => arg => IfAlive(b, cb)?.Invoke(arg);

    public static Action<T1, T2> Wrap<T1, T2>(Component b, Action<T1, T2> cb) =>
        (first, second) => IfAlive(b, cb)?.Invoke(first, second);

    private static T? IfAlive<T>(Component owner, T callback)
        where T : Delegate => owner.IsAlive() ? callback : null;
}
