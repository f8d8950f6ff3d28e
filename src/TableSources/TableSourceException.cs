namespace Zoru.TableSources;

/// <summary>A mistake at a line of a table's source.</summary>
public sealed class TableSourceException(string file, int line, string problem) : Exception($"{file}:{line}: {problem}")
{
    public string File => file;

    public int Line => line;

    public string Problem => problem;
}
