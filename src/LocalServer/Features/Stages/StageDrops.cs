using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>A stage's drops, as a win and a sweep's round both roll them: only a win can be the first clear.</summary>
internal static class StageDrops
{
    private const int Percent = 100;

    /// <summary>What every win gives, what the first gives, and each chance drop that its roll lets through.</summary>
    public static List<Goods> Roll(TableSet tables, int stageId, bool firstWin, Random random)
    {
        var goods = tables.Where("dictmustcopydown", "ID", stageId).Select(row => new Goods(row["code"], row.Int("count"))).ToList();
        if (firstWin)
        {
            goods.AddRange(tables.Where("dictfirstcopydown", "copyID", stageId).Select(row => new Goods(row["goodscode"], row.Int("downsnum"))));
        }

        goods.AddRange(tables.Where("dictcopydown", "copyID", stageId)
            .Where(row => random.Next(Percent) < row.Int("downperc"))
            .Select(row => new Goods(row["goodscode"], row.Int("downsnum"))));

        // One stack a kind: the result screen takes the first clear's share out of the stack that holds it.
        return [.. goods.GroupBy(item => item.Code, StringComparer.Ordinal).Select(same => new Goods(same.Key, same.Sum(item => item.Count)))];
    }
}
