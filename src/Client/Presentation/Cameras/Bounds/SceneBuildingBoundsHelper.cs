using System.Globalization;

namespace Zoru.Client.Presentation;

/// <summary>
/// Reads a scene's file of building bounds: one building a line, its path, a ";" and eight corners written as
/// "(x, y, z)". Numbers use the invariant culture, so a file reads alike on every machine.
/// </summary>
public static class SceneBuildingBoundsHelper
{
    private const int Numbers = MeshRenderBounds.Corners * 3;

    private static readonly char[] NumberSeparators = [',', '(', ')'];

    public static string BoundsPath(string sceneName) => $"{GameEngine.Folders.Packaged}/Config/scene/{sceneName}.vod";

    /// <summary>The bounds of a scene's buildings; a missing file gives none, and a broken line is logged and skipped.</summary>
    public static List<MeshRenderBounds> LoadSceneBounds(string sceneName)
    {
        var path = BoundsPath(sceneName);
        if (!File.Exists(path))
        {
            return [];
        }

        return [.. File.ReadAllLines(path).Select(Parser).OfType<MeshRenderBounds>()];
    }

    public static MeshRenderBounds? Parser(string text)
    {
        var parts = text.Split(';');
        var pieces = parts.Length == 2 ? parts[1].Split(NumberSeparators, StringSplitOptions.RemoveEmptyEntries) : [];
        if (pieces.Length != Numbers)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "SceneBuildingBoundsHelper Parser error: " + text);
            return null;
        }

        var bounds = new MeshRenderBounds { mAbsolutePath = parts[0] };
        for (var corner = 0; corner < MeshRenderBounds.Corners; corner++)
        {
            bounds.mVertexArray[corner] = ParsePoint(pieces.AsSpan(corner * 3, 3));
        }

        return bounds;
    }

    // A number that does not read counts as 0, and so does the rest of its point.
    private static Vector3 ParsePoint(ReadOnlySpan<string> xyz)
    {
        Span<float> values = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            if (!float.TryParse(xyz[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
            {
                ZKLogger.LogErrorFormat("Parse failed: {0} , {1} , {2}", xyz[0], xyz[1], xyz[2]);
                values[i] = 0;
                break;
            }
        }

        return new Vector3(values[0], values[1], values[2]);
    }
}
