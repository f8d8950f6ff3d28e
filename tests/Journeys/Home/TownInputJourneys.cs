using Zoru.Client.Features.Home;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Client.UI;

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

    /// <summary>
    /// Back home by a window's arrow, the corner groups slide in while the home screen holds the input, and the camera's
    /// arrival from a building does not end that hold. A tap made then is played once they stand: where the lucky cat's
    /// button comes to stand it opens the cat, and on a building clear of the buttons it enters the building.
    /// </summary>
    [Journey]
    public static void ATapWhileTheHomeScreenSlidesInMeetsWhatStandsThereOnceItStands(Game game)
    {
        game.EnterTown();
        game.SkipAdvert();
        var button = game.WaitFor("Main/MoneyHunBtn");
        var (cat, barracks) = (Game.PositionOf(button), Game.PositionOf(game.WaitFor("Main/Buildings/Barracks")));
        foreach (var (building, window, back, tap, opens) in new[]
        {
            ("", "Bag", "Bag/BackButton", cat, "MoneyHun/BtnClose"),
            ("Market", "Shop", "Shop/BtnBack", cat, "MoneyHun/BtnClose"),
            ("Market", "Shop", "Shop/BtnBack", barracks, "TeamArray"),
        })
        {
            if (building.Length > 0)
            {
                game.ClickBuilding(building);
            }
            else
            {
                game.Click("Main/BtnBag");
            }

            game.WaitFor(back);
            game.Click(back);
            game.WaitUntil(
                () => Cameras.IsCameraIdle && !game.IsShown(window) && game.IsShown("Main/MoneyHunBtn") && Pointer.HitTest(cat)?.IsUnder(button) != true,
                "the corner groups on their way in");
            Assert.False(Pointer.InputEnabled, "the home screen holds the input while its buttons slide in");
            game.ClickAt(tap);
            game.WaitFor(opens);
            if (opens == "TeamArray")
            {
                game.WaitUntil(() => !Cameras.IsCameraMoving(), "the camera in the barracks");
                game.Back();
                game.WaitForGone("TeamArray");
            }
            else
            {
                game.Click(opens);
                game.WaitForGone("MoneyHun");
            }

            game.WaitUntil(() => Cameras.IsCameraIdle && Pointer.InputEnabled, "the town back");
        }
    }

    /// <summary>
    /// A tap made while the input is held for a redraw, as the town's sliding corners or a list asked again hold it, is
    /// kept for when the hold ends; a back pressed after the tap, kept as well, comes after it, so the quit question that the
    /// back asks is not answered by the older tap, though the tap lay where its Confirm now stands.
    /// </summary>
    [Journey]
    public static void ABackAfterATapKeptForARedrawIsNotAnsweredByThatTap(Game game)
    {
        var confirm = game.WhereTheQuitQuestionsConfirmStands();

        var redraw = new object();
        Pointer.Hold(redraw, () => true, keepsTap: true);
        game.ClickAt(confirm);
        game.Back();
        Assert.True(Pointer.LetGo(redraw));
        game.WaitForText("Do you want to quit the game?");
        game.AssertTheQuitQuestionStillAsks();
    }

    /// <summary>
    /// A back pressed while the town comes back, its corners sliding in, is kept until the screen stands, and a tap made
    /// after it is kept as well: the back then asks whether to quit, and the tap, made before that question was there to
    /// see, does not answer it, though it lay where its Confirm now stands.
    /// </summary>
    [Journey]
    public static void ATapAfterABackKeptWhileTheTownSlidesInIsNotTheQuitQuestionsAnswer(Game game)
    {
        var confirm = game.WhereTheQuitQuestionsConfirmStands();

        game.Click("Main/BtnBag");
        game.Click(game.WaitFor("Bag/Home"));
        game.WaitUntil(() => !game.IsShown("Bag") && !Pointer.InputEnabled, "the town on its way back");
        game.Back();
        game.ClickAt(confirm);
        game.WaitUntil(() => Pointer.InputEnabled && MessageBox.GetVisable(), "the quit question that the back asks");
        game.AssertTheQuitQuestionStillAsks();
    }

    /// <summary>
    /// Back pressed in the first frame that a building's window shows, while the camera's arrival is still being
    /// taken in, brings the camera out of the building as any later back does.
    /// </summary>
    [Journey]
    public static void BackAsSoonAsABuildingsWindowShowsBringsTheCameraOut(Game game)
    {
        game.EnterTown();
        var start = Cameras.GetMainCameraParent().Position;
        foreach (var (building, window) in new[] { ("Barracks", "TeamArray"), ("Market", "Shop") })
        {
            game.ClickBuilding(building);
            game.WaitUntil(() => game.IsShown(window), "the building's window");
            game.Back();
            game.WaitForGone(window);
            game.WaitUntil(() => Cameras.IsCameraIdle && Pointer.InputEnabled && game.IsShown("Main/Buildings"), "the town back");
            Assert.Equal(start, Cameras.GetMainCameraParent().Position);
        }
    }

    /// <summary>
    /// A back pressed while the camera flies into a building is kept until the camera stands and then leaves the building,
    /// as a back pressed a moment later does: once, so the town comes back and asks nothing.
    /// </summary>
    [Journey]
    public static void BackWhileTheCameraFliesIntoABuildingLeavesItOnce(Game game)
    {
        game.EnterTown();
        var start = Cameras.GetMainCameraParent().Position;
        foreach (var (building, window) in new[] { ("Barracks", "TeamArray"), ("Market", "Shop") })
        {
            game.ClickBuilding(building);
            Assert.True(Cameras.IsCameraMoving(), "the camera on its way");
            game.Back();
            game.WaitUntil(
                () => Cameras.IsCameraIdle && Pointer.InputEnabled && !game.IsShown(window) && game.IsShown("Main/Buildings"), "the town back");
            game.WaitForReplies();
            game.Step(10);
            Assert.False(game.IsShown(window), $"the {window} opened again");
            Assert.False(MessageBox.GetVisable(), "the quit question asked by the same back");
            Assert.Equal(start, Cameras.GetMainCameraParent().Position);
        }

        game.Shot("town-after-a-back-in-flight");

        // The guildhouse's window comes with the answer to its question, which the back waits for, however late: it then
        // closes that window, and none is left under the town.
        game.Server.Game.Faults.Delay(Cmd.Reqpubteams);
        game.ClickBuilding("Guildhouse");
        game.Back();
        game.WaitUntil(() => Cameras.StandsInABuilding && ZKNetCmdAgent.Inst.IsWaiting, "the guildhouse's question");
        game.Step(10);
        game.Server.Game.Faults.Release();
        game.WaitUntil(() => Cameras.IsCameraIdle && Pointer.InputEnabled && game.IsShown("Main/Buildings"), "the town back");
        game.WaitForReplies();
        game.Step(10);
        Assert.False(game.IsShown("P_Guild"), "the guild's window opened over the town");
        Assert.Equal(-1, GameUIManager.Get().GetUIIdx("P_Guild"));
        Assert.False(MessageBox.GetVisable(), "the quit question asked by the same back");

        // A guildhouse whose answer is lost leaves the town put away with nothing to press: the back leaves the building.
        game.Server.Game.Faults.Drop(Cmd.Reqpubteams);
        game.ClickBuilding("Guildhouse");
        game.WaitUntil(() => Cameras.StandsInABuilding && !ZKNetCmdAgent.Inst.IsWaiting, "the question given up");
        game.Back();
        game.WaitUntil(() => Cameras.IsCameraIdle && Pointer.InputEnabled && game.IsShown("Main/Buildings"), "the town back");
        Assert.False(game.IsShown("P_Guild"));
    }

    // In the town, the back key's quit question is asked and put away again, for where its Confirm stands.
    private static Vector2 WhereTheQuitQuestionsConfirmStands(this Game game)
    {
        game.EnterTown();
        game.SkipAdvert();
        game.Back();
        game.WaitForText("Do you want to quit the game?");
        var confirm = Game.PositionOf(Scenes.FindAll<MessageBox>().Single(box => box.Node.IsActiveInHierarchy).OkButton.Node);
        game.Click("#Cancel");
        game.WaitUntil(() => !MessageBox.GetVisable() && Pointer.InputEnabled, "the question gone");
        return confirm;
    }

    private static void AssertTheQuitQuestionStillAsks(this Game game)
    {
        game.Step(10);
        Assert.Null(GameEngine.ExitCode);
        Assert.True(MessageBox.GetVisable(), "the quit question still asks");
        game.Click("#Cancel");
        Assert.Null(GameEngine.ExitCode);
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

    /// <summary>A point where the pointer meets the widget and the town behind it is the building.</summary>
    public static Vector2 PointOver(Node widget, string building)
    {
        var box = UIGeometry.RectOf(widget);
        var (from, to) = (UIRoot.LocalToScreen(widget, box.Min), UIRoot.LocalToScreen(widget, box.Max));
        var (min, max) = (Vector2.Min(from, to), Vector2.Max(from, to));
        for (var y = min.Y; y < max.Y; y += 8)
        {
            for (var x = min.X; x < max.X; x += 8)
            {
                var point = new Vector2(x, y);
                if (Pointer.HitTest(point)?.IsUnder(widget) == true && Camera.Main is { } camera
                    && Rays.Cast(camera.ScreenToRay(point), out var hit, GamePIGame.TownReach, GamePIGame.TownMask)
                    && hit.Collider.Node.Tag == "Building" && hit.Collider.Node.Name == building)
                {
                    return point;
                }
            }
        }

        throw new JourneyException($"'{widget.Path}' stands nowhere over the {building}");
    }

    /// <summary>Clicks the scene where the building's name plate stands, once nothing holds the input.</summary>
    public static void ClickBuilding(this Game game, string building)
    {
        var plate = game.WaitFor($"Main/Buildings/{building}");
        game.Wait(0.6);
        game.WaitUntil(() => Pointer.InputEnabled, "the town to take taps");
        game.ClickAt(Game.PositionOf(plate));
    }
}
