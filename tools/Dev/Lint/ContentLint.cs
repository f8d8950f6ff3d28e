/*
 * The checks share one LintContext, which gathers their problems in a single list. Check fills it
 * and returns a sorted copy, and Run prints that copy and makes the exit code from its count.
 */
using Zoru.ContentBuild;

namespace Zoru.Dev.Lint;

/// <summary>Builds the content and runs every check on it.</summary>
public static class ContentLint
{
    /// <summary>Prints each problem as "file:line: message" and returns the exit code.</summary>
    public static int Run(string contentDir, string outDir)
    {
        IReadOnlyList<ContentError> problems = Check(contentDir, outDir);
        foreach (ContentError problem in problems)
        {
            Console.WriteLine(problem);
        }

        Console.WriteLine($"lint: {problems.Count} problem(s)");
        return problems.Count == 0 ? 0 : 1;
    }

    public static IReadOnlyList<ContentError> Check(string contentDir, string outDir)
    {
        LintContext context;
        try
        {
            context = new LintContext(ContentBuilder.Build(contentDir, outDir), outDir);
        }
        catch (ContentException e)
        {
            // Without a build there is nothing for the checks to read, so the build's own errors
            // are returned as they came.
            return e.Errors;
        }

        foreach (ILintCheck check in Discovery.CreateAll<ILintCheck>(typeof(ContentLint).Assembly))
        {
            try
            {
                check.Run(context);
            }
            catch (ContentException e)
            {
                // A check that throws loses only the rest of its own run: what it reported before
                // stays, and the next check still runs.
                foreach (ContentError error in e.Errors)
                {
                    context.Report(error.File, error.Line, error.Message);
                }
            }
        }

        // The sort is stable, so problems on the same line keep the order they were reported in.
        return [.. context.Problems.Distinct().OrderBy(p => p.File, StringComparer.Ordinal).ThenBy(p => p.Line)];
    }
}
