using System.Collections;

namespace Zoru.Engine;

/// <summary>The loaded scenes, and searches through them.</summary>
public static class Scenes
{
    private static readonly List<Scene> s_open = [new("")];

    /// <summary>Raised after a scene's create steps and before its start steps.</summary>
    public static event Action<Scene>? Loaded;

    public static event Action<Scene>? Unloaded;

    /// <summary>Holds the nodes that survive scene loads.</summary>
    public static Scene Persistent { get; } = new("Persistent");

    /// <summary>Where new root nodes go.</summary>
    public static Scene Active { get; set; } = s_open[0];

    public static IReadOnlyList<Scene> Open => s_open;

    public static IEnumerable<Node> Roots => s_open.Prepend(Persistent).SelectMany(scene => scene.Roots);

    public static Scene Load(string name, bool additive = false) => Load(Assets.Require<Node>(name), additive);

    /// <summary>
    /// Opens a template as a scene, in place of the open ones unless additive. The children of the template's root
    /// become the scene's roots; the root itself stays only if it has components.
    /// </summary>
    public static Scene Load(Node template, bool additive = false)
    {
        var scene = new Scene(template.Name);
        var replaced = additive ? [] : s_open.ToArray();
        s_open.Add(scene);
        if (!additive)
        {
            Active = scene;
        }

        Array.ForEach(replaced, Unload);
        template.Clone(prepare: root => root.MoveToSceneAsRoots(scene));
        Loaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Loads in the next frame, so that the caller's own scene outlives the call.</summary>
    public static StepTask LoadLater(Node template, bool additive = false)
    {
        return StepTask.Start(Steps());

        IEnumerator Steps()
        {
            yield return null;
            Load(template, additive);
        }
    }

    public static void Unload(Scene scene)
    {
        if (!s_open.Remove(scene))
        {
            return;
        }

        if (s_open.Count == 0)
        {
            s_open.Add(new Scene(""));
        }

        if (Active == scene)
        {
            Active = s_open[0];
        }

        DestroyRoots(scene);
        Unloaded?.Invoke(scene);
    }

    /// <summary>Finds an active node by name or by a path that starts at any depth; a leading slash starts it at the top.</summary>
    public static Node? Find(string path)
    {
        var names = path.TrimStart('/').Split('/', 2);
        var starts = path.StartsWith('/') ? Roots : Roots.Concat(ActiveNodes());
        return starts.Where(node => node.Name == names[0])
            .Select(node => names.Length == 1 ? node : node.Find(names[1]))
            .FirstOrDefault(node => node is { IsActiveInHierarchy: true });
    }

    public static Node? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    public static List<Node> FindAllWithTag(string tag) => [.. ActiveNodes().Where(node => node.Tag == tag)];

    public static T? FindFirst<T>(bool includeInactive = false)
        where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    public static List<T> FindAll<T>(bool includeInactive = false)
    {
        List<T> found = [];
        foreach (var root in Roots.Where(root => includeInactive || root.IsActive))
        {
            root.GetAllInChildren(found, includeInactive);
        }

        return found;
    }

    internal static void Clear()
    {
        Array.ForEach(s_open.ToArray(), Unload);
        DestroyRoots(Persistent);
    }

    private static IEnumerable<Node> ActiveNodes() =>
        Roots.SelectMany(root => root.SelfAndDescendants()).Where(node => node.IsActiveInHierarchy);

    private static void DestroyRoots(Scene scene) => Array.ForEach(scene.RootList.ToArray(), root => root.DestroyNow());
}
