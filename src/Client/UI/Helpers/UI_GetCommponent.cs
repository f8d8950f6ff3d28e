namespace Zoru.Client.UI;

/// <summary>Finds a descendant by its exact name.</summary>
public static class UI_GetCommponent
{
    public static Node? GetChild(string name, Node? parent) => Vantor.Util.GetObjectExactMatch(parent, name);

    public static T? GetChildWight<T>(string name, Node? parent)
        where T : Component => GetChild(name, parent)?.Get<T>();
}
