namespace Zoru.Client.Tables;

/// <summary>Destiny levels reached through the cards' level.</summary>
[Table(TableNameConst.CardDestinyUpLv)]
public sealed class TableDestinyUpLv : DestinyUpTable;
