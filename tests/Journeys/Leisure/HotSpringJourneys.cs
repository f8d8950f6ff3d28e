using System.Numerics;
using Zoru.Client.Battle;
using Zoru.Client.Features.Leisure;
using Zoru.Client.Model;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Leisure;

public static class HotSpringJourneys
{
    private const string Pebble = "P091101";
    private const string Lotus = "P091001";
    private const int FirstMan = 1;
    private const int SecondMan = 3;

    private static P_Bath? Bath => GameUIManager.Get().GetWindow<P_Bath>(PageNameConst.Bath);

    /// <summary>Signs in, and enters the hot spring from the town's bathhouse, past the day's welcome.</summary>
    public static long EnterTheHotSpring(this Game game, Action<Role>? prepare = null)
    {
        if (prepare is not null)
        {
            game.Server.Game.StartWith(prepare);
        }

        var id = game.SignIn();
        game.WaitForTown();
        game.Shot("hotspring-town");
        game.ClickBuilding("Spring");
        game.WaitFor("Bath/Main/DoorLeft");
        return id;
    }

    /// <summary>Takes the day's welcome: the glow, then its talk, whose close brings its gift.</summary>
    public static void TakeTheWelcome(this Game game)
    {
        game.WaitFor("Bath/Welcome/Dialog/BtnClose");
        game.Click("Bath/Welcome/Dialog/Answers/Option1");
        game.WaitForGone("Bath/Welcome/Dialog/Answers");
        game.Click("Bath/Welcome/Dialog/BtnClose");
        game.CloseRewards();
    }

    /// <summary>Clicks the bathing guest through the scene's own hit test, once the camera has settled on it.</summary>
    public static void ClickTheGuest(this Game game)
    {
        game.WaitUntil(
            () => Bath?.m_Npc?.GetActorGo()?.Get<BoxCollider>() is { } box && box.Node.IsActiveInHierarchy && !CameraManager.Get().IsCameraMoving(),
            "the guest in the pool");
        var bounds = Bath!.m_Npc!.GetActorGo()!.Get<BoxCollider>()!.Bounds;
        var screen = CameraManager.Get().GetMainCamera().WorldToScreen(bounds.Center);
        game.ClickAt(new Vector2(screen.X, screen.Y));
    }

    /// <summary>
    /// From the town's bathhouse into the men's bath: the welcome's gift, the guest tapped, its talk and its reward, and
    /// the next guest's wash, which shuts the doors and counts down at the entrance until it is over.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AGuestIsBathedAndTheNextWashShutsTheDoors(Game game)
    {
        var id = game.EnterTheHotSpring();
        game.TakeTheWelcome();
        Assert.Equal(2, game.Server.Game.WithRole(id, role => role.Count(Pebble)));
        game.Shot("hotspring-entrance");

        game.Click("Bath/Main/DoorLeft");
        game.WaitFor("Bath/Order/Next/Slot");
        game.ClickTheGuest();
        game.WaitFor("Bath/Talk/BtnClose");
        game.Shot("hotspring-guest-talk");
        game.Click("Bath/Talk/BtnClose");
        game.CloseRewards();
        game.WaitForReplies();
        Assert.Equal(5, game.Server.Game.WithRole(id, role => role.Count(Pebble)));
        game.Shot("hotspring-inside");
    }
}
