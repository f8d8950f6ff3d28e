/*
 * Compares moving sprites with bare Raylib quads, counts the bytes a still screen allocates a
 * frame, and compares scrolling 10,000 rows with scrolling 100. Run opens one game window and
 * yields the figures in turn, so each is measured only when the caller asks for it. The first two
 * are taken with drawing on; the list figure turns it off and leaves it off, so it has to come
 * last. Play steps the game by a fixed time a frame, and _frame carries the widgets' motion on
 * from round to round.
 */
using Zoru.Engine;
using Zoru.Engine.Desktop;
using Zoru.Engine.UI;
using Zoru.Journeys;
using Raylib = Raylib_cs.Raylib;

namespace Zoru.Dev.Benchmarks;

/// <summary>What the toolkit costs: moving widgets against bare quads, a still screen, and a long list against a short one.</summary>
internal sealed class ToolkitBenchmark : IBenchmark
{
    private const int Widgets = 2000;
    private const int WidgetSize = 32;
    private const int Frames = 20;

    /// <summary>
    /// Move and DrawBare both step this once a frame, so subject and baseline go through the same
    /// kind of motion and neither repeats a fixed picture.
    /// </summary>
    private int _frame;

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("zoru-bench-");
        using var game = new Game(folder.FullName) { InWindow = true };
        game.StartEngine();
        ((DesktopHost)GameEngine.Host).DrawsFrames = true;
        var root = TemplateDecoder.Parse("""<Camera orthographic="true" size="1" clear="Color"><UIRoot/></Camera>""").Clone().Children[0];

        yield return ("sprites_ratio", SpritesRatio(game, root));
        yield return ("ui_idle_alloc_bytes", IdleAllocation(game, root));
        yield return ("wrap_list_ratio", WrapListRatio(game, root));
        folder.Delete(recursive: true);
    }

    private static double IdleAllocation(Game game, Node root)
    {
        var screen = Showcase.Open(root, rows: 100);
        Play(game);
        // The Play before this lets the new screen settle, which keeps the cost of opening it out
        // of the count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(game);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        screen.DestroyNow();
        return (double)allocated / Frames;
    }

    private static void Play(Game game, Action? beforeEachFrame = null)
    {
        for (var i = 0; i < Frames; i++)
        {
            beforeEachFrame?.Invoke();
            game.Time.Advance(1.0 / Clock.TargetFrameRate);
            GameEngine.Step();
        }
    }

    private double SpritesRatio(Game game, Node root)
    {
        var image = Sprites.Find("icon_star")!;
        var prototype = TemplateDecoder.Parse($"""<Sprite sprite="{image.Name}" size="{WidgetSize}"/>""");
        var nodes = Enumerable.Range(0, Widgets).Select(_ => prototype.Clone(root)).ToArray();
        // The page's file is let go once uploaded; the encoder reads its pixels back.
        var file = Raylib.LoadImageFromMemory(".png", Texture.Encoder!.ToPng(image.Texture));
        var texture = Raylib.LoadTextureFromImage(file);
        Raylib.UnloadImage(file);
        Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        var pixels = new Vector2(texture.Width, texture.Height);
        // Uv is a fraction of the page, while Raylib wants pixels: a Uv.Min.X of 0.25 on a page
        // 1024 wide gives 256.
        var source = new Raylib_cs.Rectangle(image.Uv.Min * pixels, image.Uv.Size * pixels);

        var ratio = Timing.Ratio(() => Play(game, () => Move(nodes)), () => DrawBare(texture, source));
        Raylib.UnloadTexture(texture);
        Array.ForEach(nodes, node => node.DestroyNow());
        return ratio;
    }

    private void Move(Node[] nodes)
    {
        _frame++;
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i].MoveTo(PlaceOf(i));
        }
    }

    private void DrawBare(Raylib_cs.Texture2D texture, Raylib_cs.Rectangle source)
    {
        var size = new Vector2(WidgetSize);
        // PlaceOf counts from the middle of the screen, Raylib from the top left corner. On a
        // 1280x720 screen the origin is (624, 344), so a place of (-600, -330) puts the quad's
        // corner at (24, 14).
        var origin = (Screen.Size - size) / 2;
        for (var end = _frame + Frames; _frame < end; _frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            for (var i = 0; i < Widgets; i++)
            {
                Raylib.DrawTexturePro(texture, source, new Raylib_cs.Rectangle(origin + PlaceOf(i), size), default, 0, Raylib_cs.Color.White);
            }

            Raylib.EndDrawing();
        }
    }

    /// <summary>
    /// The remainders keep x within -600 to 599 and y within -330 to 329. Widget 20 in frame 20
    /// gets x = (740 + 60) % 1200 - 600 = 200 and y = (1060 + 40) % 660 - 330 = 110.
    /// </summary>
    private Vector2 PlaceOf(int widget) => new((widget * 37 + _frame * 3) % 1200 - 600, (widget * 53 + _frame * 2) % 660 - 330);

    // Nothing is drawn here: drawing costs the same for both lists, and would hide a difference.
    private static double WrapListRatio(Game game, Node root)
    {
        ((DesktopHost)GameEngine.Host).DrawsFrames = false;
        var (longList, shortList) = (Showcase.Open(root, rows: 10_000), Showcase.Open(root, rows: 100));
        return Timing.Ratio(() => Scroll(game, longList, shortList), () => Scroll(game, shortList, longList), rounds: 51);
    }

    private static void Scroll(Game game, Node shown, Node hidden)
    {
        // Both lists exist during both measurements and only swap visibility, so the cost of
        // merely having them is on both sides of the ratio.
        hidden.SetActive(false);
        shown.SetActive(true);
        var view = shown.GetInChildren<ScrollView>()!;
        view.ResetPosition();
        // Ten passes of 20 frames at 30 units each ask for 6000 units of scrolling from the reset
        // position.
        for (var pass = 0; pass < 10; pass++)
        {
            Play(game, () => view.MoveRelative(new Vector3(0, 30, 0)));
        }
    }
}
