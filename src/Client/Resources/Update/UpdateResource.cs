namespace Zoru.Client.Resources;

/// <summary>One resource of an <see cref="UpdateInfo"/>.</summary>
public sealed class UpdateResource
{
    public string? id;
    public string? load_url;
    public string? config_file;
}
