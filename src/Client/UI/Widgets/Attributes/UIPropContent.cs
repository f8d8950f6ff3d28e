/*
 * Turns a growth step of a card, an upgrade row or a weapon into lines of before and after. The
 * card methods fill _PropList through GetCardPropList and then call one of the SetPropItemContent
 * methods, while the others use Show, which does both. All of them end in LayOut, which clears the
 * cache, fills one line per entry and repositions the grid. _PropList holds only the latest build,
 * so GetCardPropList has to run before a layout method is called directly.
 */
namespace Zoru.Client.UI;

/// <summary>Builds the list of what a growth step changes, from one template line.</summary>
public class UIPropContent : Component
{
    private static readonly Color _NextColor = Color.FromBytes(70, 197, 97);

    public Node m_PropItemObj = null!;

    private readonly ListPrefabCache _PropItemCache = new();
    private List<UIPropInfo> _PropList = [];

    public void Analy_CardLvList(CardItem curCardInfo, bool bMax)
    {
        GetCardPropList(curCardInfo.attinfo, curCardInfo.nextLevel, bMax);
        SetPropItemContent_NotSpeed();
    }

    public void Analy_CardQuaList(CardItem curCardInfo, bool bMax)
    {
        GetCardPropList(curCardInfo.attinfo, curCardInfo.nextgrade, bMax);
        SetPropItemContent_NotSpeed();
    }

    public void Analy_CardStarList(CardItem curCardInfo, bool bMax)
    {
        GetCardPropList(curCardInfo.attinfo, curCardInfo.nextstar, bMax);
        SetPropItemContent();
    }

    public void Analy_CardSprite(GameTable_DictUpProp.Info? curinfo, GameTable_DictUpProp.Info? nextinfo, bool bMax) => Show(
        [RolePropType.Hp, RolePropType.Atk, RolePropType.Deffend],
        type => new UIPropInfo(type, GetSpriteValByType(type, curinfo), bMax, GetSpriteValByType(type, nextinfo)));

    /// <summary>
    /// The single essence line carries typeStr as its language key, and a null row counts as 0.
    /// </summary>
    public void Analy_CardSpecialSprite(string typeStr, GameTable_DictUpProp.Info? curinfo, GameTable_DictUpProp.Info? nextinfo, bool bMax) =>
        Show([RolePropType.Essence], type => new UIPropInfo(type, $"{curinfo?.addAngry ?? 0}", bMax, $"{nextinfo?.addAngry ?? 0}", typeStr));

    /// <summary>With <paramref name="bDecrese"/> it shows the step just taken instead of the next.</summary>
    public void Analy_WeaponLv(CardWeaponInfo_2 info, bool bMax, bool bDecrese, bool bNormalVal)
    {
        var (from, to) = Step(info.WeaponLv, bMax, bDecrese);
        // The target row decides which attributes get a line, so without it nothing can be built.
        // Returning here leaves the lines of the previous call on screen.
        if (UI_WeaponData.Get().GetLvDataByLv(info.WeaponCode, to) is not { } row)
        {
            ZKLogger.LogError($"Weapon {info.WeaponCode} has no level {to}");
            return;
        }

        Show(PropValues.GrantedBy(row), type => new UIPropInfo(type, At(type, from), bMax, At(type, to)));

        string At(RolePropType type, int level) => GetWeaponPropVal(type, info.WeaponCode, level, info.WeaponStar, bNormalVal);
    }

    public void Analy_WeaponStar(CardWeaponInfo_2 info, bool bMax, bool bDecrese, bool bNormalVal)
    {
        // Only the star moves between the two values; the weapon's level stays as it is in both.
        var (from, to) = Step(info.WeaponStar, bMax, bDecrese);
        if (UI_WeaponData.Get().GetStarDataByStar(info.WeaponCode, to) is not { } row)
        {
            ZKLogger.LogError($"Weapon {info.WeaponCode} has no star {to}");
            return;
        }

        // GrantedBy passes 0 as the speed of a star row, so a star step never lists speed.
        Show(PropValues.GrantedBy(row), type => new UIPropInfo(type, At(type, from), bMax, At(type, to)));

        string At(RolePropType type, int star) => GetWeaponPropVal(type, info.WeaponCode, info.WeaponLv, star, bNormalVal);
    }

    public void GetCardPropList(CardInfo? curinfo, CardInfo? nextinfo, bool bMax)
    {
        List<RolePropType> types = [RolePropType.Atk, RolePropType.Hp, RolePropType.Deffend, RolePropType.Speed];
        // A null record yields "0" for each attribute. At the maximum that text stays unseen,
        // because the line shows "MAX" instead.
        _PropList = types.ConvertAll(type => new UIPropInfo(type, GetCardValByType(type, curinfo), bMax, GetCardValByType(type, nextinfo)));
    }

    public string GetCardValByType(RolePropType type, CardInfo? info) => PropValues.OfCard(type, info).ToString();

    public string GetSpriteValByType(RolePropType type, GameTable_DictUpProp.Info? info) =>
        PropValues.Percent(info is null ? 0 : PropValues.Pick(type, info.addAttack, info.addHp, info.addDefend));

    /// <summary>
    /// With bNormalVal the text is a whole number, otherwise a percentage. A missing level or star
    /// is logged and shown as "0", so the line still appears.
    /// </summary>
    public string GetWeaponPropVal(RolePropType type, string weaponCode, int Lv, int star, bool bNormalVal)
    {
        var text = PropValues.OfWeapon(type, weaponCode, Lv, star, !bNormalVal);
        if (text is null)
        {
            ZKLogger.LogError($"Weapon {weaponCode} has no level {Lv} or no star {star}");
        }

        return text ?? "0";
    }

    public void SetPropItemContent() => LayOut(_PropList);

    /// <summary>
    /// Speed stays in _PropList and is only left out here. Filtering comes before LayOut numbers
    /// the lines, so the rest take indices 0, 1 and 2 without a gap.
    /// </summary>
    public void SetPropItemContent_NotSpeed() => LayOut(_PropList.Where(line => line.type != RolePropType.Speed));

    public void SetPropItemInfo(Node obj, UIPropInfo info)
    {
        // An essence line gets only a name, from its language key, and its icon is left alone. A
        // None line keeps whatever name and icon it had.
        if (info.type == RolePropType.Essence)
        {
            obj.Child<Label>("TypeLb")?.Text = ZKLangurage.Text(info.sExtendstr);
        }
        else if (info.type != RolePropType.None)
        {
            PropValues.ShowKind(info.type, obj.Child<Sprite>("TypeIcon"), obj.Child<Label>("TypeLb"));
        }

        obj.Child<Label>("CurValue")?.Text = info.curstr;
        if (obj.Child<Label>("NextValue") is { } next)
        {
            (next.Text, next.Color) = info.bMax ? ("MAX", Color.White) : (info.nextstr, _NextColor);
        }
    }

    /// <summary>
    /// A step already taken wins over the maximum. At level 5 the pair is (4, 5) when taken, (5, 6)
    /// when still ahead and (5, 5) at the maximum, which avoids asking for a row beyond the last
    /// one.
    /// </summary>
    private static (int From, int To) Step(int now, bool atMost, bool taken) => taken ? (now - 1, now) : (now, atMost ? now : now + 1);

    private void Show(IEnumerable<RolePropType> types, Func<RolePropType, UIPropInfo> line)
    {
        _PropList = [.. types.Select(line)];
        SetPropItemContent();
    }

    private void LayOut(IEnumerable<UIPropInfo> lines)
    {
        _PropItemCache.ClearCacheGO();
        foreach (var (index, info) in lines.Index())
        {
            var line = _PropItemCache.GetFromCache(index, m_PropItemObj, Node, isLastSibling: true);
            line.SetActive(true);
            SetPropItemInfo(line, info);
        }

        // Runs after the loop, when all lines exist and are active.
        Get<Grid>()?.Reposition();
    }
}
