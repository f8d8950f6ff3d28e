using System.Runtime.InteropServices;

namespace Zoru.Engine;

/// <summary>One corner of a mesh, laid out as the graphics device reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
{
    public Vector3 Position = position;
    public Vector3 Normal = normal;

    /// <summary>(0, 0) is the top left of a texture.</summary>
    public Vector2 Uv = uv;

    public Color Color = color;

    /// <summary>0 is lit by the scene, 1 shines in its own colour.</summary>
    public float Glow;
}
