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

    /// <summary>
    /// In a sweep of ten answered in time each round's row is as tall as its own drops: a round of one line of them keeps
    /// no empty room under it for another round's second line, and each row follows the one above it at the same gap.
    /// </summary>
    [Journey(Gallery = true)]
    public static void InASweepOfTenEachRoundIsAsTallAsItsOwnDrops(Game game)
    {
        // The second chapter's last stage drops more kinds than a line holds: the first round rolls every one, the others none.
        StageDoubleClickJourneys.OpenTheSweptStage(game, stage: 10208);
        game.Server.Game.Random = new DropsFirst(10);
        Sweep(game, () => game.Click("FuBen/NormalDetail/Stage/Sweep10"));
        List<SweepItem> Rows() => [.. game.Find("FuBenSweep")!.GetAllInChildren<SweepItem>().Where(row => row.Node.IsActive).OrderBy(row => row.m_nIndex)];
        List<int> Lines() => [.. Rows().Select(row => (row.ItemGrid.GetChildList().Count + 4) / 5)];
        game.Shot("sweep-ten-rows-of-their-own");
        var rows = Rows();
        Assert.True(Lines().Distinct().Count() > 1, $"rounds of one line of drops and of more: {string.Join(' ', Lines())}");

        // Screen boxes run up: a row's room under its lowest cell, and the gap from the row above.
        float Under(SweepItem row) => row.CoinGrid.Node.Children.Concat(row.ItemGrid.Node.Children).Where(cell => cell.IsActive)
            .Min(cell => Game.ScreenBoxOf(cell).Min.Y) - Game.ScreenBoxOf(row.Node.Find("Panel")!).Min.Y;
        var under = rows.Select(Under).ToList();
        Assert.True(under.Max() - under.Min() < 2, $"the room under each round's drops: {string.Join(' ', under.Select(room => $"{room:0}"))}");
        var panels = rows.Select(row => Game.ScreenBoxOf(row.Node.Find("Panel")!)).ToList();
        var gaps = panels.Zip(panels.Skip(1), (above, below) => above.Min.Y - below.Max.Y).ToList();
        Assert.True(gaps.Min() > 0 && gaps.Max() - gaps.Min() < 2, $"the gaps between the rounds: {string.Join(' ', gaps.Select(gap => $"{gap:0}"))}");
        rows.ForEach(StageDoubleClickJourneys.TheCellsStandClearOfTheHeadingInsideThePanel);
        game.Find("FuBenSweep")!.Require<P_FuBenSweep>().MControl.MScrollView.ResetPosition();
        game.Shot("sweep-ten-first-rounds");
    }

    /// <summary>Lets the first rolls through, each a sure drop, and none after them.</summary>
    private sealed class DropsFirst(int sure) : Random
    {
        private int _rolls;

        public override int Next(int maxValue) => _rolls++ < sure ? 0 : maxValue - 1;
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
