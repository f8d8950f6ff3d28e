using System.Xml;
using System.Xml.Linq;
using Zoru.ContentBuild;

namespace Zoru.Dev.Lint;

/// <summary>
/// A mask sized to the layout's 1280x720 covers only the middle band of a window of another shape: the room above and
/// below stays bright and its presses reach the page under the box. A box over its page dims with a <c>Dimmer</c>, which
/// covers the window at every shape, or stretches its mask to the screen.
/// </summary>
public sealed class DimCheck : ILintCheck
{
    public void Run(LintContext context) => context.ReportEachLayout(CheckText);

    /// <summary>The masks of a layout that keep to the layout's size: line and problem.</summary>
    public static IEnumerable<(int Line, string Problem)> CheckText(string xml)
    {
        XDocument layout = XDocument.Parse(xml, LoadOptions.SetLineInfo);
        foreach (XElement mask in layout.Descendants().Where(IsFixedMask))
        {
            yield return (((IXmlLineInfo)mask).LineNumber,
                $"a {mask.Name.LocalName} of 1280x720 taking presses covers only the middle of a taller window: dim with a Dimmer");
        }
    }

    // What draws and takes presses at that size, and a bare rectangle made a button to be tapped anywhere.
    private static bool IsFixedMask(XElement element) =>
        (string?)element.Attribute("size") == "1280 720" && element.Attribute("stretch") is null
        && (element.Name.LocalName is "Solid" or "Sprite" or "Picture"
            ? (string?)element.Attribute("hit") == "true" || element.Element("With.Button") is not null
            : element.Name.LocalName == "Widget" && (string?)element.Attribute("component") == "Button");
}
