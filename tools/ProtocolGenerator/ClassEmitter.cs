/*
 * Renders the messages as C# source, with a namespace block per package and a partial class per
 * message. EmitClass calls itself for nested messages, so they end up inside their parent's class.
 */
namespace Zoru.ProtocolGenerator;

/// <summary>Writes the plain data class of each message.</summary>
internal static class ClassEmitter
{
    public static string Emit(List<Message> messages)
    {
        var source = new SourceWriter();
        // The list holds nested messages too; without this filter they would be written a second
        // time, beside their parents.
        foreach (var package in messages.Where(message => message.IsTopLevel).GroupBy(message => message.Package))
        {
            source.Block($"namespace {package.Key}", () => package.ToList().ForEach(message => EmitClass(source, message)));
        }

        return source.ToString();
    }

    private static void EmitClass(SourceWriter source, Message message) => source.Block($"public sealed partial class {message.Name}", () =>
    {
        source.Line("internal global::System.Buffers.ArrayBufferWriter<byte>? extensionObject = null;");
        message.Fields.ForEach(field => source.Line(Property(field)));
        message.Nested.ForEach(nested => EmitClass(source, nested));
    });

    private static string Property(Field field)
    {
        // Created with its owner and without a setter, so the generated reader can call Add
        // straight away.
        if (field.IsList)
        {
            return $"public global::System.Collections.Generic.List<{field.ElementType}> {field.Name} {{ get; }} = new();";
        }

        var property = $"public {field.ElementType}{(field.IsNullable ? "?" : "")} {field.Name} {{ get; set; }}";
        return field.NeedsInitializer ? $"{property} = {field.Default};" : property;
    }
}
