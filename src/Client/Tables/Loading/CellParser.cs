/*
 * Turns the text of table cells into typed values, with the invariant culture throughout. For
 * builds a reader for one member type and column: it picks a scalar or a list parser and wraps it
 * in the language lookup that the column asks for. The reader can then be run on any number of
 * cells, and a type that has no parser is refused while the reader is built, before a cell is
 * read. The Lenient and SkipEmpty flags are not looked at here.
 */
using System.Globalization;

namespace Zoru.Client.Tables;

/// <summary>The strict reading of cells: whatever does not parse throws, which fails the table.</summary>
public static class CellParser
{
    /// <summary>
    /// Boxes for 0 to 1023, shared between the cells that hold those values.
    /// </summary>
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
        // The cast turns a negative into a huge number, so one comparison covers both ends: 1023
        // gives the shared box, 1024 and -1 a new one.
        return (uint)value < SmallInts.Length ? SmallInts[value] : value;
    }

    internal static Func<string, object?> For(Type type, ColAttribute column)
    {
        if (column.Split == default)
        {
            return Localise(Scalar(type, column.Reading), column.Reading, keepsNull: true);
        }

        // An array names its element; anything else is taken to be generic with the element type
        // first, such as a List of int.
        Type element = type.GetElementType() ?? type.GetGenericArguments()[0];
        return Localise(Splitter(type.IsArray, element, column.Reading, column.Split), column.Reading, keepsNull: false);
    }

    private static Func<string, object?> Localise(Func<string, object> parse, Cell reading, bool keepsNull)
    {
        // Localised is tested first, so it wins when IdsText is set too.
        if (reading.HasFlag(Cell.Localised))
        {
            return cell => ZKLangurage.GetContent(cell) is { } text ? parse(text)
                : keepsNull ? null : throw new FormatException("The cell has no text to split.");
        }

        return reading.HasFlag(Cell.IdsText)
            ? cell => parse(ZKLangurage.IsKey(cell) ? ZKLangurage.Text(cell) : cell)
            : parse;
    }

    // Lists are read piece by piece from the cell, with no boxing of their numbers, as they make up much of a big table.
    private static Func<string, object> Splitter(bool isArray, Type element, Cell reading, char separator) => Type.GetTypeCode(element) switch
    {
        _ when element.IsEnum => BoxedSplitter(isArray, element, Scalar(element, reading), separator),
        TypeCode.String => Splitter(isArray, static piece => piece.ToString(), separator),
        TypeCode.Int32 => Splitter(isArray, IntOf, separator),
        TypeCode.Int64 => Splitter(isArray, static piece => long.Parse(piece, NumberStyles.Integer, NumberFormatInfo.InvariantInfo), separator),
        TypeCode.Single => Splitter(isArray, static piece => float.Parse(piece, NumberStyles.Float, NumberFormatInfo.InvariantInfo), separator),
        TypeCode.Double => Splitter(isArray, static piece => double.Parse(piece, NumberStyles.Float, NumberFormatInfo.InvariantInfo), separator),
        TypeCode.Boolean when reading.HasFlag(Cell.NonZero) => Splitter(isArray, static piece => IntOf(piece) != 0, separator),
        TypeCode.Boolean => Splitter(isArray, static piece => IntOf(piece) == 1, separator),
        _ => throw new NotSupportedException($"A cell cannot be read as {element}."),
    };

    private static Func<string, object> Splitter<T>(bool isArray, PieceParser<T> parse, char separator) => cell =>
    {
        ReadOnlySpan<char> rest = cell;
        // One more piece than separators: "3|5" gives 2. An empty cell still gives one empty
        // piece, which becomes "" in a list of strings and throws in a list of numbers.
        var values = new T[rest.Count(separator) + 1];
        for (int i = 0; i < values.Length; i++)
        {
            int end = rest.IndexOf(separator);
            values[i] = parse(end < 0 ? rest : rest[..end]);
            rest = end < 0 ? [] : rest[(end + 1)..];
        }

        return isArray ? values : new List<T>(values);
    };

    /// <summary>
    /// Enumeration types are known only at run time, so the array and the list are made by
    /// reflection, and the values pass through boxes.
    /// </summary>
    private static Func<string, object> BoxedSplitter(bool isArray, Type element, Func<string, object> parsePiece, char separator) => cell =>
    {
        string[] pieces = cell.Split(separator);
        var values = Array.CreateInstance(element, pieces.Length);
        for (int i = 0; i < pieces.Length; i++)
        {
            values.SetValue(parsePiece(pieces[i]), i);
        }

        return isArray ? values : Activator.CreateInstance(typeof(List<>).MakeGenericType(element), values)!;
    };

    internal static int IntOf(ReadOnlySpan<char> piece) => int.Parse(piece, NumberStyles.Integer, NumberFormatInfo.InvariantInfo);

    /// <summary>
    /// The enumeration arm has to come first, because GetTypeCode reports an enumeration as its
    /// underlying number type. A plain flag is true for 1 alone: "2" gives false, but true under
    /// NonZero.
    /// </summary>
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

/// <summary>
/// Takes a piece as a span, so that a number is parsed without a string being made of it.
/// </summary>
internal delegate T PieceParser<T>(ReadOnlySpan<char> piece);
