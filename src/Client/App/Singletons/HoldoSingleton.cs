namespace Zoru.Client.App;

/// <summary>A component with one instance, found or created, that always survives scene loads.</summary>
public abstract class HoldoSingleton<T> : Component
    where T : Component, new()
{
    private static T? instance_;

    public static T Instance
    {
        get
        {
            if (!instance_.IsAlive())
            {
                instance_ = Scenes.FindFirst<T>() ?? new Node("SingletonOf" + typeof(T).FullName).Add<T>();
                instance_.Node.KeepAcrossScenes();
            }

            return instance_;
        }
    }

    public static void CreateSingleton() => _ = Instance;

    protected override void OnAppQuit() => instance_ = null;
}
