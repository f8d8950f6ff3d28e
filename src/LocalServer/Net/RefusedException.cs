namespace Zoru.LocalServer;

/// <summary>Ends a request with an error code. Whatever it changed in any player is undone.</summary>
public sealed class RefusedException(string code) : Exception($"Refused with code {code}.")
{
    public string Code => code;
}
