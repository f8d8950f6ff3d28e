using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Zoru.Launcher;

/// <summary>
/// Help's usage lines name the command as it is typed (./play, ./dev) rather than the program that the script runs, whose
/// name means nothing to whoever typed it.
/// </summary>
public static class TypedName
{
    public static void Use(RootCommand root, string typed)
    {
        foreach (var help in root.Options.OfType<HelpOption>())
        {
            if (help.Action is SynchronousCommandLineAction written)
            {
                help.Action = new Renamed(written, typed);
            }
        }
    }

    // The library's help, written aside and then out with the program's name in the usage put as it is typed.
    private sealed class Renamed(SynchronousCommandLineAction written, string typed) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            var configuration = parseResult.InvocationConfiguration;
            var output = configuration.Output;
            using var aside = new StringWriter();
            configuration.Output = aside;
            int result;
            try
            {
                result = written.Invoke(parseResult);
            }
            finally
            {
                configuration.Output = output;
            }

            output.Write(aside.ToString().Replace($"  {RootCommand.ExecutableName} ", $"  {typed} ", StringComparison.Ordinal));
            return result;
        }
    }
}
