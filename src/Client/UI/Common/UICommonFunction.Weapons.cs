namespace Zoru.Client.UI;

// The names and values of weapons. A level of 0 stands for the weapon's own.
public partial class UICommonFunction
{
    private const int ArmBand = 1;

    /// <summary>The coloured name. A star of 0 stands for the weapon's own.</summary>
    public string GetWeaponNameByLv(CardWeaponInfo_2? info, int nLevel = 0, int iStar = 0) =>
        GetWeaponNameByArm(info, nLevel, iStar == 0 ? info?.WeaponStar ?? 0 : iStar);

    /// <summary>The coloured name at exactly this star.</summary>
    public string GetWeaponNameByArm(CardWeaponInfo_2? info, int nLevel, int iStar)
    {
        if (info is null || UI_WeaponData.Get().GetWeaponTabData(info.CardCode, info.WeaponCode) is not { } definition)
        {
            return "";
        }

        var name = (info.DevStatus == 1 ? definition.devUpName : definition.devName) ?? "";
        if (info.DevType == ArmBand)
        {
            return GetColorStrByColorNum(AtStar(name), int.TryParse(AtStar(definition.devColor), out var color) ? color : 0);
        }

        var row = UI_WeaponData.Get().GetLvDataByLv(info.WeaponCode, nLevel == 0 ? info.WeaponLv : nLevel);
        return row is null ? name : GetColorStrByColorNum(row.showNum == 0 ? name : $"{name}+{row.showNum}", row.nameColor);

        string AtStar(string list) => list.Split(':').Take(Math.Max(0, iStar) + 1).Last();
    }

    public string GetWeaponPropVal(RolePropType type, string weaponCode, int Lv, int star, bool bNormalVal) =>
        PropValues.OfWeapon(type, weaponCode, Lv, star, !bNormalVal) ?? "0";

    /// <summary>Shows the change from the formation's present power to a new one.</summary>
    public void ChangeFightValue(ArrayType kind, int value) =>
        FightValue.ChangeFightValue(ArrayDataMgr.Get().GetFightSum(ArrayDataMgr.Get().GetArray(kind)), value);
}
