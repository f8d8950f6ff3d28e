namespace Zoru.LocalServer;

/// <summary>The settings that a client keeps on the server, as the JSON text it sent.</summary>
public sealed class ClientRecords
{
    public string? Text { get; set; }
}
