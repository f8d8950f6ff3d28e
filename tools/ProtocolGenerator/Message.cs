namespace Zoru.ProtocolGenerator;

/// <summary>One message of the schema, with its fields in number order.</summary>
internal sealed record Message(string Package, string FullName, string Name, int Key, List<Field> Fields, List<Message> Nested)
{
    public bool IsTopLevel => FullName == $"{Package}.{Name}";

    public string ClassName => $"global::{FullName}";
}
