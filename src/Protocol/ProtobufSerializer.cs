using System.Diagnostics.CodeAnalysis;
using Google.Protobuf;
using Zoru.Protocol;

namespace com.velto;

/// <summary>Turns messages into bodies and back. The key table and each message's writer and reader are generated.</summary>
public sealed partial class ProtobufSerializer
{
    /// <summary>The key of a message class, or -1 for any other type.</summary>
    public int GetKeyImpl(Type type) => knownTypes.GetValueOrDefault(type, -1);

    public byte[] Encode(object message)
    {
        var key = RequireKey(message.GetType());
        var writer = new WireWriter();
        try
        {
            Serialize(key, message, ref writer);
            return writer.Written.ToArray();
        }
        finally
        {
            writer.Dispose();
        }
    }

    /// <summary>Merges a body into <paramref name="message"/>, or into a new object when that is null.</summary>
    /// <exception cref="WireFormatException">The body is malformed; the fields before the fault stay set.</exception>
    public object Decode(byte[] body, object? message, Type type)
    {
        var reader = new WireReader(body);
        try
        {
            return Deserialize(RequireKey(type), message, ref reader)!;
        }
        catch (InvalidProtocolBufferException fault)
        {
            throw new WireFormatException(fault.Message);
        }
    }

    /// <exception cref="WireFormatException">The body is malformed.</exception>
    public T Decode<T>(byte[] body)
        where T : class => (T)Decode(body, null, typeof(T));

    /// <summary>Gives a whole message or the reason why there is none, never a half-filled one.</summary>
    public bool TryDecode<T>(byte[] body, [NotNullWhen(true)] out T? message, [NotNullWhen(false)] out string? error)
        where T : class
    {
        try
        {
            (message, error) = (Decode<T>(body), null);
            return true;
        }
        catch (WireFormatException fault)
        {
            (message, error) = (null, fault.Message);
            return false;
        }
    }

    private int RequireKey(Type type) =>
        knownTypes.TryGetValue(type, out var key) ? key : throw new ArgumentException($"{type} is not a message class");
}
