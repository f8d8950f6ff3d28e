/*
 * Expands one template element in place from the theme's definition of its tag and the styles it
 * names. Run collects attributes from the weakest source to the strongest, since Set lets the last
 * one win, and collects the theme's child elements beside them. It then takes out the parameters,
 * puts the merged attributes back on the element and adds components and parts. The collected
 * state is never reset, so an instance serves one element and one call of Run.
 */
using System.Xml.Linq;

namespace Zoru.Engine.UI;

/// <summary>Rewrites one element with what its styles and the theme's definition of it give.</summary>
internal sealed class ThemeExpansion(TemplateBuilder builder, XElement element)
{
    /// <summary>
    /// These steer the expansion itself and are not copied from a definition or style.
    /// </summary>
    private static readonly string[] s_directives = ["name", "style", "as", "adds", "params", "baseStyle"];

    private readonly List<XAttribute> _attributes = [];
    private readonly List<XElement> _parts = [];
    private readonly Dictionary<string, string> _parameters = [];

    public void Run()
    {
        var definition = Theme.Find("Define", element.Name.LocalName);
        if (definition is null && element.Attribute("style") is null)
        {
            return;
        }

        if (definition is not null)
        {
            Inherit(definition);
            // The base style comes after the definition's attributes and so overrides them; an
            // element with its own sprite goes without it.
            if (element.Attribute("sprite") is null)
            {
                InheritStyles(definition.Attribute("baseStyle"));
            }
        }

        // Unless the theme has it, a style is the component's own member of that name.
        if (element.Attribute("style") is { } style && !(definition is null && NamesOwnStyle()))
        {
            InheritStyles(style);
            // Taken off so that the loop over the element's own attributes does not pass the
            // style's name on to the component.
            style.Remove();
        }

        // A close button found by its field is the component's to bind: a handler named beside it would be dropped unseen.
        if (element.Attribute("closeField") is not null && element.Attribute("close") is not null)
        {
            throw builder.Fail("'close' is not bound where 'closeField' is given: the component binds that button");
        }

        // The element's own attributes come last, so that width="300" wins over a style's size.
        foreach (var attribute in element.Attributes().ToList())
        {
            // Detaching leaves the element bare; adding the merged list back would otherwise throw
            // on duplicate names.
            attribute.Remove();
            Set(attribute);
        }

        TakeParameters(definition);
        // A nested element without a name is called after its tag, which must be read before the
        // definition's "as" replaces it.
        if (element.Parent is not null && _attributes.TrueForAll(attribute => attribute.Name != "name") && definition is not null)
        {
            _attributes.Add(new XAttribute("name", element.Name.LocalName));
        }

        element.Name = (string?)definition?.Attribute("as") ?? element.Name;
        element.Add(_attributes);
        AddComponents(definition);
        AddParts();
    }

    private static string[] Words(XAttribute? list) => list?.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];

    private static bool IsTrue(string text) => text is not ("" or "false");

    private bool NamesOwnStyle() => TemplateTypes.Find(element.Name.LocalName, typeof(Component)) is { } type
        && Members.Find(type, "style") is not null;

    private void InheritStyles(XAttribute? names)
    {
        foreach (var name in Words(names))
        {
            Inherit(Theme.Find("Style", name) ?? throw builder.Fail($"the theme has no style '{name}'"));
        }
    }

    private void Inherit(XElement source)
    {
        // The source's own styles go first, so that its attributes override theirs. Parts do not
        // override each other but add up.
        InheritStyles(source.Attribute("style"));
        foreach (var attribute in source.Attributes().Where(attribute => !s_directives.Contains(attribute.Name.LocalName)))
        {
            // Copied because Substitute writes into the attribute, while the source belongs to the
            // theme's cached entries.
            Set(new XAttribute(attribute));
        }

        _parts.AddRange(source.Elements().Select(part => new XElement(part)));
    }

    private void Set(XAttribute attribute)
    {
        _attributes.RemoveAll(earlier => earlier.Name == attribute.Name);
        _attributes.Add(attribute);
    }

    private void TakeParameters(XElement? definition)
    {
        foreach (var name in Words(definition?.Attribute("params")))
        {
            // The merged list is searched, so an attribute on the definition serves as the
            // parameter's default. One that is set nowhere becomes empty. Its attribute is then
            // removed and does not reach the component.
            _parameters[name] = _attributes.Find(attribute => attribute.Name == name)?.Value ?? "";
            _attributes.RemoveAll(attribute => attribute.Name == name);
        }

        _attributes.RemoveAll(attribute => !Substitute(attribute));
    }

    /// <summary>Fills in the parameters; false when that leaves the attribute empty.</summary>
    private bool Substitute(XAttribute attribute)
    {
        var before = attribute.Value;
        attribute.Value = _parameters.Aggregate(before, (text, parameter) => text.Replace($"{{{parameter.Key}}}", parameter.Value));
        // With an empty title, text="{title}" is dropped, while an attribute that was written
        // empty stays.
        return attribute.Value.Length > 0 || before.Length == 0;
    }

    /// <summary>Adds the definition's components, except where the element brings a class derived from one.</summary>
    private void AddComponents(XElement? definition)
    {
        var own = Words(element.Attribute("component"));
        // A name that resolves to no component type is kept as well.
        var added = Words(definition?.Attribute("adds")).Where(name => TemplateTypes.Find(name, typeof(Component)) is not { } type
            || own.All(mine => TemplateTypes.Find(mine, type) is null));
        if (string.Join(' ', added.Concat(own)) is { Length: > 0 } all)
        {
            element.SetAttributeValue("component", all);
        }
    }

    private void AddParts()
    {
        var children = element.Elements().ToList();
        // The element's own children are set aside, so that the loop fills in and tests only the
        // theme's parts.
        children.Remove();
        element.Add(_parts);
        foreach (var part in element.Descendants().ToList())
        {
            // Both are fetched before the substitution, which drops attributes that become empty.
            // With no icon given, if="{icon}" still reads as empty here and removes the part,
            // whereas a part without any condition stays.
            var (needed, barred) = (part.Attribute("if"), part.Attribute("unless"));
            part.Attributes().Where(attribute => !Substitute(attribute)).Remove();
            if (!IsTrue(needed?.Value ?? "true") || IsTrue(barred?.Value ?? ""))
            {
                part.Remove();
            }

            part.Attributes().Where(attribute => attribute == needed || attribute == barred).Remove();
        }

        if (element.Descendants("Slot").FirstOrDefault() is { } slot)
        {
            // Only the first slot is filled. The children have no parent at this point, so they
            // are moved in themselves rather than copied.
            slot.ReplaceWith(children.FindAll(child => child.Name != "Set" && child.Name != "Edit" && !child.Name.LocalName.Contains('.')));
        }

        // A child without a parent was not placed in a slot: the kinds held back above, or all of
        // them when there is no slot. They follow the theme's parts.
        element.Add(children.FindAll(child => child.Parent is null));
    }
}
