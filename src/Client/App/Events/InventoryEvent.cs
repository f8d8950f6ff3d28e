namespace Zoru.Client.App;

/// <summary>Bus event names of the inventory.</summary>
public static class InventoryEvent
{
    public const string UseItems = "InventoryEvent.UseItems";
}
