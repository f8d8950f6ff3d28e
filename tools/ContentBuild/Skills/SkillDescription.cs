/*
 * Compile takes the skills that a file itself owns and has Build make one timeline model for each
 * id. Build finds the look, merges its defaults with the skill's values and lets AddEvents gather
 * timed events, first from the look and then from the skill. AddEvents calls itself for each "use"
 * line, passing down a time offset, a fresh parameter set and the looks already entered. Event and
 * Value turn a line into a model by reflection, after Substitute has filled in its "$name" parts.
 * Nothing is kept between calls, and bad input throws an error tied to its statement.
 */
using System.Globalization;
using System.Reflection;
using Vantor.Model;
using Vantor.SkillEditor;
using Zoru.ContentBuild.Descriptions;
using Zoru.Engine;

namespace Zoru.ContentBuild.Skills;

/// <summary>
/// Turns the "skill" and "look" statements of a ".skill" file into timeline models. A look is a staging that skills and other
/// looks take in; its line gives the defaults of the "$name" parameters its events use.
/// </summary>
public static partial class SkillDescription
{
    public const string Extension = ".skill";
    public const string Look = "look";
    public const string Skill = "skill";
    public const string Use = "use";
    /// <summary>
    /// Says where a line stands in time. AddEvents reads it, so it is held back from both the
    /// parameters and the event's fields.
    /// </summary>
    public const string TimeKey = "at";

    private static readonly string[] OwnKeys = ["look", "name", "length", "timescale"];

    /// <summary>Every skill of the file, with the statement it came from.</summary>
    public static List<(int Id, SkillResourceModel Model, Statement Source)> Compile(Library library)
    {
        List<(int, SkillResourceModel, Statement)> skills = [];
        foreach (Statement skill in library.Own.Where(statement => statement.Keyword == Skill))
        {
            // One statement may list several ids. Each gets a model built from scratch, so the
            // models share no event objects.
            foreach (string word in skill.Words)
            {
                // NumberStyles.None refuses signs and blanks, so "+5" and "-5" fail in the parser,
                // while "0" parses and fails the range test.
                int id = int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int number) && number > 0
                    ? number
                    : throw skill.Error($"'{word}' is not a skill id");
                skills.Add((id, Build(id, skill, library), skill));
            }
        }

        return skills;
    }

    private static SkillResourceModel Build(int id, Statement skill, Library library)
    {
        Statement? look = skill.Text("look") is { } name ? library.Find(name, skill) : null;
        // The library is read with both keywords, so a name may also lead to a skill.
        if (look is not null && look.Keyword != Look)
        {
            throw skill.Error($"'{look.Name}' is a {look.Keyword}, not a look");
        }

        // The skill is the outermost user, so the outer set is empty and a "$name" in its own line
        // throws.
        var parameters = Parameters(look, skill, []);
        List<(float Time, BaseSkillEventModel Event)> events = [];
        if (look is not null)
        {
            AddEvents(look, 0, parameters, library, events, [look.Name]);
        }

        AddEvents(skill, 0, parameters, library, events, []);
        // The skill's text wins over the look's, and either may hold "$name". With neither, the
        // empty text lets each caller below pick its own default.
        string Own(string key) => Substitute(skill.Text(key) ?? look?.Text(key) ?? "", parameters, skill);
        // Without a length, the skill ends half a second after its last event: events at 0 and 1.2
        // give 1.7, and no events give 0.5.
        float length = Own("length") is { Length: > 0 } text ? skill.ParseNumber(text) : events.Select(e => e.Time).DefaultIfEmpty(0).Max() + 0.5f;
        var model = new SkillResourceModel { skillID = id, version = 1 };
        model.propertyModel.name = Own("name") is { Length: > 0 } label ? label : look?.Name ?? id.ToString(CultureInfo.InvariantCulture);
        model.propertyModel.m_skillTotalTime = length;
        if (Own("timescale") is { Length: > 0 } curve)
        {
            model.propertyModel.m_Curve = ParseCurve(curve, skill);
        }

        // Events at one time share a container. Grouping keeps the order of adding, so the look's
        // events stand before the skill's own. It compares floats exactly, which relies on the
        // rounding in AddEvents.
        model.eventListModel.skillEventContainerListModel =
        [
            .. events.GroupBy(e => e.Time).OrderBy(group => group.Key)
                .Select(group => new SkillEventContainerModel { time = group.Key, skillEventList = [.. group.Select(e => e.Event)] }),
        ];
        // Tested on the finished name, since that may come from the skill, a parameter or the
        // look.
        if (model.propertyModel.name.Contains(','))
        {
            throw skill.Error("a skill's name holds no comma");
        }

        return model;
    }

    /// <summary>The look's defaults under the user's own values.</summary>
    private static Dictionary<string, string> Parameters(Statement? look, Statement user, Dictionary<string, string> outer)
    {
        Dictionary<string, string> parameters = [];
        foreach ((string key, string value) in look?.Values ?? new Dictionary<string, string>())
        {
            parameters[key] = value;
        }

        // A user's values are resolved in the user's own scope, not against the look's defaults:
        // with size=1 on the look, size=$s on the user and s=2 outside, size becomes 2.
        foreach ((string key, string value) in user.Values.Where(pair => pair.Key != TimeKey))
        {
            parameters[key] = Substitute(value, outer, user);
        }

        return parameters;
    }

    /// <summary>
    /// Times add up through the nesting: a line at 0.5 in a look used at 1 lands at 1.5. A line
    /// with no time stands at its owner's start.
    /// </summary>
    private static void AddEvents(
        Statement owner, float offset, Dictionary<string, string> parameters, Library library, List<(float, BaseSkillEventModel)> events,
        List<string> path)
    {
        foreach (Statement line in owner.Children)
        {
            float at = offset + (line.Text(TimeKey) is { } time ? line.ParseNumber(Substitute(time, parameters, line)) : 0);
            if (line.Keyword == Use)
            {
                Statement used = library.Find(line.Name, line);
                // The path holds the looks now being expanded, and a look inside itself would
                // recurse without end. Each call gets its own copy of the path, so using one look
                // twice side by side is allowed.
                if (used.Keyword != Look || path.Contains(used.Name))
                {
                    throw line.Error($"'{used.Name}' is not a look that can be taken in here");
                }

                AddEvents(used, at, Parameters(used, line, parameters), library, events, [.. path, used.Name]);
                continue;
            }

            // Rounding makes sums that differ only by float error equal, so that Build puts them
            // into one container.
            events.Add((MathF.Round(at, 4), Event(line, parameters)));
        }
    }

    private static BaseSkillEventModel Event(Statement line, Dictionary<string, string> parameters)
    {
        // The keyword must match the enum's spelling and case. A type for which Create gives null
        // ends in the same error as an unknown word.
        var model = (Enum.TryParse(line.Keyword, ignoreCase: false, out SkillEventType type) ? BaseSkillEventModel.Create(type) : null)
            ?? throw line.Error($"'{line.Keyword}' is no event; events are {string.Join(", ", Enum.GetNames<SkillEventType>())}");
        var fields = SkillEventFields.Of(model.GetType());
        foreach ((string key, string raw) in line.Values.Where(pair => pair.Key != TimeKey))
        {
            // A key is compared with the field's name less its first two characters, in any case,
            // so a field m_size would take "size".
            var field = fields.FirstOrDefault(field => string.Equals(field.Name[2..], key, StringComparison.OrdinalIgnoreCase))
                ?? throw line.Error($"{line.Keyword} has no '{key}'; it takes {string.Join(", ", fields.Select(field => field.Name[2..]))}");
            field.SetValue(model, Value(field, Substitute(raw, parameters, line), line));
        }

        return model;
    }

    private static object Value(FieldInfo field, string text, Statement line)
    {
        Type type = field.FieldType;
        if (type == typeof(int))
        {
            // A number is tried first and taken as it is. Only other text is looked up among the
            // names of the enum that the field's KindAttribute gives.
            Type? kind = field.GetCustomAttribute<KindAttribute>()?.Kind;
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) ? number
                : kind is not null && Enum.TryParse(kind, text, ignoreCase: true, out object? choice) ? Convert.ToInt32(choice, CultureInfo.InvariantCulture)
                : throw line.Error($"'{text}' is not {(kind is null ? "a whole number" : "one of " + string.Join(", ", Enum.GetNames(kind)))}");
        }

        return type == typeof(float) ? line.ParseNumber(text)
            : type == typeof(bool) ? bool.TryParse(text, out bool flag) ? flag : throw line.Error($"'{text}' is not true or false")
            : type == typeof(string) ? text.Contains(',') ? throw line.Error($"'{text}' holds a comma") : text
            : type == typeof(Vector3) ? new Vector3(line.ParseNumbers(text, 3))
            : type == typeof(Color) ? Color.TryParse(text, out Color color) ? color : throw line.Error($"'{text}' is not a colour (#RRGGBB or #RRGGBBAA)")
            : type == typeof(Curve) ? ParseCurve(text, line)
            : throw line.Error($"a field of type {type.Name} cannot be written");
    }

    /// <summary>A preset's name, or keys "time,value" or "time,value,in,out" joined by ';'.</summary>
    private static Curve ParseCurve(string text, Statement line)
    {
        try
        {
            // The order matters: commas become spaces before semicolons become commas, so
            // "0,0;1,1" turns into "0 0,1 1". The other way round, the breaks between keys would
            // be lost too.
            return Curve.Parse(text.Replace(',', ' ').Replace(';', ','));
        }
        catch (FormatException error)
        {
            throw line.Error($"'{text}' is not a curve: {error.Message}");
        }
    }

    /// <summary>Puts each "$name" in a value in place, from the look's line or its user.</summary>
    private static string Substitute(string text, Dictionary<string, string> parameters, Statement line) =>
        !text.Contains('$') ? text : Parameter().Replace(text, match => parameters.TryGetValue(match.Groups[1].Value, out string? value)
            ? value
            : throw line.Error($"'${match.Groups[1].Value}' is given neither on the look's line nor by its user"));

    /// <summary>
    /// A name runs on through letters, digits and underscores, so "$size_2" is one name. A "$" with
    /// none of these after it stays in the text.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"\$([A-Za-z0-9_]+)")]
    private static partial System.Text.RegularExpressions.Regex Parameter();
}
