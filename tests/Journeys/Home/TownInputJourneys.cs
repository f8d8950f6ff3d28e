using Zoru.Client.Presentation;

namespace Zoru.Journeys.Home;

public static class TownInputJourneys
{
    private static CameraManager Cameras => CameraManager.Get();

    [Journey(Gallery = true)]
    public static void AClickOnABuildingEntersItAndTheCameraComesBack(Game game)
    {
        game.EnterTown();
        var start = Cameras.GetMainCameraParent().Position;
        game.Shot("town-names");

        game.ClickBuilding("Barracks");
        game.WaitFor("TeamArray");
        game.Shot("town-entered");
        Assert.Equal(Cameras.GetCameraConfigWithKey("TeamArray")!.mCamPos, Cameras.GetMainCameraParent().Position);
        game.Back();
        game.WaitForGone("TeamArray");
        game.WaitUntil(() => Cameras.IsCameraIdle && game.IsShown("Main/Buildings"), "the camera to come back");
        Assert.Equal(start, Cameras.GetMainCameraParent().Position);

        // The guild building asks for the player's guild: without one, the guild list opens.
        game.ClickBuilding("Guildhouse");
        game.WaitFor("P_Guild");
        game.Shot("town-guildhouse", 0.2);
    }

    [Journey]
    public static void ADragIsNoClick(Game game)
    {
        game.EnterTown();
        var plate = Game.PositionOf(game.WaitFor("Main/Buildings/Barracks"));
        game.Drag(plate, plate + new Vector2(120, 0));
        game.Wait(1);
        Assert.False(game.IsShown("TeamArray"));
        Assert.NotEqual(0, Cameras.GetMainCameraParent().EulerAngles.Y);
    }

    public static void EnterTown(this Game game)
    {
        game.SignIn();
        game.WaitForTown();
    }

    /// <summary>Waits until the town has loaded and its camera has come to rest.</summary>
    public static void WaitForTown(this Game game)
    {
        game.WaitForLoaded();
        game.WaitUntil(() => Cameras.IsCameraIdle && Pointer.InputEnabled, "the town's first view");
        game.WaitFor("TopPanelMain");
    }

    /// <summary>Clicks the scene where the building's name plate stands.</summary>
    public static void ClickBuilding(this Game game, string building)
    {
        var plate = game.WaitFor($"Main/Buildings/{building}");
        game.Wait(0.6);
        game.ClickAt(Game.PositionOf(plate));
    }
}
