/*
 * Splits an address into text components held in one array indexed by the Component enum, and
 * builds it back from them. Parse works left to right: each step cuts its piece off the remaining
 * text, and the separator that ended the piece decides which component comes next. The properties
 * read through GetComponent, which replaces a missing or empty component with a default, so a
 * failed or partial parse still reads without nulls.
 */
namespace Vantor;

/// <summary>An address split into protocol, user, password, host, port, path and query.</summary>
public class Uri
{
    private const string ProtocolEnd = "://";

    private readonly string?[] _components = new string?[(int)Component.Count];

    public Uri()
    {
    }

    public Uri(string url) => Parse(url);

    public enum Component
    {
        Original,
        Protocol,
        User,
        Password,
        Host,
        Port,
        Path,
        Query,
        /// <summary>
        /// Comes last so that its value is the number of components; it sizes the array and ends
        /// the loop in Print.
        /// </summary>
        Count,
    }

    public string Protocol => GetComponent(Component.Protocol, "");

    public string Scheme => Protocol;

    public string User => GetComponent(Component.User, "");

    public string Password => GetComponent(Component.Password, "");

    public string Host => GetComponent(Component.Host, "");

    /// <summary>
    /// An absent port falls back to the protocol's default, or 0 for a protocol not listed. Text
    /// put in by SetComponent must be a number, or int.Parse throws.
    /// </summary>
    public int Port => GetComponent(Component.Port, "") is { Length: > 0 } port ? int.Parse(port) : GetDefaultPort();

    public string Path => GetComponent(Component.Path, "/");

    public string Query => GetComponent(Component.Query, "");

    public string HostAndPort => Port == GetDefaultPort() ? Host : $"{Host}:{Port}";

    public string PathAndQuery => Query == "" ? Path : $"{Path}?{Query}";

    public string GetComponent(Component c, string def) => _components[(int)c] is { Length: > 0 } value ? value : def;

    /// <summary>
    /// Changes one component alone: Original keeps the text that was parsed.
    /// </summary>
    public void SetComponent(Component c, string? value) => _components[(int)c] = value;

    public int GetDefaultPort() => Protocol switch
    {
        "http" or "ws" => 80,
        "https" or "wss" => 443,
        "ssh" => 22,
        "ftp" => 21,
        _ => 0,
    };

    /// <summary>Fills the components. A failure is logged and leaves the ones read before it set.</summary>
    public bool Parse(string url)
    {
        // Cleared first, so that nothing of an earlier address survives in a component the new one
        // lacks.
        Array.Clear(_components);
        SetComponent(Component.Original, url);
        int colon = url.IndexOf(':');
        if (colon <= 0)
        {
            return Fail("failed to parse protocol " + url);
        }

        SetComponent(Component.Protocol, url[..colon]);
        // The colon stays in the rest because it is part of the "://" checked next.
        string rest = url[colon..];
        if (!rest.StartsWith(ProtocolEnd, StringComparison.Ordinal))
        {
            return Fail("failed to parse protocol " + rest);
        }

        // The login must come off before the host is read, since the colon in "u:p@h" would
        // otherwise be taken for the start of a port.
        rest = TakeUser(rest[ProtocolEnd.Length..]);
        SetComponent(Component.Host, Take(ref rest, "/?:", out char? separator));
        if (separator == ':')
        {
            if (!int.TryParse(Take(ref rest, "/?", out separator), out int port))
            {
                return Fail("failed to parse port " + rest);
            }

            // Stored from the parsed number, so "0080" is kept as "80".
            SetComponent(Component.Port, port.ToString());
        }

        if (separator == '/')
        {
            SetComponent(Component.Path, "/" + Take(ref rest, "?", out separator));
        }

        if (separator == '?')
        {
            SetComponent(Component.Query, rest);
        }

        return true;
    }

    public override string ToString()
    {
        string login = Password == "" ? User : $"{User}:{Password}";
        return Protocol + ProtocolEnd + (User == "" ? "" : login + "@") + HostAndPort + PathAndQuery;
    }

    /// <summary>Logs every component, with the password masked.</summary>
    public void Print()
    {
        for (var c = Component.Original; c < Component.Count; c++)
        {
            string text = GetComponent(c, "");
            // Original holds the whole address, so the password must be masked there as well as in
            // its own component.
            if (Password != "" && c is Component.Original or Component.Password)
            {
                text = c == Component.Password ? "***" : text.Replace($":{Password}@", ":***@");
            }

            HDebug.Log("Component {0}:{1}", c, text);
        }
    }

    private static bool Fail(string message)
    {
        HDebug.LogError(message);
        return false;
    }

    /// <summary>Cuts off the text before the first of the separators, and that separator.</summary>
    private static string Take(ref string rest, string separators, out char? separator)
    {
        // With no separator found, the whole text is taken, the rest becomes empty and the
        // separator is null.
        int end = rest.AsSpan().IndexOfAny(separators);
        string taken = end < 0 ? rest : rest[..end];
        separator = end < 0 ? null : rest[end];
        rest = end < 0 ? "" : rest[(end + 1)..];
        return taken;
    }

    private string TakeUser(string text)
    {
        string rest = text;
        // Works on a copy, so that the text can be returned untouched when a slash or the end
        // comes before any "@". Splitting in two at most keeps later colons in the password:
        // "u:p:q@h" gives user "u" and password "p:q".
        string[] login = Take(ref rest, "@/", out char? separator).Split(':', 2);
        if (separator != '@')
        {
            return text;
        }

        SetComponent(Component.User, login[0]);
        SetComponent(Component.Password, login.ElementAtOrDefault(1));
        return rest;
    }
}
