namespace Zoru.Engine;

/// <summary>A fault in a template, with the place to mend it.</summary>
public sealed class TemplateException(string file, int line, string problem, Exception? cause = null)
    : Exception($"{file}:{line}: {problem}", cause)
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public string Problem { get; } = problem;
}
