namespace Zoru.LocalServer;

/// <summary>Marks a static method that takes a <see cref="Request"/> as the handler of a command.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
internal sealed class HandlesAttribute(short command, Stage stages = Stage.Playing) : Attribute
{
    public short Command => command;

    public Stage Stages => stages;
}
