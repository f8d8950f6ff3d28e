/*
 * Builds drawings into atlas pages, textures and half-length figures, and inspects the pixels,
 * index and errors that come out. Each test adds sources to a ContentFolder, runs one build step
 * on it and decodes the resulting picture. Some sources are small sheets written in the test;
 * others are read from the repository's own content, found through Root, so those tests also guard
 * the artwork itself.
 */
using SkiaSharp;
using Zoru.ContentBuild.Art;
using Zoru.Engine;

namespace Zoru.ContentBuild.Tests;

public sealed class ArtTests : IDisposable
{
    /// <summary>
    /// Shared definitions for the atlas tests. The fill is larger than the tiles drawn with it, so
    /// it covers them to the edge, and {paint} is replaced by the colour of each variant.
    /// </summary>
    private readonly ContentFolder folder = new ContentFolder().With("art/Theme/Shared.defs.svg", Sheet("""
        <defs><rect id="fill" width="999" height="999" fill="{paint}"/></defs>
        <variants id="paints">
          <variant name="red" paint="#f00"/><variant name="green" paint="#0f0"/><variant name="blue" paint="#00f"/>
        </variants>
        """));

    public void Dispose() => folder.Dispose();

    [Fact]
    public void VariantsAreStampedOntoAsManyPagesAsTheyNeed()
    {
        // One symbol with three paints yields tile_red, tile_green and tile_blue. At 500 by 600
        // each, the three need two pages.
        folder.With("art/Bag/Tiles.svg", Sheet("""
            <symbol id="tile_{name}" viewBox="0 0 500 600" border="4 8" variants="paints"><use href="#fill"/></symbol>
            """)).Build(new AtlasStep());

        // Each line of the index holds a sprite's name and its page's path, parted by a tab.
        var pages = File.ReadLines(folder.PathOf(Sprites.IndexPath)).Select(line => line.Split('\t')).ToDictionary(c => c[0], c => c[1]);
        Assert.Equal(2, pages.Values.Distinct().Count());
        (string, SKColor)[] tiles = [("tile_red", SKColors.Red), ("tile_green", SKColors.Lime), ("tile_blue", SKColors.Blue)];
        foreach ((string name, SKColor color) in tiles)
        {
            SpriteRegion sprite = Atlas.Read(File.ReadAllBytes(folder.PathOf(pages[name]))).Find(name)!;
            // The two border numbers are repeated for the opposite sides: "4 8" becomes 4, 8, 4,
            // 8.
            Assert.Equal((new Vector2(500, 600), new Vector4(4, 8, 4, 8)), (sprite.Size, sprite.Border));

            // One pixel outside the region too: filtering reads it.
            using var page = SKBitmap.Decode(sprite.Texture.Encoded);
            // Looks at the pixel just before the region's first corner and the one just past its
            // last. Both must carry the tile's own colour, or filtering would blend in a neighbour
            // or empty space at the edge.
            Assert.Equal(color, page.GetPixel((int)(sprite.Uv.X * page.Width) - 1, (int)(sprite.Uv.Y * page.Height) - 1));
            Assert.Equal(color, page.GetPixel((int)(sprite.Uv.XMax * page.Width), (int)(sprite.Uv.YMax * page.Height)));
        }
    }

    [Fact]
    public void AFileWithoutSymbolsIsOneTexture()
    {
        folder.With("textures/Bag/Back.svg", Sheet("""<rect width="4" height="8" fill="#f00"/>""")).Build(new TextureStep());
        using var picture = SKBitmap.Decode(folder.PathOf("Assets/assetbundles/art/tex/UITexture/Back.png"));
        // The sheet is 8 wide and the red covers its left half: x 1 is red, x 6 is clear, and the
        // width stays that of the view box and not of the drawing.
        Assert.Equal((8, SKColors.Red, 0), (picture.Width, picture.GetPixel(1, 1), picture.GetPixel(6, 1).Alpha));
    }

    /// <summary>The lucky cat's VIP badges: the level's digit stands where the badge is full height, clear of its round end.</summary>
    [Fact]
    public void EachVipBadgesDigitStandsClearOfTheBadgesRoundEnd()
    {
        var root = Root();
        var sheet = File.ReadAllText(Path.Combine(root.FullName, "content/textures/Leisure/LuckyCat.svg"));
        // Captures the badge's left edge, width and corner radius, then the place and scale of the
        // digit. Singleline lets the lazy gaps run over line ends, as a symbol may span several
        // lines.
        var badges = System.Text.RegularExpressions.Regex.Matches(sheet,
            """<symbol id="zhaocaomao_\d+".*?<rect x="(?<x>-?[\d.]+)"[^>]*width="(?<w>[\d.]+)"[^>]*rx="(?<r>[\d.]+)".*?translate\((?<at>-?[\d.]+) 0\) scale\((?<s>[\d.]+)\)""",
            System.Text.RegularExpressions.RegexOptions.Singleline);
        // Without this count, a change to the markup that stops the pattern from matching would
        // leave the loop empty and the test passing.
        Assert.Equal(4, badges.Count);
        foreach (System.Text.RegularExpressions.Match badge in badges)
        {
            // The invariant culture reads the point in "1.5" as a decimal point whatever the
            // machine's language.
            float Read(string name) => float.Parse(badge.Groups[name].Value, System.Globalization.CultureInfo.InvariantCulture);

            // The digits are drawn 30 wide about their middle.
            var (right, straightEnd) = (Read("at") + (15 * Read("s")), Read("x") + Read("w") - Read("r"));
            // A badge from x -20 with width 60 and radius 10 is straight up to 30. A digit at 10
            // with scale 1 reaches 25 and passes; at 20 it would reach 35 and fail.
            Assert.True(right <= straightEnd, $"{badge.Value[..30]}: the digit reaches {right}, the badge rounds off from {straightEnd}");
        }
    }

    /// <summary>
    /// Every figure who carries a lantern on a staff holds it whole in its half-length picture: nothing of it is cut off at
    /// its sides, where a sliver of lantern would read as a picture cut short.
    /// </summary>
    [Theory]
    [InlineData("Heroes/Pip")]
    [InlineData("Heroes/Liora")]
    [InlineData("Games/PipGilded")]
    [InlineData("Guild/ToyKeeper")]
    public void ALanternBearersHalfPictureHoldsTheLanternWhole(string figure)
    {
        var figures = Path.Combine(Root().FullName, "content/figures");
        // The kit's files are copied beside the one figure under test, so the build has them at
        // hand without building the other figures.
        foreach (var kit in Directory.GetFiles(Path.Combine(figures, "Kit")))
        {
            folder.With($"figures/Kit/{Path.GetFileName(kit)}", File.ReadAllText(kit));
        }

        var hero = Path.GetFileName(figure);
        folder.With($"figures/{figure}.figure", File.ReadAllText(Path.Combine(figures, $"{figure}.figure"))).Build(new Figures.FigureStep());
        using var picture = SKBitmap.Decode(folder.PathOf($"Assets/assetbundles/art/tex/UITexture/Half_{hero}.png"));
        // Checks the first and last columns of pixels. Anything drawn there, however faint, means
        // that the picture's edge cuts through the figure.
        foreach (var x in new[] { 0, picture.Width - 1 })
        {
            var drawn = Enumerable.Range(0, picture.Height).Where(y => picture.GetPixel(x, y).Alpha > 0).ToList();
            Assert.True(drawn.Count == 0, $"Half_{hero} is cut at its {(x == 0 ? "left" : "right")} side, from {drawn.FirstOrDefault()} down to {drawn.LastOrDefault()}");
        }
    }

    /// <summary>
    /// Climbs from the test's output folder to the one that holds Zoru.slnx, so the tests must run
    /// from somewhere below it.
    /// </summary>
    private static DirectoryInfo Root()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Zoru.slnx")))
        {
            root = root.Parent!;
        }

        return root;
    }

    /// <summary>
    /// The world boss's heroes' panel and its bar cover the lowest fifth of the hall behind them: anything bright drawn there
    /// shows only as a strip through the gap between the two.
    /// </summary>
    [Fact]
    public void TheWorldBossHallIsDarkWhereThePagesPanelsStand()
    {
        var root = Root();
        folder.With("textures/WorldBoss/WorldBossHall.svg", File.ReadAllText(Path.Combine(root.FullName, "content/textures/WorldBoss/WorldBossHall.svg")))
            .Build(new TextureStep());
        using var hall = SKBitmap.Decode(folder.PathOf("Assets/assetbundles/art/tex/UITexture/WorldBossHall.png"));
        // Scans the rows from four fifths down to the bottom, for instance 800 to 999 of 1000.
        // Each pixel scores red plus green plus blue, at most 765, and the brightest is kept with
        // its place for the failure message.
        var (brightest, at) = (from y in Enumerable.Range(hall.Height * 4 / 5, hall.Height / 5)
                               from x in Enumerable.Range(0, hall.Width)
                               let pixel = hall.GetPixel(x, y)
                               select (pixel.Red + pixel.Green + pixel.Blue, (x, y))).MaxBy(lit => lit.Item1);
        Assert.True(brightest < DarkEnough, $"the hall is lit {brightest} at {at}, under the page's panels");
    }

    /// <summary>The summed channels of the hall's rocks and pillars; its lava and sky are well above.</summary>
    private const int DarkEnough = 160;

    /// <summary>
    /// The second symbol uses the shared fill without naming variants, so {paint} stays unfilled.
    /// In the third, a border of 4 on both sides uses up the whole 8 of the view box.
    /// </summary>
    [Theory]
    [InlineData("""<symbol id="a"><use href="#nothing"/></symbol>""", "'#nothing' is not defined")]
    [InlineData("""<symbol id="a"><use href="#fill"/></symbol>""", "{paint}")]
    [InlineData("""<symbol id="a" border="4"/>""", "no middle")]
    [InlineData("""<symbol id="taken"><rect width="1" height="1"/></symbol>""", "content/art/Bag/taken.svg")]
    public void MistakesNameTheirLine(string symbol, string message)
    {
        folder.With("art/Bag/taken.svg", Sheet("""<rect width="1" height="1"/>""")).With("art/Shop/A.svg", Sheet("\n" + symbol));
        ContentError error = Assert.Single(folder.Errors(new AtlasStep()));
        Assert.Equal(("content/art/Shop/A.svg", 2), (error.File, error.Line));
        Assert.Contains(message, error.Message);
    }

    private static string Sheet(string body) => $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8">{body}</svg>""";
}
