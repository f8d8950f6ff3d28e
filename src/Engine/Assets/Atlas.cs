/*
 * Holds named sprite regions on one texture page and converts them to and from a binary layout:
 * PNG length, PNG bytes, sprite count, then a name and ten floats for each sprite. Read and Write
 * must list these fields in the same order, so change them together. The atlas owns its page and
 * destroys it along with itself.
 */
namespace Zoru.Engine;

/// <summary>Sprites packed on one page. An ".atlas" file holds the regions and the page's PNG.</summary>
public sealed class Atlas : Asset
{
    private readonly Dictionary<string, SpriteRegion> _sprites = [];

    private Atlas(Texture page) => Page = page;

    public Texture Page { get; }

    public IReadOnlyCollection<SpriteRegion> Sprites => _sprites.Values;

    public static Atlas Read(byte[] file)
    {
        using var reader = new BinaryReader(new MemoryStream(file));
        Vector2 Pair() => new(reader.ReadSingle(), reader.ReadSingle());

        var atlas = new Atlas(Texture.FromEncoded(reader.ReadBytes(reader.ReadInt32())));
        for (var count = reader.ReadInt32(); count > 0; count--)
        {
            var name = reader.ReadString();
            var uv = Rect.Between(Pair(), Pair());
            // Arguments are evaluated left to right, so the size is read before the border's four
            // values, matching Write. A repeated name replaces the earlier region.
            atlas._sprites[name] = new SpriteRegion(name, atlas.Page, uv, Pair(), new Vector4(Pair(), reader.ReadSingle(), reader.ReadSingle()));
        }

        atlas.Page.Regions = [.. atlas._sprites.Values.Select(sprite => sprite.Uv)];
        return atlas;
    }

    /// <summary>Writes the file that <see cref="Read"/> takes; the regions' textures are ignored.</summary>
    public static byte[] Write(byte[] png, IReadOnlyCollection<SpriteRegion> sprites)
    {
        var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write(png.Length);
        writer.Write(png);
        writer.Write(sprites.Count);
        foreach (var (name, _, uv, size, border) in sprites)
        {
            writer.Write(name);
            Array.ForEach([uv.X, uv.Y, uv.XMax, uv.YMax, size.X, size.Y, border.X, border.Y, border.Z, border.W], writer.Write);
        }

        return file.ToArray();
    }

    public SpriteRegion? Find(string name) => _sprites.GetValueOrDefault(name);

    protected override void OnDestroy() => Page.DestroyNow();
}
