namespace Zoru.Protocol;

/// <summary>A message body breaks the encoding rules.</summary>
public sealed class WireFormatException(string message) : Exception(message);
