namespace ZoruGame;

/// <summary>A recursive-descent parser's token handling, with one token of look-ahead.</summary>
public abstract class BaseParser(BaseLexer lexer) : IDisposable
{
    protected TokenInfo curToken_;

    private TokenInfo? _nextToken;

    public string fileName => lexer.fileName;

    public int line => curToken_.line;

    public int column => curToken_.column;

    public abstract JsonData Parse();

    public void Dispose()
    {
        lexer.Dispose();
        GC.SuppressFinalize(this);
    }

    protected Token NextToken()
    {
        curToken_ = _nextToken ?? ParseTokent();
        _nextToken = null;
        return curToken_.token;
    }

    protected Token LookAhead() => (_nextToken ??= ParseTokent()).token;

    protected void CheckNextToken(Token token, string message) => CheckToken(token, NextToken(), message);

    protected void CheckToken(Token expected, Token given, string message)
    {
        if (expected != given)
        {
            throw Failure($"{message}: token {expected} was expected, but {given} was given");
        }
    }

    protected ParseException Failure(string message) => new($"{message}. file {fileName}, line {line}, column {column}");

    private TokenInfo ParseTokent()
    {
        var token = lexer.Lex();
        return new TokenInfo(lexer.line, lexer.column, token, lexer.value);
    }

    /// <summary>A token with the position at which it was complete.</summary>
    protected readonly record struct TokenInfo(int line, int column, Token token, object? value);
}
