namespace Zoru.Engine;

/// <summary>Looks along its node's +z. Screen points are pixels from the bottom left, with z the distance ahead.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> Active = [];

    /// <summary>The enabled cameras, in the order in which they were enabled.</summary>
    public static IReadOnlyList<Camera> All => Active;

    public static Camera? Main => WithTag(MainTag);

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth { get; set; }

    /// <summary>A bit for each layer that is drawn.</summary>
    public int LayerMask { get; set; } = ~0;

    public ClearMode Clear { get; set; } = ClearMode.Sky;

    public Color Background { get; set; } = new(0.05f, 0.05f, 0.12f, 1);

    public bool Orthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees.</summary>
    public float Size { get; set; } = 5;

    /// <summary>Vertical, in degrees, at the <see cref="DesignAspect"/> or wider.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>
    /// The shape, width over height, that the camera's view was framed for: narrower, it sees that whole width and more above
    /// and below; wider, that height and more at the sides. Zero keeps the height at any shape.
    /// </summary>
    public float DesignAspect { get; set; }

    /// <summary>
    /// Narrower than the <see cref="DesignAspect"/>, the framed view stands at the top with the room it gains below it, as
    /// the parts of a page anchored to the top do, rather than in the middle.
    /// </summary>
    public bool FramedAtTop { get; set; }

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000;

    /// <summary>The share of the target that is drawn to, from (0, 0) at the bottom left to (1, 1).</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Null draws to the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>The widgets on its layers are drawn by every orthographic camera that draws to the screen.</summary>
    public bool DrawsWidgets => Orthographic && Target is null;

    public Rect PixelRect
    {
        get
        {
            float width = Target?.Width ?? Screen.Width, height = Target?.Height ?? Screen.Height;
            return new Rect(Viewport.X * width, Viewport.Y * height, Viewport.Width * width, Viewport.Height * height);
        }
    }

    public float Aspect => Math.Max(PixelRect.Width, 1) / Math.Max(PixelRect.Height, 1);

    public Matrix4x4 ViewProjection =>
        Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Node.Rotation))
        * (Orthographic ? Box(HalfSizeAt(1), Near, Far) : Perspective()) * Matrix4x4.CreateTranslation(0, Lift, 0);

    internal CameraView View { get; } = new();

    internal List<ScreenFilter> Filters { get; } = [];

    public static Camera? WithTag(string tag)
    {
        foreach (var camera in Active)
        {
            if (camera.Node.Tag == tag)
            {
                return camera;
            }
        }

        return null;
    }

    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Vector3.Transform(point - Node.Position, Quaternion.Conjugate(Node.Rotation));
        var half = HalfSizeAt(local.Z == 0 ? 1e-6f : local.Z);
        return new Vector3(local.X / half.X / 2 + 0.5f, (local.Y / half.Y + Lift) / 2 + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point)
    {
        var offset = (point.AsVector2() * 2 - Vector2.One - new Vector2(0, Lift)) * HalfSizeAt(point.Z);
        return Node.Position + Vector3.Transform(new Vector3(offset, point.Z), Node.Rotation);
    }

    public Vector3 ViewportToScreen(Vector3 point)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + point.X * rect.Width, rect.Y + point.Y * rect.Height, point.Z);
    }

    public Vector3 ScreenToViewport(Vector3 point)
    {
        var rect = PixelRect;
        return new Vector3((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height, point.Z);
    }

    public Vector3 WorldToScreen(Vector3 point) => ViewportToScreen(WorldToViewport(point));

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    /// <summary>The ray through a pixel, starting on the near plane.</summary>
    public Ray ScreenToRay(Vector2 point)
    {
        var start = ScreenToWorld(new Vector3(point, Near));
        return new Ray(start, ScreenToWorld(new Vector3(point, Near + 100)) - start);
    }

    /// <summary>Takes over every setting of another camera, and its place.</summary>
    public void CopyFrom(Camera other)
    {
        (Depth, LayerMask, Clear, Background) = (other.Depth, other.LayerMask, other.Clear, other.Background);
        (Orthographic, Size, FieldOfView, DesignAspect, FramedAtTop) = (other.Orthographic, other.Size, other.FieldOfView, other.DesignAspect, other.FramedAtTop);
        (Near, Far, Viewport, Target) = (other.Near, other.Far, other.Viewport, other.Target);
        (Node.Position, Node.Rotation) = (other.Node.Position, other.Node.Rotation);
    }

    /// <summary>Draws into the target now, even when the camera is disabled.</summary>
    public void Render() => Renderer.Render(this);

    internal static Matrix4x4 Box(Vector2 halfSize, float near, float far) => new()
    {
        M11 = 1 / halfSize.X,
        M22 = 1 / halfSize.Y,
        M33 = 2 / (far - near),
        M43 = (far + near) / (near - far),
        M44 = 1,
    };

    /// <summary>The width and height of what the camera sees at a distance ahead.</summary>
    public Vector2 SizeAt(float distance) => 2 * HalfSizeAt(distance);

    /// <summary>How far up the view is moved, in halves of its height: what the frame's top leaves above it.</summary>
    internal float Lift => FramedAtTop ? 1 - 1 / Math.Max(1, DesignAspect / Aspect) : 0;

    internal Vector2 HalfSizeAt(float distance) =>
        new Vector2(Aspect, 1) * Math.Max(1, DesignAspect / Aspect)
        * (Orthographic ? Size : distance * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2));

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    private Matrix4x4 Perspective() => new()
    {
        M11 = 1 / HalfSizeAt(1).X,
        M22 = 1 / HalfSizeAt(1).Y,
        M33 = (Far + Near) / (Far - Near),
        M34 = 1,
        M43 = 2 * Far * Near / (Near - Far),
    };
}
