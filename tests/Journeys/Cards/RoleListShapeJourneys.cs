using Zoru.Client.Features.Guide;
using Zoru.Client.Features.Souls;
using Zoru.Client.Features.Weapons;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.UI;
using Zoru.Journeys.Weapon;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

/// <summary>The weapon page and the spirit gems' page in a window taller than the layout's: the card column they share takes the height, each part staying at the path the guide finds it by.</summary>
public static class RoleListShapeJourneys
{
    private const string Ui = "GameMain/UICamera/UIRoot/";

    [Journey]
    public static void ATallWindowsWeaponAndGemPagesRunTheirCardColumnDownTheWindow(Game game)
    {
        // Every hero of the game, many more than a wide window's column shows.
        WeaponSteps.Equip(game);
        game.Server.Game.StartWith(role => Enumerable.Range(11, 24).Select(n => $"C00{n}").Where(code => role.FindCard(code) is null).ToList()
            .ForEach(code => role.Grant(new Goods(code))));
        game.SignIn();
        var guided = GameTableMagr.Require<GameTable_Guide>().list.Select(step => step.mTarget).Where(target => target.Length > 0).ToList();

        foreach (var (page, open, parts, stretched, shows) in new (string, Action, string[], string?, Func<string, bool>)[]
        {
            ("Weapon", () => game.OpenWeapon(), ["Home", "CardList", "Board", "WeaponInfo", "Power", "Hero"], "Board",
                code => game.Find("Weapon")!.Require<P_Weapon>().CurCardInfo?.cardcode == code),
            ("P_Gemst", () => GameUIManager.Get().Show(PageNameConst.P_Gemst), ["CardList", "Hero", "Gems"], null,
                code => game.TextOf("P_Gemst/Hero/HeroName") == SoulGemTexts.HeroName(code)),
        })
        {
            game.Resize(1280, 720);
            game.Wait(0.2);
            open();
            game.WaitFor($"{page}/CardList/Scroll View/Grid");
            game.WaitForReplies();
            game.Wait(0.2);
            var (view, heads) = ($"{page}/CardList/Scroll View", $"{page}/CardList/Scroll View/Grid");
            var wide = game.RowsInView(view, heads);
            // The parts stand at the paths that code and the guide find them by, no node put between.
            Node Part(string part) => GuideView.FindTarget($"{Ui}{page}/{part}") ?? throw new JourneyException($"no {Ui}{page}/{part}");
            var targets = guided.Where(target => GuideView.PanelOf(target) == page).Select(target => target[(Ui.Length + page.Length + 1)..]).ToList();
            Assert.True(page != "Weapon" || targets.Count > 0, "the guide points at nothing on the weapon page");
            var tops = parts.Concat(targets).Distinct().ToDictionary(part => part, part => Screen.Height - Game.ScreenBoxOf(Part(part)).Max.Y);
            game.Shot(page);

            foreach (var (width, height) in game.InEachShape(page))
            {
                // The column runs down the window from its first card to its foot, with more cards in view than in a wide window.
                var column = Game.ScreenBoxOf(game.Find(view)!);
                var shown = game.Find(heads)!.Children.Where(head => head.IsActiveInHierarchy).Select(Game.ScreenBoxOf).ToList();
                var (top, bottom) = (shown.MaxBy(head => head.Max.Y), shown.MinBy(head => head.Min.Y));
                Assert.True(ShapeSteps.RunsDownTheWindow(column, top), $"{page}'s column at {column}, its first card at {top}");
                Assert.True(bottom.Min.Y - column.Min.Y < bottom.Size.Y, $"{page}'s column at {column}, its last card at {bottom}");
                var tall = game.RowsInView(view, heads);
                Assert.True(tall > wide, $"{tall} cards in {page}'s view at {width}x{height}, {wide} at 1280x720");

                // The board reaches down the window too, its tabs at its top and its body right under them.
                if (stretched is { } board)
                {
                    var (frame, tabs, body) = (Game.ScreenBoxOf(game.Find($"{page}/{board}")!), Game.ScreenBoxOf(game.Find($"{page}/{board}/TabRow")!),
                        Game.ScreenBoxOf(game.Find($"{page}/{board}/Tabs/LevelTab")!));
                    Assert.True(frame.Size.Y > 0.6f * Screen.Height, $"{page}'s board at {frame}");
                    Assert.True(frame.Max.Y - tabs.Max.Y < 0.06f * Screen.Height && tabs.Min.Y - body.Max.Y < 0.04f * Screen.Height,
                        $"{page}'s tabs at {tabs}, its body at {body}, its board at {frame}");
                }

                // The rest and what the guide points at keep to the top, as far below it as in a wide window, and in the window.
                foreach (var part in tops.Keys)
                {
                    var box = Game.ScreenBoxOf(Part(part));
                    Assert.True(box.Min.X >= 0 && box.Min.Y >= 0 && box.Max.X <= Screen.Width && box.Max.Y <= Screen.Height, $"{page}/{part} at {box} in {width}x{height}");
                    var below = Screen.Height - box.Max.Y;
                    var scale = Game.PixelsPerUnit;
                    Assert.True(Math.Abs(below - (tops[part] * scale)) < 0.02f * Screen.Height,
                        $"{page}/{part} {below} below the top at {width}x{height}, {tops[part]} at 1280x720");
                }
            }

            // A card far down the column, out of reach in a wide window, is chosen by a press.
            var low = game.Find(heads)!.Children.Where(head => head.IsActiveInHierarchy)
                .Where(head => Game.ScreenBoxOf(head).Min.Y >= Game.ScreenBoxOf(game.Find(view)!).Min.Y)
                .MinBy(head => Game.ScreenBoxOf(head).Min.Y)!.Name;
            Assert.False(shows(low), $"{low} shown before its press");
            game.Click($"{heads}/{low}/BtnItem");
            game.WaitUntil(() => shows(low), $"{low} chosen from {page}'s column foot");
            game.Resize(1280, 720);
            game.Click($"{page}/BackButton");
            game.WaitForGone($"{page}/CardList");
        }
    }
}
