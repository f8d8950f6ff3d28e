namespace Zoru.Engine;

/// <summary>What the host knows of the graphics device; 0 or the empty text for what it does not.</summary>
public sealed record GraphicsInfo
{
    /// <summary>Set by a host that draws.</summary>
    public static GraphicsInfo Current { get; set; } = new();

    public string Name { get; init; } = "";

    public string Vendor { get; init; } = "";

    public string Interface { get; init; } = "None";

    public string Version { get; init; } = "";

    public int DeviceId { get; init; }

    public int VendorId { get; init; }

    public int MemoryMegabytes { get; init; }

    public int RenderTargets { get; init; }

    public int ShaderLevel { get; init; }

    public int MaxTextureSize { get; init; }
}
