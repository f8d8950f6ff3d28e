namespace Zoru.Client.Resources;

/// <summary>Marks a node as the holder of table bundles; it has no behaviour.</summary>
public sealed class TableABM : Component;
