namespace Zoru.Client.UI;

// TODO(weapons): P_Weapon.WeaponTabType takes the place of this
/// <summary>The weapon page's tabs, which growth items open.</summary>
public enum WeaponTabType
{
    Tab_None = 0,
    Tab_StrongLv = 1,
    Tab_StrongStar = 2,
    Tab_Unseal = 3,
    Tab_ArmLv = 4,
    Tab_ArmStar = 5,
    Tab_Refresh = 6,
}
