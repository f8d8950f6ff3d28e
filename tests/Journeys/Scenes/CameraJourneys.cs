/*
 * Checks how the town's camera answers to drags, state changes, loadings and a scripted path. Most
 * journeys go through EnterTown, which signs in and waits until the opening view has settled,
 * because positions read earlier would still be changing. Results are read from the camera's
 * mount, except on the path, which moves the camera's own node.
 */
using Zoru.Client.Presentation;
using Zoru.Journeys.App;

namespace Zoru.Journeys.Maps;

public static class CameraJourneys
{
    private static CameraManager Cameras => CameraManager.Get();

    private static Node Mount => Cameras.GetMainCameraParent();

    [Journey(Gallery = true)]
    public static void ADragTurnsTheTownUpToItsLimit(Game game)
    {
        EnterTown(game);
        Assert.Equal(4, game.WaitFor("Role_Point").GetAllInChildren<AnimationPlayer>().Count);

        game.Drag(Screen.Size / 2, Screen.Size / 2 - new Vector2(80, 0));
        game.Wait(1);
        // An 80 pixel drag to the left has to turn the view without reaching the limit of 24
        // degrees, which the 400 pixel drag then hits.
        Assert.InRange(Mount.EulerAngles.Y, 8, 20);

        game.Drag(Screen.Size / 2, Screen.Size / 2 - new Vector2(400, 0));
        game.Shot("town-turned", 2);
        Assert.Equal(24, Mount.EulerAngles.Y, 0.1);
    }

    [Journey]
    public static void AMovementLocksInputAndIsRevertedToWhereItBegan(Game game)
    {
        EnterTown(game);
        // Both ends are noted before the movement: the start to return to, and the configured view
        // to arrive at.
        var (start, view) = (Mount.Position, Cameras.GetCameraConfigWithKey("fuben")!);

        Cameras.ModifyState("FuBen");
        game.Step(3);
        Assert.False(Pointer.InputEnabled);
        game.WaitUntil(() => Pointer.InputEnabled, "the camera to arrive");
        Assert.Equal((view.mCamPos, view.mCamFov), (Mount.Position, Cameras.GetMainCamera().FieldOfView));

        Assert.True(Cameras.Back());
        game.WaitUntil(() => Cameras.IsCameraIdle, "the camera to return");
        // The first Back used up the only movement made, so a second one has nothing to revert and
        // returns false.
        Assert.Equal((start, true, false), (Mount.Position, Pointer.InputEnabled, Cameras.Back()));
    }

    [Journey]
    public static void ALoadingTakesTheCameraOffItsBindPointWithTheSettingsItHas(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        var node = CameraMagr.Get().GetMainCamera()!;
        var camera = node.GetCamera();
        var settings = (camera.FieldOfView, camera.Near, camera.Far, camera.Clear, camera.Depth);
        var point = new Node("CameraPoint") { Position = new Vector3(3, 4, 5) };
        // The camera is placed on the point by hand before binding, so ClearUp has a real parent
        // to take it away from.
        camera.Node.SetParent(point);
        camera.Node.ResetLocal();
        node.SetBindPoint(point);

        // The way the loading screen does it, with nothing saved before: the camera keeps its own settings.
        node.RestoreCameraParam(true);
        CameraMagr.Get().ClearUp();
        Assert.Equal(settings, (camera.FieldOfView, camera.Near, camera.Far, camera.Clear, camera.Depth));
        Assert.Equal((Mount, Vector3.Zero, null), (camera.Node.Parent, camera.Node.LocalPosition, node.GetBindPoint()));

        // Saved settings come back.
        node.SaveCameraParam();
        // A value unlike the saved one, so that the restore has a visible effect.
        node.SetCameraFov(10);
        node.SetBindPoint(point);
        node.RestoreCameraParam(true);
        Assert.Equal(settings.FieldOfView, camera.FieldOfView);
        Cameras.ResetCameraParent();
    }

    [Journey]
    public static void ACameraPathFliesOverTheTownStopsAndStartsOverAtTheButtons(Game game)
    {
        EnterTown(game);
        var eye = Cameras.GetMainCamera().Node;
        var start = eye.Position;
        var path = eye.Add<CameraPathAnimator>();
        path.duration = 3;
        // The path runs about 6.3 units to the side and up, then 8 in depth. The points take the
        // eye's rotation, so the view direction does not change on the way.
        path.points.AddRange(new[] { start, start + new Vector3(6, 2, 0), start + new Vector3(6, 2, 8) }
            .Select(place => new Node("PathPoint") { Position = place, Rotation = eye.Rotation }));
        eye.Add<SimplePathControl>();
        game.Step(2);

        // Over the sky, where a tap reaches no building.
        game.ClickAt(new Vector2(640, 30));
        game.Wait(1);
        Assert.True(path.IsPlaying);
        game.ClickAt(new Vector2(640, 30));
        // Read straight after the stopping tap; half a second later the eye must be at exactly
        // this place.
        var stopped = eye.Position;
        Assert.True(Vector3.Distance(start, stopped) > 1, $"the camera has moved from {start} to {stopped}");
        game.Wait(0.5);
        Assert.Equal((false, stopped), (path.IsPlaying, eye.Position));

        game.ClickSecondary();
        Assert.True(path.IsPlaying);
        // Right after the restart the eye is closer to the beginning than where it stopped, which
        // a mere resume would not give.
        Assert.True(Vector3.Distance(start, eye.Position) < Vector3.Distance(start, stopped), "the path has started over");
    }

    private static void EnterTown(Game game)
    {
        game.SignIn();
        game.WaitForLoaded();
        game.WaitUntil(() => Cameras.IsCameraIdle, "the town's first view");
    }
}
