namespace Zoru.Engine;

/// <summary>A texture that cameras and filters draw into.</summary>
public sealed class RenderTexture(int width, int height) : Texture(Math.Max(1, width), Math.Max(1, height))
{
    private const int FramesKeptIdle = 90;

    private static readonly List<(RenderTexture Texture, int Frame)> Idle = [];

    /// <summary>One precise channel in place of colours.</summary>
    public bool HoldsDepth { get; internal init; }

    /// <summary>A texture with any content, to be given back with <see cref="Return"/>.</summary>
    public static RenderTexture Rent(int width, int height)
    {
        for (var i = Idle.Count - 1; i >= 0; i--)
        {
            var texture = Idle[i].Texture;
            if (texture.Width == Math.Max(1, width) && texture.Height == Math.Max(1, height) && texture.IsAlive())
            {
                Idle.RemoveAt(i);
                return texture;
            }
        }

        return new RenderTexture(width, height);
    }

    public static void Return(RenderTexture? texture)
    {
        if (texture is not null)
        {
            Idle.Add((texture, Clock.FrameCount));
        }
    }

    /// <summary>A lasting copy of the present picture, which the caller destroys.</summary>
    public RenderTexture Snapshot()
    {
        var copy = new RenderTexture(Width, Height);
        Renderer.Blit(this, copy);
        return copy;
    }

    /// <summary>RGBA, top row first; all zero on a host that draws nothing.</summary>
    public byte[] ReadPixels() => Renderer.Graphics?.ReadPixels(this) ?? new byte[Width * Height * 4];

    internal static void FreeIdle()
    {
        while (Idle.Count > 0 && Clock.FrameCount - Idle[0].Frame > FramesKeptIdle)
        {
            Idle[0].Texture.DestroyNow();
            Idle.RemoveAt(0);
        }
    }
}
