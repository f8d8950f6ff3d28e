namespace Vantor;

/// <summary>Base of the events that an <see cref="EventMgr"/> queues.</summary>
public class Event(string name)
{
    public string Name { get; } = name;
}
