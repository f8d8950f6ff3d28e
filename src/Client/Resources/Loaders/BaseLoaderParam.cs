namespace Vantor;

/// <summary>The parameters of one load; each kind of loader adds the names it needs.</summary>
public class BaseLoaderParam
{
    /// <summary>The caller's own number, handed back with the result.</summary>
    public long ID;
    public bool isSync;

    /// <summary>Whether the last release destroys the asset.</summary>
    public bool isUnloadOnSwitchScene = true;
}
