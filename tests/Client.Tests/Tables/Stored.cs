using Zoru.Client.Tables;

namespace Zoru.Client.Tests.Tables;

/// <summary>Fills tables from short texts.</summary>
internal static class Stored
{
    /// <summary>Each line is its cells from column 0 on, separated by ";".</summary>
    public static T Table<T>(params string[] lines)
        where T : GameTable, new()
    {
        var table = new T();
        GameTableMagr.ReadTable(Lines(lines), table);
        table.OnCompleted();
        return table;
    }

    public static List<string> Lines(params string[] lines) => [.. lines.Select(line => "label\t" + line.Replace(';', '\t'))];

    /// <summary>A line of a wide table: zeros up to the last of the given columns.</summary>
    public static string Wide(params (int Column, object Cell)[] cells) => string.Join(';', Enumerable
        .Range(0, cells.Max(cell => cell.Column) + 1)
        .Select(column => cells.FirstOrDefault(cell => cell.Column == column).Cell ?? 0));

    public static void Language(string text)
    {
        new Node("Language").Add<ZKLangurage>();
        ZKLangurage.LoadFormTextAsset(new TextAsset(System.Text.Encoding.UTF8.GetBytes(text)));
    }
}
