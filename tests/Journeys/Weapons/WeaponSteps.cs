using Zoru.Client.Features.Cards;
using Zoru.Client.Features.Weapons;
using Zoru.Client.Model;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Weapon;

/// <summary>Steps that the weapon journeys share.</summary>
public static class WeaponSteps
{
    public const string Aurel = "C0019";
    public const string Whetstone = "P000201";
    public const string Ore = "P000102";
    public const string Pearl = "P000103";
    public const string Oil = "P000301";
    public const string RefreshStone = "P000202";
    public const string Level = "Weapon/Board/Tabs/LevelTab";
    public const string StarTab = "Weapon/Board/Tabs/StarTab";
    public const string Awaken = "Weapon/Board/Tabs/AwakenTab";
    public const string ArmLevel = "Weapon/Board/Tabs/ArmLevelTab";
    public const string ArmStar = "Weapon/Board/Tabs/ArmStarTab";
    public const string Refresh = "Weapon/Board/Tabs/RefreshTab";

    /// <summary>A player far enough on for every tab, with Aurel grown and the goods to spend.</summary>
    public static void Equip(Game game, long gold = 2_000_000)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            role.Card(Aurel).Level = 30;
            role.Player.Wallet.Gold = gold;
            role.Player.Wallet.Diamonds = 5000;
            role.Grant(new Goods(Whetstone, 40), new Goods(Ore, 200), new Goods(Pearl, 40), new Goods(Oil, 200), new Goods(RefreshStone, 40));
        });
    }

    /// <summary>From the growth page of Aurel to the weapon window on its level tab.</summary>
    public static P_Weapon OpenWeapon(this Game game)
    {
        game.WaitFor("TopPanelMain");
        P_Quality.Open(Aurel, P_Quality.RoleUpType.LvUp);
        game.WaitFor("RoleUp/Board/Tabs/LevelTab");
        game.WaitForReplies();
        game.Click("RoleUp/Weapon");
        game.WaitFor(Level);
        game.WaitForReplies();
        var window = game.Find("Weapon")!.Require<P_Weapon>();
        game.WaitUntil(() => window.CurCardInfo?.cardcode == Aurel, "Aurel's weapon");

        // A goal that the grown hero reached at sign-in may still be announced over the window; such notes pass on their own.
        game.WaitUntil(() => !game.IsShown("AchievementHint/Mask"), "the goals' notes to pass");
        return window;
    }

    public static CardItem Card(this Game game) => CharMagr.MyData!.cardData.GetCardItemByCardCode(Aurel)!;

    public static void Tab(this Game game, P_Weapon.WeaponTabType tab, string shown)
    {
        game.Click($"Weapon/Board/TabRow/{tab}");
        game.WaitFor(shown);
        game.WaitForReplies();
    }

    /// <summary>Waits until the page's one request is answered and the page is free again.</summary>
    public static void WaitIdle(this Game game)
    {
        game.WaitForReplies();
        game.WaitUntil(() => UI_WeaponData.Get()._bCanClick, "the weapon page to be free");
    }
}
