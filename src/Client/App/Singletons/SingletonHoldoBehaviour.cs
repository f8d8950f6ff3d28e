namespace Zoru.Client.App;

/// <summary>A component with one instance: the one in the open scenes, or else a new one that survives scene loads.</summary>
public abstract class SingletonHoldoBehaviour<T> : Component
    where T : Component, new()
{
    private static T? m_Instance;

    public static T Instance => m_Instance = m_Instance.OrNull() ?? Scenes.FindFirst<T>() ?? Create();

    public static T GetInstance() => Instance;

    /// <summary>Destroys the instance's node at once, so that the next access cannot find it again.</summary>
    public static void Destroy()
    {
        m_Instance.OrNull()?.Node.DestroyNow();
        m_Instance = null;
    }

    private static T Create()
    {
        var node = new Node(typeof(T).Name);
        node.KeepAcrossScenes();
        return node.Add<T>();
    }
}
