using System.Reflection;

namespace Zoru.Engine;

/// <summary>The types that templates can name, and the extensions that take part in loading them.</summary>
public static class TemplateTypes
{
    private static readonly HashSet<Assembly> s_assemblies = [];
    private static readonly List<(string Name, Type Type)> s_types = [];
    private static ILookup<string, Type> s_byName = null!;

    static TemplateTypes() => Register(typeof(TemplateTypes).Assembly);

    internal static List<TemplateExtension> Extensions { get; } = [];

    /// <summary>Adds an assembly's types and extensions. Where names clash, the earlier assembly wins.</summary>
    public static void Register(Assembly assembly)
    {
        if (s_assemblies.Add(assembly))
        {
            s_types.AddRange(assembly.GetTypes().Where(type => !type.IsAbstract).Select(type => (type.Name, type)));
            s_byName = s_types.ToLookup(entry => entry.Name, entry => entry.Type);
            Extensions.AddRange(Members.CreateAll<TemplateExtension>(assembly));
        }
    }

    public static Type? Find(string name, Type kind) => s_byName[name].FirstOrDefault(kind.IsAssignableFrom);
}
