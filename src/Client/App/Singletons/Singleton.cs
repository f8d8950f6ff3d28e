namespace Zoru.Client.App;

/// <summary>Base of the managers: one instance per process, made on first use from any thread.</summary>
public abstract class Singleton<T>
    where T : new()
{
    public static T Get() => SingletonCreator.instance;

    private static class SingletonCreator
    {
        internal static readonly T instance;

        // An explicit constructor keeps the runtime from creating the instance ahead of its first use.
        static SingletonCreator() => instance = new T();
    }
}
