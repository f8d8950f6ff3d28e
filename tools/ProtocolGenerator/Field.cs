/*
 * Wraps one protobuf field descriptor and answers what the emitters ask about it. The constructor
 * settles the C# type, the wire method suffix and the wire type together; the other properties
 * derive from these and from the label. An unsupported type throws InvalidDataException, which the
 * program reports as a schema error.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;
using FieldType = Google.Protobuf.Reflection.FieldDescriptorProto.Types.Type;
using Label = Google.Protobuf.Reflection.FieldDescriptorProto.Types.Label;
using WireType = Google.Protobuf.WireFormat.WireType;

namespace Zoru.ProtocolGenerator;

/// <summary>One field of a message, as C# sees it.</summary>
internal sealed class Field
{
    private readonly FieldDescriptorProto descriptor;
    private readonly WireType wireType;

    public Field(FieldDescriptorProto descriptor)
    {
        // Must come before the switch, whose Bytes case reads IsList through this field. Single
        // bytes fields therefore fall through to the exception.
        this.descriptor = descriptor;
        (ElementType, Primitive, wireType) = descriptor.Type switch
        {
            FieldType.Sint32 => ("int", "SInt32", WireType.Varint),
            FieldType.Sint64 => ("long", "SInt64", WireType.Varint),
            FieldType.Int32 => ("int", "Int32", WireType.Varint),
            FieldType.Int64 => ("long", "Int64", WireType.Varint),
            FieldType.Bool => ("bool", "Bool", WireType.Varint),
            FieldType.Float => ("float", "Float", WireType.Fixed32),
            FieldType.String => ("string", "String", WireType.LengthDelimited),
            FieldType.Bytes when IsList => ("byte[]", "Bytes", WireType.LengthDelimited),
            FieldType.Message => ($"global::{descriptor.TypeName[1..]}", "", WireType.LengthDelimited),
            _ => throw new InvalidDataException($"field {descriptor.Name} has the unsupported type {descriptor.Type}"),
        };
    }

    /// <summary>Escaped, since some field names are C# keywords.</summary>
    public string Name => $"@{descriptor.Name}";

    public int Number => descriptor.Number;

    /// <summary>
    /// For a list this is the type of one item, not of the list.
    /// </summary>
    public string ElementType { get; }

    /// <summary>What follows "Read" and "Write" in the names of the wire methods for this type.</summary>
    public string Primitive { get; }

    public bool IsList => descriptor.Label == Label.Repeated;

    public bool IsRequired => descriptor.Label == Label.Required;

    public bool IsMessage => descriptor.Type == FieldType.Message;

    public bool IsString => descriptor.Type == FieldType.String;

    /// <summary>
    /// A required string starts as null, while an optional one starts at its default text and is
    /// not declared nullable.
    /// </summary>
    public bool IsNullable => !IsList && (IsMessage || (IsString && IsRequired));

    /// <summary>
    /// Strings, bytes and messages carry their own lengths, so they cannot be packed.
    /// </summary>
    public bool CanBePacked => IsList && wireType != WireType.LengthDelimited;

    /// <summary>
    /// The number shifted left by three, plus the wire type: field 3 as a varint gives 24, and its
    /// PackedTag gives 26.
    /// </summary>
    public uint Tag => WireFormat.MakeTag(Number, wireType);

    public uint PackedTag => WireFormat.MakeTag(Number, WireType.LengthDelimited);

    /// <summary>The value after construction, as a C# literal.</summary>
    public string Default => descriptor.Type switch
    {
        FieldType.String => $"@\"{descriptor.DefaultValue.Replace("\"", "\"\"")}\"",
        FieldType.Float when descriptor.HasDefaultValue => $"{descriptor.DefaultValue}f",
        _ when descriptor.HasDefaultValue => descriptor.DefaultValue,
        FieldType.Bool => "false",
        _ => "0",
    };

    /// <summary>
    /// Numbers and bools without a declared default already start at the value that Default names.
    /// </summary>
    public bool NeedsInitializer => !IsNullable && (IsString || descriptor.HasDefaultValue);
}
