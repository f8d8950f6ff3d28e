namespace Zoru.LocalServer;

/// <summary>One new or changed file of a release.</summary>
public sealed record ReleaseFile(string StoredName, string ReadableName, byte[] Content);
