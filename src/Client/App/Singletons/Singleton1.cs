namespace Zoru.Client.App;

/// <summary>The resource index's singleton base; like <see cref="Singleton{T}"/>, with storage of its own.</summary>
public abstract class Singleton1<T>
    where T : new()
{
    public static T Get() => Singleton1Creator.instance;

    private static class Singleton1Creator
    {
        internal static readonly T instance;

        static Singleton1Creator() => instance = new T();
    }
}
