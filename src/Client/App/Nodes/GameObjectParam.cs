namespace Zoru.Client.App;

/// <summary>Asks a loader for one object by name.</summary>
public class GameObjectParam : Vantor.BaseLoaderParam
{
    public string gameObjectName = "";
}
