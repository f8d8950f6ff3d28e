using System.Text.RegularExpressions;

namespace Zoru.Client.Features.Bag;

/// <summary>The order of a bag tab: items that want attention first, then by the table's sort index, grade and code.</summary>
public static partial class BagSort
{
    public static List<BagItem> Sort(IEnumerable<BagItem> items)
    {
        var list = items.ToList();
        foreach (var item in list)
        {
            var row = item.GetTablePropsInfo();
            (item.tSortinx, item.tPropsqrade, item.tIntPropscode) = (row?.sortinx ?? 0, row?.propsgrade ?? 0, CodeNumber(item.tStrPropsCode));
        }

        var flagged = list.Where(item => item.GetTablePropsInfo()?.redPoint == 1);
        var rest = list.Where(item => item.GetTablePropsInfo()?.redPoint != 1);
        return [.. ByRule(flagged), .. ByRule(rest)];
    }

    /// <summary>The digits of a code read as one number: "P01021" gives 1021. A code without digits, or with too many, gives 0.</summary>
    public static int CodeNumber(string code) => int.TryParse(NonDigits().Replace(code, ""), out var number) ? number : 0;

    // OrderBy is stable, so items alike in every key keep the bag's order.
    private static IEnumerable<BagItem> ByRule(IEnumerable<BagItem> items) =>
        items.OrderBy(item => item.tSortinx).ThenByDescending(item => item.tPropsqrade).ThenBy(item => item.tIntPropscode);

    [GeneratedRegex("[^0-9]+")]
    private static partial Regex NonDigits();
}
