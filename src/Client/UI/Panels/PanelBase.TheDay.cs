using System.Collections.Concurrent;
using System.Reflection;

namespace Zoru.Client.UI;

/// <summary>
/// Marks what a window keeps of the realm's day that the server's answers set (a flag such as "the fighting has begun",
/// the day's price or state): the window starts every show with it cleared to its type's default, so that opened again in
/// place at the realm's midnight, or after a silence, it shows nothing of the day before until the new day's answers come.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OfTheDayAttribute : Attribute;

public partial class PanelBase
{
    private static readonly ConcurrentDictionary<Type, Action<PanelBase>[]> s_dayClears = new();

    /// <summary>Clears the window's own records of the day, as its show begins.</summary>
    private void ClearTheDay()
    {
        foreach (var clear in s_dayClears.GetOrAdd(GetType(), DayClears))
        {
            clear(this);
        }
    }

    private static Action<PanelBase>[] DayClears(Type type)
    {
        const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        List<Action<PanelBase>> clears = [];
        for (var level = type; level is not null && level != typeof(PanelBase); level = level.BaseType)
        {
            foreach (var field in level.GetFields(Members | BindingFlags.DeclaredOnly).Where(field => field.IsDefined(typeof(OfTheDayAttribute))))
            {
                var empty = Empty(field.FieldType);
                clears.Add(panel => field.SetValue(panel, empty));
            }

            foreach (var property in level.GetProperties(Members | BindingFlags.DeclaredOnly).Where(property => property.IsDefined(typeof(OfTheDayAttribute))))
            {
                var set = property.GetSetMethod(nonPublic: true) ?? throw new InvalidOperationException($"{level.Name}.{property.Name} is of the day but cannot be set");
                var empty = Empty(property.PropertyType);
                clears.Add(panel => set.Invoke(panel, [empty]));
            }
        }

        return [.. clears];
    }

    private static object? Empty(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
