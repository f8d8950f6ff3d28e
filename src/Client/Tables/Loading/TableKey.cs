namespace Zoru.Client.Tables;

/// <summary>Marks the column that a table is indexed or grouped by, and that references to the table mean.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TableKey : Attribute;
