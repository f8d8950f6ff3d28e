namespace Zoru.Client.Presentation;

/// <summary>Several time-scaled things that take one speed together.</summary>
public interface ITimeScaleObjectCollection
{
    void Append(ITimeScaleObject? tso);

    void Remove(long id);
}
