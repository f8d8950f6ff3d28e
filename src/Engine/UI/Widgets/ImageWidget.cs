using System.Runtime.InteropServices;

namespace Zoru.Engine.UI;

/// <summary>A widget that draws an image: whole, sliced by its border, or cut by a fill amount.</summary>
public abstract class ImageWidget : Widget
{
    private readonly List<DrawVertex> _vertices = new(4);
    private ImageShape _built;
    private float _fillAmount = 1;
    private ShadedImage? _shaded;

    public FillMode FillMode { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>Fills from the other side, or anticlockwise.</summary>
    public bool InvertFill { get; set; }

    public Flip Flip { get; set; }
    public ImageFit Fit { get; set; }

    /// <summary>Adds its light to what is behind it.</summary>
    public bool Additive { get; set; }

    /// <summary>Draws the image through this material's shader, at the cost of a draw call of its own.</summary>
    public Material? Material { get; set; }

    /// <summary>The part of the rectangle that the image is drawn in, as fractions of it.</summary>
    public Box DrawRegion { get; set; } = new(Vector2.Zero, Vector2.One);

    /// <summary>The picture with its place on a texture; null draws nothing.</summary>
    protected abstract SpriteRegion? Image { get; }

    protected internal override void Draw(DrawList list, in DrawState state)
    {
        if (Image is not { } image)
        {
            return;
        }

        var rect = LocalRect;
        var shape = new ImageShape(
            new Box(rect.At(DrawRegion.Min), rect.At(DrawRegion.Max)),
            new Box(new Vector2(image.Uv.X, image.Uv.YMax), new Vector2(image.Uv.XMax, image.Uv.Y)),
            image.Size, image.Border, Fit, Flip, FillMode, _fillAmount, InvertFill);
        if (shape != _built)
        {
            _built = shape;
            shape.Build(_vertices);
        }

        if (_vertices.Count == 0)
        {
            return;
        }

        var tint = Color.WithAlpha(1);
        var greyTint = tint == GreyTint;
        var color = state.Pack(greyTint ? Color.White : tint);
        var mode = greyTint || state.Grey ? DrawMode.Grey : Additive ? DrawMode.Additive : DrawMode.Normal;
        var local = CollectionsMarshal.AsSpan(_vertices);
        if (Material is not null)
        {
            _shaded ??= new ShadedImage(this);
            _shaded.Update(local, image.Texture, (greyTint ? Color.White : tint).WithAlpha(state.Alpha));
            list.AddInsert(_shaded);
            return;
        }

        var target = list.Reserve(image.Texture, local.Length / 4, mode);
        for (var i = 0; i < local.Length; i++)
        {
            target[i] = new DrawVertex(Vector2.Transform(local[i].Position, state.Matrix), local[i].Uv, color);
        }
    }

    protected override Vector2 Measure(float? width, float? height)
    {
        if (width is { } x && height is { } y)
        {
            return new Vector2(x, y);
        }

        var natural = Image?.Size ?? base.Measure(null, null);
        return new Vector2(width ?? natural.X, height ?? natural.Y);
    }
}
