namespace Zoru.Client.App;

/// <summary>The game-wide bus, keyed by the names in <see cref="EventKey"/>. Emptied on return to the login screen.</summary>
public class EventDispatcher : EventDispatcherTemplate<string>;
