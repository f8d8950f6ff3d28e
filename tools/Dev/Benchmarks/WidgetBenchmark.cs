/*
 * Measures moving sprites against bare Raylib quads, scrolling a list of 10,000 rows against one
 * of 100, and the bytes a still screen allocates a frame. Run opens one game window and yields the
 * figures lazily, in an order that matters: the sprites are destroyed before the lists open, and
 * the idle figure is taken on the screen the list rounds leave behind. Frames drives the engine
 * for all three, calling an optional action with the frame's number before each step.
 */
using Raylib_cs;
using Zoru.Engine;
using Zoru.Engine.Desktop;
using Zoru.Engine.UI;
using Zoru.Journeys;

namespace Zoru.Dev.Benchmarks;

/// <summary>What widgets cost: many moving ones, a still screen, and a long list against a short one.</summary>
internal sealed class WidgetBenchmark : IBenchmark
{
    private const int Widgets = 2000;
    private const int WidgetSize = 32;
    private const int FramesPerRound = 20;

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("zoru-bench-");
        using var game = new Game(folder.FullName) { InWindow = true };
        game.StartEngine();
        ((DesktopHost)GameEngine.Host).DrawsFrames = true;
        var root = TemplateDecoder.Parse("""
            <Camera clear="Color" background="#000000" orthographic="true" size="1" layerMask="UI"><UIRoot layer="UI"/></Camera>
            """).Clone().GetChild(0);

        yield return ("sprites_ratio", SpritesRatio(game, root));
        // Takes the 2000 sprites away, which would otherwise add their cost to both list
        // measurements and to the idle figure.
        root.DestroyChildren();

        var (shortList, longList) = (ToolkitJourneys.OpenWindow(root, 100), ToolkitJourneys.OpenWindow(root, 10_000));
        yield return ("wrap_list_ratio", Timing.Ratio(() => Scroll(game, longList, shortList), () => Scroll(game, shortList, longList)));

        // The last list round was a baseline one, so the short list is showing here. These 100
        // frames let it settle before the next 100 are counted.
        Frames(game, 100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(game, 100);
        yield return ("ui_idle_alloc_bytes", (GC.GetAllocatedBytesForCurrentThread() - before) / 100.0);
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// Gives the widget's centre in pixels from the screen's corner, with x within 20 to 1259 and y
    /// within 20 to 699. Widget 10 in frame 5 gets x = (370 + 15) % 1240 + 20 = 405 and y = (910 +
    /// 10) % 680 + 20 = 260.
    /// </summary>
    private static Vector2 Place(int widget, int frame) => new((widget * 37 + frame * 3) % 1240 + 20, (widget * 91 + frame * 2) % 680 + 20);

    private static double SpritesRatio(Game game, Node root)
    {
        var prototype = TemplateDecoder.Parse($"""<Sprite sprite="icon_star" size="{WidgetSize}"/>""");
        var nodes = Enumerable.Range(0, Widgets).Select(_ => prototype.Clone(root)).ToArray();
        var sprite = Sprites.Find("icon_star")!;
        var page = Raylib.LoadTextureFromImage(Raylib.LoadImageFromMemory(".png", sprite.Texture.Encoded!));
        Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        var pageSize = new Vector2(page.Width, page.Height);
        var source = new Rectangle(sprite.Uv.Min * pageSize, sprite.Uv.Size * pageSize);
        // Both sides number their frames from 0 in every round, so they place their widgets by the
        // same 20 steps.
        return Timing.Ratio(
            () => Frames(game, FramesPerRound, frame =>
            {
                for (var i = 0; i < Widgets; i++)
                {
                    // Node positions count from the middle of the screen: on 1280x720 the place
                    // (405, 260) becomes (-235, -100).
                    nodes[i].LocalPosition = new Vector3(Place(i, frame) - Screen.Size / 2, 0);
                }
            }),
            () =>
            {
                for (var frame = 0; frame < FramesPerRound; frame++)
                {
                    DrawBare(page, source, frame);
                }
            });
    }

    private static void DrawBare(Texture2D page, Rectangle source, int frame)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        for (var i = 0; i < Widgets; i++)
        {
            var size = new Vector2(WidgetSize);
            // An origin of half the size makes Raylib centre the quad on its place, as the sprite
            // is centred on its node.
            Raylib.DrawTexturePro(page, source, new Rectangle(Place(i, frame), size), size / 2, 0, Raylib_cs.Color.White);
        }

        Raylib.EndDrawing();
    }

    private static void Scroll(Game game, Node shown, Node hidden)
    {
        hidden.SetActive(false);
        shown.SetActive(true);
        var view = shown.GetInChildren<ScrollView>()!;
        // Frames 0 to 9 ask for 80 units one way and frames 10 to 19 for 80 the other way, 800
        // each, so the moves asked for in a round cancel out and the next round needs no reset.
        Frames(game, FramesPerRound, frame => view.MoveRelative(new Vector3(0, frame < FramesPerRound / 2 ? 80 : -80, 0)));
    }

    // The driver's own step allocates.
    private static void Frames(Game game, int count, Action<int>? before = null)
    {
        for (var frame = 0; frame < count; frame++)
        {
            before?.Invoke(frame);
            game.Time.Advance(1.0 / Clock.TargetFrameRate);
            GameEngine.Step();
        }
    }
}
