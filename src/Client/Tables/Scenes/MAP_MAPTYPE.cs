/*
 * Numbers the showcase scenes from 1 to 26, leaving 0 for no kind. TableDreamMap stores the same
 * numbers as plain integers, so renumbering a member here would point it at another row's camera
 * settings.
 */
namespace Zoru.Client.Tables;

/// <summary>The kinds of showcase scene.</summary>
public enum MAP_MAPTYPE
{
    Type_TeamArray = 1,
    Type_CardRole = 2,
    Type_Pub = 3,
    Type_ZhaoMu = 4,
    Type_Drosel = 5,
    Type_GoldActivity = 6,
    Type_ChangeSoul = 7,
    Type_UperBody = 8,
    Type_BloodFight = 9,
    Type_BathDoor = 10,
    Type_BathInside = 11,
    Type_TowerSenceFight = 12,
    Type_TowerSenceBuff = 13,
    Type_TowerSenceBox = 14,
    Type_Weapon = 15,
    Type_Link = 16,
    Type_ExpCity = 17,
    Type_Destiny = 18,
    Type_Befall = 19,
    Type_AsyncPVP = 20,
    Type_Recharge = 21,
    Type_Liveness = 22,
    Type_SevenLogin = 23,
    Type_Guild = 24,
    Type_GuildGame = 25,
    Type_GuildTran = 26,
}
