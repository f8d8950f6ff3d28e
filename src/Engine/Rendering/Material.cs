/*
 * Holds what a draw needs besides the mesh: a shader, named values, keywords, blending, sidedness
 * and a queue. What has not been set falls back to other sources when it is read, so a later
 * change of shader shows through. The colour, texture and tiling properties only read and write
 * named values.
 */
namespace Zoru.Engine;

/// <summary>A shader with the values, keywords and blending to draw with.</summary>
public sealed class Material(Shader shader) : ShaderValues
{
    public const int OpaqueQueue = 2000;
    public const int SkyQueue = 2500;
    public const int DecalQueue = 2600;
    public const int BlendedQueue = 3000;
    public const string MainTextureName = "_MainTex";

    private const string ColorName = "_Color";
    private const string TilingName = "_MainTex_ST";

    private readonly SortedSet<string> _keywords = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means not set, here and in the two fields below: blending and sidedness then follow the
    /// shader, and the queue follows the blending, 2000 for Opaque and 3000 otherwise.
    /// </summary>
    private Blend? _blend;
    private bool? _twoSided;
    private int? _queue;

    public Material()
        : this(Shader.Toon)
    {
    }

    public Shader Shader { get; set; } = shader;

    public Blend Blend { get => _blend ?? Shader.Blend; set => _blend = value; }

    public bool TwoSided { get => _twoSided ?? Shader.TwoSided; set => _twoSided = value; }

    /// <summary>Lower queues are drawn first; above the sky's, far things come before near ones.</summary>
    public int Queue { get => _queue ?? (Blend == Blend.Opaque ? OpaqueQueue : BlendedQueue); set => _queue = value; }

    /// <summary>The names that the shader is compiled with, joined by spaces.</summary>
    public string Keywords
    {
        get;
        set
        {
            // The sorted set drops duplicates and fixes the order, so "B A B" becomes "A B".
            _keywords.Clear();
            _keywords.UnionWith(value.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            field = string.Join(' ', _keywords);
        }
    } = "";

    public Color Color { get => GetColor(ColorName); set => SetColor(ColorName, value); }

    public Texture? Texture { get => GetTexture(MainTextureName); set => SetTexture(MainTextureName, value); }

    public Vector2 TextureScale
    {
        get => GetVector(TilingName).AsVector2();
        // One vector holds the scale in X and Y and the offset in Z and W, so each setter keeps
        // the other half.
        set => SetVector(TilingName, GetVector(TilingName) with { X = value.X, Y = value.Y });
    }

    public Vector2 TextureOffset
    {
        get => new(GetVector(TilingName).Z, GetVector(TilingName).W);
        set => SetVector(TilingName, GetVector(TilingName) with { Z = value.X, W = value.Y });
    }

    /// <summary>For templates: see <see cref="ShaderValues.SetAll"/>.</summary>
    public string Values { set => SetAll(value); }

    public bool HasKeyword(string keyword) => _keywords.Contains(keyword);

    public void SetKeyword(string keyword, bool enabled)
    {
        if (enabled ? _keywords.Add(keyword) : _keywords.Remove(keyword))
        {
            // The string is joined before the setter clears the set it comes from.
            Keywords = string.Join(' ', _keywords);
        }
    }

    /// <summary>
    /// Also true for a vector that only the global values or the shader's defaults supply.
    /// </summary>
    public bool HasProperty(string name) => TryGetVector(name, out _) || GetTexture(name) is not null;

    public override bool TryGetVector(string name, out Vector4 value) =>
        base.TryGetVector(name, out value) || Global.TryGetVector(name, out value) || Shader.TryGetDefault(name, out value);

    public Material Copy()
    {
        // Copies the nullable fields rather than the properties, so that what was unset goes on
        // following the shader.
        var copy = new Material(Shader) { Name = Name, Keywords = Keywords, _blend = _blend, _twoSided = _twoSided, _queue = _queue };
        copy.CopyValuesFrom(this);
        return copy;
    }
}
