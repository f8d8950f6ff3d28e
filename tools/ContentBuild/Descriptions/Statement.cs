/*
 * Reads indented text into a tree of statements and gives typed access to their values. Parse
 * takes the joined lines and hangs each one below the nearest earlier line with less indentation.
 * The readers then convert text on demand, so a malformed number only comes to light when its key
 * is read. Errors carry the file and the line on which the statement began.
 */
using System.Globalization;

namespace Zoru.ContentBuild.Descriptions;

/// <summary>A line of a sound or figure description, "keyword word key=value", with the lines indented below it.</summary>
public sealed record Statement(
    SourceFile File,
    int Line,
    string Keyword,
    IReadOnlyList<string> Words,
    IReadOnlyDictionary<string, string> Values,
    List<Statement> Children)
{
    /// <summary>The first word.</summary>
    public string Name => Words.Count > 0 ? Words[0] : throw Error($"'{Keyword}' needs a name");

    /// <summary>Reads a file's top-level statements. "//" starts a comment, and "+" continues the line above.</summary>
    public static List<Statement> Parse(SourceFile file)
    {
        List<Statement> top = [];
        Stack<(int Indent, Statement Statement)> open = [];
        foreach ((int line, int indent, List<string> tokens) in JoinedLines(file))
        {
            // Lines as deep or deeper cannot be the parent. With indents 0, 2, 4, 2, the last line
            // pops the 4 and the first 2, and joins the children of the 0.
            while (open.Count > 0 && open.Peek().Indent >= indent)
            {
                open.Pop();
            }

            Dictionary<string, string> values = [];
            // Only the first "=" splits, so a value may itself contain one.
            foreach (string[] pair in tokens.Skip(1).Where(token => token.Contains('=')).Select(token => token.Split('=', 2)))
            {
                values[pair[0]] = values.ContainsKey(pair[0]) ? throw file.Error(line, $"'{pair[0]}' is given twice") : pair[1];
            }

            var statement = new Statement(file, line, tokens[0], [.. tokens.Skip(1).Where(token => !token.Contains('='))], values, []);
            (open.Count > 0 ? open.Peek().Statement.Children : top).Add(statement);
            open.Push((indent, statement));
        }

        return top;
    }

    public ContentException Error(string message) => File.Error(Line, message);

    /// <summary>
    /// Looks at all the words, the name included, and case matters.
    /// </summary>
    public bool Has(string flag) => Words.Contains(flag);

    public string? Text(string key) => Values.GetValueOrDefault(key);

    public string Required(string key) => Text(key) ?? throw Error($"'{Keyword}' needs {key}=");

    public float Number(string key, float fallback) => Text(key) is { } text ? ParseNumber(text) : fallback;

    /// <summary>
    /// The fallback is tested too, so a fallback of 0 makes the key compulsory.
    /// </summary>
    public float Positive(string key, float fallback) =>
        Number(key, fallback) is > 0 and var number ? number : throw Error($"'{Keyword}' needs {key}= above zero");

    /// <summary>
    /// The fraction is cut off before the test: 2.9 counts as 2, and 0.9 fails a least of 1.
    /// </summary>
    public int Count(string key, int fallback, int least = 1) =>
        (int)Number(key, fallback) is var count && count >= least ? count : throw Error($"{key} must be at least {least}");

    /// <summary>"x,y", or one number for both.</summary>
    public Vector2 Pair(string key, Vector2 fallback) => Text(key) is { } text ? new Vector2(ParseNumbers(text, 2)) : fallback;

    /// <summary>"x,y,z", or one number for all three.</summary>
    public Vector3 Vector(string key, Vector3 fallback = default) =>
        Text(key) is { } text ? new Vector3(ParseNumbers(text, 3)) : fallback;

    /// <summary>
    /// TryParse also accepts bare numbers, so IsDefined is needed to refuse those that match no
    /// member.
    /// </summary>
    public T Choice<T>(string key, T fallback)
        where T : struct, Enum =>
        Text(key) is not { } text ? fallback
        : Enum.TryParse(text, ignoreCase: true, out T choice) && Enum.IsDefined(choice) ? choice
        : throw Error($"{key} is one of {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()}");

    /// <summary>
    /// The invariant culture keeps the point as decimal sign on every machine. TryParse lets NaN
    /// and infinity through, hence the finite test.
    /// </summary>
    public float ParseNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number)
            ? number
            : throw Error($"'{text}' is not a number");

    /// <summary>
    /// For a count of 3, "2" gives 2, 2, 2 and "1,2,3" gives each its own, while "1,2" is refused.
    /// </summary>
    public float[] ParseNumbers(string text, int count) => text.Split(',') switch
    {
        [var one] => [.. Enumerable.Repeat(ParseNumber(one), count)],
        var parts when parts.Length == count => [.. parts.Select(ParseNumber)],
        _ => throw Error($"'{text}' should be {count} numbers"),
    };

    /// <summary>Refuses any key but the given ones, so that a misspelling does not pass in silence.</summary>
    public void AllowKeys(params IReadOnlyCollection<string> keys)
    {
        if (Values.Keys.FirstOrDefault(key => !keys.Contains(key)) is { } unknown)
        {
            throw Error($"'{Keyword}' has no '{unknown}'; it takes {string.Join(", ", keys)}");
        }
    }

    /// <summary>This statement, with the other's values where it gives none.</summary>
    public Statement Over(Statement defaults) => this with { Values = Values.UnionBy(defaults.Values, pair => pair.Key).ToDictionary() };

    private static List<(int Line, int Indent, List<string> Tokens)> JoinedLines(SourceFile file)
    {
        List<(int Line, int Indent, List<string> Tokens)> lines = [];
        foreach ((int index, string text) in file.ReadLines().Index())
        {
            string[] tokens = text.Split("//")[0].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            // The indent of a "+" line is ignored. With no statement above it, "+" is read as a
            // keyword.
            if (tokens is ["+", .. var more] && lines.Count > 0)
            {
                lines[^1].Tokens.AddRange(more);
            }
            else if (tokens.Length > 0)
            {
                // Index counts from zero but lines from one. A tab counts as one character of
                // indent, like a space.
                lines.Add((index + 1, text.Length - text.TrimStart().Length, [.. tokens]));
            }
        }

        return lines;
    }
}
