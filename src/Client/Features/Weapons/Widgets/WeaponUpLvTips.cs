namespace Zoru.Client.UI;

/// <summary>The weapon's name now and after its next level, and a note when that level opens a refresh slot.</summary>
public class WeaponUpLvTips : Component
{
    public Label curName_tips = null!;
    public Label NextName_tips = null!;
    public Label? curLevelattack_tips;
    public Label? CurLevelDefendLabel_tips;
    public Label? curLevelHP_tips;
    public Label? NextLevelattack_tips;
    public Label? NextLevelHP_tips;
    public Label? NextLevelDefendLabel_tips;
    public Node m_RefeshTips = null!;

    public void SetUpTips(TableWeaponUpLv.DevUpDefData curInfo, TableWeaponUpLv.DevUpDefData nextInfo, string name1, string name2, string weaponcode)
    {
        (curName_tips.Text, NextName_tips.Text) = (name1, name2);
        if (GameTableMagr.Find<TableWeaponUpLv>()?.GetDevUpDef(weaponcode) is not { } def)
        {
            return;
        }

        m_RefeshTips.SetActive(SlotOpenings(def).Contains(nextInfo.devlev));
    }

    /// <summary>The first levels at which the open refresh slots rise from 0 to 1, 1 to 2 and 2 to 3.</summary>
    private static IEnumerable<int> SlotOpenings(TableWeaponUpLv.DevUpDef def)
    {
        var rows = def._DevUpDataDic.Values.OrderBy(row => row.devlev).ToList();
        for (var slots = 1; slots <= 3; slots++)
        {
            if (rows.Find(row => row.unlockprops == slots) is { } first && rows.IndexOf(first) is var at
                && (at == 0 ? 0 : rows[at - 1].unlockprops) == slots - 1)
            {
                yield return first.devlev;
            }
        }
    }
}
