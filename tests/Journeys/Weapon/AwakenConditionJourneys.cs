using Zoru.Client.Features.Weapons;
using static Zoru.Journeys.Weapon.WeaponSteps;

namespace Zoru.Journeys.Weapon;

public static class AwakenConditionJourneys
{
    /// <summary>Below the level an awakening needs, the tab names the quality grade that the weapon must reach.</summary>
    [Journey]
    public static void AnAwakeningOutOfReachNamesTheGradeItNeeds(Game game)
    {
        Equip(game);
        game.Server.Game.StartWith(role => role.Card(Aurel).WeaponLevel = 4);
        game.SignIn();
        game.OpenWeapon();
        game.Tab(P_Weapon.WeaponTabType.Tab_Unseal, Awaken);
        game.WaitFor($"{Awaken}/Normal/Condition");
        Assert.Equal("Sunsteel longsword must reach Blue quality first.", game.TextOf($"{Awaken}/Normal/Condition"));
    }
}
