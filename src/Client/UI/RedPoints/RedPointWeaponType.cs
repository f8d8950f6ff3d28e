namespace Zoru.Client.UI;

/// <summary>The range of the weapon kinds of red point.</summary>
public enum RedPointWeaponType
{
    Weapon = 200,
    Weapon_UpLevel = 201,
    Weapon_UpRefresh = 202,
    Weapon_Drosel = 203,
    Weapon_ArmBand = 204,
    Weapon_Armshengjie = 205,
    Weapon_peijian = 206,
    Weapon_peijianStar = 207,
    max = 208,
}
