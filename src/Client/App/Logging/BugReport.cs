using System.Diagnostics;
using System.Text;

namespace Zoru.Client.App;

/// <summary>Takes exceptions apart for the log.</summary>
public static class BugReport
{
    /// <summary>The reason is the first line of the message; the rest, or all of a one-line message, heads the stack.</summary>
    public static void ExtractStackInfo(Exception e, out string reason, out string stack)
    {
        var lineEnd = e.Message.IndexOf('\n');
        reason = lineEnd > 0 ? e.Message[..lineEnd] : e.Message;
        stack = (lineEnd > 0 ? e.Message[(lineEnd + 1)..] : e.Message) + e.StackTrace;
    }

    /// <summary>One line per frame: type, method, parameters and, where known, file and line.</summary>
    public static string ExtractStack(Exception e)
    {
        var text = new StringBuilder();
        foreach (var frame in new StackTrace(e, fNeedFileInfo: true).GetFrames())
        {
            var method = frame.GetMethod();
            var parameters = method?.GetParameters().Select(parameter => $"{parameter.ParameterType.Name} {parameter.Name}") ?? [];
            text.Append($"{method?.DeclaringType?.Name}.{method?.Name} ({string.Join(", ", parameters)}) ");
            if (frame.GetFileName() is { Length: > 0 } file && !file.Equals("unknown", StringComparison.OrdinalIgnoreCase))
            {
                text.Append($"(at {Shorten(file.Replace('\\', '/'))}:{frame.GetFileLineNumber()})");
            }

            text.AppendLine();
        }

        return text.ToString();
    }

    private static string Shorten(string file)
    {
        var start = file.IndexOf("/assets/", StringComparison.OrdinalIgnoreCase);
        start = start < 0 ? file.IndexOf("assets/", StringComparison.OrdinalIgnoreCase) : start;
        return start > 0 ? file[start..] : file;
    }
}
