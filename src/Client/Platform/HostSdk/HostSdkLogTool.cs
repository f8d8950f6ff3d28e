/*
 * Redacts a message before stripping its spaces and line breaks for the log, and separately
 * indents JSON text in one pass without parsing it.
 */
using System.Text;

namespace HostSdk;

/// <summary>Logs and lays out the iOS SDK's messages.</summary>
public sealed class HostSdkLogTool
{
    public void LogOut(string info, string msg) =>
        ZKLogger.LogFormat("[HostSdkManager] : [{0}] - {1}", info, SdkJson.Redact(msg).Replace(" ", "").Replace("\n", ""));

    /// <summary>Breaks and indents the text at brackets and commas, inside quotes too.</summary>
    public string Json_StringFormat(string sourceJson)
    {
        var text = new StringBuilder();
        int depth = 0;
        for (int i = 0; i < sourceJson.Length; i++)
        {
            char c = sourceJson[i];
            bool opens = c is '{' or '[';
            bool closes = c is '}' or ']';
            // The comma is written with the character before it, so "}," stays on one line.
            // {"a":1,"b":2} gives "{", two indented lines, then "}" and a final line break.
            bool takesComma = !opens && sourceJson.AsSpan(i + 1).StartsWith(',');
            depth += opens ? 1 : closes ? -1 : 0;
            if (closes)
            {
                BreakLine();
            }

            text.Append(c);
            if (takesComma)
            {
                text.Append(sourceJson[++i]);
            }

            if (opens || closes || takesComma)
            {
                BreakLine();
            }
        }

        return text.ToString();

        // A surplus closing bracket makes depth negative, which Append would reject as a repeat
        // count.
        void BreakLine() => text.Append('\n').Append('\t', Math.Max(depth, 0));
    }
}
