/*
 * Checks that components whose assets are only named in a config load them when their node becomes
 * active and give them back when it is destroyed. Three of the four journeys build an inactive
 * tree with Stored, fill in the configs and then activate the root, which starts the loading. The
 * picture journey calls UITextureUtils directly instead. Results are read from the components and
 * from the shared AssetRef.AssetList and bundle manager, which show whether an asset is still
 * held.
 */
using Vantor;
using Vantor.Resource;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;

namespace Zoru.Journeys.Resources;

/// <summary>Components that are stored without their assets get them from the game's own package.</summary>
public static class BundleConfigJourneys
{
    private const string Grove = "Loading_Grove.png";
    private const string Hamlet = "Loading_Hamlet.png";

    [Journey]
    public static void VisualsGetTheirTexturesAndGiveThemBack(Game game)
    {
        game.SignIn();
        var (root, kept) = (Stored(), Texture.White);
        var (mesh, skin) = (new Node("Mesh", root).Add<MeshVisual>(), new Node("Skin", root).Add<SkinnedVisual>());
        mesh.Texture = skin.Texture = kept;
        mesh.Node.Add<MeshRenderBundleConfig>()._texPairList = [Slot(Grove)];
        mesh.Node.Require<MeshRenderBundleConfig>().InitData(isScene: true);
        skin.Node.Add<SkinMeshRenderBundleConfig>()._texPairList = [Slot(Grove), Slot(Hamlet, "_Detail"), Slot("absent.png", "_Mask")];

        root.SetActive(true);
        // No wait stands between the activation and these checks, so the mesh's texture has to
        // arrive within SetActive.
        var grove = AssetRef.AssetList[Grove].Asset;
        Assert.Same(grove, mesh.Texture);
        Assert.True(mesh.Enabled);

        // One texture that cannot be had must not keep the figure hidden.
        game.WaitUntil(() => skin.Node.Require<SkinMeshRenderBundleConfig>().isLoadFinish, "the skin's textures");
        Assert.True(skin.Node.IsActive);
        // The skin's first slot names Grove for the main texture, yet the white one set beforehand
        // must stay, unlike on the mesh.
        Assert.Same(kept, skin.Texture);
        Assert.Same(AssetRef.AssetList[Hamlet].Asset, skin.Material!.GetTexture("_Detail"));

        mesh.Node.DestroyNow();
        // The skin's config also asked for Grove, so the texture must outlive the mesh and end
        // only with the root.
        Assert.True(grove.IsAlive());
        root.DestroyNow();
        Assert.False(grove.IsAlive());
        Assert.Empty(ResMgr.Get().AssetBundleMgr.GetAliveBundles());

        static ShaderTextureNamePair Slot(string texture, string property = Material.MainTextureName) =>
            new() { textureName = texture, propertyName = property };
    }

    [Journey]
    public static void WidgetsStayHiddenUntilTheirPicturesArrive(Game game)
    {
        game.SignIn();
        var root = Stored();
        var (image, sprite) = (new Node("Image", root).Add<Sprite>(), new Node("Sprite", root).Add<Sprite>());
        (image.SpriteName, image.FillAmount, image.Alpha) = ("net_spinner", 0.25f, 0.5f);
        image.Node.Add<ImageBundleConfig>().InitData();
        var raw = new Node("Raw", root).Add<Picture>();
        raw.Node.Add<RawImageBundleConfig>().texture = Grove;
        var atlas = sprite.Node.Add<UISpriteBundleConfig>();
        (atlas.mAtlasName, atlas.mSpriteName) = ("ui/LoadingAtlas.prefab", "loading_wait");

        // A sprite chosen before the node wakes is not replaced by the stored one.
        UICommonFunction.Get().SetSpriteName(sprite, "icon_exp");
        root.SetActive(true);
        // The stored atlas is still loaded and held once, although its sprite name loses to
        // icon_exp.
        Assert.Equal(("icon_exp", 1), (sprite.SpriteName, AssetRef.AssetList["LoadingAtlas.atlas"].Count));
        // The two widgets hide differently during the wait: the image is disabled, while the raw
        // picture has its alpha at 0.
        Assert.Equal((false, 0), (image.Enabled, raw.Alpha));

        // Enabling again during the wait must not take the hidden look for the real one.
        root.SetActive(false);
        root.SetActive(true);
        game.WaitUntil(() => image.Enabled && raw.Texture is not null, "the pictures");
        Assert.Equal(("net_spinner", 0.25f, 0.5f, 1), (image.SpriteName, image.FillAmount, image.Alpha, raw.Alpha));
        root.DestroyNow();
        game.WaitUntil(() => AssetRef.AssetList.Count == 0, "the release");
    }

    [Journey]
    public static void APictureIsSharedAndOneThatComesTooLateIsDropped(Game game)
    {
        game.SignIn();
        var (textures, first, second) = (UITextureUtils.Get(), new Node().Add<Picture>(), new Node().Add<Picture>());
        textures.LoadTexture(first, Hamlet, isAsync: true);
        // A newer request for the same picture replaces the older one, so Hamlet must be dropped
        // when it arrives. The folder prefix makes no difference: both pictures end up with the
        // same texture.
        textures.LoadTexture(first, "any/" + Grove, isAsync: true);
        textures.LoadTexture(second, Grove, isAsync: true);
        game.WaitUntil(() => second.Texture is not null && !ResMgr.Get().AssetBundleMgr.IsAssetAlive(Hamlet), "the pictures");
        Assert.Same(first.Texture, second.Texture);

        // Unloading by picture gives back only the first hold; the unload by name below gives back
        // the second, and the texture ends.
        textures.UnloadTex(first);
        Assert.True(second.Texture.IsAlive());
        textures.UnloadTex(Grove);
        Assert.False(second.Texture.IsAlive());
    }

    [Journey]
    public static void ATimelineLoadsItsCastAndPlaysOnWithoutWhatIsMissing(Game game)
    {
        game.SignIn();
        var stage = Stored();
        var (timeline, cast) = (new Node("Timeline", stage), new Node("Cast", stage));
        var (wren, absent) = (new Node("Wren", cast) { LocalPosition = new(1, 2, 3) }, new Node("Absent", cast));
        wren.Add<SoundSource>();
        var (director, motion) = (timeline.Add<Director>(), new MotionClip());
        director.Tracks.Add(new TimelineTrack { Target = wren, Clips = { motion } });
        director.Tracks.Add(new TimelineTrack { Target = absent, Clips = { new ShowClip { Start = 5 } } });
        director.Tracks.Add(new TimelineTrack { Clips = { new ShowClip { Start = 5 } } });
        var config = timeline.Add<TimeLineBundleConfig>();
        // InitData has to run while the tracks and both actors exist. They are destroyed
        // afterwards, so the Wren found later, with its name and position, can only be a newly
        // loaded one.
        config.InitData();
        config._TimeLineKeys[0].clipAssetNames.Add("Run");
        wren.DestroyNow();
        absent.DestroyNow();

        stage.SetActive(true);
        // Enabling again must not load the cast twice; Single fails on a second Wren and on any
        // node made for Absent.
        config.Enabled = false;
        config.Enabled = true;
        var loaded = Assert.Single(cast.Children);
        Assert.Same(loaded, director.Tracks[0].Target);
        Assert.Equal(("Wren", new(1, 2, 3)), (loaded.Name, loaded.LocalPosition));
        Assert.NotNull(motion.Motion);

        director.Play();
        game.Step(2);
        Assert.True(timeline.IsActive && director.IsPlaying);
        timeline.DestroyNow();
        game.Step(2);
        // The actor hangs under Cast and not under the timeline, so its end shows that the config
        // releases what it loaded.
        Assert.False(loaded.IsAlive());
    }

    private static Node Stored()
    {
        // The root stays inactive so that components added below it do not load before their
        // fields are set.
        var root = new Node();
        root.SetActive(false);
        return root;
    }
}
