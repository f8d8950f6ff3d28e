/*
 * Holds position and size in public fields; the Rect overload cuts fractions towards zero, so 2.9
 * becomes 2 and -2.9 becomes -2.
 */
namespace Zoru.Client.Core;

/// <summary>A rectangle of whole numbers.</summary>
public class ComRect
{
    public int x;
    public int y;
    public int width;
    public int height;

    public void setRect(Rect rect) => setRect((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);

    public void setRect(int x, int y, int width, int height) => (this.x, this.y, this.width, this.height) = (x, y, width, height);
}
