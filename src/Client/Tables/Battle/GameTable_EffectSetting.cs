/*
 * Answers by exact material name whether an effect follows the quality setting.
 * ApplyQualitySetting gives false both for an unlisted material and for one switched off;
 * container tells the two apart.
 */
namespace Zoru.Client.Tables;

/// <summary>Which effect materials follow the quality setting.</summary>
[Table(TableNameConst.s_EffectSetting)]
public sealed class GameTable_EffectSetting : RowTable<GameTable_EffectSetting.EffectSetting>
{
    public List<EffectSetting> data => Rows;

    public bool container(string? matName) => Rows.Exists(row => row.matName == matName);

    public bool ApplyQualitySetting(string? matName) =>
        Rows.Find(row => row.matName == matName)?.applyQualitySetting ?? false;

    public sealed class EffectSetting
    {
        [Col(1)] public string matName = "";
        [Col(2, Cell.Lenient)] public bool applyQualitySetting;
    }
}
