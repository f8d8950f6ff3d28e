using System.Collections;
using System.Globalization;
using System.Text;

namespace Zoru.Client.App;

public partial class Main
{
    private const int MostReports = 20;

    private readonly HashSet<string> _reported = [];

    /// <summary>Posts an exception to the report endpoint of the settings; other log entries are ignored.</summary>
    public void OnHandleLog(string message, string stacktrace, LogLevel type)
    {
        if (type != LogLevel.Exception || ClientSettings.Current.ExceptionReportUrl.Length == 0)
        {
            return;
        }

        // The device's own time, as the report's name: no day of the realm.
        var time = Clock.Now.ToString("yyyy-M-d'#'H:m:s", CultureInfo.InvariantCulture);
        var build = $"{GameData.CurVerMain}.{GameData.CurVerSub}.{GameData.CurVerFix}.{GameData.CurVerBuild}";
        var report = $"Time:{time}.\n Message:{message}.\n Stacktrace:{stacktrace}.\n Version:{build}";
        StartTask(uploadBug(report, time));
    }

    private static IEnumerator uploadBug(string report, string time)
    {
        // Escaped, or the '#' in the time would cut the file name short.
        var file = Uri.EscapeDataString($"{time}{GameData.deviceID}.txt");
        using var http = new HttpClient();
        using var form = new MultipartFormDataContent
        {
            { new StringContent(report), "bug" },
            { new ByteArrayContent(Encoding.UTF8.GetBytes(report)), "bugData", "bugData.dat" },
        };
        var post = BackgroundWork.Track(Post());
        yield return post;
        ZKLogger.Log(post.IsCompletedSuccessfully
            ? " upload bug finish"
            : $" upload bug erro:{post.Exception?.InnerException?.Message}");

        async Task Post()
        {
            using var reply = await http.PostAsync(ClientSettings.Current.ExceptionReportUrl + file, form);
            reply.EnsureSuccessStatusCode();
        }
    }

    private void OnLogWritten(LogEntry entry)
    {
        // An exception in a per-frame step would otherwise be posted thirty times a second.
        if (entry.Level == LogLevel.Exception
            && GameEngine.IsMainThread && _reported.Count < MostReports && _reported.Add(entry.Message))
        {
            OnHandleLog(entry.Message, entry.StackTrace, entry.Level);
        }
    }
}
