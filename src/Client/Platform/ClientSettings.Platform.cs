namespace Zoru.Client.App;

public sealed partial record ClientSettings
{
    /// <summary>The identifier under which the stores know the application.</summary>
    public string ApplicationId { get; init; } = "com.velto.zoru";

    /// <summary>With a token set here, starting the SDK's sign-in also signs <see cref="SdkTestUser"/> in, for testing.</summary>
    public string SdkTestToken { get; init; } = "";

    public string SdkTestUser { get; init; } = "adx";
}
