using Zoru.Journeys.Challenges;
using Zoru.Client.UI;
using Zoru.Client.Tables;
using System.Globalization;
using Zoru.Client.Features.Weapons;
using Zoru.Client.Net;
using Zoru.LocalServer;
using static Zoru.Journeys.Weapon.WeaponSteps;

namespace Zoru.Journeys.Weapon;

/// <summary>
/// The weapon tabs' buttons that buy one step, pressed twice as a quick player does: the step shown is the one paid, and
/// the next one waits for a press of its own.
/// </summary>
public static class GrowthStepPressJourneys
{
    [Journey(SecondPresses = new[] { NetManager.WeaponOneKeyRequest, NetManager.MainWeaponUpRequest, NetManager.WeaponLevelUpRequest, NetManager.WeaponStarUpRequest })]
    public static void EachWeaponTabsStepIsPaidOncePerPress(Game game)
    {
        Equip(game, gold: 50_000_000);
        game.Server.Game.StartWith(role =>
        {
            (role.Player.Profile.Level, role.Card(Aurel).Level) = (60, 60);
            role.Grant(new Goods(Whetstone, 400), new Goods(Ore, 2_000), new Goods(Pearl, 400));
        });
        var id = game.SignIn();
        game.OpenWeapon();
        long Gold() => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        Func<long> Shown(string label) => () => long.Parse(game.TextOf(label), NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

        // The main weapon's step celebrates over the page; a part's step waits for the page to take presses again.
        void Settle()
        {
            game.WaitIdle();
            for (game.Step(30); game.IsShown("UpGradeScuessful"); game.Step(30))
            {
                game.Back();
                game.WaitForGone("UpGradeScuessful");
            }

            game.WaitIdle();
        }

        // Every tenth level of a part is an advance, for items: each part is chosen and advanced in turn.
        void Advance()
        {
            for (var part = 1; part <= 4; part++)
            {
                game.Click($"{Level}/Parts/Part{part}");
                if (game.IsShown($"{Level}/Normal/LevelOnce") && game.TextOf($"{Level}/Normal/LevelOnce") == ZKLangurage.Text("IDS_WeaponAdvance"))
                {
                    game.Click($"{Level}/Normal/LevelOnce");
                    Settle();
                }
            }
        }

        // The main weapon's step waits for its parts: the one key brings them up before each press of it.
        void PartsUp()
        {
            Settle();
            for (var presses = 0; !game.IsShown($"{Level}/MainWeapon"); presses++)
            {
                Assert.True(presses < 8, "the parts brought up to the main weapon's step");
                Advance();
                game.Click($"{Level}/Normal/OneKey");
                Settle();
            }
        }

        // The one key's next press waits for the main weapon's step, once the parts have reached it, and for the advances.
        void MainUp()
        {
            Settle();
            if (game.IsShown($"{Level}/MainWeapon"))
            {
                game.Click($"{Level}/MainWeapon");
                Settle();
            }

            Advance();
        }

        var faults = new List<string>();
        foreach (var (tab, shown, target, command, price, settle) in new (P_Weapon.WeaponTabType, string, string, short, Func<long>, Action)[]
        {
            (P_Weapon.WeaponTabType.Tab_StrongLv, Level, $"{Level}/Normal/OneKey", NetManager.WeaponOneKeyRequest, Shown($"{Level}/Normal/OneKeyGold/Num"), MainUp),
            (P_Weapon.WeaponTabType.Tab_StrongLv, Level, $"{Level}/MainWeapon", NetManager.MainWeaponUpRequest, Shown($"{Level}/MainWeapon/Gold/Num"), PartsUp),
            (P_Weapon.WeaponTabType.Tab_StrongLv, Level, $"{Level}/Normal/LevelOnce", NetManager.WeaponLevelUpRequest, Shown($"{Level}/Normal/Gold/Num"), Settle),
            (P_Weapon.WeaponTabType.Tab_StrongStar, StarTab, $"{StarTab}/Normal/StarUp", NetManager.WeaponStarUpRequest, Shown($"{StarTab}/Normal/Gold/Num"), Settle),
            (P_Weapon.WeaponTabType.Tab_ArmLv, ArmLevel, $"{ArmLevel}/Normal/One", NetManager.WeaponLevelUpRequest, Shown($"{ArmLevel}/Normal/Gold/Num"), Settle),
            (P_Weapon.WeaponTabType.Tab_ArmStar, ArmStar, $"{ArmStar}/Normal/StarUp", NetManager.WeaponStarUpRequest, Shown($"{ArmStar}/Normal/Gold/Num"), Settle),
        })
        {
            game.Tab(tab, shown);
            if (command == NetManager.MainWeaponUpRequest)
            {
                PartsUp();
            }
            else if (target == $"{Level}/Normal/LevelOnce")
            {
                MainUp();
            }

            faults.AddRange(game.SecondPressesPaidTwice(target, command, price, Gold, settle));
        }

        PressSteps.NonePaidTwice(faults);
    }

    /// <summary>
    /// An awakening answered past the time-out: the role loaded for the silence shows the weapon awake already, and the late
    /// answer still plays the awakening and opens its tip once, told against the weapon as it was asked.
    /// </summary>
    [Journey]
    public static void AnAwakeningAnsweredPastItsTimeOutShowsItsTipOnce(Game game) => TheAwakeningsTipShowsOnce(game, lost: false);

    /// <summary>An awakening whose answer a cut link took plays and opens its tip once after the relogin, as in time.</summary>
    [Journey]
    public static void AnAwakeningWhoseAnswerACutTookShowsItsTipOnceAfterTheRelogin(Game game) => TheAwakeningsTipShowsOnce(game, lost: true);

    private static void TheAwakeningsTipShowsOnce(Game game, bool lost)
    {
        Equip(game, gold: 5_000_000);
        game.Server.Game.StartWith(role =>
        {
            role.Cards.ForEach(card => card.WeaponLevel = 5);
            role.Grant(new Goods(Pearl, 400));
        });
        var id = game.SignIn();
        game.OpenWeapon();
        game.Tab(P_Weapon.WeaponTabType.Tab_Unseal, Awaken);
        game.WaitForReplies();
        game.AnswerLateOrLost(lost, id, Cmd.ReceiveDrosel, () => game.Click($"{Awaken}/Normal/Awaken"), () => game.IsShown("droselTips/CloseButton"), "the awakening's tip");
        game.Click("droselTips/CloseButton");
        game.WaitForGone("droselTips");
        game.AssertShownOnce(id, () => game.IsShown("droselTips"), "the awakening's tip");
    }

    /// <summary>
    /// Awaken pressed twice as a quick player does, on five heroes' weapons, as an awakening happens once: one awakening for
    /// the gold shown, and no second request for the server to refuse.
    /// </summary>
    [Journey(SecondPresses = new[] { NetManager.DroselRequest })]
    public static void AnAwakeningIsPaidOncePerPress(Game game)
    {
        Equip(game, gold: 5_000_000);
        game.Server.Game.StartWith(role =>
        {
            role.WithCards(30, "C0013");
            role.Cards.ForEach(card => card.WeaponLevel = 5);
            role.Grant(new Goods(Pearl, 400));
        });
        var id = game.SignIn();
        var window = game.OpenWeapon();
        game.Tab(P_Weapon.WeaponTabType.Tab_Unseal, Awaken);
        var heroes = new Queue<string>(["C0011", "C0012", "C0014", "C0013"]);

        // The awakening's show and tip pass, and the next hero's weapon is chosen.
        void Next()
        {
            game.WaitFor("droselTips/CloseButton", 10);
            game.Click("droselTips/CloseButton");
            game.WaitForGone("droselTips");
            game.WaitIdle();
            if (heroes.TryDequeue(out var hero))
            {
                game.Click($"Weapon/CardList/Scroll View/Grid/{hero}/BtnItem");
                game.WaitUntil(() => window.CurCardInfo?.cardcode == hero && game.IsShown($"{Awaken}/Normal/Awaken"), $"{hero}'s weapon");
                game.WaitIdle();
            }
        }

        game.EachSecondPressPaysOneStep(
            $"{Awaken}/Normal/Awaken",
            NetManager.DroselRequest,
            () => long.Parse(game.TextOf($"{Awaken}/Normal/Gold/Num"), NumberStyles.AllowThousands, CultureInfo.InvariantCulture),
            () => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)),
            Next);
    }
}
