using System.Collections;
using System.Globalization;
using System.Text;

namespace Vantor;

public static partial class JSON
{
    private enum Token
    {
        None,
        CurlyOpen,
        CurlyClose,
        SquaredOpen,
        SquaredClose,
        Colon,
        Comma,
        String,
        Number,
        True,
        False,
        Null,
    }

    private sealed class Reader(string json)
    {
        private const string NumberCharacters = "0123456789+-.eE";
        private const int UnitDigits = 4;

        private int _index;

        public bool ParseValue(int depth, out object? value)
        {
            var token = NextToken();
            value = token switch
            {
                Token.CurlyOpen when depth < MaxDepth => ParseObject(depth + 1),
                Token.SquaredOpen when depth < MaxDepth => ParseArray(depth + 1),
                Token.String => ParseString(),
                Token.Number => ParseNumber(),
                Token.True => true,
                Token.False => false,
                _ => null,
            };
            return value != null || token == Token.Null;
        }

        private Hashtable? ParseObject(int depth)
        {
            var table = new Hashtable();
            while (!ReachedClose(Token.CurlyClose))
            {
                if (NextToken() != Token.String || ParseString() is not { } key
                    || NextToken() != Token.Colon || !ParseValue(depth, out object? value))
                {
                    return null;
                }

                table[key] = value;
            }

            return table;
        }

        private ArrayList? ParseArray(int depth)
        {
            var list = new ArrayList();
            while (!ReachedClose(Token.SquaredClose))
            {
                if (!ParseValue(depth, out object? value))
                {
                    return null;
                }

                list.Add(value);
            }

            return list;
        }

        /// <summary>Skips any commas, then consumes the closing bracket if it is next.</summary>
        private bool ReachedClose(Token close)
        {
            while (LookAhead() == Token.Comma)
            {
                NextToken();
            }

            return LookAhead() == close && NextToken() == close;
        }

        private string? ParseString()
        {
            var text = new StringBuilder();
            char? heldSurrogate = null;
            while (_index < json.Length)
            {
                char c = json[_index++];
                if (c == '"')
                {
                    return text.ToString();
                }

                if (c != '\\')
                {
                    text.Append(c);
                }
                else if (_index == json.Length || !ParseEscape(text, ref heldSurrogate))
                {
                    return null;
                }
            }

            return null;
        }

        private bool ParseEscape(StringBuilder text, ref char? heldSurrogate)
        {
            char escape = json[_index++];
            if (escape != 'u')
            {
                text.Append(Unescape(escape));
                return true;
            }

            if (json.Length - _index < UnitDigits)
            {
                return false;
            }

            char unit = ReadUnit();
            if (!char.IsSurrogate(unit))
            {
                text.Append(unit);
            }
            else if (char.IsLowSurrogate(unit) && heldSurrogate is { } high)
            {
                text.Append(high).Append(unit);
            }

            heldSurrogate = char.IsHighSurrogate(unit) ? unit : null;
            return true;
        }

        private static string Unescape(char escape) => escape switch
        {
            '"' => "\"",
            '\\' => "\\",
            '/' => "/",
            'b' => "\b",
            'f' => "\f",
            'n' => "\n",
            'r' => "\r",
            't' => "\t",
            _ => "",
        };

        private char ReadUnit()
        {
            int unit = 0;
            for (int i = 0; i < UnitDigits; i++)
            {
                int digit = "0123456789abcdef".IndexOf(char.ToLowerInvariant(json[_index++]));
                unit = (unit << 4) | Math.Max(digit, 0);
            }

            return (char)unit;
        }

        private double ParseNumber()
        {
            int start = _index - 1;
            while (_index < json.Length && NumberCharacters.Contains(json[_index]))
            {
                _index++;
            }

            return double.Parse(json.AsSpan(start, _index - start), NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        private Token LookAhead()
        {
            int saved = _index;
            var token = NextToken();
            _index = saved;
            return token;
        }

        private Token NextToken()
        {
            while (_index < json.Length && json[_index] is ' ' or '\t' or '\n' or '\r')
            {
                _index++;
            }

            var (token, length) = json.AsSpan(_index) switch
            {
                ['{', ..] => (Token.CurlyOpen, 1),
                ['}', ..] => (Token.CurlyClose, 1),
                ['[', ..] => (Token.SquaredOpen, 1),
                [']', ..] => (Token.SquaredClose, 1),
                [':', ..] => (Token.Colon, 1),
                [',', ..] => (Token.Comma, 1),
                ['"', ..] => (Token.String, 1),
                ['-' or (>= '0' and <= '9'), ..] => (Token.Number, 1),
                var rest when rest.StartsWith("false") => (Token.False, 5),
                var rest when rest.StartsWith("true") => (Token.True, 4),
                var rest when rest.StartsWith("null") => (Token.Null, 4),
                _ => (Token.None, 0),
            };
            _index += length;
            return token;
        }
    }
}
