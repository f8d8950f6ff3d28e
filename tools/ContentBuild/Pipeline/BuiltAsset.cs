namespace Zoru.ContentBuild;

/// <summary>A finished asset.</summary>
/// <param name="Source">The first input of the job that made it.</param>
/// <param name="Hash">Changes when its bytes do.</param>
public sealed record BuiltAsset(string LogicalPath, string FullPath, SourceFile Source, string Hash)
{
    public byte[] ReadBytes() => File.ReadAllBytes(FullPath);
}
