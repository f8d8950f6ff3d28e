/*
 * Checks 3D rendering in two ways. `ShowsTheIsle` takes gallery shots of the populated scene by
 * day and by night, the latter with bloom and a model inside a UI frame, while `DrawsPixels`
 * renders five shapes to a tiny target and compares exact colours. Each starts the engine first,
 * as scene and templates depend on it.
 */
namespace Zoru.Journeys;

/// <summary>The 3D half of the engine, without the client.</summary>
public static class RenderingJourneys
{
    [Journey(Gallery = true)]
    public static void ShowsTheIsle(Game game)
    {
        game.StartEngine();
        var isle = Isle.Open();
        Isle.AddFighters(isle, 12);
        // Takes the second suitable path in ordinal order, or the first if it is the only one.
        var model = Isle.FindFigures(2)[^1];
        var hero = Assets.Require<Node>(model).Clone(isle.Find("Stage"));
        hero.EulerAngles = new Vector3(0, 160, 0);
        hero.Add<BlobShadow>();
        game.Shot("engine-isle", 1.5);
        // No clip was started on the hero here, unlike the fighters, so this proves that a cloned
        // model idles by itself.
        Assert.True(hero.Require<AnimationPlayer>().IsPlaying("Idle"));

        Isle.SetNight(isle);
        var camera = Camera.Main!.Node;
        camera.Add<Bloom>();
        camera.SetLocal(new Vector3(-2.2f, 4, -13), Quaternion.Euler(11, 0, 0), Vector3.One);
        TemplateDecoder.Parse($"""
            <Frame style="panel" size="330 420" pos="-440 0">
              <Clip size="300 390">
                <Billboard stamp="Rays" size="560" spin="20" color="#FFD07080"/>
                <Include template="{model}" position="0 -160 0" rotation="0 200 0" scale="150"/>
                <ParticleEmitter box="300 0 0" position="0 -200 0" rate="12" speed="80 160" life="3" size="16 34" stamp="Star" prewarm="true"/>
              </Clip>
              <Button text="Among widgets" pos="0 -165"/>
            </Frame>
            """).Clone(isle.FindDeep("UIRoot"));
        game.Shot("engine-isle-night", 1.5);
    }

    /// <summary>Headless there are no pixels, so a test also plays this one in the window.</summary>
    [Journey]
    public static void DrawsPixels(Game game)
    {
        game.StartEngine();
        var camera = TemplateDecoder.Parse("""
            <Camera clear="Color" background="#0000FF" orthographic="true" size="2">
              <Shape position="-1 1 5" size="1.5" color="#FF0000" glow="1"/>
              <Shape position="-1 1 9" size="1.5" color="#00FF00" glow="1"/>
              <Shape position="1 1 5" size="1.5" scale="-1 1 1" kind="Quad" color="#00FF00" glow="1"/>
              <Shape position="-1 -1 5" size="1.5" kind="Quad" color="#FF0000" blend="Additive"/>
              <Shape position="1 -1 5" size="1.5" kind="Quad" rotation="0 180 0"/>
            </Camera>
            """).Clone().Require<Camera>();
        camera.Target = new RenderTexture(2, 2);
        camera.Render();
        // One pixel per quarter, top row first: the nearer red hides the green drawn after it; a
        // mirrored quad still shows; additive red over blue gives FF00FF; a quad turned away
        // leaves the background.
        ExpectQuarters("FF0000 00FF00 FF00FF 0000FF");

        const string Swap = "uniform sampler2D _MainTex;\n#pass\nvoid main() { fragment = texture(_MainTex, vUv).gbra; }";
        camera.Node.Add<MaterialFilter>().Material = new Material(Shader.FromSource(nameof(Swap), Swap));
        camera.Render();
        // The filter's gbra moves green to red, blue to green and red to blue, so FF00FF becomes
        // 00FFFF.
        ExpectQuarters("0000FF FF0000 00FFFF 00FF00");

        void ExpectQuarters(string colors) => Assert.Equal(
            game.InWindow ? colors : "000000 000000 000000 000000",
            string.Join(' ', camera.Target.ReadPixels().Chunk(4).Select(pixel => Convert.ToHexString(pixel, 0, 3))));
    }
}
