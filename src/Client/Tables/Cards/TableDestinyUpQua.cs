namespace Zoru.Client.Tables;

/// <summary>Destiny levels reached through the cards' quality.</summary>
[Table(TableNameConst.CardDestinyUpQua)]
public sealed class TableDestinyUpQua : DestinyUpTable;
