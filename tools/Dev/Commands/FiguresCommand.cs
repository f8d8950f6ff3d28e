/*
 * Renders the requested figures or clips from the content sources into one PNG file. The picture
 * is complete in memory before the file is written, so a request that fails to render leaves an
 * existing file as it was.
 */
using System.CommandLine;
using Zoru.ContentBuild;
using Zoru.ContentBuild.Figures;
using Zoru.Launcher;

namespace Zoru.Dev.Commands;

/// <summary>Draws a contact sheet of figures or their clips.</summary>
internal sealed class FiguresCommand : Command
{
    public FiguresCommand()
        : base("figures", "Draws figures from all round, or their clips frame by frame.")
    {
        var picture = new Argument<string>("png");
        var requests = new Argument<string[]>("rows") { Description = "Name, Name:Clip or Name:*", Arity = ArgumentArity.OneOrMore };
        Add(picture);
        Add(requests);
        SetAction(arguments =>
        {
            try
            {
                byte[] png = FigurePreview.Render(Workspace.ContentSources, arguments.GetRequiredValue(requests));
                File.WriteAllBytes(arguments.GetRequiredValue(picture), png);
                return 0;
            }
            catch (ContentException e)
            {
                // A content error is shown as its message alone with exit code 1; other exceptions
                // are not caught here.
                Console.Error.WriteLine(e.Message);
                return 1;
            }
        });
    }
}
