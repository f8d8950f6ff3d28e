namespace Zoru.ContentBuild.Figures;

/// <summary>A corner of a figure at rest, moved by two bones.</summary>
/// <param name="Color">As seen on screen, not linear.</param>
/// <param name="Weight">The share of <paramref name="Flex"/>.</param>
internal readonly record struct FigureVertex(
    Vector3 Position, Vector3 Normal, Vector3 Color, int Bone, int Flex, float Weight, bool Glows);
