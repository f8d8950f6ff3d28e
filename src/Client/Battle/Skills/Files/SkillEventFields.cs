using System.Reflection;
using Vantor.Model;

namespace Vantor.SkillEditor;

/// <summary>The stored fields of each event class, in the order in which a timeline file holds them.</summary>
public static class SkillEventFields
{
    private static readonly Dictionary<Type, FieldInfo[]> byType = [];

    public static IReadOnlyList<FieldInfo> Of(Type eventClass)
    {
        lock (byType)
        {
            if (!byType.TryGetValue(eventClass, out var fields))
            {
                // Declaration order is metadata order; the base class's type code is written apart.
                fields = [.. eventClass.GetFields(BindingFlags.Public | BindingFlags.Instance)
                    .Where(field => field.DeclaringType == eventClass)
                    .OrderBy(field => field.MetadataToken)];
                byType[eventClass] = fields;
            }

            return fields;
        }
    }
}
