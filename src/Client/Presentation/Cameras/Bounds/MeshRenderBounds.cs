namespace Zoru.Client.Presentation;

/// <summary>The eight corners of one building's bounds, and where the building stands in its scene.</summary>
public sealed class MeshRenderBounds
{
    public const int Corners = 8;

    /// <summary>The building's path in the scene, as <see cref="Node.Find"/> takes it.</summary>
    public string mAbsolutePath = "";

    public Vector3[] mVertexArray = new Vector3[Corners];
}
