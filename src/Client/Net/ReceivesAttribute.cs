namespace Zoru.Client.Net;

/// <summary>Marks a method of <see cref="NetManager"/> as the handler of a reply or push.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class ReceivesAttribute(short command) : Attribute
{
    public short Command { get; } = command;
}
