namespace Zoru.Client.Tables;

/// <summary>Destiny levels reached through the cards' star.</summary>
[Table(TableNameConst.CardDestinyUpStar)]
public sealed class TableDestinyUpStar : DestinyUpTable;
