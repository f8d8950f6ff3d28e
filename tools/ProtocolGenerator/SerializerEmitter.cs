/*
 * Generates the ProtobufSerializer class from the messages and their fields. EmitRegistry writes
 * the type-to-key table and the switches that route a key to the typed Write or Read overload, and
 * EmitWriter and EmitReader then write those overloads for each message. Nested messages are
 * handled by generated code calling the overload of the field's type. The writer and reader halves
 * must agree on tags, so both take them from Field.
 */
namespace Zoru.ProtocolGenerator;

/// <summary>Writes the key table, the two dispatchers, and a straight-line writer and reader for each message.</summary>
internal static class SerializerEmitter
{
    public static string Emit(List<Message> messages)
    {
        var source = new SourceWriter();
        source.Line("using Zoru.Protocol;");
        source.Line("namespace com.velto;");
        source.Block("public sealed partial class ProtobufSerializer", () =>
        {
            EmitRegistry(source, messages);
            foreach (var message in messages)
            {
                EmitWriter(source, message);
                EmitReader(source, message);
            }
        });
        return source.ToString();
    }

    private static void EmitRegistry(SourceWriter source, List<Message> messages)
    {
        source.Block(
            $"private static readonly Dictionary<Type, int> knownTypes = new({messages.Count})",
            () => messages.ForEach(message => source.Line($"[typeof({message.ClassName})] = {message.Key},")),
            "};");

        source.Block("public void Serialize(int key, object value, ref WireWriter writer)", () => source.Block(
            "switch (key)",
            () => messages.ForEach(m => source.Line($"case {m.Key}: Write(({m.ClassName})value, ref writer); break;"))));

        source.Block("public object? Deserialize(int key, object? value, ref WireReader reader)", () => source.Block(
            "switch (key)",
            () =>
            {
                // Hands on the caller's object, which may be null; the typed Read fills it or
                // creates one.
                messages.ForEach(m => source.Line($"case {m.Key}: return Read(({m.ClassName}?)value, ref reader);"));
                source.Line("default: return null;");
            }));
    }

    private static void EmitWriter(SourceWriter source, Message message) =>
        source.Block($"public static void Write({message.ClassName} message, ref WireWriter writer)", () =>
        {
            source.Line("ArgumentNullException.ThrowIfNull(message);");
            message.Fields.ForEach(field => source.Line(WriteField(field)));
            // Writes back what the reader's default case kept, so fields unknown to this schema
            // survive a round trip.
            source.Line("writer.WriteUnknown(message.extensionObject);");
        });

    private static string WriteField(Field field)
    {
        var member = $"message.{field.Name}";
        if (field.IsList)
        {
            // Each item gets its own tag, even where the reader would also accept the packed form.
            return $"foreach (var item in {member}) {WriteValue(field, "item")}";
        }

        // The order matters: a required string or message must meet the null test before the
        // unconditional case. Required numbers are written even at their default, while optional
        // values equal to it are left out, since the reader's new object already holds it.
        var condition = field switch
        {
            { IsNullable: true } => $"if ({member} is not null) ",
            { IsRequired: true } => "",
            { IsString: true } => $"if ({member} is not (null or {field.Default})) ",
            _ => $"if ({member} != {field.Default}) ",
        };
        return condition + WriteValue(field, member);
    }

    /// <summary>
    /// The braces make this a single statement, as the if or foreach in front of it needs, and keep
    /// each nested variable in its own scope.
    /// </summary>
    private static string WriteValue(Field field, string value) => field.IsMessage
        ? $"{{ var nested = writer.BeginNested({field.Tag}); Write({value}, ref writer); writer.EndNested(nested); }}"
        : $"writer.Write{field.Primitive}({field.Tag}, {value});";

    private static void EmitReader(SourceWriter source, Message message) =>
        source.Block($"public static {message.ClassName} Read({message.ClassName}? message, ref WireReader reader)", () =>
        {
            source.Line("message ??= new();");
            // The low three bits of a tag are the wire type, so the shift leaves the field number:
            // tags 24 and 26 both reach case 3.
            source.Block("while (reader.TryReadTag(out var tag))", () => source.Block("switch (tag >> 3)", () =>
            {
                message.Fields.ForEach(field => source.Line($"case {field.Number}: {ReadField(field)} break;"));
                source.Line("default: reader.KeepUnknown(tag, ref message.extensionObject); break;");
            }));
            source.Line("return message;");
        });

    private static string ReadField(Field field)
    {
        var member = $"message.{field.Name}";
        // A list item is read into a new object, while a single message field passes its current
        // value, so a repeated occurrence merges into it.
        var value = field.IsMessage
            ? $"Read({(field.IsList ? $"({field.ElementType}?)null" : member)}, ref reader)"
            : $"reader.Read{field.Primitive}()";
        var store = field.IsList ? $"{member}.Add({value});" : $"{member} = {value};";
        var read = $"WireReader.Expect(tag, {field.Tag}); {(field.IsMessage ? InsideBlock(store) : store)}";
        // A packable list accepts both encodings: for a repeated int32 with number 3, tag 26 reads
        // values until the block ends, and otherwise tag 24 is expected and adds one value.
        return field.CanBePacked
            ? $"if (tag == {field.PackedTag}) {InsideBlock($"while (!reader.AtEnd) {store}")} else {{ {read} }}"
            : read;
    }

    /// <summary>
    /// The read has to happen between BeginNested and EndNested, which gets back the state saved in
    /// outer. The braces matter, as the sections of a C# switch share one scope and outer would
    /// clash.
    /// </summary>
    private static string InsideBlock(string statement) =>
        $"{{ var outer = reader.BeginNested(); {statement} reader.EndNested(outer); }}";
}
