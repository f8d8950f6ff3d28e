using Zoru.Engine.UI;

namespace Zoru.Engine;

/// <summary>Composes the frame: first the cameras that fill textures, then those of the screen, each group by depth.</summary>
public static class Renderer
{
    private const float WidgetDepthRange = 5000;

    /// <summary>How far inside a window's opaque middle the scene behind it stops being drawn, for the filters' reach.</summary>
    private const int HiddenMargin = 8;

    internal static readonly Mesh ScreenQuad = BuildScreenQuad();

    private static readonly List<Camera> Cameras = [];
    private static readonly CameraView FlatView = new();
    private static readonly CameraView WidgetView = new();
    private static readonly Material Copy = new(Shader.Find(nameof(Copy))!);
    private static readonly DrawList Quads = new();
    private static readonly List<DrawList> WidgetLists = [];
    private static int s_covered = -1;

    /// <summary>Set while the frame's widget cameras have listed their widgets, in <see cref="WidgetLists"/>.</summary>
    private static bool s_listed;
    private static Rect? s_hidden;
    private static Rect? s_filterHidden;
    private static readonly Mesh FrameAround = new(nameof(FrameAround));
    private static (Rect Hidden, Vector2 Screen) s_frameAround;

    /// <summary>Set by a host that draws. Without it the filters still run, so that logic built on them works.</summary>
    public static IGraphics? Graphics { get; set; }

    /// <summary>Switches every sun's shadows, for a quality setting.</summary>
    public static bool Shadows { get; set; } = true;

    public static void DrawFrame()
    {
        RenderTexture.FreeIdle();
        for (var i = 0; Graphics is not null && i < Visual.All.Count; i++)
        {
            Visual.All[i].Prepare();
        }

        SortCameras();
        var lastFiltered = -1;
        for (var i = 0; i < Cameras.Count; i++)
        {
            if (Cameras[i].Target is not null)
            {
                Render(Cameras[i]);
            }
            else if (FindFilters(Cameras[i]))
            {
                lastFiltered = i;
            }
        }

        var covered = s_covered = FindCover();
        lastFiltered = lastFiltered < covered ? -1 : lastFiltered;
        var (hidden, hiddenBefore) = covered < 0 ? FindHidden() : (null, -1);

        // A filter sees all that has been drawn so far, so everything up to the last one is drawn off the screen.
        var frame = lastFiltered < 0 ? null : RenderTexture.Rent(Screen.Width, Screen.Height);
        Wipe(frame, Color.Black);
        for (var i = 0; i < Cameras.Count; i++)
        {
            if (Cameras[i].Target is not null)
            {
                continue;
            }

            if (i < covered)
            {
                DrawHidden(Cameras[i]);
            }
            else
            {
                s_hidden = i < hiddenBefore ? hidden : null;
                frame = DrawInto(Cameras[i], frame, i == lastFiltered, hidesItsScene: i == covered);
            }
        }

        (s_covered, s_hidden, s_listed) = (-1, null, false);
    }

    /// <summary>Stands in for a frame that nobody will see: the filters run, and nothing is drawn unless one needs it.</summary>
    public static void SkipFrame()
    {
        var graphics = Graphics;
        if (!Camera.All.Any(camera => FindFilters(camera) && camera.Filters.Exists(filter => filter.KeepsImages)))
        {
            Graphics = null;
        }

        DrawFrame();
        Graphics = graphics;
    }

    /// <summary>Draws a texture over the whole destination (null is the screen), as the material's "_MainTex".</summary>
    public static void Blit(Texture? source, RenderTexture? destination, Material? material = null, int pass = 0)
    {
        material ??= Copy;
        material.Texture = source;
        SetTarget(destination, Whole(destination));
        var mesh = s_filterHidden is { } hidden && Whole(destination).Size == new Vector2(Screen.Width, Screen.Height) ? Around(hidden) : ScreenQuad;
        Graphics?.Draw(new MeshDraw(mesh, 0, material, Matrix4x4.Identity) { Pass = pass, IsFlat = true }, FlatView);
    }

    internal static void Render(Camera camera)
    {
        if (camera.Target is { IsDestroyed: true })
        {
            return;
        }

        if (!FindFilters(camera))
        {
            DrawScene(camera, camera.Target);
            return;
        }

        var size = Whole(camera.Target);
        var image = RenderTexture.Rent((int)size.Width, (int)size.Height);
        Wipe(image, Color.Clear);
        DrawScene(camera, image);
        Filter(camera, image, camera.Target);
    }

    private static Mesh BuildScreenQuad()
    {
        var mesh = new Mesh(nameof(ScreenQuad));
        mesh.AddRectangle(default, Vector3.UnitX, Vector3.UnitY, Color.White, -Vector3.UnitZ);
        return mesh;
    }

    // The screen quad less an area in pixels, in four bands, with the texture coordinates that the screen quad has there.
    private static Mesh Around(Rect hidden)
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        if (s_frameAround != (hidden, screen))
        {
            s_frameAround = (hidden, screen);
            var (min, max) = (hidden.Min / screen * 2 - Vector2.One, hidden.Max / screen * 2 - Vector2.One);
            FrameAround.Clear();
            Band(new Vector2(-1, -1), new Vector2(1, min.Y));
            Band(new Vector2(-1, max.Y), new Vector2(1, 1));
            Band(new Vector2(-1, min.Y), new Vector2(min.X, max.Y));
            Band(new Vector2(max.X, min.Y), new Vector2(1, max.Y));
        }

        return FrameAround;

        void Band(Vector2 low, Vector2 high)
        {
            var first = FrameAround.VertexCount;
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(low.X, high.Y), high, new(high.X, low.Y), low])
            {
                FrameAround.AddVertex(new Vertex(new Vector3(corner, 0), -Vector3.UnitZ, new Vector2(corner.X + 1, 1 - corner.Y) / 2, Color.White));
            }

            FrameAround.AddQuad(first, first + 1, first + 2, first + 3);
        }
    }

    private static Rect Whole(RenderTexture? target) => new(0, 0, target?.Width ?? Screen.Width, target?.Height ?? Screen.Height);

    private static void SetTarget(RenderTexture? target, Rect viewport)
    {
        ShaderValues.Global.SetVector("uTargetSize", viewport.Size.AsVector4());
        Graphics?.SetTarget(target, viewport);
    }

    private static void Wipe(RenderTexture? target, Color? color)
    {
        SetTarget(target, Whole(target));
        Graphics?.Clear(color);
    }

    private static void SortCameras()
    {
        Cameras.Clear();
        for (var i = 0; i < Camera.All.Count; i++)
        {
            var at = Cameras.Count;
            while (at > 0 && Cameras[at - 1].Depth > Camera.All[i].Depth)
            {
                at--;
            }

            Cameras.Insert(at, Camera.All[i]);
        }
    }

    private static bool FindFilters(Camera camera)
    {
        camera.Filters.Clear();
        var components = camera.Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ScreenFilter { IsRunning: true } filter)
            {
                camera.Filters.Add(filter);
            }
        }

        return camera.Filters.Count > 0;
    }

    /// <summary>
    /// Lists each screen camera's widgets, and returns the index of the last camera among whose widgets an opaque quad
    /// covers the whole screen (or -1): nothing drawn before that quad can show, so the cameras before it need not draw,
    /// unless one of them has a filter that keeps what it sees. That camera's list, from the quad on, is what it draws.
    /// </summary>
    private static int FindCover()
    {
        if (Graphics is null)
        {
            return -1;
        }

        var covered = -1;
        for (var i = 0; i < Cameras.Count; i++)
        {
            if (WidgetLists.Count <= i)
            {
                WidgetLists.Add(new DrawList());
            }

            var list = WidgetLists[i];
            if (!Cameras[i].DrawsWidgets)
            {
                continue;
            }

            ListWidgets(list, Cameras[i]);
            s_listed = true;
            if (Cameras[i].Filters.Count == 0 && list.FindCover(new Rect(0, 0, Screen.Width, Screen.Height)) is not null)
            {
                covered = i;
            }
        }

        for (var i = 0; i < covered; i++)
        {
            if (Cameras[i].Target is null && Cameras[i].Filters.Exists(filter => filter.KeepsImages))
            {
                return -1;
            }
        }

        if (covered >= 0)
        {
            WidgetLists[covered].DropBefore(WidgetLists[covered].FindCover(new Rect(0, 0, Screen.Width, Screen.Height))!.Value);
        }

        return covered;
    }

    /// <summary>
    /// The largest area that one opaque widget hides (a window's middle), shrunk by the filters' reach, and the camera
    /// that draws it: the scenes of the cameras before it need not be drawn there. None when a camera before it has a
    /// filter that keeps what it sees or looks too far.
    /// </summary>
    private static (Rect? Area, int Before) FindHidden()
    {
        var (best, before, reach) = ((Rect?)null, -1, 0);
        for (var i = 0; i < Cameras.Count && Graphics is not null; i++)
        {
            var camera = Cameras[i];
            if (camera.Target is not null)
            {
                continue;
            }

            if (camera.DrawsWidgets && camera.Filters.Count == 0 && WidgetLists[i].FindOpaqueArea() is ({ } area, _, _))
            {
                area = Rect.Between(area.Min + new Vector2(HiddenMargin), area.Max - new Vector2(HiddenMargin))
                    .Intersect(new Rect(0, 0, Screen.Width, Screen.Height));
                if (area.Width > 0 && area.Height > 0 && area.Width * area.Height > (best?.Width * best?.Height ?? 0))
                {
                    (best, before) = (area, i);
                }
            }

            foreach (var filter in camera.Filters)
            {
                reach = filter.KeepsImages ? int.MaxValue : (int)Math.Min((long)reach + filter.Reach, int.MaxValue);
            }

            if (reach > HiddenMargin)
            {
                break;
            }
        }

        return (best, before);
    }

    /// <summary>Runs a camera whose picture would be covered as a frame nobody sees does: its filters still run.</summary>
    private static void DrawHidden(Camera camera)
    {
        var graphics = Graphics;
        Graphics = null;
        try
        {
            if (camera.Filters.Count == 0)
            {
                DrawScene(camera, null);
                return;
            }

            RenderTexture.Return(DrawInto(camera, RenderTexture.Rent(Screen.Width, Screen.Height), isLastFiltered: false));
        }
        finally
        {
            Graphics = graphics;
        }
    }

    /// <summary>Returns what the next camera has to draw into.</summary>
    private static RenderTexture? DrawInto(Camera camera, RenderTexture? frame, bool isLastFiltered, bool hidesItsScene = false)
    {
        DrawScene(camera, frame, hidesItsScene);
        if (frame is null || camera.Filters.Count == 0)
        {
            return frame;
        }

        var next = isLastFiltered ? null : RenderTexture.Rent(frame.Width, frame.Height);
        Wipe(next, null);
        Filter(camera, frame, next);
        return next;
    }

    /// <summary>Runs the chain and gives the rented image back.</summary>
    private static void Filter(Camera camera, RenderTexture image, RenderTexture? destination)
    {
        // What the filters make where the window hides it is never seen, and their reach keeps it from what is.
        s_filterHidden = s_hidden;
        for (var i = 0; i < camera.Filters.Count; i++)
        {
            var result = i == camera.Filters.Count - 1 ? destination : RenderTexture.Rent(image.Width, image.Height);
            try
            {
                camera.Filters[i].OnFilter(image, result);
            }
            catch (Exception error)
            {
                Log.Exception(error);
                Blit(image, result);
            }

            RenderTexture.Return(image);
            image = result!;
        }

        s_filterHidden = null;
    }

    private static void DrawScene(Camera camera, RenderTexture? target, bool hidesItsScene = false)
    {
        foreach (var filter in camera.Filters)
        {
            try
            {
                filter.OnBeforeRender();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }

        if (Graphics is not { } graphics)
        {
            return;
        }

        var view = camera.View;
        Collect(camera);

        // Previews and widgets look the same by day and by night.
        var sun = camera.Orthographic ? null : Light.FindSun();
        Sky.Publish(view, sun, camera.Orthographic ? null : Sky.Current);
        view.HasLamps = !camera.Orthographic;
        if (Shadows && sun is { Shadows: true })
        {
            SunShadows.Update(graphics, view, sun);
        }

        SetTarget(target, camera.PixelRect);
        if (camera.Clear != ClearMode.None)
        {
            graphics.Clear(camera.Clear == ClearMode.Depth ? null : camera.Background);
        }

        if (s_hidden is { } hidden)
        {
            graphics.HideArea(hidden);
        }

        view.Flush(hidesItsScene ? null : graphics);
        if (s_hidden is not null)
        {
            graphics.HideArea(null);
        }

        if (camera.DrawsWidgets)
        {
            graphics.Draw(WidgetsOf(camera), DrawInsert);
        }
    }

    private static void Collect(Camera camera)
    {
        var view = camera.View;
        view.Begin(camera.ViewProjection, camera.Node.Position, camera.Node.Rotation, camera.LayerMask);
        for (var i = 0; i < Visual.All.Count; i++)
        {
            var visual = Visual.All[i];
            if (visual is { IsMerged: false, IsAmongWidgets: false } && (visual.LayerBits & camera.LayerMask) != 0)
            {
                visual.Submit(view);
            }
        }

        if (camera.Clear == ClearMode.Sky)
        {
            Sky.Current?.Submit(view, camera);
        }
    }

    // The frame's cameras listed their widgets once, to find what covers what; a camera drawn on its own lists them now.
    private static DrawList WidgetsOf(Camera camera)
    {
        var at = s_listed ? Cameras.IndexOf(camera) : -1;
        var list = at >= 0 ? WidgetLists[at] : Quads;
        if (list == Quads)
        {
            ListWidgets(Quads, camera);
        }

        // What an opaque widget hides, the widgets before it need not fill.
        if (list.FindOpaqueArea() is { } cover)
        {
            list.LeaveOutUnder(cover);
        }

        return list;
    }

    private static void ListWidgets(DrawList list, Camera camera)
    {
        list.Clear();
        VideoPlayer.Draw(list, camera.LayerMask, VideoOutput.Behind);
        UIRoot.DrawAll(list, camera);
        VideoPlayer.Draw(list, camera.LayerMask, VideoOutput.InFront);
    }

    /// <summary>A visual among widgets is projected as they are, whatever the camera's own place and planes.</summary>
    private static void DrawInsert(object insert)
    {
        if ((insert as Component ?? (insert as ShadedImage)?.Widget)?.Node.GetInParent<UIRoot>() is { } root)
        {
            var box = Camera.Box(root.Size / 2, -WidgetDepthRange, WidgetDepthRange);
            var eye = root.Node.TransformPoint(new Vector3(0, 0, -WidgetDepthRange));
            WidgetView.Begin(root.Node.WorldToLocal * box, eye, root.Node.Rotation, Layers.Everything);
            Sky.Publish(WidgetView, null, null);
            (insert as Visual)?.Submit(WidgetView);
            (insert as ShadedImage)?.Submit(WidgetView);
            WidgetView.Flush(Graphics!);
        }
    }
}
