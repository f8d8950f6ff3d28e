namespace Zoru.ContentBuild;

/// <summary>What a packaging step works from. It writes anywhere under <paramref name="OutDir"/> but in "assets".</summary>
/// <param name="Assets">Every asset, in ordinal order of logical path.</param>
public sealed record PackagingContext(ContentSources Sources, string OutDir, IReadOnlyList<BuiltAsset> Assets)
{
    /// <summary>Writes a file below <see cref="OutDir"/> in one step, and not at all when it holds these bytes already.</summary>
    public void Write(string relativePath, ReadOnlySpan<byte> bytes) => OutputFile.Write(Path.Combine(OutDir, relativePath), bytes);
}
