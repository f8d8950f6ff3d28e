namespace Zoru.ContentBuild.Art;

/// <summary>Lays rectangles out in rows on as many pages as they need. Works best when they come tallest first.</summary>
internal sealed class ShelfPacker(int side)
{
    private readonly List<Shelf> shelves = [];

    /// <summary>The used width and height of each page.</summary>
    public List<(int Width, int Height)> Pages { get; } = [];

    public (int Page, int X, int Y) Place(int width, int height)
    {
        Shelf shelf = shelves.Find(s => s.Height >= height && s.Used + width <= side) ?? OpenShelf(height);
        int x = shelf.Used;
        shelf.Used += width;
        Pages[shelf.Page] = (Math.Max(Pages[shelf.Page].Width, shelf.Used), Pages[shelf.Page].Height);
        return (shelf.Page, x, shelf.Top);
    }

    private Shelf OpenShelf(int height)
    {
        if (Pages.Count == 0 || Pages[^1].Height + height > side)
        {
            Pages.Add((0, 0));
        }

        shelves.Add(new Shelf(Pages.Count - 1, Pages[^1].Height, height));
        Pages[^1] = (Pages[^1].Width, Pages[^1].Height + height);
        return shelves[^1];
    }

    private sealed record Shelf(int Page, int Top, int Height)
    {
        public int Used { get; set; }
    }
}
