using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace ZoruGame;

/// <summary>Reads strings, words and numbers from a text with one character of look-ahead. Character 0 is the end.</summary>
public abstract class BaseLexer(TextReader reader, string fileName) : IDisposable
{
    protected readonly Dictionary<string, Token> keywords_ = [];
    protected int curCh_;

    private readonly StringBuilder _sb = new();
    private int? _nextCh;

    /// <summary>The value of the last number, string or identifier.</summary>
    public object? value { get; protected set; }

    public string fileName { get; } = fileName;

    public int line { get; protected set; } = 1;

    public int column { get; protected set; }

    public abstract Token Lex();

    public void Dispose()
    {
        reader.Dispose();
        GC.SuppressFinalize(this);
    }

    protected int NextCh()
    {
        curCh_ = LookAhead();
        _nextCh = null;
        return curCh_;
    }

    protected int LookAhead()
    {
        if (_nextCh == null)
        {
            _nextCh = Math.Max(reader.Read(), 0);
            column++;
        }

        return _nextCh.Value;
    }

    protected void SkipComment()
    {
        while (LookAhead() is not ('\n' or 0))
        {
            NextCh();
        }
    }

    protected void ParseString(int endCh)
    {
        _sb.Clear();
        while (NextStringCh() != endCh)
        {
            _sb.Append((char)(curCh_ == '\\' ? TranslateChar(NextStringCh()) : curCh_));
        }

        value = _sb.ToString();
    }

    protected int TranslateChar(int ch) => ch switch
    {
        'b' => '\b',
        'f' => '\f',
        'n' => '\n',
        'r' => '\r',
        't' => '\t',
        'x' => ParseHexEscape(),
        _ => ch,
    };

    protected static int HexCharToInt(int ch) => ch switch
    {
        >= '0' and <= '9' => ch - '0',
        >= 'a' and <= 'f' => ch - 'a' + 10,
        >= 'A' and <= 'F' => ch - 'A' + 10,
        _ => -1,
    };

    protected static bool IsHexChar(int ch) => HexCharToInt(ch) >= 0;

    protected virtual Token ParseIdentifier()
    {
        _sb.Clear().Append((char)curCh_);
        while (char.IsAsciiLetterOrDigit((char)LookAhead()) || LookAhead() == '_')
        {
            _sb.Append((char)NextCh());
        }

        string word = _sb.ToString();
        if (keywords_.TryGetValue(word, out var keyword))
        {
            return keyword;
        }

        value = word;
        return Token.Identifier;
    }

    /// <summary>Reads the number whose first digit was just consumed: an int when it is whole and fits, else a double.</summary>
    protected object ParseNumber(int sign)
    {
        if (curCh_ == '0' && Accept("xX"))
        {
            return sign * ParseHexNumber();
        }

        double whole = ParsePositiveInteger(curCh_ - '0');
        double fraction = 0;
        if (Accept("."))
        {
            fraction = ParseFloat();
        }
        else
        {
            Accept("UuLl");
        }

        if (Accept("eE"))
        {
            return (whole + fraction) * Math.Pow(10, ParseInteger()) * sign;
        }

        double number = (whole + fraction) * sign;
        if (fraction > 0 || number is < int.MinValue or > int.MaxValue)
        {
            return number;
        }

        return (int)number;
    }

    protected int ParseHexNumber()
    {
        int number = 0;
        while (IsHexChar(LookAhead()))
        {
            number = (number << 4) | HexCharToInt(NextCh());
        }

        return number;
    }

    /// <summary>Accumulates in a double so that a number too large for 32 bits keeps its size.</summary>
    protected double ParsePositiveInteger(double prefix)
    {
        while (char.IsAsciiDigit((char)LookAhead()))
        {
            prefix = (prefix * 10) + (NextCh() - '0');
        }

        return prefix;
    }

    protected double ParseFloat()
    {
        double fraction = 0;
        for (double weight = 0.1; char.IsAsciiDigit((char)LookAhead()); weight *= 0.1)
        {
            fraction += weight * (NextCh() - '0');
        }

        return fraction;
    }

    protected int ParseSign() => Accept("-") ? -1 : 1;

    protected int ParseInteger() => (int)(ParseSign() * ParsePositiveInteger(0));

    [DoesNotReturn]
    protected void ThrowException(string message) =>
        throw new LexException($"{message}, file {fileName}, line {line}, column {column}");

    private bool Accept(string characters)
    {
        bool matches = characters.Contains((char)LookAhead());
        if (matches)
        {
            NextCh();
        }

        return matches;
    }

    private int NextStringCh()
    {
        if (NextCh() == 0)
        {
            ThrowException("string is not complete.");
        }

        return curCh_;
    }

    private int ParseHexEscape()
    {
        int high = HexCharToInt(NextCh());
        int low = HexCharToInt(NextCh());
        if (high < 0 || low < 0)
        {
            ThrowException("Invalid string");
        }

        return (high * 16) + low;
    }
}
