namespace Zoru.Dev.Lint;

/// <summary>One check of the built content against the code. Every class of this assembly that implements it is run.</summary>
public interface ILintCheck
{
    void Run(LintContext context);
}
