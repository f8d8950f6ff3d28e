using System.Reflection;

namespace Zoru.ContentBuild;

/// <summary>Finds steps and checks by reflection, so that adding one edits no list.</summary>
public static class Discovery
{
    /// <summary>One of each class of the assembly that implements <typeparamref name="T"/>, in order of name.</summary>
    public static IReadOnlyList<T> CreateAll<T>(Assembly assembly) =>
        [.. assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!)];
}
