namespace Zoru.ContentBuild;

/// <summary>A mistake in a source file. <paramref name="Line"/> counts from 1; 0 means the file as a whole.</summary>
public sealed record ContentError(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}
