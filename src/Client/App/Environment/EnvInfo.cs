using System.Text.Encodings.Web;
using System.Text.Json;

namespace NativeLib.Core;

/// <summary>The environment report: account, device and build, every value a text.</summary>
public sealed class EnvInfo
{
    private static readonly JsonSerializerOptions Format = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public AccInfo accInfo = new();
    public DevInfo devInfo = new();
    public GmInfo gmInfo = new();
    public string runId = "";

    /// <summary>The report as JSON, or "error": a login must not fail over it.</summary>
    public static string Report()
    {
        try
        {
            return JsonSerializer.Serialize(new EnvInfo(), Format);
        }
        catch (Exception e)
        {
            ZKLogger.LogException(e);
            return "error";
        }
    }
}
