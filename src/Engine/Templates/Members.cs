using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Zoru.Engine;

/// <summary>
/// Decides what templates can set and clones copy: public fields, events and settable properties, public get-only
/// lists and callback lists, and anything marked <see cref="FieldAttribute"/>.
/// </summary>
public static class Members
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Member[]> s_members = [];

    public static IReadOnlyList<Member> Of(Type type) => s_members.GetOrAdd(type, static type =>
        [.. Lineage(type).SelectMany(level => level.GetMembers(Declared)).Select(Describe).OfType<Member>()]);

    /// <summary>An exact name wins; otherwise case is ignored.</summary>
    public static Member? Find(Type type, string name) =>
        Of(type).FirstOrDefault(member => member.Name == name)
        ?? Of(type).FirstOrDefault(member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The instance methods of that name, private and inherited ones included.</summary>
    public static IEnumerable<MethodInfo> Methods(Type type, string name) =>
        Lineage(type).SelectMany(level => level.GetMember(name, MemberTypes.Method, Declared)).Cast<MethodInfo>();

    /// <summary>One instance of every concrete type in an assembly that is a <typeparamref name="T"/>, in order of name.</summary>
    public static List<T> CreateAll<T>(Assembly assembly) =>
    [
        .. assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type, nonPublic: true)!),
    ];

    /// <summary>The item type of an array or list; null for anything else.</summary>
    public static Type? ItemType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0]
        : null;

    internal static IList CreateList(Type type, IReadOnlyList<object?> items)
    {
        var array = Array.CreateInstance(ItemType(type)!, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            array.SetValue(items[i], i);
        }

        return type.IsArray ? array : (IList)Activator.CreateInstance(type, [array])!;
    }

    private static IEnumerable<Type> Lineage(Type type)
    {
        for (var level = type; level is not null && level != typeof(EngineObject); level = level.BaseType)
        {
            yield return level;
        }
    }

    private static Member? Describe(MemberInfo info)
    {
        var marked = info.IsDefined(typeof(FieldAttribute));
        return info switch
        {
            _ when info.IsDefined(typeof(NotClonedAttribute)) => null,
            FieldInfo field when field.IsPublic || marked => new Member(field, field),
            EventInfo { AddMethod.IsPublic: true } when FindField(info, info.Name) is { } storage => new Member(info, storage),
            PropertyInfo property when property.GetIndexParameters().Length == 0 => Describe(property, marked),
            _ => null,
        };
    }

    private static Member? Describe(PropertyInfo property, bool marked)
    {
        var camel = char.ToLowerInvariant(property.Name[0]) + property.Name[1..];
        var storage = FindField(property, $"<{property.Name}>k__BackingField") ?? FindField(property, "_" + camel);
        var settable = property.SetMethod is { } setter && (setter.IsPublic || marked);
        var collection = storage is not null && (property.GetMethod?.IsPublic == true || marked)
            && (property.PropertyType.IsAssignableTo(typeof(ICallbackList)) || ItemType(property.PropertyType) is not null);
        return settable || collection ? new Member(property, storage) : null;
    }

    private static FieldInfo? FindField(MemberInfo beside, string name) => beside.DeclaringType!.GetField(name, Declared);
}
