namespace Vantor;

/// <summary>The result of a load.</summary>
public class BaseLoaderCallbackParam
{
    public long id;
    public int loaderId;

    /// <summary>Null when the load failed.</summary>
    public EngineObject? go;
    public int TransformID;
    public BaseLoaderParam? loaderParam;
}
