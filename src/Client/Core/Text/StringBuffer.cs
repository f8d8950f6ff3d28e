/*
 * Writes values into one string and reads them back by position. Setters append to _data, and
 * getters advance _position past the next comma, so reads must follow the order and types of the
 * writes. SetMark adds no comma, so a reader has to Jump over each mark character before taking
 * the next token.
 */
using System.Globalization;

namespace Zoru.Client.Core;

/// <summary>Comma-terminated tokens over one text: writes append to its end, reads consume its front. Nothing is escaped.</summary>
public class StringBuffer(string data)
{
    private string _data = data;
    private int _position;

    /// <summary>The text not yet consumed.</summary>
    public string GetData() => _data[_position..];

    public void SetInt(int param) => SetString(param.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Seven significant digits are kept, so 1.2345678 is written as 1.234568.
    /// </summary>
    public void SetFloat(float param) => SetString(param.ToString("G7", CultureInfo.InvariantCulture));

    public void SetBool(bool param) => SetString(param.ToString());

    public void SetString(string? param) => _data += param + ",";

    public void SetMark(string mark) => _data += mark;

    /// <summary>Skips one mark character.</summary>
    public void Jump()
    {
        if (_position == _data.Length)
        {
            throw new InvalidOperationException("There is no mark left to skip.");
        }

        _position++;
    }

    public int GetInt() => NextToken() is { IsEmpty: false } token ? int.Parse(token, CultureInfo.InvariantCulture) : 0;

    public float GetFloat() => NextToken() is { IsEmpty: false } token ? float.Parse(token, CultureInfo.InvariantCulture) : 0;

    public bool GetBool() => NextToken() is { IsEmpty: false } token && bool.Parse(token);

    public string GetString() => NextToken().ToString();

    private ReadOnlySpan<char> NextToken()
    {
        int comma = _data.IndexOf(',', _position);
        if (comma < 0)
        {
            // Without a further comma the position stays put: GetData still shows the unterminated
            // rest, and the getters yield 0, false or an empty text.
            return [];
        }

        var token = _data.AsSpan(_position, comma - _position);
        _position = comma + 1;
        return token;
    }
}
