using Zoru.Client.Features.Stages;
using Zoru.Client.Model;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Stages;

/// <summary>A sweep's rounds in windows of other shapes: a taller window shows more of them, the wanted item over them and the buttons under them.</summary>
public static class SweepShapeJourneys
{
    private const string Amber = "P000101";
    private const string View = "FuBenSweep/List/Rounds";

    [Journey]
    public static void ATallWindowsSweepOfTenRunsItsRoundsDownTheWindow(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(10103);
            role.Grant(new Goods(Goods.PlayerExp, 1000));
            role.Stamina.Value = 1000;
        });
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.DismissAdvert();

        // From the stage's page the rounds take the whole list; from the item's sources the wanted item stands over them.
        foreach (var (kind, sweep) in new (string, Action)[]
        {
            ("stage", () =>
            {
                P_CopyUIMgr.Get().OpenAndJumpCopy("10103");
                game.WaitUntil(() => game.CanClick("FuBen/NormalDetail/Stage/Sweep10"), "the stage's Sweep x10");
                game.Click("FuBen/NormalDetail/Stage/Sweep10");
            }),
            ("sources", () =>
            {
                GameData.TargetItemCount = 30;
                UICommonFunction.Get().ShowApproach(Amber, 30);
                game.WaitFor("BtnSweepTen");
                game.Click("BtnSweepTen");
            }),
        })
        {
            game.Resize(1280, 720);
            game.Wait(0.2);
            var wide = Sweep(game, sweep);
            Leave(game);
            foreach (var (width, height) in ShapeSteps.Shapes)
            {
                game.Resize(width, height);
                game.Wait(0.2);
                var tall = Sweep(game, sweep);
                game.Shot($"sweep-{kind}-{width}x{height}");

                // The window takes the height its rounds need, up to the screen's, showing more of them than the layout's.
                var (window, view, again) = (Game.ScreenBoxOf(game.Find("FuBenSweep")!), Game.ScreenBoxOf(game.Find(View)!), Game.ScreenBoxOf(game.Find("FuBenSweep/Next")!));
                Assert.True(window.Size.Y > 0.85f * Screen.Height, $"the sweep at {window} at {width}x{height}");
                Assert.True(tall > wide, $"{tall} rounds in view at {width}x{height}, {wide} at 1280x720");
                Assert.True(view.Min.Y > again.Max.Y && again.Min.Y > window.Min.Y, $"the rounds at {view}, Sweep again at {again}, the window at {window}");
                if (game.IsShown("FuBenSweep/List/Target"))
                {
                    var wanted = Game.ScreenBoxOf(game.Find("FuBenSweep/List/Target")!);
                    Assert.True(wanted.Min.Y >= view.Max.Y - 1 && wanted.Max.Y < window.Max.Y, $"the wanted item at {wanted}, the rounds at {view}");
                }

                // The reveal has brought the last round into view.
                var last = Game.ScreenBoxOf(game.Find($"{View}/Grid/9")!);
                Assert.True(last.Min.Y >= view.Min.Y - 1 && last.Max.Y <= view.Max.Y + 1, $"the last round at {last}, the rounds at {view}");
                game.AssertInsideTheWindow("FuBenSweep/Next");
                Assert.True(game.CanClick("FuBenSweep/Next"), $"Sweep again at {width}x{height}");
                Leave(game);
            }

            game.Resize(1280, 720);
            if (game.IsShown("FuBen"))
            {
                game.Back();
                game.WaitUntil(() => game.CanClick("FuBen/NormalMap/Grid/0000"), "the map");
            }

            game.Back();
            game.WaitUntil(() => !game.IsShown("FuBen") && !game.IsShown("Approach"), "the town");
        }
    }

    // Sweeps ten times and waits out the reveal; the rounds wholly in view at its end.
    private static int Sweep(Game game, Action sweep)
    {
        sweep();
        game.WaitFor("FuBenSweep/QuickStop");
        while (!game.CanClick("FuBenSweep/Next"))
        {
            game.WaitUntil(() => game.IsShown("LevelUp") || game.CanClick("FuBenSweep/Next"), "the end of the reveal", 60);
            if (game.IsShown("LevelUp"))
            {
                game.Click("LevelUp/OK");
                game.WaitForGone("LevelUp");
            }
        }

        game.WaitForReplies();
        game.Wait(0.5);
        Assert.Equal(10, game.Find("FuBenSweep")!.Require<P_FuBenSweep>().mdic.Count);
        return game.RowsInView(View, $"{View}/Grid");
    }

    private static void Leave(Game game)
    {
        game.Click("FuBenSweep/CloseButton");
        game.WaitForGone("FuBenSweep");
    }
}
