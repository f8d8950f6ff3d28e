using System.Text.RegularExpressions;
using Zoru.ContentBuild;

namespace Zoru.Dev.Lint;

/// <summary>
/// A message id is written once, by name, in the protocol's command table (<c>Cmd</c>); a number standing where a
/// request, reply or push is named elsewhere in src is refused, so that one search finds every use of a message.
/// </summary>
public sealed partial class MessageIdCheck : ILintCheck
{
    private const string Table = "src/Protocol/Cmd.cs";

    public void Run(LintContext context)
    {
        foreach (var (shown, text) in CodeFiles.Sources(context).Where(file => file.Path != Table))
        {
            foreach (var (line, problem) in CheckText(text, shown.StartsWith("src/Client/", StringComparison.Ordinal) || shown.StartsWith("src/LocalServer/", StringComparison.Ordinal)))
            {
                context.Report(shown, line, problem);
            }
        }
    }

    /// <summary>The bare message ids of a source: line and problem. On the two sides a short constant is a message id too.</summary>
    public static IEnumerable<(int Line, string Problem)> CheckText(string text, bool side = true)
    {
        var patterns = side ? new[] { CallPattern(), ReplyPattern(), FaultPattern(), FieldPattern(), RolePattern(), ConstantPattern() } : [CallPattern(), ReplyPattern(), FaultPattern(), FieldPattern(), RolePattern()];
        foreach (var (index, line) in text.Split('\n').Index())
        {
            var code = line.Split("//")[0];
            foreach (var pattern in patterns)
            {
                if (pattern.Match(code) is { Success: true } bare)
                {
                    yield return (index + 1, $"message id {bare.Groups["id"].Value} stands bare: name it from {Table} (Cmd.…)");
                    break;
                }
            }
        }
    }

    [GeneratedRegex(@"(?<![\w.])(?:Receives|Handles|Sends|SendPacket|SendPacket_3|SendAsPlayer|SendTexts|SendBath|SendBattle|SendAccountRequest|SendChatPacket|PacketDispatch|ZKSendPacket|FreezeProtocol|UnfreezeProtocol|ReportSendFailure|Refusal|Ask|Await|RegisterLuaS2CTypes)\s*(?:<[^<>()]*>)?\s*\(\s*(?<id>\d+)\s*[,)]")]
    private static partial Regex CallPattern();

    [GeneratedRegex(@"(?<![\w])(?:Reply|Push)\s*\(\s*(?:[\w.]+\s*,\s*)?(?<id>\d+)\s*,")]
    private static partial Regex ReplyPattern();

    // The server's own fights ask as a role (Send(roleId, id, …)) and pick a reply out of what came (Only<T>(replies, id, …)).
    [GeneratedRegex(@"(?<![\w.])(?:Send|Only\s*<[^<>()]*>)\s*\(\s*[\w.()]+\s*,\s*(?<id>\d{2,})\s*[,)]")]
    private static partial Regex RolePattern();

    [GeneratedRegex(@"\bFaults\s*\.\s*(?:Drop|Delay|Garble|Cut)\s*\(\s*(?<id>\d+)\s*\)")]
    private static partial Regex FaultPattern();

    [GeneratedRegex(@"\bCMD\s*=\s*(?<id>\d+)\b|\b(?:[Cc]ommand|cmd|CMD)\s*(?:==|!=)\s*(?<id>\d+)\b")]
    private static partial Regex FieldPattern();

    [GeneratedRegex(@"\bconst\s+short\s+\w+\s*=\s*(?<id>\d+)\s*;")]
    private static partial Regex ConstantPattern();
}
