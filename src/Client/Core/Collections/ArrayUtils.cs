namespace Vantor;

/// <summary>Joins, maps and copies collections.</summary>
public static class ArrayUtils
{
    public static string Join(object? list, char separator) =>
        string.Join(separator, AOT.Elements(list).Where(item => item != null));

    /// <summary>Applies the function to each element and leaves out null results.</summary>
    public static List<R> Map<T, R>(IEnumerable<T> list, Func<T, R?> pred) => [.. list.Select(pred).OfType<R>()];

    public static List<T?> ToList<T>(object? array) => [.. AOT.Elements(array).Select(item => item == null ? default : (T)item)];
}
