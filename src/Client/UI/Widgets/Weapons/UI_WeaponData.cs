namespace Zoru.Client.UI;

/// <summary>What the weapon pages share: the card and weapon shown, the click lock and the weapon tables.</summary>
public class UI_WeaponData : Singleton<UI_WeaponData>
{
    public const int iMaxPartLv = 118;
    public const int iMaxArmLv = 100;
    public const int iMaxWeaponLv = 20;
    public const int iMaxStar = 6;

    private const int PartLevelCap = 160;
    private const uint LockMilliseconds = 3000;

    public string _CurCardCode = "";
    public string _CurWeaponCode = "";

    private readonly ClickGate clickGate = new(LockMilliseconds);
    private bool bExitRefresh = true;

    /// <summary>False while a weapon request is pending. It frees itself in case no reply comes.</summary>
    public bool _bCanClick
    {
        get => clickGate.IsOpen;
        set
        {
            clickGate.IsOpen = value;
            ZKLogger.Log("weapon page free: " + value);
        }
    }

    /// <summary>False while a re-roll has a result that leaving would discard.</summary>
    public bool _bCanExitRefresh
    {
        get => bExitRefresh;
        set
        {
            bExitRefresh = value;
            ZKLogger.Log("weapon page may leave the refresh: " + value);
        }
    }

    /// <summary>The part level cap in force, in place of <see cref="iMaxPartLv"/>.</summary>
    public int NewIMaxPartLv() => PartLevelCap;

    public void ResetCardcode() => _CurCardCode = "";

    public CardItem? GetCurCardInfo() => UICommonFunction.Get().GetCardItem(_CurCardCode);

    public CardWeaponInfo_2? GetCurWeaponInfo() => GetCurCardInfo() is { } card
        ? new[] { card._mainWeaponInfo, card._ArmWeaponInfo }.Concat(card._weaponList)
            .FirstOrDefault(weapon => weapon?.WeaponCode == _CurWeaponCode)
        : null;

    public TableDevice.DeviceDef? GetWeaponTabData(string? cardCode, string? weaponCode) =>
        GameTableMagr.Find<TableDevice>()?.GetDevDefByCode(cardCode, weaponCode);

    public TableWeaponUpLv.DevUpDefData? GetLvDataByLv(string? weaponCode, int level) =>
        GameTableMagr.Find<TableWeaponUpLv>()?.GetDevupDataByLv(weaponCode, level);

    public TableWeaponUpStar.DevUpStarInfo? GetStarDataByStar(string? weaponCode, int star) =>
        GameTableMagr.Find<TableWeaponUpStar>()?.GetDevStarUpByLv(weaponCode, star);

    public Table_WeaponDev.DevDef? GetWeaponDevDef(string? weaponCode) => GameTableMagr.Find<Table_WeaponDev>()?.GetWeaopnDev(weaponCode);

    /// <summary>Whether a cost includes goods that are not currency.</summary>
    public bool IsConsumeItem(int consumeID) => GameTableMagr.Find<TableConsume>()?.GeTabConsumeByID(consumeID)?.mNoCoinGoodsInfos.Count > 0;

    /// <summary>Whether every part has the level that the main weapon's next level asks for.</summary>
    public bool IsCanUpWeapon() =>
        GetCurCardInfo() is { _mainWeaponInfo: { } main } card
        && GetLvDataByLv(main.WeaponCode, main.WeaponLv) is { } level
        && card._weaponList.TrueForAll(part => part.WeaponLv >= level.attachLv);

    /// <summary>Moves a widget sideways to where the preview scene shows the weapon.</summary>
    public void ResetWeaponEffTrans(Node trans) => trans.LineUpWith(SencePointData.Get().WeaponSelectEffectParent);
}
