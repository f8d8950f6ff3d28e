namespace Zoru.Client.Features.HandBook;

/// <summary>The realm levels of "dictupkirval" and what the next level costs from "dictconsume".</summary>
public static class Ladder
{
    public readonly record struct Price(string Item, int Count, int Gold);

    public static GameTale_dictupkirval.upkirvalInfo? Row(int type, int level) => GameTableMagr.Find<GameTale_dictupkirval>()?.GetInfo(type, level);

    /// <summary>The item, its count and the gold that level <paramref name="level"/> asks to go up; null when a row is missing.</summary>
    public static Price? Cost(int type, int level) =>
        Row(type, level) is { } row && int.TryParse(row.consumeid, out var id) &&
        GameTableMagr.Find<TableConsume>()?.GeTabConsumeByID(id) is { goodscode.Count: > 0, goodsnum.Count: >= 2 } cost
            ? new Price(cost.goodscode[0], cost.goodsnum[0], cost.goodsnum[1])
            : null;
}
