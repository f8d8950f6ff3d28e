namespace Zoru.Client.Battle;

/// <summary>A fighter's team soul; the attributes are shared with the fighter record, not copied.</summary>
public sealed class SoulInfo(int id, int lv, string skinCode, Dictionary<BattleSoulAttrType, int> soulAttr)
{
    public int ID = id;
    public int LV = lv;
    public string SkinCode = skinCode;
    public Dictionary<BattleSoulAttrType, int> SoulAttr = soulAttr;
}
