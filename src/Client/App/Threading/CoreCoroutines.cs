namespace Zoru.Client.App;

/// <summary>The host of the core library's stepped tasks.</summary>
public class CoreCoroutines : Component;
