namespace Zoru.Engine;

/// <summary>Something that cameras draw while it is enabled.</summary>
public abstract class Visual : Component
{
    public static readonly Material Plain = new() { Name = nameof(Plain) };

    private static readonly List<Visual> Active = [];

    private int _slot = -1;
    private Material? _own;

    /// <summary>One for each part of the mesh; the last also serves for further parts. They may be shared with others.</summary>
    public Material[] Materials { get; set; } = [Plain];

    /// <summary>The first material. Setting it replaces them all.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? [] : [value];
    }

    /// <summary>The first material, copied on first use so that changes touch this visual alone.</summary>
    public Material OwnMaterial
    {
        get
        {
            if (_own is null || _own != Material)
            {
                _own = (Material ?? Plain).Copy();
                Materials = [_own, .. Materials.Skip(1)];
            }

            return _own;
        }
    }

    /// <summary>Multiplies the colours of mesh and material; an alpha below 1 fades even solid things.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>0 is lit by the scene, 1 shines in its own colour, more overexposes.</summary>
    public float Glow { get; set; }

    /// <summary>Within one queue, a higher order is drawn later whatever the distance.</summary>
    public int Order { get; set; }

    public bool ReceivesShadow { get; set; } = true;

    public Shader? Shader { get => Material?.Shader; set => OwnMaterial.Shader = value ?? Shader.Toon; }

    public Texture? Texture { get => Material?.Texture; set => OwnMaterial.Texture = value; }

    /// <summary>Shining things are never lit, so choosing Additive or Glow also leaves the lit shader.</summary>
    public Blend Blend
    {
        get => Material?.Blend ?? Blend.Opaque;
        set
        {
            OwnMaterial.Blend = value;
            if (value is Blend.Additive or Blend.Glow && Shader == Shader.Toon)
            {
                Shader = Shader.Unlit;
            }
        }
    }

    /// <summary>A built-in picture in place of a texture; it is drawn unlit.</summary>
    public Stamp Stamp
    {
        get;
        set
        {
            field = value;
            Texture = Stamps.Get(value);
            if (Shader == Shader.Toon)
            {
                Shader = Shader.Unlit;
            }
        }
    }

    /// <summary>For templates: see <see cref="ShaderValues.SetAll"/>.</summary>
    public string Values { set => OwnMaterial.SetAll(value); }

    internal static IReadOnlyList<Visual> All => Active;

    /// <summary>Set while a <see cref="Scenery"/> draws it as part of a batch.</summary>
    internal bool IsMerged { get; set; }

    /// <summary>Under a UI root it is sorted, clipped and faded like a widget, with <see cref="Order"/> as its depth.</summary>
    internal bool IsAmongWidgets { get; private set; }

    internal float WidgetAlpha { get; set; } = 1;

    internal virtual Color Tint => Color;

    internal virtual int LayerBits => 1 << Node.Layer;

    /// <summary>Runs once a frame, after all updates and before any camera draws.</summary>
    protected internal virtual void Prepare()
    {
    }

    /// <summary>Adds what there is to draw to a camera's view.</summary>
    protected internal abstract void Submit(CameraView view);

    protected override void OnEnable()
    {
        _slot = Active.Count;
        Active.Add(this);
        OnParentChanged();
    }

    protected override void OnParentChanged() => (IsAmongWidgets, WidgetAlpha) = (Node.GetInParent<UI.UIRoot>() is not null, 1);

    protected override void OnDisable()
    {
        if (_slot < 0)
        {
            return;
        }

        Active[_slot] = Active[^1];
        Active[_slot]._slot = _slot;
        Active.RemoveAt(Active.Count - 1);
        _slot = -1;
    }
}
