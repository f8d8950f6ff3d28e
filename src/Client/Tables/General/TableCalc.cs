/*
 * Stores loose values as text by key and turns them into strings, ints or floats on request.
 * AddCell also copies values into the static properties as rows arrive, while the GetData methods
 * look up the row and parse its text anew on each call, so callers in a hot path should keep the
 * result.
 */
using System.Globalization;

namespace Zoru.Client.Tables;

/// <summary>The tunables: loose numbers, texts and names of every feature, by key.</summary>
[Table(TableNameConst.CalcData)]
public sealed partial class TableCalc : KeyedTable<string, TableCalc.CalcDef>
{
    public List<CalcDef> calcList => Rows;

    public Dictionary<string, CalcDef> FirstByKey => ByKey;

    internal override void AddCell(int index, int type, ReadOnlySpan<char> values)
    {
        // The base must store the cell first, because the row is read back right after. The check
        // runs for every cell: if the key is there before its value, empty text is stored, and the
        // later value cell overwrites it.
        base.AddCell(index, type, values);
        CalcDef row = RowAt(index);
        if (row.CalcKey is not null && Cached.TryGetValue(row.CalcKey, out Action<string>? store))
        {
            store(row.CalcValue ?? "");
        }
    }

    /// <summary>The value of the first row with the key; empty when there is none.</summary>
    public string GetData(string key) => Find(key)?.CalcValue ?? "";

    /// <summary>
    /// An unknown key gives a list with one empty string, not an empty list, because splitting
    /// empty text yields one piece.
    /// </summary>
    public List<string> GetData_Strings(string key, char c) => [.. GetData(key).Split(c)];

    public List<int> GetData_Ints(string key, char c = ',') => Numbers<int>(key, c, NumberStyles.Integer, "int");

    public List<float> GetData_Floats(string key, char c) => Numbers<float>(key, c, NumberStyles.Float, "float");

    protected override void OnDuplicate(string key, CalcDef row)
    {
        // The first row keeps the key.
    }

    /// <summary>
    /// Keeps one number per piece, so positions stay aligned with the text: a piece that fails to
    /// parse is logged and becomes 0. With ',' as separator, "3,x,5" gives 3, 0, 5 and one log
    /// line. An unknown key gives a single 0, also logged. The invariant culture makes "1.5" read
    /// the same on every device.
    /// </summary>
    private List<T> Numbers<T>(string key, char separator, NumberStyles style, string typeName)
        where T : struct, INumber<T> => GetData_Strings(key, separator).ConvertAll(piece =>
        {
            if (!T.TryParse(piece, style, CultureInfo.InvariantCulture, out T number))
            {
                ZKLogger.Log(
                    ZKDBGFlag.p3,
                    $"---   Wrong data type in the loose-values table   key = {key}   value = {GetData(key)}   type: {typeName}   separator: {separator}");
            }

            return number;
        });

    public sealed class CalcDef
    {
        [Col(0), TableKey] public string? CalcKey;
        [Col(1)] public string? CalcValue;
    }
}
