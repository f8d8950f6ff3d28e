/*
 * Follows the loading screen from sign-in to the town, through overlapping requests, an unknown
 * map and a duel's versus view. Requests go in through LoadingMgr.SetParam, and the journeys watch
 * the screen, the callbacks, the active scene and the assets held. Load wraps the common case: the
 * town again, with a callback to run at the end.
 */
using PacketObject.S2C;
using Vantor.Resource;
using Zoru.Client.App;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Engine;
using Zoru.Journeys.App;

namespace Zoru.Journeys.Maps;

public static class LoadingJourneys
{
    private const int Town = SceneManager.NightCityMap;

    private static LoadingMgr Loading => LoadingMgr.Get();

    [Journey(Gallery = true)]
    public static void SignInLeadsThroughTheLoadingScreenIntoTheTown(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        game.Register();
        game.CloseNotice();
        Assert.StartsWith("music_title", Music());
        game.Click("Login/BtnEnter");
        game.WaitFor("Loading/Runner/Run");
        game.Shot("loading", 0.5);
        // Taken while the screen is up, because the journey later needs this reference to see that
        // the atlas died with the screen.
        var atlas = Assert.IsType<Atlas>(AssetRef.AssetList[P_Loading.AtlasName].Asset);
        Assert.Same(atlas.Page, Sprites.Find("loading_wait")?.Texture);
        game.WaitForRole();
        game.WaitForLoaded();
        Assert.False(atlas.IsAlive() || ResMgr.Get().AssetBundleMgr.IsAssetAlive(P_Loading.AtlasName));
        Assert.NotNull(Scenes.Find("Lanternfall"));
        Assert.StartsWith("music_town", Music());
        game.Shot("town");
    }

    [Journey]
    public static void ALoadingCanBeSkippedReplacedAndDelayed(Game game)
    {
        game.SignIn();
        List<string> ran = [];
        // The town is already the current map, so without repeat the request is dropped and its
        // callback does not run, as the list checked below confirms.
        Load(() => ran.Add("skipped"), repeat: false);
        Assert.False(Loading.InLoading());

        Load(() => ran.Add("replaced"));
        game.Step(3);
        Load(() => ran.Add("finish"));
        // Registered after the finish callback but run before it: the expected order is reload,
        // then finish.
        Loading.ReloadingAsync(() => ran.Add("reload"));
        game.WaitUntil(() => ran.Count == 2, "the finish");
        Assert.Equal(["reload", "finish"], ran);

        // The close that is still pending must not take the next screen with it.
        Assert.True(game.IsShown("Loading"));
        // Requested while the old screen is still shown, so its callback has to run before the
        // screen goes.
        Load(() => ran.Add("again"));
        game.WaitForGone("Loading");
        Assert.Equal("again", ran[^1]);
    }

    [Journey]
    public static void AnUnknownMapClosesTheLoadingScreen(Game game)
    {
        game.SignIn();
        var town = SceneManager.Get().GetActiveScene();
        // Announced before the request, since the failure is logged while the load runs.
        game.Log.Expect("Map 777 could not be loaded");
        Loading.SetParam(LoadingType.Type_CloseCopy, true, 777, null, () => Assert.Fail("finished"));
        game.WaitForText("could not be loaded");
        game.WaitForLoaded();
        Assert.False(Loading.InLoading());
        Assert.Same(town, SceneManager.Get().GetActiveScene());
    }

    [Journey(Gallery = true)]
    public static void ADuelShowsThePlayerOnTheLeft(Game game)
    {
        var id = game.SignIn();
        // The first joiner carries the signed-in role's id and is shown as "Me". The name "S1_Ash"
        // must appear without its prefix, as "Ash".
        var duel = new EnterPvp
        {
            joiner0 = new Joiner { rid = id, rolename = "S1_Ash", curleader = "@", curlevel = 12, fightval = 4200 },
            joiner1 = new Joiner { rid = id + 1, rolename = "Birch", curleader = Card(2), curlevel = 14, worldpvpbuffid = 1 },
        };
        duel.fighter0.AddRange(Enumerable.Range(1, 6).Select(Fighter));
        duel.fighter1.AddRange(Enumerable.Range(7, 3).Select(Fighter));
        Loading.SetParam(LoadingType.Type_CloseCopy, true, Town, null, null, duel, true);
        game.Shot("loading-versus");
        Assert.Equal(("Ash", "Birch"), (game.TextOf("Me/PlayerName"), game.TextOf("Opponent/PlayerName")));
        Assert.Equal((6, 3), (game.WaitFor("Me/Grid").ChildCount, game.WaitFor("Opponent/Grid").ChildCount));
        // The rival's level comes from the second joiner's curlevel.
        Assert.Equal(14, GameCommonData.iRivalLv);
        Assert.NotEmpty(game.TextOf("Loading/Tips"));
    }

    /// <summary>
    /// Takes the card at index n of the table, so the table needs more than n rows; the duel reads
    /// up to index 9.
    /// </summary>
    private static string Card(int n) => GameTableMagr.Require<TableCard>().cardList[n].cardCode;

    private static Fighter Fighter(int n) => new() { cardcode = Card(n), curlevel = n, curstar = 2, curquality = n };

    private static void Load(LoadingMgr.OnFinish finish, bool repeat = true) =>
        Loading.SetParam(LoadingType.Type_CloseCopy, true, Town, null, finish, null, repeat);

    /// <summary>
    /// Single throws unless exactly one music player exists, so each call also checks that. Null
    /// means its source has no clip.
    /// </summary>
    private static string? Music() => AudioManager.Get().mMixer!.Group(AudioLabel.BGM).Players.Single().Source.Clip?.Name;
}
