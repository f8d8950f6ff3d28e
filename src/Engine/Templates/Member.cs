using System.Reflection;

namespace Zoru.Engine;

/// <summary>A field, property or event that templates can set.</summary>
/// <param name="Info">The member as declared.</param>
/// <param name="Storage">The field that holds its value, if it has one of its own. Clones copy this, bypassing any setter.</param>
public sealed record Member(MemberInfo Info, FieldInfo? Storage)
{
    public string Name => Info.Name;

    public Type Type => (Info as PropertyInfo)?.PropertyType ?? Storage!.FieldType;

    public object? Get(object owner) => Info is PropertyInfo { CanRead: true } property ? property.GetValue(owner) : Storage?.GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (Info is PropertyInfo { CanWrite: true } property)
        {
            property.SetValue(owner, value, BindingFlags.DoNotWrapExceptions, null, null, null);
        }
        else
        {
            Storage!.SetValue(owner, value);
        }
    }
}
