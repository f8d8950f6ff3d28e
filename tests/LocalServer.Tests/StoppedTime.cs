namespace Zoru.LocalServer.Tests;

/// <summary>A clock that stands still but where a test moves it, for edges checked to the second.</summary>
internal sealed class StoppedTime : TimeProvider
{
    private readonly DateTimeOffset now = DateTimeOffset.UtcNow;

    public override DateTimeOffset GetUtcNow() => now;
}
