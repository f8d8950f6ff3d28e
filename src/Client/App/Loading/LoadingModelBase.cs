namespace Zoru.Client.App;

/// <summary>Base of scene components that hook into a loading.</summary>
public class LoadingModelBase : Component
{
    public virtual void LoadBegin()
    {
    }

    public virtual void LoadUpdate()
    {
    }

    public virtual void LoadEnd()
    {
    }
}
