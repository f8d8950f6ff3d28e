namespace Zoru.Engine;

/// <summary>A callback list as templates and clones see it.</summary>
internal interface ICallbackList
{
    Type HandlerType { get; }

    IEnumerable<Delegate> Handlers { get; }

    void Add(Delegate handler);
}
