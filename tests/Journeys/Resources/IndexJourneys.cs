/*
 * Signs in, then loads a picture and an atlas sprite by name and checks both right after the
 * calls, without waiting.
 */
using Vantor;
using Vantor.Resource;
using Zoru.Engine;
using Zoru.Engine.UI;

namespace Zoru.Journeys.Resources;

/// <summary>The resource index in the running game.</summary>
public static class IndexJourneys
{
    [Journey]
    public static void TheIndexServesTheGamesOwnContent(Game game)
    {
        game.SignIn();
        Assert.True(ResMgr.Get().IsReady);

        var picture = ResourceManger.Instance!.LoadTexture(new Node().Add<Picture>(), "Logo")!;
        Assert.True(picture.Texture.IsAlive());
        // One unload by name balances the one load, so the texture must be gone at once.
        ResourceManger.Instance.UnloadTexture("Logo");
        Assert.False(picture.Texture.IsAlive());

        var (image, sprite) = (new Node().Add<Sprite>(), Sprites.Names.First());
        ResMgr.Get().GetImageAtlasAsync(sprite, image, AtlasMgr.DefaultType, isSynLoad: true);
        Assert.Equal(sprite, image.SpriteName);
    }
}
