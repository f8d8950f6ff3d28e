using System.Collections;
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
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FillGetOnlyCollections } },
    };

    private readonly SortedDictionary<string, object> sections = new(StringComparer.Ordinal);

    internal Player(long id, byte[]? saved)
    {
        Id = id;
        var stored = saved is null ? [] : JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(saved)
            ?? throw new InvalidDataException($"The state of role {id} is null.");
        foreach (var (name, section) in stored)
        {
            sections[name] = section;
        }
    }

    public long Id { get; }

    public Profile Profile => Get<Profile>();

    public Wallet Wallet => Get<Wallet>();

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

    internal byte[] Serialize() => JsonSerializer.SerializeToUtf8Bytes(sections, Json);

    /// <summary>Without this the lists of message classes, which have no setter, would be saved but never loaded.</summary>
    private static void FillGetOnlyCollections(JsonTypeInfo type)
    {
        foreach (var property in type.Properties.Where(property => property.Set is null && IsCollection(property.PropertyType)))
        {
            property.ObjectCreationHandling = JsonObjectCreationHandling.Populate;
        }
    }

    private static bool IsCollection(Type type) =>
        type is { IsClass: true, IsGenericType: true } && type.IsAssignableTo(typeof(IEnumerable));
}
