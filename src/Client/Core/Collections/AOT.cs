using System.Collections;

namespace Vantor;

/// <summary>Enumerators over collections of unknown type; null when there is none to be had.</summary>
public static class AOT
{
    public static IEnumerator? GetEnumerator(object? obj) => Open<IEnumerable, IEnumerator>(obj, list => list.GetEnumerator());

    public static IDictionaryEnumerator? GetDictionaryEnumerator(object? obj) =>
        Open<IDictionary, IDictionaryEnumerator>(obj, map => map.GetEnumerator());

    /// <summary>The elements of the collection, or none when it cannot be enumerated.</summary>
    internal static IEnumerable<object?> Elements(object? obj)
    {
        var enumerator = GetEnumerator(obj);
        while (enumerator?.MoveNext() == true)
        {
            yield return enumerator.Current;
        }
    }

    private static TEnumerator? Open<TCollection, TEnumerator>(object? obj, Func<TCollection, TEnumerator> open)
        where TEnumerator : class
    {
        if (obj == null)
        {
            return null;
        }

        if (obj is not TCollection collection)
        {
            HDebug.LogError($"Object does not implement {typeof(TCollection).Name} interface: {obj.GetType().Name}");
            return null;
        }

        try
        {
            return open(collection);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
