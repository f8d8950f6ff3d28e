namespace Zoru.Engine;

/// <summary>Something a stepped task can yield to wait for, such as a load. It is asked once a frame.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
