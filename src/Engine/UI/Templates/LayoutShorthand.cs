/*
 * Translates the short forms of layout markup into what the template builder and the components
 * take. Rewrite works on the XML element: it runs the theme expansion first, then derives defaults
 * from the attributes that result. TryApply handles one attribute on a built node; false tells the
 * caller that it was no short form here. Finish goes over the whole tree once more for components
 * that need a hit box. The anchor, stretch and margin cases share the node's one Anchor, which
 * AnchorOf makes on first use.
 */
using System.Xml.Linq;

namespace Zoru.Engine.UI;

/// <summary>The short forms that layouts are written in; docs/ui.md lists them.</summary>
internal sealed class LayoutShorthand : TemplateExtension
{
    public override XElement Rewrite(TemplateBuilder builder, XElement element)
    {
        if (element.Name == "Styles")
        {
            // The whole sheet travels as text in one attribute, which Theme.Find parses later.
            // Returning here also keeps it out of ThemeExpansion, which would ask Theme.Find, the
            // method that loads this sheet.
            return new XElement(nameof(StyleSheet), new XAttribute(nameof(StyleSheet.Xml), element.ToString()));
        }

        new ThemeExpansion(builder, element).Run();
        // Read after the expansion, because a theme definition may have turned its own tag into a
        // Label.
        var isLabel = element.Name == nameof(Label);
        if ((isLabel || element.Name == nameof(LineLayout)) && element.Attribute("pivot") is null)
        {
            // Without an anchor the value is null, and no pivot is written.
            element.SetAttributeValue("pivot", (string?)element.Attribute("anchor"));
        }

        if (isLabel && element.Attribute("overflow") is null)
        {
            element.SetAttributeValue("overflow", OverflowFor(element));
        }

        return element;
    }

    public override bool TryApply(TemplateBuilder builder, Node node, string name, string value)
    {
        switch (name)
        {
            // An anchored node is placed by its offset, of which only X and Y count. Without an
            // anchor the value goes to the position, which AnchorOf copies into a new anchor, so
            // pos may stand before or after anchor.
            case "pos" when node.Get<Anchor>() is { } anchor:
                anchor.Offset = TemplateValues.Parse<Vector3>(value).XY;
                return true;
            case "pos":
                builder.Apply(node, "position", value);
                return true;
            case "anchor":
                AnchorOf(node).Side = TemplateValues.Parse<Pivot>(value.Replace("-", ""));
                return true;
            // On a node with a particle emitter this is no short form, and the switch ends in the
            // default.
            case "stretch" when node.Get<ParticleEmitter>() is null:
                Stretch(AnchorOf(node), value);
                return true;
            case "margin":
                AnchorOf(node).Margin = Margins(value);
                return true;
            // Turns top-left into topleft. The letter test leaves numbers with a minus sign, such
            // as "-0.5 0", to the default.
            case "pivot" or "contentPivot" when value.Contains('-') && char.IsLetter(value[0]):
                builder.Apply(node, name, value.Replace("-", ""));
                return true;
            case "sprite" when node.Get<Sprite>() is { } sprite:
                sprite.SpriteName = value;
                return true;
            case "text" when node.Get<Label>() is { } label:
                SetText(label, value);
                return true;
            case "font" when node.Get<Label>() is { } label:
                label.FontSize = TemplateValues.Parse<int>(value);
                return true;
            case "cell":
                SetCell(builder, node, TemplateValues.Parse<Vector2>(value));
                return true;
            case "click":
                builder.SetMember(node.GetOrAdd<Button>(), node, nameof(Button.Clicked), value);
                return true;
            case "change":
                builder.Apply(node, nameof(Toggle.Changed), value);
                return true;
            case "hit":
                SetHitBox(node.GetOrAdd<HitBox>(), value);
                return true;
            // Only the name of a theme colour is replaced, by that colour's text; any other value
            // returns false.
            case var _ when name.EndsWith("color", StringComparison.OrdinalIgnoreCase) && Theme.ColorText(value) is { } color:
                builder.Apply(node, name, color);
                return true;
            default:
                return false;
        }
    }

    // Added here rather than at creation, so that code finds them on nodes that have never been active.
    public override void Finish(TemplateBuilder builder, Node root)
    {
        foreach (var handler in root.GetAllInChildren<PointerHandler>(includeInactive: true).Where(handler => handler.NeedsHitBox))
        {
            // A hit box that the node already has is kept with its settings.
            handler.Node.GetOrAdd<HitBox>();
        }
    }

    /// <summary>
    /// Chooses by the sides that are fixed: width="200" alone gives ResizeHeight, a size or
    /// stretch="both" gives Shrink. Without a width the result is null, even with a height, and no
    /// overflow attribute is written.
    /// </summary>
    private static Overflow? OverflowFor(XElement label)
    {
        var stretch = (string?)label.Attribute("stretch");
        var sized = label.Attribute("size") is not null || stretch is "both" or "screen";
        var hasWidth = sized || label.Attribute("width") is not null || stretch == "x";
        var hasHeight = sized || label.Attribute("height") is not null || stretch == "y";
        return !hasWidth ? null : hasHeight ? Overflow.Shrink : Overflow.ResizeHeight;
    }

    private static Anchor AnchorOf(Node node)
    {
        // An existing anchor is returned untouched; only a new one takes over the node's position.
        if (node.Get<Anchor>() is not { } anchor)
        {
            anchor = node.Add<Anchor>();
            (anchor.Offset, anchor.Inside) = (node.LocalPosition.XY, true);
        }

        return anchor;
    }

    private static void Stretch(Anchor anchor, string axes)
    {
        // The flag is only ever raised here, so a later x or y does not clear it.
        anchor.ToScreen |= axes == "screen";
        anchor.Stretch = axes switch
        {
            "x" => UI.Stretch.Horizontal,
            "y" => UI.Stretch.Vertical,
            "both" or "screen" => UI.Stretch.Both,
            _ => throw new FormatException($"stretch is x, y, both or screen, not '{axes}'"),
        };
    }

    /// <summary>One number for all sides, two for the sides and for top and bottom, or left, top, right and bottom.</summary>
    private static Vector4 Margins(string text) => TemplateValues.Parse<Vector4>(
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length == 2 ? $"{text} {text}" : text);

    private static void SetText(Label label, string text)
    {
        if (text.StartsWith(TextLocalizer.KeyPrefix, StringComparison.Ordinal))
        {
            label.TextKey = text;
        }
        else
        {
            // A backslash and an n typed in the XML become a line break; a text key is stored as
            // it is.
            label.Text = text.Replace("\\n", "\n");
        }
    }

    private static void SetCell(TemplateBuilder builder, Node node, Vector2 cell)
    {
        if (node.Get<Grid>() is { } grid)
        {
            (grid.CellWidth, grid.CellHeight) = (cell.X, cell.Y);
            return;
        }

        var list = node.Get<WrapList>() ?? throw builder.Fail($"'{node.Name}' is neither a grid nor a wrap list");
        // ItemSize is the step along the scroll axis: cell="200 80" gives ItemSize 80 and
        // ColumnSize 200 in a vertical list, and the reverse in a horizontal one. Without a scroll
        // view above it the list counts as vertical. The casts cut off fractions.
        var horizontal = node.GetInParent<ScrollView>()?.Movement == Movement.Horizontal;
        (list.ItemSize, list.ColumnSize) = horizontal ? ((int)cell.X, (int)cell.Y) : ((int)cell.Y, (int)cell.X);
    }

    private static void SetHitBox(HitBox hitBox, string value)
    {
        // A truth value switches the box and leaves its size alone; anything else has to parse as
        // a size.
        if (bool.TryParse(value, out var enabled))
        {
            hitBox.Enabled = enabled;
        }
        else
        {
            hitBox.Size = TemplateValues.Parse<Vector2>(value);
        }
    }
}
