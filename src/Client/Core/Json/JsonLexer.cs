namespace ZoruGame;

/// <summary>
/// Tokens of our JSON dialect: either kind of quote, hexadecimal numbers, and comments that begin with a backslash.
/// </summary>
public class JsonLexer : BaseLexer
{
    public JsonLexer(TextReader reader, string fileName)
        : base(reader, fileName)
    {
        keywords_["null"] = Token.Nil;
        keywords_["true"] = Token.True;
        keywords_["false"] = Token.False;
    }

    public override Token Lex()
    {
        SkipToToken();
        return curCh_ switch
        {
            0 => Token.None,
            ',' => Token.Comma,
            ':' => Token.Colon,
            '[' => Token.Array,
            ']' => Token.ArrayEnd,
            '{' => Token.Dict,
            '}' => Token.DictEnd,
            '"' or '\'' => LexString(),
            >= '0' and <= '9' => LexNumber(1),
            '-' when char.IsAsciiDigit((char)LookAhead()) => LexNumber(-1),
            >= 'a' and <= 'z' => ParseIdentifier(),
            _ => Unsupported(),
        };
    }

    private void SkipToToken()
    {
        while (NextCh() is '\t' or '\r' or ' ' or '\b' or '\n' or '\\')
        {
            if (curCh_ == '\n')
            {
                line++;
                column = 0;
            }
            else if (curCh_ == '\\')
            {
                SkipComment();
            }
        }
    }

    private Token LexString()
    {
        ParseString(curCh_);
        return Token.String;
    }

    private Token LexNumber(int sign)
    {
        if (sign < 0)
        {
            NextCh();
        }

        value = ParseNumber(sign);
        return value is double ? Token.Double : Token.Int;
    }

    private Token Unsupported()
    {
        ThrowException("unsupported token: " + (char)curCh_);
        return Token.None;
    }
}
