namespace Zoru.Client.Resources;

/// <summary>A description of an update, kept for scripts.</summary>
public sealed class UpdateInfo
{
    public string? version;
    public string? package;
    public UpdateResource[]? resource;
}
