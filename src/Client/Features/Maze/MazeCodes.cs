namespace Zoru.Client.Features.Maze;

/// <summary>Codes and names that the maze's panels share.</summary>
public static class MazeCodes
{
    public const string Diamonds = "P210001";

    /// <summary>The owner of the textures the maze's floor loads.</summary>
    public const string FloorTextures = "P_MazeFloor";

    /// <summary>The floors that the floor caption counts to.</summary>
    public const int CaptionFloors = 36;
}
