namespace Zoru.ContentBuild;

/// <summary>Thrown by a step for a mistake in a source, and by the build with the mistakes of all steps.</summary>
public sealed class ContentException(IReadOnlyList<ContentError> errors) : Exception(string.Join('\n', errors))
{
    public ContentException(string file, int line, string message)
        : this([new ContentError(file, line, message)])
    {
    }

    public IReadOnlyList<ContentError> Errors { get; } = errors;
}
