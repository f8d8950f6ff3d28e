namespace Zoru.Engine;

/// <summary>The window's size. Screen coordinates are pixels from the bottom left, y up.</summary>
public static class Screen
{
    public static int Width => GameEngine.Host.ScreenWidth;

    public static int Height => GameEngine.Host.ScreenHeight;

    public static Vector2 Size => new(Width, Height);

    public static float Aspect => (float)Width / Height;
}
