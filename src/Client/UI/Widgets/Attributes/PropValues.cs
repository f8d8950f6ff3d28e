namespace Zoru.Client.UI;

/// <summary>The values and texts that attribute lines share.</summary>
public static class PropValues
{
    private const decimal PerMille = 0.001m;

    public static void ShowKind(RolePropType type, Sprite? icon, Label? name)
    {
        icon?.SpriteName = UICommonFunction.Get().GetPropSptName(type);
        name?.Text = UICommonFunction.Get().GetPropName(type);
    }

    /// <summary>The one of four values that belongs to a main attribute; 0 for any other.</summary>
    public static T Pick<T>(RolePropType type, T atk, T hp, T defend, T speed = default)
        where T : struct => type switch
        {
            RolePropType.Atk => atk,
            RolePropType.Hp => hp,
            RolePropType.Deffend => defend,
            RolePropType.Speed => speed,
            _ => default,
        };

    public static long OfCard(RolePropType type, CardInfo? info) =>
        info is null ? 0 : Pick<long>(type, info.atk, info.hp, info.defend, info.speed);

    /// <summary>A fraction as a percentage, without the noise of a float's last digits.</summary>
    /// <summary>A fraction as a percentage: 0.05 is "5%", written alike in every culture.</summary>
    public static string Percent(float fraction) =>
        (fraction * 100).ToString("G7", System.Globalization.CultureInfo.InvariantCulture) + "%";

    public static IEnumerable<RolePropType> GrantedBy(TableWeaponUpLv.DevUpDefData level) =>
        Positive(level.atk, level.hp, level.defend, level.speed);

    public static IEnumerable<RolePropType> GrantedBy(TableWeaponUpStar.DevUpStarInfo star) =>
        Positive(star.devAtk, star.devHp, star.devDeffend, 0);

    /// <summary>A weapon's attribute as text; null when its level or star has no row.</summary>
    public static string? OfWeapon(RolePropType type, string weaponCode, int level, int star, bool asPercentage)
    {
        var weapons = UI_WeaponData.Get();
        if (weapons.GetLvDataByLv(weaponCode, level) is not { } lv || weapons.GetStarDataByStar(weaponCode, star) is not { } stars)
        {
            return null;
        }

        // Speed grows by the attack column, and is never scaled.
        decimal grown = Pick(type, lv.atk, lv.hp, lv.defend, lv.speed) + Pick(type, lv.atkadd, lv.hpadd, lv.defendadd, lv.atkadd) * lv.disLv;
        var scale = asPercentage && type != RolePropType.Speed ? PerMille : 1;
        var bonus = (decimal)Pick(type, stars.devAtk, stars.devHp, stars.devDeffend);
        var value = (decimal)stars.devStarVal * (bonus + grown * scale) * ((decimal)stars.devStarAdd * stars.devStar + 1);
        return asPercentage ? $"{value:0.00%}" : ((long)value).ToString();
    }

    private static IEnumerable<RolePropType> Positive(float atk, float hp, float defend, float speed) =>
        new[] { RolePropType.Atk, RolePropType.Hp, RolePropType.Deffend, RolePropType.Speed }
            .Where(type => Pick(type, atk, hp, defend, speed) > 0);
}
