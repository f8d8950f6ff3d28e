using System.Xml;
using System.Xml.Linq;
using Zoru.ContentBuild;

namespace Zoru.Dev.Lint;

/// <summary>
/// A box that dims the window over its page is what the player sees, so the back key and the page's arrow must close it
/// and not the page beneath: the box, a box it stands in or the part of it that carries its way out is a panel layer. A
/// layout whose root dims is a window of its own and answers the key itself.
/// </summary>
public sealed class LayerCheck : ILintCheck
{
    public void Run(LintContext context) => context.ReportEachLayout(CheckText);

    /// <summary>The dimmed boxes inside a layout that the back key passes by: line and problem.</summary>
    public static IEnumerable<(int Line, string Problem)> CheckText(string xml)
    {
        XDocument layout = XDocument.Parse(xml, LoadOptions.SetLineInfo);
        foreach (XElement box in layout.Descendants().Where(element => element.Name.LocalName == "Dimmer").Select(dimmer => dimmer.Parent!))
        {
            if (box.Parent is not null && box.Name.LocalName != "Define" && !box.AncestorsAndSelf().Concat(box.Descendants()).Any(IsLayer))
            {
                yield return (((IXmlLineInfo)box).LineNumber,
                    $"the dimmed {box.Attribute("name")?.Value ?? box.Name.LocalName} is no panel layer: the back key closes the page under it");
            }
        }
    }

    private static bool IsLayer(XElement element) => element.Element("With.PanelLayer") is not null;
}
