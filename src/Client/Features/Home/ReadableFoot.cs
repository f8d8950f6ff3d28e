namespace Zoru.Client.Features.Home;

/// <summary>
/// Grows a part of the town's foot (the hour's row, the cup's card) in a window taller than 16:9 that draws the whole layout
/// small, so that its smallest words, of <see cref="font"/> units, reach the plates' least readable height; never past
/// <see cref="most"/>, nor below its own size. Such a window gives its extra room to the foot of the town, above the part;
/// in a window of 16:9 or wider the part already stands between the plaza's buildings and under the team's heads, with no
/// room to grow, and keeps its size. The node is the part's foot, so that it grows upwards.
/// </summary>
public sealed class ReadableFoot : Component
{
    public int font = 17;

    public float most = 1.15f;

    private (float PixelsPerUnit, bool Tall) _seen;

    protected override void OnLateUpdate()
    {
        var seen = (Node.GetInParent<UIRoot>()?.PixelsPerUnit ?? 1, Screen.Height * 16 > Screen.Width * 9);
        if (seen == _seen || seen.Item1 <= 0)
        {
            return;
        }

        _seen = seen;
        var scale = ScaleFor(seen.Item1, seen.Item2, font, most);
        Node.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>The scale that draws words of <paramref name="font"/> units at the least readable height in a tall window, between 1 and <paramref name="most"/>.</summary>
    public static float ScaleFor(float pixelsPerUnit, bool tall, int font, float most) =>
        tall ? Math.Clamp(TownNamePlates.LeastWordPixels / (font * pixelsPerUnit), 1, Math.Max(1, most)) : 1;
}
