namespace Zoru.Client.Tables;

/// <summary>Gathers a row's award columns into lists, which the first cell creates and which leave out empty slots.</summary>
internal static class AwardSlots
{
    public const string Empty = "@";

    public static void AddCode(ref List<string>? codes, string code) => Add(ref codes, code, code != Empty);

    public static void Add<T>(ref List<T>? list, T value, bool isFilled = true)
    {
        list ??= [];
        if (isFilled)
        {
            list.Add(value);
        }
    }
}
