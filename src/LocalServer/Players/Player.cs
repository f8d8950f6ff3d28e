using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Zoru.LocalServer;

/// <summary>One role's saved state: a section per feature, each a plain class stored as JSON under its type's name.</summary>
public sealed class Player
{
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        IncludeFields = true,

        // A null where a class holds none would load, and then fail every sign-in of the role with its good copy unused.
        RespectNullableAnnotations = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FillGetOnlyCollections, RejectNullEntries } },
    };

    private static readonly JsonSerializerOptions Compact = new(Json) { WriteIndented = false };

    /// <summary>The classes a section can be, by the name it is stored under; a name that two classes share is left out.</summary>
    private static readonly Dictionary<string, Type> SectionTypes = typeof(Player).Assembly.GetTypes()
        .Where(type => type is { IsClass: true, IsAbstract: false, IsGenericTypeDefinition: false } && type.GetConstructor(Type.EmptyTypes) is not null)
        .GroupBy(type => type.Name, StringComparer.Ordinal)
        .Where(group => group.Count() == 1)
        .ToDictionary(group => group.Key, group => group.Single(), StringComparer.Ordinal);

    /// <summary>What a role is given as it is made; a feature's section that an older save lacks starts fresh instead.</summary>
    private static readonly string[] CreationSections = [nameof(Profile), nameof(Wallet), nameof(Belongings)];

    private readonly SortedDictionary<string, object> sections = new(StringComparer.Ordinal);

    /// <exception cref="InvalidDataException">
    /// The saved state parses but is not a role's: it has no owner, or a section is null or of the wrong shape. A save
    /// read without this check would sign the player in to an empty role and then be saved over the good copy.
    /// </exception>
    internal Player(long id, byte[]? saved)
    {
        Id = id;
        if (saved is null)
        {
            return;
        }

        var stored = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(saved)
            ?? throw new InvalidDataException($"The state of role {id} is null.");
        foreach (var (name, section) in stored)
        {
            sections[name] = !SectionTypes.TryGetValue(name, out var type) ? section
                : section.ValueKind == JsonValueKind.Object ? Read(section, type, name)
                : throw new InvalidDataException($"The section {name} of role {id} is {section.ValueKind}, not an object.");
        }

        if (CreationSections.FirstOrDefault(name => !sections.ContainsKey(name)) is { } missing)
        {
            throw new InvalidDataException($"Role {id} has no {missing}, which every role has from its creation.");
        }

        if (Profile is not { Account.Length: > 0, Realm.Length: > 0 })
        {
            throw new InvalidDataException($"Role {id} has no account or realm.");
        }
    }

    public long Id { get; }

    public Profile Profile => Get<Profile>();

    public Wallet Wallet => Get<Wallet>();

    /// <summary>Whether the player has a section of that type, which <see cref="Get{T}"/> would otherwise make.</summary>
    public bool Holds<T>() => sections.ContainsKey(typeof(T).Name);

    /// <summary>The section of that type; a new one for a player who has none yet.</summary>
    public T Get<T>()
        where T : class, new()
    {
        var name = typeof(T).Name;
        var section = sections.GetValueOrDefault(name) switch
        {
            null => new T(),
            JsonElement saved => saved.Deserialize<T>(Json)!,
            var loaded => (T)loaded,
        };
        sections[name] = section;
        return section;
    }

    private object Read(JsonElement section, Type type, string name)
    {
        try
        {
            return section.Deserialize(type, Json)!;
        }
        catch (Exception wrong) when (wrong is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new InvalidDataException($"The section {name} of role {Id} does not fit its shape: {wrong.Message}");
        }
    }

    /// <summary>
    /// Indented for whoever reads the file, unless that would pass what a save may be and the plain form would not. The
    /// stamps that the last releases read are written as at <paramref name="now"/> (<see cref="LastRelease"/>).
    /// </summary>
    internal byte[] Serialize(int now = 0) => LastRelease.Writing(now, Holds<Profile>() ? Profile.CreatedAt : 0, () =>
    {
        var indented = JsonSerializer.SerializeToUtf8Bytes(sections, Json);
        return indented.Length <= SaveFile.MaxLength ? indented : JsonSerializer.SerializeToUtf8Bytes(sections, Compact);
    });

    /// <summary>Without this the lists of message classes, which have no setter, would be saved but never loaded.</summary>
    private static void FillGetOnlyCollections(JsonTypeInfo type)
    {
        foreach (var property in type.Properties.Where(property => property.Set is null && IsCollection(property.PropertyType)))
        {
            property.ObjectCreationHandling = JsonObjectCreationHandling.Populate;
        }
    }

    /// <summary>Like a null property, a null in a list or a map whose entries the class never leaves null fails the read.</summary>
    private static void RejectNullEntries(JsonTypeInfo type)
    {
        var collections = type.Kind != JsonTypeInfoKind.Object ? []
            : type.Properties.Where(property => property.Get is not null && property.AttributeProvider is MemberInfo member && HoldsNoNull(member)).ToList();
        if (collections.Count == 0)
        {
            return;
        }

        var earlier = type.OnDeserialized;
        type.OnDeserialized = value =>
        {
            earlier?.Invoke(value);
            foreach (var property in collections)
            {
                var entries = property.Get!(value) switch
                {
                    IDictionary map => map.Values,
                    IEnumerable list => list,
                    _ => Array.Empty<object>(),
                };
                if (entries.Cast<object?>().Contains(null))
                {
                    throw new JsonException($"{type.Type.Name}.{property.Name} holds a null.");
                }
            }
        };
    }

    private static bool HoldsNoNull(MemberInfo member)
    {
        // Made anew each time: a context is not safe for two threads, and saves are read beside the requests.
        var context = new NullabilityInfoContext();
        var nullability = member switch
        {
            PropertyInfo property => context.Create(property),
            FieldInfo field => context.Create(field),
            _ => null,
        };
        var entry = nullability switch
        {
            { ElementType: { } element } => element,
            { Type: var map, GenericTypeArguments: [.., var value] } when map.IsAssignableTo(typeof(IDictionary)) => value,
            { Type: var list, GenericTypeArguments: [var element] } when list.IsAssignableTo(typeof(IEnumerable)) => element,
            _ => null,
        };
        return entry is { Type.IsValueType: false, ReadState: NullabilityState.NotNull };
    }

    private static bool IsCollection(Type type) =>
        type is { IsClass: true, IsGenericType: true } && type.IsAssignableTo(typeof(IEnumerable));
}
