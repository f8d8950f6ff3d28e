/*
 * Passes each call straight to .NET reflection, with no caching and no catching, so a
 * ReflectionTypeLoadException from GetTypes reaches the caller.
 */
using System.Reflection;

namespace DeroRezedi;

/// <summary>The loaded types and their public members.</summary>
public static class ReflectionHelper
{
    public static Assembly[] GetAssemblies() => AppDomain.CurrentDomain.GetAssemblies();

    public static Type[] GetTypes(Assembly assembly) => assembly.GetTypes();

    /// <summary>
    /// A type is no subclass of itself, and an interface as parent gives false.
    /// </summary>
    public static bool IsSubclassOf(Type type, Type parent) => type.IsSubclassOf(parent);

    public static MemberInfo[] GetMemberInfo(Type type, string name) => type.GetMember(name);

    public static FieldInfo? GetField(Type type, string name) => type.GetField(name);

    public static PropertyInfo? GetProperty(Type type, string name) => type.GetProperty(name);
}
