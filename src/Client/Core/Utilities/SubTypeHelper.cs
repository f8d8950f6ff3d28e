using System.Reflection;

namespace DeroRezedi;

/// <summary>Lists everything below a type or a node.</summary>
public static class SubTypeHelper
{
    /// <summary>The strict subclasses in all loaded assemblies.</summary>
    public static Type[] GetAllSubTypes(Type ParentType) =>
        [.. ReflectionHelper.GetAssemblies().SelectMany(TypesOf).Where(type => ReflectionHelper.IsSubclassOf(type, ParentType))];

    /// <summary>All descendants, each after its own descendants.</summary>
    public static List<Node> GetAllTransformsInHierarchy(Node parent) =>
        [.. parent.Children.SelectMany(child => GetAllTransformsInHierarchy(child).Append(child))];

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return ReflectionHelper.GetTypes(assembly);
        }
        catch (ReflectionTypeLoadException failure)
        {
            ZKLogger.LogError($"The types of {assembly.FullName} could not be loaded\n{failure.Message}\n{failure.StackTrace}");
            return [];
        }
    }
}
