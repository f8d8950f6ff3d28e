namespace Zoru.Client.Tables;

/// <summary>The experience that fills each card level, by rarity.</summary>
[Table(TableNameConst.CardUpLevel)]
public sealed class TableCardUpLevel()
    : GroupedTable<int, TableCardUpLevel.CardUpLevelIn, TableCardUpLevel.CardUpLevel>(lines => new(lines))
{
    public List<CardUpLevelIn> cardUpLevelInList => Rows;

    public Dictionary<int, CardUpLevel> cardUpLevellDic => Groups;

    public CardUpLevel? GetCard(int rare) => Find(rare);

    /// <summary>-1 when the table lacks the rarity or the level.</summary>
    public int GetCardMaxExp(int rare, int level) =>
        Find(rare) is { } group && group.rareLevelList.IndexOf(level) is >= 0 and int i ? group.needExpList[i] : -1;

    public sealed class CardUpLevelIn
    {
        [Col(TABLECARDUpLevel.LEVEL), TableKey] public int rare = -1;
        [Col(TABLECARDUpLevel.RARELEVEL)] public int rareLevel; // the card level
        [Col(TABLECARDUpLevel.NEEDEXP)] public int needExp;
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class CardUpLevel(List<CardUpLevelIn> lines)
    {
        public int rare = lines[0].rare;
        public List<int> rareLevelList = lines.ConvertAll(line => line.rareLevel);
        public List<int> needExpList = lines.ConvertAll(line => line.needExp);
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLECARDUpLevel
    {
        LEVEL = 0,
        RARELEVEL = 1,
        NEEDEXP = 2,
    }
}
