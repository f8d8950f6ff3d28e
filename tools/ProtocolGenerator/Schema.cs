/*
 * Parses a descriptor set into Message records, flattens the nested ones into the same list and
 * sorts it by key. A message's place in the returned list equals its key.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Zoru.ProtocolGenerator;

/// <summary>Turns protoc's description of the schema into the messages to generate.</summary>
internal static class Schema
{
    /// <summary>
    /// The codec's -1 is what a message without the option reports, so a missing key cannot pass
    /// for key 0.
    /// </summary>
    private static readonly Extension<MessageOptions, int> TypeKey = new(50000, FieldCodec.ForInt32(50000 << 3, -1));

    /// <summary>Every message, nested ones included, in key order.</summary>
    public static List<Message> Load(byte[] descriptorSet)
    {
        // Unless the extension is registered, the parser leaves the option among the unknown
        // fields.
        var files = FileDescriptorSet.Parser.WithExtensionRegistry([TypeKey]).ParseFrom(descriptorSet).File;
        var messages = files
            .SelectMany(file => file.MessageType.Select(type => Describe(type, file.Package, file.Package)))
            .SelectMany(WithNested)
            .OrderBy(message => message.Key)
            .ToList();

        // After sorting, each key must equal its index: with keys 0, 1, 1, 2 the second 1 sits at
        // index 2 and is rejected.
        if (messages.Where((message, index) => message.Key != index).FirstOrDefault() is { } stray)
        {
            throw new InvalidDataException(
                $"{stray.FullName} has type_key {stray.Key}: keys must count from 0 without gaps or repeats");
        }

        return messages;
    }

    private static Message Describe(DescriptorProto type, string package, string scope)
    {
        var fullName = $"{scope}.{type.Name}";
        return new Message(
            package,
            fullName,
            type.Name,
            type.Options?.GetExtension(TypeKey) ?? -1,
            [.. type.Field.OrderBy(field => field.Number).Select(field => new Field(field))],
            [.. type.NestedType.Select(nested => Describe(nested, package, fullName))]);
    }

    private static IEnumerable<Message> WithNested(Message message) => message.Nested.SelectMany(WithNested).Prepend(message);
}
