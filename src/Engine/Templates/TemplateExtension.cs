using System.Xml.Linq;

namespace Zoru.Engine;

/// <summary>Adds shorthand to the template format. Subclasses in registered assemblies are found by reflection.</summary>
public abstract class TemplateExtension
{
    /// <summary>
    /// Rewrites an element (in place, or by returning another) just before its node is built. New elements are
    /// reported at the line of the one being built.
    /// </summary>
    public virtual XElement Rewrite(TemplateBuilder builder, XElement element) => element;

    /// <summary>Takes an attribute of a node's element before the loader does; false leaves it alone.</summary>
    public virtual bool TryApply(TemplateBuilder builder, Node node, string name, string value) => false;

    /// <summary>Runs when the whole tree stands and its references are set.</summary>
    public virtual void Finish(TemplateBuilder builder, Node root)
    {
    }
}
