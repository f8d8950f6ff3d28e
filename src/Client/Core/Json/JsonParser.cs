/*
 * Builds a JsonData tree from JSON text by recursive descent over the lexer's tokens. Parse
 * chooses ParseArray or ParseTable from the opening token; both hand each value to Expression,
 * which calls them again one level deeper. A container method starts just after its opening token
 * and consumes the closing one, so its caller continues with the token that follows.
 */
namespace ZoruGame;

/// <summary>Reads one top-level object or array. Trailing commas, and integers and booleans as keys, are accepted.</summary>
public class JsonParser(TextReader reader) : BaseParser(new JsonLexer(reader, ""))
{
    // Deeper nesting would overflow the stack, which cannot be caught.
    private const int MaxDepth = 256;

    public JsonParser(string text)
        : this(new StringReader(text))
    {
    }

    public override JsonData Parse() => NextToken() switch
    {
        Token.Dict => ParseTable(1),
        Token.Array => ParseArray(1),
        var token => throw Failure("Invalid token: " + token),
    };

    /// <summary>
    /// The depth given is that of the enclosing container, and Parse starts at 1. At depth 256 a
    /// number or string still parses, but another array or object throws, so 256 levels are
    /// accepted and a 257th is not.
    /// </summary>
    private JsonData? Expression(int depth) => NextToken() switch
    {
        Token.Int or Token.Double or Token.String => JsonData.Wrap(curToken_.value),
        Token.Nil => null,
        Token.True => true,
        Token.False => false,
        Token.Array or Token.Dict when depth >= MaxDepth => throw Failure("nesting is too deep"),
        Token.Array => ParseArray(depth + 1),
        Token.Dict => ParseTable(depth + 1),
        var token => throw Failure("Invalid token " + token),
    };

    private JsonData ParseArray(int depth)
    {
        var array = new JsonData(JsonType.Array);
        // Peeking leaves the value's first token for Expression to take. After the comma in [1,]
        // the peek finds the closing bracket, which ends the loop.
        while (LookAhead() != Token.ArrayEnd)
        {
            array.Add(Expression(depth));
            if (LookAhead() != Token.ArrayEnd)
            {
                CheckNextToken(Token.Comma, "array");
            }
        }

        NextToken();
        return array;
    }

    private JsonData ParseTable(int depth)
    {
        var table = new JsonData(JsonType.Object);
        while (NextToken() != Token.DictEnd)
        {
            object key = CurrentKey();
            CheckNextToken(Token.Colon, "object");
            table.Add(key, Expression(depth));
            // After a comma the loop test reads the next key or, in {"a":1,}, the closing brace.
            // Without a comma the brace has been consumed here, so looping again would read past
            // the object.
            if (NextToken() != Token.Comma)
            {
                CheckToken(Token.DictEnd, curToken_.token, "object");
                break;
            }
        }

        return table;
    }

    private object CurrentKey() => curToken_.token switch
    {
        Token.Int or Token.Long or Token.String => curToken_.value!,
        Token.True => true,
        Token.False => false,
        var token => throw Failure($"object: object key expected, but {token} was given"),
    };
}
