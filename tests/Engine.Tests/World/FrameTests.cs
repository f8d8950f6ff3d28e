/*
 * Checks what the renderer sends to the graphics device for a loaded scene. The constructor
 * installs a RecordingGraphics as the renderer's device; Frame empties its lists of mesh draws and
 * targets, runs one host frame and returns the draws, while quads from the UI are read from the
 * recorder's batches and pixel count. Tests then compare order, shaders, targets, areas or
 * allocation. The screen is 1280 by 720, with UI positions measured from its centre and clip areas
 * from a corner.
 */
using Zoru.Engine.UI;

namespace Zoru.Engine.Tests.World;

public sealed class FrameTests : WorldTest
{
    private readonly RecordingGraphics _graphics = new();

    /// <summary>
    /// Replaces the static device before a test runs its first frame; xUnit builds a new instance,
    /// and so a new recorder, for each test case.
    /// </summary>
    public FrameTests() => Renderer.Graphics = _graphics;

    [Fact]
    public void CamerasDrawTheirLayersByDepthWithSolidsNearFirstAndBlendedFarFirst()
    {
        Load("""
            <Node>
              <Camera depth="2" layerMask="9" clear="Depth"/>
              <Camera depth="1" layerMask="0"/>
              <Sky/>
              <Shape kind="Cone" position="0 0 5" layer="9"/>
              <Shape kind="Torus" position="0 0 4" color="#FFFFFF80"/>
              <Shape kind="Tube" position="0 0 8" blend="Additive"/>
              <Shape kind="Sphere" position="0 0 9"/>
              <Shape kind="Box" position="0 0 5"/>
              <Shape kind="Dome" position="0 0 -5"/>
            </Node>
            """);

        // The camera of depth 1 comes first: solids at z 5 and 9, the sky's ScreenQuad, then the
        // blended shapes at 8 and 4, Torus being blended through its colour's alpha. Dome is
        // behind the camera and left out, and Cone waits for the camera of depth 2.
        Assert.Equal(["Box", "Sphere", "ScreenQuad", "Tube", "Torus", "Cone"], Frame().Select(draw => draw.Mesh.Name));
    }

    [Fact]
    public void FiltersAreChainedAndOneThatFailsIsPassedOver()
    {
        var camera = Load("""<Camera component="MaterialFilter FailingFilter Bloom"/>""");
        Load("""<Node><Camera depth="1" clear="Depth" layerMask="9"/><Shape position="0 0 5" layer="9"/></Node>""");
        // The number 0 is an empty mask, so this camera draws no shapes and only its filters are
        // seen. In a layout layerMask="0" is different: the test above draws shapes with it.
        camera.Require<Camera>().LayerMask = 0;

        var draws = Frame();

        Assert.Contains("broken", Assert.Single(TakeErrors()));
        // One Copy comes from the MaterialFilter, which has no material here, and one stands in
        // for the filter that throws. Bloom takes the next four passes, and Toon is the second
        // camera's shape.
        Assert.Equal(["Copy", "Copy", "Bloom", "Blur", "Blur", "Bloom", "Toon"], draws.Select(draw => draw.Material.Shader.Name));
        // A null target is the screen: only the last filter pass reaches it, followed by the
        // second camera.
        Assert.Equal([false, false, false, false, false, true, true], _graphics.Targets.Select(target => target is null));
        // Two passes in a row need different textures, as the second reads what the first has
        // written.
        Assert.NotSame(_graphics.Targets[0], _graphics.Targets[1]);
    }

    [Fact]
    public void SceneryMergesItsMeshesAndLetsGoOfOneThatChanges()
    {
        var scenery = Load("""
            <Scenery>
              <Camera position="0 0 -9"/>
              <Light kind="Sun" rotation="50 0 0"/>
              <Shape name="Box{i}" position="{i} 0 0" color="#FF0000" repeat="3"/>
            </Scenery>
            """);
        var box = Primitives.Get(Primitive.Box).VertexCount;

        Assert.Equal(["Depth", "Toon"], Frame().Select(draw => draw.Material.Shader.Name));
        // This second frame has a single draw because the sun's depth is kept while nothing moves.
        var merged = Assert.Single(Frame()).Mesh;
        // The material's red has to be written into the merged vertices.
        Assert.Equal((3 * box, Color.Red), (merged.VertexCount, merged.Vertices[0].Color));

        scenery.Find("Box0")!.SetActive(false);
        scenery.Find("Box1")!.LocalPosition = Vector3.UnitY;
        // This frame's draws are dropped, since the change makes the sun's depth be drawn again in
        // it.
        Frame();

        // Box0 is off, Box1 has moved and Box2 is left, so two draws of one box each remain.
        Assert.Equal([box, box], Frame().Select(draw => draw.Mesh.VertexCount));
    }

    [Fact]
    public void TheSunsDepthIsDrawnAgainWhenACasterMovesAndOnlyThen()
    {
        var scene = Load("""
            <Node>
              <Camera position="0 0 -9"/>
              <Light kind="Sun" rotation="50 0 0"/>
              <Node name="Caster" component="Caster"/>
            </Node>
            """);
        var caster = scene.Find("Caster")!;
        // Each call runs a whole frame, so the number and order of calls matter. The result is
        // copied because the next frame empties the recorder's list.
        List<Matrix4x4> DepthDraws() => [.. Frame().Where(draw => draw.Material.Shader.Name == "Depth").Select(draw => draw.Transform)];

        Assert.Single(DepthDraws());
        Assert.Empty(DepthDraws());
        caster.LocalPosition = Vector3.UnitX;
        Assert.Equal([caster.LocalToWorld], DepthDraws());
        Assert.Empty(DepthDraws());
    }

    [Fact]
    public void AVisualUnderTheUIRootIsSortedClippedAndFadedAsAWidget()
    {
        var root = Load("""
            <UIRoot>
              <Camera position="0 0 -500"/>
              <Canvas clipping="Clip" clipSize="200 100" alpha="0.5">
                <Picture name="Front" depth="2"/>
                <Billboard order="1" size="50"/>
                <Picture name="Back"/>
              </Canvas>
            </UIRoot>
            """);
        root.GetAllInChildren<Picture>().ForEach(picture => picture.Texture = Texture.White);
        // A root seen by a camera in perspective draws nothing through the mesh path; the same
        // layout gives one draw once the camera is orthographic.
        Assert.Empty(Frame());

        root.GetInChildren<Camera>()!.Orthographic = true;

        Assert.Equal(0.5f, Assert.Single(Frame()).Tint.A);
        // Back has depth 0, the billboard order 1 and Front depth 2, so the mesh is inserted
        // between two batches of quads.
        Assert.Equal([false, true, false], _graphics.Batches.Select(batch => batch.Insert is not null));
        // The centre of the screen is (640, 360); half of 200 by 100 taken from it gives (540,
        // 310).
        Assert.Equal(new Rect(540, 310, 200, 100), _graphics.Batches[1].Clip);
    }

    [Fact]
    public void APictureDrawnThroughAMaterialShowsInAWindowWhereverItsRootStands()
    {
        AddAsset("Glint.shader", "#name Fx/Glint\n#blend Additive\n#pass\n");
        var root = Load("""
            <Node position="0 -100 0">
              <Camera orthographic="true" size="1" near="-10" far="10" layerMask="UI" layer="UI">
                <UIRoot><Canvas name="Window"><Picture name="Glint" size="200 100"/></Canvas></UIRoot>
              </Camera>
            </Node>
            """);
        var picture = root.GetInChildren<Picture>()!;
        picture.Texture = Texture.White;
        picture.Material = new Material(Shader.Parse("Fx/Glint"));

        var draw = Assert.Single(Frame());
        Assert.Equal("Fx/Glint", draw.Material.Shader.Name);
        // The material was made without a texture, so this one must have been handed over from the
        // picture.
        Assert.Same(Texture.White, draw.Material.Texture);
        // The root stands at y -100, and the bounds must be in world space, or the picture would
        // be culled as out of sight.
        Assert.InRange(draw.Bounds.Center.Y, -100.5f, -99.5f);
    }

    /// <summary>
    /// Only a cover that is opaque, upright and as large as the screen may hide what is behind it;
    /// one unit less in height or one degree of rotation is enough to show the scene again.
    /// </summary>
    [Theory]
    [InlineData("size='1280 720'", false)]
    [InlineData("size='1280 720' alpha='0.5'", true)]
    [InlineData("size='1280 719'", true)]
    [InlineData("size='1280 720' rotation='0 0 1'", true)]
    public void AnOpaqueWidgetOverTheWholeScreenLeavesWhatItHidesUndrawn(string cover, bool behindShows)
    {
        Load("""<Camera component="Bloom"><Shape position="0 0 5"/></Camera>""");
        Load($"""
            <Camera depth="1" clear="Depth" layerMask="UI">
              <UIRoot><Solid name="Under" size="10 10"/><Solid name="Cover" {cover}/><Solid name="Over" size="10 10"/></UIRoot>
            </Camera>
            """).Require<Camera>().Orthographic = true;

        var shaders = Frame().Select(draw => draw.Material.Shader.Name).ToList();

        Assert.Equal(behindShows, shaders.Contains("Toon"));
        Assert.Equal(behindShows, shaders.Contains("Bloom"));
        // Under is dropped along with the scene, which leaves Cover and Over; otherwise all three
        // quads are drawn.
        Assert.Equal(behindShows ? 3 : 2, _graphics.Batches.Sum(batch => batch.QuadCount));
    }

    // A window 600 by 400 in the middle of the screen, less the margin kept for the filters' reach.
    [Theory]
    [InlineData("EdgeSmoothing", "size='600 400'", true)]
    [InlineData("EdgeSmoothing", "size='600 400' alpha='0.5'", false)]
    [InlineData("EdgeSmoothing", "size='600 400' rotation='0 0 1'", false)]
    [InlineData("Bloom", "size='600 400'", false)]
    public void TheSceneIsNotDrawnWhereAWindowsOpaqueMiddleHidesIt(string filter, string window, bool hides)
    {
        Load($"""<Camera component="{filter}"><Shape position="0 0 5"/></Camera>""");
        Load($"""
            <Camera depth="1" clear="Depth" layerMask="UI">
              <UIRoot><Solid name="Window" {window}/><Solid name="Over" size="10 10"/></UIRoot>
            </Camera>
            """).Require<Camera>().Orthographic = true;

        var drawn = Frame();

        // The window's corner is at ((1280 - 600) / 2, (720 - 400) / 2) = (340, 160). A margin of
        // 8 on each side gives (348, 168) and 584 by 384. The null that follows lifts the hiding
        // again.
        Assert.Equal(hides ? [new Rect(348, 168, 584, 384), null] : [], _graphics.Hidden);
        Assert.Contains(drawn, draw => draw.Material.Shader.Name == "Toon");

        // The filter's pass to the screen leaves the window's middle out as well, and only there.
        var pass = drawn.Last(draw => draw.Material.Shader.Name == filter).Mesh;
        var corners = pass.Indices.ToArray().Select(index => pass.Vertices[index].Position).ToList();
        // Adds up the triangle areas of the pass in clip space, where the whole screen measures 2
        // by 2 = 4. The hole takes 4 * 584 * 384 / (1280 * 720), about 0.973, so about 3.027 is
        // left.
        var area = corners.Chunk(3).Sum(corner => MathF.Abs(Vector3.Cross(corner[1] - corner[0], corner[2] - corner[0]).Z) / 2);
        Assert.Equal(hides ? 4 - (4 * 584f * 384 / (1280 * 720)) : 4, area, 3);
        // Frame does not empty this list, so it is cleared here to show that a later frame sets
        // and lifts the area anew.
        _graphics.Hidden.Clear();
        Frame();
        Assert.Equal(hides ? 2 : 0, _graphics.Hidden.Count);
    }

    // The dimmed screen is cut around the window, and around the square where the window does not hide it.
    [Theory]
    [InlineData("size='600 400'", 1280 * 720)]
    [InlineData("size='600 400' alpha='0.99'", 1280 * 720 + 600 * 400)]
    public void WidgetsAreNotFilledWhereAnOpaqueOneDrawnAfterThemHidesThem(string window, int pixels)
    {
        Load($"""
            <Camera clear="Depth" layerMask="UI">
              <UIRoot>
                <Solid name="Dim" size="12000" alpha="0.7"/>
                <Solid name="Under" size="10 10"/>
                <Solid name="Window" {window}/>
                <Solid name="Over" size="20 5"/>
              </UIRoot>
            </Camera>
            """).Require<Camera>().Orthographic = true;

        Frame();

        // With the opaque window, Dim loses 240,000 pixels and the window fills the same number,
        // Under costs nothing and Over adds 20 * 5 = 100. With alpha 0.99, Dim loses only Under's
        // 100, which Under fills itself, and the window's 240,000 come on top.
        Assert.Equal(pixels + 100, _graphics.PixelsFilled);
    }

    [Fact]
    public void EachWidgetIsListedOnceAFrameWhateverCameraDrawsIt()
    {
        Load("""<Camera component="EdgeSmoothing"><Shape position="0 0 5"/></Camera>""");
        var counted = new List<CountedSolid>();
        foreach (var depth in (ReadOnlySpan<int>)[-1, 1])
        {
            var camera = Load($"""
                <Camera depth="{depth}" clear="Depth" layerMask="UI">
                  <UIRoot><Solid name="Window" size="600 400"/></UIRoot>
                </Camera>
                """);
            camera.Require<Camera>().Orthographic = true;
            var window = camera.FindDeep("Window")!;
            // The node takes the window's layer, or the camera's UI mask would pass it over and
            // the count would stay at 0.
            counted.Add(new Node("Counted", window) { Layer = window.Layer }.Add<CountedSolid>());
        }

        Host.Step(3);

        // What a window hides must be known before the scene is drawn, and its quads are needed
        // again afterwards; even so, three frames may call Draw only three times.
        Assert.Equal([3, 3], counted.Select(widget => widget.Draws));
    }

    [Fact]
    public void AnAtlasPageKnowsThePicturesOpaqueButAtTheirRims()
    {
        // Two pictures of 64 by 64 side by side: the left one clear in its corners, the right one in its middle as well.
        var pixels = Enumerable.Repeat(0xFF102030u, 128 * 64).ToArray();
        // Each pair is the first pixel of a clear square of 4 by 4. The left picture spans x 0 to
        // 63 and the right one 64 to 127, where (94, 30) is the square in the middle.
        foreach (var (x, y) in new[] { (0, 0), (60, 0), (0, 60), (60, 60), (64, 0), (124, 60), (94, 30) })
        {
            for (var i = 0; i < 16; i++)
            {
                pixels[(y + i / 4) * 128 + x + i % 4] = 0;
            }
        }

        Rect[] regions = [new(0, 0, 0.5f, 1), new(0.5f, 0, 0.5f, 1)];
        var page = new Texture(128, 64) { Regions = regions };

        page.FindOpaqueParts(pixels);

        Assert.Equal([false, false], regions.Select(page.IsOpaqueIn));
        var inset = Assert.NotNull(page.OpaqueInsetOf(regions[0]));
        // The inset is a share of the picture's size for each side. It must clear the 4 pixel
        // corners, 4 / 64 = 0.0625, without giving away more than a fifth.
        Assert.All([inset.X, inset.Y], share => Assert.InRange(share, 4 / 64f, 0.2f));
        // In pixels this part runs from about 13 to 51 both ways, entirely within the left
        // picture's opaque middle, so nothing needs to be cut off.
        Assert.Equal(Vector2.Zero, page.OpaqueInsetOf(new Rect(0.1f, 0.2f, 0.3f, 0.6f)));
        // This part starts in the clear corner and is not one of the page's regions, so there is
        // no inset to give.
        Assert.Null(page.OpaqueInsetOf(new Rect(0, 0, 0.3f, 0.6f)));
        Assert.Null(page.OpaqueInsetOf(regions[1]));

        // Asked of every quad drawn from the page in every frame, it leaves nothing to collect.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Both calls were made above already, so work done only on a first call does not enter the
        // count.
        _ = (page.OpaqueInsetOf(regions[0]), page.OpaqueInsetOf(regions[1]));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        page.ForgetOpaqueParts();
        Assert.Null(page.OpaqueInsetOf(regions[0]));
    }

    [Fact]
    public void AnAtlasPageKnowsWhichOfItsPicturesAreOpaqueToAPixelBeyondThem()
    {
        // 128 by 4 pixels, all opaque but the one at (100, 2).
        Rect[] regions = [new(0, 0, 0.76f, 1), new(0, 0, 0.78f, 1), new(0.75f, 0.5f, 0.25f, 0.5f), new(0.8f, 0, 0.2f, 0.25f), new(0, 0.8f, 1, 0.2f)];
        var pixels = Enumerable.Repeat(0xFF102030u, 128 * 4).ToArray();
        pixels[2 * 128 + 100] = 0xFE102030u;
        var page = new Texture(128, 4) { Regions = regions };

        page.FindOpaqueParts(pixels);

        // The clear pixel is at x 100. The first region ends at 97.28 and stays opaque with a
        // pixel added; the second ends at 99.84, so the pixel beyond it is the clear one. The
        // third contains it, the fourth stops at row 0, far enough from row 2, and the fifth
        // covers row 3, right next to it.
        Assert.Equal([true, false, false, true, false], regions.Select(page.IsOpaqueIn));
        // A part need not be a region itself: the first one asked about lies inside the opaque
        // first region, while the second contains the clear pixel.
        Assert.Equal((false, true, false), (page.IsOpaque, page.IsOpaqueIn(new Rect(0.1f, 0.1f, 0.5f, 0.5f)), page.IsOpaqueIn(new Rect(0.5f, 0, 0.5f, 1))));
        page.ForgetOpaqueParts();
        // Once forgotten, even a region known to be opaque counts as not opaque until the pixels
        // are looked at again.
        Assert.False(page.IsOpaqueIn(regions[0]));
        page.FindOpaqueParts(Enumerable.Repeat(0xFF000000u, 128 * 4).ToArray());
        Assert.True(page.IsOpaqueIn(new Rect(0, 0, 1, 1)));
    }

    [Fact]
    public void AMaterialFallsBackOnGlobalsThenDefaultsAndAnOwnOneIsNotShared()
    {
        AddAsset("Wave.shader", "#name Fx/Wave\n#blend Additive\nuniform vec2 _Speed = vec2(2, -3.5);\nuniform float _Tide;\n#pass\n");
        var prototype = TemplateDecoder.Parse("""<Shape shader="Fx/Wave" values="_Height: 4"/>""");
        Visual first = prototype.Clone().Require<Visual>(), second = prototype.Clone().Require<Visual>();

        ShaderValues.Global.SetFloat("_Tide", 7);
        // OwnMaterial gives this visual a material of its own, so the 1 set here must not reach
        // the second clone, which keeps the prototype's 4.
        first.OwnMaterial.SetFloat("_Height", 1);

        var material = second.Material!;
        // The second material has no _Tide, so the global 7 answers for it.
        Assert.Equal((4, 7, 1), (material.GetFloat("_Height"), material.GetFloat("_Tide"), first.Material!.GetFloat("_Height")));
        // _Speed is set nowhere and comes from the default in the shader's text, with the two
        // missing parts filled with 0.
        Assert.Equal((new Vector4(2, -3.5f, 0, 0), Blend.Additive), (material.GetVector("_Speed"), material.Blend));
    }

    [Fact]
    public void ARunningSceneAllocatesNothing()
    {
        Load("""
            <Scenery>
              <Camera position="0 0 -9" component="Bloom"/>
              <Sky clouds="0.5"/>
              <Light kind="Sun"/>
              <Shape/>
              <ParticleEmitter rate="50" prewarm="true" stretch="0.1"/>
              <Node name="Mover" component="Trail Billboard BlobShadow"/>
              <With.AnimationPlayer>
                <Clip wrap="Loop">
                  <Channel target="Mover" keys="0: 0 0 0; 1: 3 0 0"/>
                  <Channel target="Mover" property="color" keys="0: #FFFFFF; 1: #FF0000"/>
                </Clip>
              </With.AnimationPlayer>
            </Scenery>
            """);
        // The recorder's own lists would grow and be counted as allocation by the scene.
        _graphics.IsRecording = false;
        // Three seconds let the one second clip loop several times and buffers reach their size,
        // so that the 30 frames measured show only the steady state.
        Host.Step(90);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Returns the recorder's live list, which the next call empties, so results needed later must
    /// be copied first. Hidden areas are not cleared and pile up from frame to frame.
    /// </summary>
    private List<MeshDraw> Frame()
    {
        _graphics.Draws.Clear();
        _graphics.Targets.Clear();
        Host.Step();
        return _graphics.Draws;
    }

    /// <summary>
    /// Counts how often the renderer asks for this widget's quads, and otherwise draws as a Solid.
    /// </summary>
    private sealed class CountedSolid : Solid
    {
        public int Draws { get; private set; }

        protected internal override void Draw(DrawList list, in DrawState state)
        {
            Draws++;
            base.Draw(list, state);
        }
    }

    /// <summary>A box that throws a sun shadow wherever its node stands.</summary>
    private sealed class Caster : Visual
    {
        protected internal override void Submit(CameraView view)
        {
            var box = Primitives.Get(Primitive.Box);
            // The bounds use the same matrix as the draw, so culling and the shadow follow the
            // node when it moves.
            view.Add(new MeshDraw(box, 0, Material!, Node.LocalToWorld) { Bounds = box.Bounds.Transformed(Node.LocalToWorld), CastsShadow = true });
        }
    }

    /// <summary>
    /// Throws on each call, so that a test can see the chain go on and the message turn up among
    /// the logged errors.
    /// </summary>
    private sealed class FailingFilter : ScreenFilter
    {
        public override void OnFilter(RenderTexture source, RenderTexture? destination) =>
            throw new InvalidOperationException("broken");
    }

    /// <summary>
    /// Takes the place of the graphics device and keeps what it is given instead of drawing. Mesh
    /// draws are noted with their target, and the latest list of quads replaces the batches and the
    /// pixel count of the one before.
    /// </summary>
    private sealed class RecordingGraphics : IGraphics
    {
        /// <summary>
        /// The target set last, null for the screen; it is stored with each mesh draw because the
        /// draw itself does not carry it.
        /// </summary>
        private RenderTexture? _target;

        public bool IsRecording { get; set; } = true;

        public List<MeshDraw> Draws { get; } = [];

        public List<RenderTexture?> Targets { get; } = [];

        public DrawBatch[] Batches { get; private set; } = [];

        public List<Rect?> Hidden { get; } = [];

        public void SetTarget(RenderTexture? target, Rect viewport) => _target = target;

        public void SetClip(Rect? clip)
        {
        }

        public void Clear(Color? color)
        {
        }

        /// <summary>
        /// Noted even when IsRecording is off; a null area ends the hiding.
        /// </summary>
        public void HideArea(Rect? area) => Hidden.Add(area);

        public void Draw(in MeshDraw draw, CameraView view)
        {
            if (IsRecording)
            {
                // Both lists grow together, so an index in Draws finds its target in Targets.
                Draws.Add(draw);
                Targets.Add(_target);
            }
        }

        /// <summary>Of the screen, by the last quads drawn, counted again where they overlap.</summary>
        public float PixelsFilled { get; private set; }

        public void Draw(DrawList quads, Action<object> drawInsert)
        {
            var screen = new Rect(0, 0, Screen.Width, Screen.Height);
            PixelsFilled = 0;
            // A quad is four vertices in a row, the first and third being opposite corners, which
            // is enough to measure an upright one.
            for (var i = 0; i < quads.Vertices.Length; i += 4)
            {
                var area = Rect.Between(quads.Vertices[i].Position, quads.Vertices[i + 2].Position).Intersect(screen);
                // A quad outside the screen can leave a negative width or height. Each is raised
                // to 0 on its own, as two negative numbers would multiply to a positive area.
                PixelsFilled += Math.Max(area.Width, 0) * Math.Max(area.Height, 0);
            }

            Batches = quads.Batches.ToArray();
            // Meshes that stand between quads are handed back to the renderer, which draws them
            // through the mesh overload above, so they appear in Draws as well.
            Batches.Select(batch => batch.Insert).OfType<object>().ToList().ForEach(drawInsert);
        }

        public byte[] ReadPixels(RenderTexture texture) => throw new NotSupportedException();
    }
}
