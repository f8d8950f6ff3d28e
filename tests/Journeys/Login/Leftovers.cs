using System.Collections;
using System.Reflection;
using Zoru.Client.App;

namespace Zoru.Journeys.Login;

/// <summary>
/// Walks everything the client can reach (its statics, its managers, the live scenes and what their delegates
/// capture) and reports where one of the given marks still stands: an object, or a text or number of a role.
/// </summary>
public sealed class Leftovers
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // What the last frame drew, kept only until the next one draws.
    private static readonly string[] FrameCaches = ["DrawOrder", "CameraView"];

    private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<object> marked = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> texts = [];
    private readonly List<long> numbers = [];
    private readonly List<string> found = [];

    /// <summary>The objects of the client's own kinds that hang from these roots, but not the roots (nor the shared tables).</summary>
    public Leftovers MarkReachable(params object?[] roots)
    {
        var walk = new Leftovers();
        foreach (var root in roots)
        {
            walk.Visit(root, "", 0);
        }

        // The holders outlive the player; what they hold must not.
        marked.UnionWith(walk.seen.Where(IsPlayerState).Except(roots.OfType<object>(), ReferenceEqualityComparer.Instance));
        return this;
    }

    /// <summary>What the holders' collections hold: their records, not their helpers.</summary>
    public Leftovers MarkHeldBy(params object[] holders) => MarkReachable(
        [.. holders.SelectMany(holder => holder.GetType().GetFields(Fields).Select(field => field.GetValue(holder)))
            .OfType<IEnumerable>().Where(items => items is not string)]);

    public Leftovers MarkText(string text)
    {
        texts.Add(text);
        return this;
    }

    public Leftovers MarkNumber(long number)
    {
        numbers.Add(number);
        return this;
    }

    /// <summary>The paths, from a static field or a scene's node, at which a mark is found.</summary>
    public IReadOnlyList<string> Find()
    {
        seen.Clear();
        found.Clear();
        foreach (var (name, root) in Roots())
        {
            Visit(root, name, 0);
        }

        return found;
    }

    // A lambda that captures nothing lives on the compiler's one shared "<>c" object, which outlives every player and holds
    // nothing of one.
    private static bool IsPlayerState(object value) =>
        value.GetType().Name != "<>c"
        && value.GetType().Namespace is { } space
        && (space.StartsWith("Zoru.Client", StringComparison.Ordinal) || space.StartsWith("PacketObject", StringComparison.Ordinal))
        && !space.StartsWith("Zoru.Client.Tables", StringComparison.Ordinal)
        && !value.GetType().IsEnum
        && !IsLambdaCache(value.GetType());

    // The one object on which the compiler hangs a class's lambdas that capture nothing: it has no fields, so it holds
    // nobody's state, and it lives as long as the process.
    private static bool IsLambdaCache(Type type) =>
        type.Name == "<>c" && type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false);

    private static IEnumerable<(string Name, object? Value)> Roots()
    {
        foreach (var type in typeof(Main).Assembly.GetTypes().Where(type => !type.ContainsGenericParameters))
        {
            foreach (var field in type.GetFields(Statics).Where(field => !field.IsLiteral))
            {
                yield return ($"{type.Name}.{field.Name}", field.GetValue(null));
            }

            // The managers' instances live in a static of a generic base, one for each of them.
            for (var base_ = type.BaseType; base_ is not null; base_ = base_.BaseType)
            {
                if (base_.IsGenericType && base_.GetMethod("Get", BindingFlags.Static | BindingFlags.Public, []) is { } get
                    && base_.GetGenericArguments()[0] == type)
                {
                    yield return ($"{type.Name}.Get()", get.Invoke(null, null));
                }
            }
        }

        foreach (var root in Scenes.Roots)
        {
            yield return ($"/{root.Name}", root);
        }
    }

    private void Visit(object? value, string path, int depth)
    {
        switch (value)
        {
            case null or System.Reflection.Pointer:
                return;
            case string text:
                if (texts.Exists(mark => text.Contains(mark, StringComparison.Ordinal)) || numbers.Exists(mark => text == $"{mark}"))
                {
                    found.Add($"{path} = \"{Shorten(text)}\"");
                }

                return;
            case long or int or uint:
                if (numbers.Contains(Convert.ToInt64(value, null)))
                {
                    found.Add($"{path} = {value}");
                }

                return;
        }

        var type = value.GetType();
        if (OutsideTheClient(type))
        {
            return;
        }

        if (type.IsPrimitive || type.IsEnum || value is Type or MemberInfo or Assembly || depth > 400 || FrameCaches.Contains(type.Name))
        {
            return;
        }

        if (!type.IsValueType && !seen.Add(value))
        {
            return;
        }

        if (marked.Contains(value))
        {
            found.Add($"{path} : {type.Name}");
            return;
        }

        switch (value)
        {
            case Delegate action:
                foreach (var single in action.GetInvocationList())
                {
                    Visit(single.Target, $"{path}→{single.Method.Name}", depth + 1);
                }

                return;
            case Array { Rank: 1 } items when !type.GetElementType()!.IsPrimitive:
                for (var i = 0; i < items.Length; i++)
                {
                    Visit(items.GetValue(i), $"{path}[{i}]", depth + 1);
                }

                return;
            case Array:
                return;
            case IDictionary map when type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true:
                foreach (DictionaryEntry entry in map)
                {
                    Visit(entry.Key, $"{path}{{key}}", depth + 1);
                    Visit(entry.Value, $"{path}[{Shorten($"{entry.Key}")}]", depth + 1);
                }

                return;
            case IEnumerable items when type.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true:
                var index = 0;
                foreach (var item in items)
                {
                    Visit(item, $"{path}[{index++}]", depth + 1);
                }

                return;
        }

        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            foreach (var field in level.GetFields(Fields | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType.IsPointer || field.FieldType.IsByRefLike)
                {
                    continue;
                }

                Visit(field.GetValue(value), $"{path}.{Member(field.Name)}", depth + 1);
            }
        }
    }

    // The local server and the journey itself share the process, and the runtime's timer queue reaches them from any
    // client object that waits on a timer: none of that is the client's.
    private static bool OutsideTheClient(Type type) =>
        type.Namespace is { } space
        && (space.StartsWith("Zoru.LocalServer", StringComparison.Ordinal) || space.StartsWith("Zoru.Journeys", StringComparison.Ordinal)
            || type.FullName == "System.Threading.TimerQueue");

    private static string Member(string field) =>
        field.StartsWith('<') && field.IndexOf('>', StringComparison.Ordinal) is > 0 and var end ? field[1..end] : field;

    private static string Shorten(string text) => text.Length > 60 ? text[..60] + "…" : text;
}
