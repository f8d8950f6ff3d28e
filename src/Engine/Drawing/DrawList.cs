using System.Runtime.InteropServices;

namespace Zoru.Engine;

/// <summary>
/// A frame's 2D quads in drawing order, in screen pixels (y up). Neighbours that share texture, mode and clip form one batch.
/// Texture coordinates run from the top left of the picture.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawBatch> _batches = [];
    private DrawVertex[] _vertices = new DrawVertex[4096];
    private int _vertexCount;

    // Asked for by the renderer twice a frame, and found again only once the quads change.
    private (Rect Area, int Batch, int Quad)? _opaqueArea;
    private bool _opaqueAreaKnown;

    /// <summary>Applies to what is added from now on; null for none.</summary>
    public Rect? Clip { get; set; }

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>Four to a quad: bottom left, top left, top right, bottom right.</summary>
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public void Clear()
    {
        _opaqueAreaKnown = false;
        _batches.Clear();
        _vertexCount = 0;
        Clip = null;
    }

    public void AddQuad(Texture texture, Rect area, Rect uv, Color color, DrawMode mode = DrawMode.Normal)
    {
        var packed = color.Packed;
        var quad = Reserve(texture, 1, mode);
        quad[0] = new DrawVertex(area.Min, new Vector2(uv.X, uv.YMax), packed);
        quad[1] = new DrawVertex(new Vector2(area.X, area.YMax), uv.Min, packed);
        quad[2] = new DrawVertex(area.Max, new Vector2(uv.XMax, uv.Y), packed);
        quad[3] = new DrawVertex(new Vector2(area.XMax, area.Y), uv.Max, packed);
    }

    /// <summary>Makes room for quads and returns their vertices, which the caller must fill before adding more.</summary>
    public Span<DrawVertex> Reserve(Texture texture, int quads, DrawMode mode = DrawMode.Normal)
    {
        _opaqueAreaKnown = false;
        var (first, count) = (_vertexCount, quads * 4);
        _vertexCount += count;
        if (_vertexCount > _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertexCount * 2);
        }

        var batches = CollectionsMarshal.AsSpan(_batches);
        if (batches.Length > 0 && batches[^1].Texture == texture && batches[^1].Mode == mode && batches[^1].Clip == Clip)
        {
            batches[^1].QuadCount += quads;
        }
        else
        {
            _batches.Add(new DrawBatch(texture, mode, Clip, first / 4, quads));
        }

        return _vertices.AsSpan(first, count);
    }

    /// <summary>
    /// The last quad that hides the whole area: upright, over it all, unclipped there, in full colour alpha, of a picture
    /// known to be opaque. Its batch and its number within the batch; null if there is none.
    /// </summary>
    public (int Batch, int Quad)? FindCover(Rect area)
    {
        var batches = Batches;

        for (var b = batches.Length - 1; b >= 0; b--)
        {
            ref readonly var batch = ref batches[b];
            if (batch.Insert is not null || batch.Mode == DrawMode.Additive || batch.Texture is not { } texture
                || (!texture.IsOpaque && texture.OpaqueRegions.Count == 0)
                || (batch.Clip is { } clip && (clip.X > area.X || clip.Y > area.Y || clip.XMax < area.XMax || clip.YMax < area.YMax)))
            {
                continue;
            }

            for (var q = batch.QuadCount - 1; q >= 0; q--)
            {
                var quad = _vertices.AsSpan((batch.FirstQuad + q) * 4, 4);
                if (Covers(quad, area) && texture.IsOpaqueIn(UvOf(quad)))
                {
                    return (b, q);
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The largest upright rectangle that one quad hides, in full colour alpha, of a picture known to be opaque there
    /// (a window's opaque middle, say), with that quad's batch and number in it; null if there is none.
    /// </summary>
    public (Rect Area, int Batch, int Quad)? FindOpaqueArea()
    {
        if (!_opaqueAreaKnown)
        {
            (_opaqueArea, _opaqueAreaKnown) = (SearchOpaqueArea(), true);
        }

        return _opaqueArea;
    }

    private (Rect Area, int Batch, int Quad)? SearchOpaqueArea()
    {
        var (best, bestSize) = (((Rect, int, int)?)null, 0f);
        var batches = Batches;
        for (var b = 0; b < batches.Length; b++)
        {
            ref readonly var batch = ref batches[b];
            if (batch.Insert is not null || batch.Mode != DrawMode.Normal || batch.Texture is not { } texture
                || (!texture.IsOpaque && texture.OpaqueRegions.Count == 0 && texture.OpaqueCores.Count == 0))
            {
                continue;
            }

            for (var q = 0; q < batch.QuadCount; q++)
            {
                var quad = _vertices.AsSpan((batch.FirstQuad + q) * 4, 4);
                if (!IsUpright(quad) || texture.OpaqueInsetOf(UvOf(quad)) is not { } inset)
                {
                    continue;
                }

                var area = Rect.Between(quad[0].Position, quad[2].Position);
                area = Rect.Between(area.Min + inset * area.Size, area.Max - inset * area.Size);
                area = batch.Clip is { } clip ? area.Intersect(clip) : area;
                if (area.Width > 0 && area.Height > 0 && area.Width * area.Height > bestSize)
                {
                    (best, bestSize) = ((area, b, q), area.Width * area.Height);
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Leaves out of the quads drawn before a quad that <see cref="FindOpaqueArea"/> found the part that it hides: a
    /// quad of one colour reaching into it is cut to the bands around it, one wholly within it is dropped.
    /// </summary>
    public void LeaveOutUnder((Rect Area, int Batch, int Quad) cover)
    {
        _opaqueAreaKnown = false;
        var hidden = cover.Area;
        var end = _batches[cover.Batch].FirstQuad + cover.Quad;
        Span<DrawVertex> original = stackalloc DrawVertex[4];
        Span<Rect> bands = stackalloc Rect[4];
        for (var b = 0; b < cover.Batch + 1; b++)
        {
            if (_batches[b].Insert is not null)
            {
                continue;
            }

            for (var q = _batches[b].FirstQuad; q < Math.Min(_batches[b].FirstQuad + _batches[b].QuadCount, end); q++)
            {
                var quad = _vertices.AsSpan(q * 4, 4);
                if (!IsAlongTheAxes(quad) || quad[0].Color != quad[1].Color || quad[0].Color != quad[2].Color || quad[0].Color != quad[3].Color)
                {
                    continue;
                }

                var area = Rect.Between(quad[0].Position, quad[2].Position);
                var within = area.Intersect(hidden);
                if (within.Width <= 0 || within.Height <= 0)
                {
                    continue;
                }

                // Below, above, left and right of the hidden part; the first takes the quad's own place.
                bands[0] = Rect.Between(area.Min, new Vector2(area.XMax, within.Y));
                bands[1] = Rect.Between(new Vector2(area.X, within.YMax), area.Max);
                bands[2] = Rect.Between(new Vector2(area.X, within.Y), new Vector2(within.X, within.YMax));
                bands[3] = Rect.Between(new Vector2(within.XMax, within.Y), new Vector2(area.XMax, within.YMax));
                quad.CopyTo(original);
                var pieces = 0;
                foreach (var band in bands)
                {
                    if (band.Width > 0 && band.Height > 0)
                    {
                        if (pieces > 0)
                        {
                            InsertQuad(q + pieces, b);
                            end++;
                        }

                        Fill(_vertices.AsSpan((q + pieces++) * 4, 4), original, area, band);
                    }
                }

                // Wholly hidden, it is left to draw nothing.
                if (pieces == 0)
                {
                    Fill(_vertices.AsSpan(q * 4, 4), original, area, Rect.Between(within.Min, within.Min));
                }

                q += Math.Max(pieces, 1) - 1;
            }
        }
    }

    // Makes room for one quad at a place within a batch, moving those after it.
    private void InsertQuad(int at, int batch)
    {
        if (_vertexCount + 4 > _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        Array.Copy(_vertices, at * 4, _vertices, at * 4 + 4, _vertexCount - at * 4);
        _vertexCount += 4;
        var batches = CollectionsMarshal.AsSpan(_batches);
        batches[batch].QuadCount++;
        for (var b = batch + 1; b < batches.Length; b++)
        {
            batches[b].FirstQuad += batches[b].Insert is null ? 1 : 0;
        }
    }

    // A part of a quad along the axes, its texture coordinates taken from the same place on the whole.
    private static void Fill(Span<DrawVertex> quad, ReadOnlySpan<DrawVertex> whole, Rect area, Rect part)
    {
        ReadOnlySpan<Vector2> corners = [part.Min, new(part.X, part.YMax), part.Max, new(part.XMax, part.Y)];
        for (var i = 0; i < 4; i++)
        {
            var share = (corners[i] - area.Min) / area.Size;
            var bottom = Vector2.Lerp(whole[0].Uv, whole[3].Uv, share.X);
            var top = Vector2.Lerp(whole[1].Uv, whole[2].Uv, share.X);
            quad[i] = whole[0] with { Position = corners[i], Uv = Vector2.Lerp(bottom, top, share.Y) };
        }
    }

    /// <summary>Leaves out everything drawn before a quad, which <see cref="FindCover"/> found to hide it.</summary>
    public void DropBefore((int Batch, int Quad) cover)
    {
        _opaqueAreaKnown = false;
        _batches.RemoveRange(0, cover.Batch);
        var first = _batches[0];
        _batches[0] = first with { FirstQuad = first.FirstQuad + cover.Quad, QuadCount = first.QuadCount - cover.Quad };
    }

    private static Rect UvOf(ReadOnlySpan<DrawVertex> quad) => Rect.Between(
        Vector2.Min(Vector2.Min(quad[0].Uv, quad[1].Uv), Vector2.Min(quad[2].Uv, quad[3].Uv)),
        Vector2.Max(Vector2.Max(quad[0].Uv, quad[1].Uv), Vector2.Max(quad[2].Uv, quad[3].Uv)));

    private static bool Covers(ReadOnlySpan<DrawVertex> quad, Rect area) =>
        IsUpright(quad) && quad[0].Position.X <= area.X && quad[3].Position.X >= area.XMax
        && quad[0].Position.Y <= area.Y && quad[1].Position.Y >= area.YMax;

    // In full colour alpha, along the axes.
    private static bool IsUpright(ReadOnlySpan<DrawVertex> quad)
    {
        foreach (ref readonly var corner in quad)
        {
            if (corner.Color >> 24 != byte.MaxValue)
            {
                return false;
            }
        }

        return IsAlongTheAxes(quad);
    }

    // With its corners bottom left, top left, top right, bottom right and its sides along the axes.
    private static bool IsAlongTheAxes(ReadOnlySpan<DrawVertex> quad) =>
        quad[0].Position.X == quad[1].Position.X && quad[2].Position.X == quad[3].Position.X
            && quad[0].Position.Y == quad[3].Position.Y && quad[1].Position.Y == quad[2].Position.Y
            && quad[0].Position.X < quad[3].Position.X && quad[0].Position.Y < quad[1].Position.Y;

    /// <summary>Keeps a place among the quads for something the renderer draws itself, such as a model, under the current clip.</summary>
    public void AddInsert(object drawable)
    {
        _opaqueAreaKnown = false;
        _batches.Add(new DrawBatch(null, DrawMode.Normal, Clip, 0, 0, drawable));
    }
}

public enum DrawMode
{
    Normal,
    Grey,
    Additive,
}

/// <summary>A corner of a quad; the colour is <see cref="Color.Packed"/>, with straight alpha.</summary>
public record struct DrawVertex(Vector2 Position, Vector2 Uv, uint Color);

/// <summary>A run of quads drawn at once, or an insert.</summary>
public record struct DrawBatch(Texture? Texture, DrawMode Mode, Rect? Clip, int FirstQuad, int QuadCount, object? Insert = null);
