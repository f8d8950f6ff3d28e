/*
 * Hands the content's sources and its built form to ContentLint, whose result becomes the exit
 * code.
 */
using System.CommandLine;
using Zoru.Dev.Lint;
using Zoru.Launcher;

namespace Zoru.Dev.Commands;

/// <summary>./dev lint</summary>
internal sealed class LintCommand : Command
{
    public LintCommand()
        : base("lint", "Checks the content against the code, and the to-do notes") =>
        SetAction(_ => ContentLint.Run(Workspace.ContentSources, Workspace.BuiltContent));
}
