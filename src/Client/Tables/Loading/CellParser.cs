using System.Collections;
using System.Globalization;

namespace Zoru.Client.Tables;

/// <summary>The strict reading of cells: whatever does not parse throws, which fails the table.</summary>
public static class CellParser
{
    private static readonly object[] SmallInts = [.. Enumerable.Range(0, 1024).Cast<object>()];

    public static int Int(string cell) => int.Parse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static long Long(string cell) => long.Parse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float Float(string cell) => float.Parse(cell, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static double Double(string cell) => double.Parse(cell, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static List<int> Ints(string cell, char separator) => [.. cell.Split(separator).Select(Int)];

    /// <summary>Most cells are small numbers, which this reads without allocating.</summary>
    internal static object BoxedInt(ReadOnlySpan<char> cell)
    {
        int value = int.Parse(cell, NumberStyles.Integer, NumberFormatInfo.InvariantInfo);
        return (uint)value < SmallInts.Length ? SmallInts[value] : value;
    }

    internal static Func<string, object?> For(Type type, ColAttribute column)
    {
        if (column.Split == default)
        {
            return Localise(Scalar(type, column.Reading), column.Reading, keepsNull: true);
        }

        Type element = type.GetElementType() ?? type.GetGenericArguments()[0];
        Func<string, object> parsePiece = Scalar(element, column.Reading);
        return Localise(cell => Split(cell, column.Split, type, parsePiece), column.Reading, keepsNull: false);
    }

    private static Func<string, object?> Localise(Func<string, object> parse, Cell reading, bool keepsNull)
    {
        if (reading.HasFlag(Cell.Localised))
        {
            return cell => ZKLangurage.GetContent(cell) is { } text ? parse(text)
                : keepsNull ? null : throw new FormatException("The cell has no text to split.");
        }

        return reading.HasFlag(Cell.IdsText)
            ? cell => parse(ZKLangurage.IsKey(cell) ? ZKLangurage.Text(cell) : cell)
            : parse;
    }

    private static object Split(string cell, char separator, Type type, Func<string, object> parsePiece)
    {
        string[] pieces = cell.Split(separator);
        var list = (IList)Activator.CreateInstance(type, pieces.Length)!;
        for (int i = 0; i < pieces.Length; i++)
        {
            if (type.IsArray)
            {
                list[i] = parsePiece(pieces[i]);
            }
            else
            {
                list.Add(parsePiece(pieces[i]));
            }
        }

        return list;
    }

    private static Func<string, object> Scalar(Type type, Cell reading) => Type.GetTypeCode(type) switch
    {
        _ when type.IsEnum => cell => Enum.ToObject(type, Int(cell)),
        TypeCode.String => cell => cell,
        TypeCode.Int32 => cell => Int(cell),
        TypeCode.Int64 => cell => Long(cell),
        TypeCode.Single => cell => Float(cell),
        TypeCode.Double => cell => Double(cell),
        TypeCode.Boolean when reading.HasFlag(Cell.NonZero) => cell => Int(cell) != 0,
        TypeCode.Boolean => cell => Int(cell) == 1,
        _ => throw new NotSupportedException($"A cell cannot be read as {type}."),
    };
}
