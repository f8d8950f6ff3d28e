namespace Zoru.ContentBuild;

/// <summary>The outcome of a build that met no mistake.</summary>
public sealed record BuildResult(ContentSources Sources, IReadOnlyList<BuiltAsset> Assets, int JobsRun);
