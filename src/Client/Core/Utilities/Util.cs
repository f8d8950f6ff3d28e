using System.Collections;
using System.Globalization;

namespace Vantor;

/// <summary>
/// Small conversions, and helpers for the scene hierarchy. A destroyed node counts as absent, and is never an error.
/// </summary>
public static partial class Util
{
    public static Vector2 ScreenSize => Screen.Size;

    public static Vector2 ScreenCenter => ScreenSize * 0.5f;

    public static bool isMobilePlatform() => PlatformHost.Current.Kind != PlatformKind.Desktop;

    /// <summary>Pairs consecutive elements as key and value.</summary>
    public static Hashtable FromList(params object?[] list)
    {
        if (list.Length % 2 != 0)
        {
            throw new ArgumentException("List must be even length!");
        }

        var table = new Hashtable();
        foreach (object?[] pair in list.Chunk(2))
        {
            table.Add(pair[0]!, pair[1]);
        }

        return table;
    }

    /// <summary>The rectangle centred on the point.</summary>
    public static Rect RectFromPointSize(Vector2 pt, Vector2 size) => new(pt.X - (size.X / 2), pt.Y - (size.Y / 2), size.X, size.Y);

    public static int[] GetIntArray(IList? data) => [.. Parsed<int>(data)];

    public static float[] GetFloatArray(IList? data) => [.. Parsed<float>(data)];

    /// <summary>Steps that wait for scaled seconds and then call back.</summary>
    public static IEnumerator DelayedCall(Action callback, float time) => Coroutines.After(Wait.Seconds(time), callback);

    /// <summary>Sends the message to every active node; none has to receive it.</summary>
    public static void BroadcastMessage(string message, object? value = null)
    {
        foreach (var node in Scenes.Roots.SelectMany(Subtree).Where(node => node.IsActiveInHierarchy).ToList())
        {
            node.SendMessage(message, value);
        }
    }

    private static IEnumerable<T> Parsed<T>(IList? data)
        where T : IParsable<T>
    {
        foreach (object? item in AOT.Elements(data))
        {
            if (T.TryParse(Convert.ToString(item, CultureInfo.InvariantCulture), CultureInfo.InvariantCulture, out var value))
            {
                yield return value;
            }
        }
    }
}
