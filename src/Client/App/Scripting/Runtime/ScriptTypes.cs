using System.Reflection;

namespace Zoru.Client.App;

/// <summary>Finds the types that scripts ask for by name.</summary>
internal static class ScriptTypes
{
    /// <summary>By simple name, or by full name where that is ambiguous; earlier assemblies and our own namespaces win.</summary>
    public static Type? Find(IEnumerable<Assembly> assemblies, string name) =>
        assemblies
            .SelectMany(assembly => assembly.GetExportedTypes())
            .Where(type => type.FullName == name || (type.Name == name && !type.IsNested))
            .OrderByDescending(type => type.Namespace?.StartsWith("Zoru.", StringComparison.Ordinal) ?? false)
            .FirstOrDefault();
}
