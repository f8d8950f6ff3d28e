/*
 * Lets a node take a script component by file name; a repeated name returns the existing
 * component.
 */
namespace Zoru.Client.App;

/// <summary>Adds script components to nodes.</summary>
public static class ScrixBehaivourExtensions
{
    public static ScrixBehaviour AddLuaComponent(this Node gameObj, string scriptFileName) =>
        ScrixBehaviour.Create(gameObj, scriptFileName);
}
