namespace Zoru.Client.Battle;

/// <summary>A small deferred operation, run from a <see cref="CommandCache"/> until it is done.</summary>
public abstract class Command
{
    public abstract CommandResultType Execute();

    /// <summary>A label for logs.</summary>
    public abstract string GetCommandString();

    public abstract Command_Type GetCommandType();

    public abstract uint GetBlockTime();

    /// <summary>Seconds the command has been waiting.</summary>
    public abstract float GetWaitTime();
}
