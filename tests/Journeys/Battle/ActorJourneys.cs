/*
 * Drives the client through two caches: the pool of actor models shown on a stage node, and the
 * animation clips shared by several holders. Each journey starts the game and waits for its main
 * loop before it uses them.
 */
using Zoru.Client.Battle;
using Zoru.Client.Resources;
using Zoru.Client.UI;
using Zoru.Journeys.App;

namespace Zoru.Journeys.Battle;

public static class ActorJourneys
{
    [Journey]
    public static void TheCardPagesKeepThreeModelsByOrderOfEntry(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        var (roles, stage) = (UIRoleData.Get(), new Node("Stage"));
        string Models() => string.Join(' ', stage.Children.Select(model => model.Name[1..4] + (model.IsActive ? "*" : "")));

        foreach (var id in new[] { 111, 112, 113, 114, 112, 115 })
        {
            roles.GetActorModelFromPool(id, stage, bPlay: true);
            game.Step();
        }

        // Order of entry decides who goes: 114 pushes out 111, asking for 112 again does not renew
        // it, and so 115 pushes out 112. Dropping the least recently used would have left 114, 112
        // and 115.
        Assert.Equal("113 114 115*", Models());
        var shown = roles.GetActorModelFromPool(113, stage, bPlay: true);
        Assert.Equal("Body_Head", shown.GetBind("Body_Head")!.Name);
        // An unknown bind name gives the Root node, not null.
        Assert.Equal("Root", shown.GetBind("Nowhere")!.Name);
        game.WaitUntil(() => shown.GetAnimation()!.IsPlaying(shown.CalcModelClip(ACTORANITYPE.ACT_POSE)), "the pose", 9);

        roles.ClearActorModelPool();
        game.Step();
        Assert.Equal("", Models());
    }

    [Journey]
    public static void AClipStaysLoadedUntilItsLastHolderLetsGo(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        var clips = AnimationClipManager.Get();
        var preloaded = clips.LoadAsset(new AnimationClipManager.Param("Aurel/Animation/Run"))!;
        var (first, second) = (clips.Swap("Aurel/Animation/Run"), clips.Swap("Aurel/Animation/Run"));

        // The load and the two swaps are three holds, so two releases must still leave the
        // recorder.
        clips.DestoryClip(first);
        clips.DestoryClip(preloaded);
        game.Wait(1);
        Assert.NotNull(ZKResourceManager.FindRecorder(second));

        clips.DestoryClip(second);
        game.Wait(1);
        Assert.Null(ZKResourceManager.FindRecorder(second));
    }
}
