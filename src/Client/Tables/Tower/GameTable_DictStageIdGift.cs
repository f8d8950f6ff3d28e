/*
 * Groups the gift rows by tower stage; the lambda returns the lines unchanged, so a group is a
 * plain list and needs no type of its own.
 */
namespace Zoru.Client.Tables;

/// <summary>The gifts of single tower stages.</summary>
[Table(TableNameConst.DictStageIDGift)]
public sealed class GameTable_DictStageIdGift()
    : GroupedTable<int, GameTable_DictStageIdGift.Info, List<GameTable_DictStageIdGift.Info>>(lines => lines)
{
    public List<Info> m_InfoList => Rows;

    public Dictionary<int, List<Info>> m_Dic => Groups;

    /// <summary>
    /// The result is nullable, so check it before looping over the gifts.
    /// </summary>
    public List<Info>? GetInfo(int id) => Find(id);

    public sealed class Info
    {
        [Col(0, Ref = "dictstage"), TableKey] public int ID;
        [Col(1, Ref = "props")] public string Code = "";
        [Col(2)] public int type;
        [Col(3)] public int count;
    }
}
