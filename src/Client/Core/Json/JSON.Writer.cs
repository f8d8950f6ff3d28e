using System.Collections;
using System.Globalization;
using System.Text;

namespace Vantor;

public static partial class JSON
{
    private sealed class Writer
    {
        private readonly StringBuilder _text = new(BUILDER_CAPACITY);
        private bool _tooDeep;

        public override string ToString() => _text.ToString();

        public bool SerializeValue(object? value, int depth)
        {
            _tooDeep |= depth > MaxDepth;
            switch (value)
            {
                case var _ when _tooDeep:
                    return false;
                case string text:
                    SerializeString(text);
                    return true;
                case IDictionary:
                    return SerializeObject(value, depth + 1);
                case IEnumerable:
                    return SerializeArray(value, depth + 1);
            }

            string? literal = Literal(value);
            if (literal == null)
            {
                HDebug.LogError("Failed to serialize type: " + value!.GetType().Name);
            }

            _text.Append(literal ?? "null");
            return literal != null;
        }

        private static string? Literal(object? value) => value switch
        {
            null => "null",
            Fragment fragment => fragment.JsonString,
            Enum member => member.ToString("D"),
            bool flag => flag ? "true" : "false",
            double number => IfNumeric(number.ToString("G15", CultureInfo.InvariantCulture)),
            float number => IfNumeric(number.ToString("G7", CultureInfo.InvariantCulture)),
            _ => IfNumeric(Convert.ToString(value, CultureInfo.InvariantCulture)),
        };

        private static string? IfNumeric(string? text) =>
            double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) && double.IsFinite(number)
                ? text
                : null;

        private bool SerializeObject(object table, int depth)
        {
            var entries = AOT.GetDictionaryEnumerator(table);
            return SerializeItems(entries, '{', '}', () =>
            {
                SerializeString(entries!.Key.ToString() ?? "");
                _text.Append(':');
                return SerializeValue(entries.Value, depth);
            });
        }

        private bool SerializeArray(object list, int depth)
        {
            var items = AOT.GetEnumerator(list);
            return SerializeItems(items, '[', ']', () => SerializeValue(items!.Current, depth));
        }

        private bool SerializeItems(IEnumerator? items, char open, char close, Func<bool> serializeCurrent)
        {
            bool succeeded = items != null;
            _text.Append(open);
            for (string separator = ""; items?.MoveNext() == true; separator = ",")
            {
                _text.Append(separator);
                succeeded &= serializeCurrent();
            }

            _text.Append(close);
            return succeeded;
        }

        private void SerializeString(string text)
        {
            _text.Append('"');
            foreach (char c in text)
            {
                _ = c switch
                {
                    '"' or '\\' => _text.Append('\\').Append(c),
                    '\b' => _text.Append("\\b"),
                    '\t' => _text.Append("\\t"),
                    '\n' => _text.Append("\\n"),
                    '\f' => _text.Append("\\f"),
                    '\r' => _text.Append("\\r"),
                    >= ' ' and <= '~' => _text.Append(c),
                    _ => _text.Append($"\\u{(int)c:X4}"),
                };
            }

            _text.Append('"');
        }
    }
}
