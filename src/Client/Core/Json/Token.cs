namespace ZoruGame;

/// <summary>Token kinds of the lexers. The names appear in error messages.</summary>
public enum Token
{
    None,
    Int,
    Long,
    Double,
    String,
    Identifier,
    Nil,
    True,
    False,
    Concat,
    Vargs,
    Local,
    Return,
    Array,
    ArrayEnd,
    Dict,
    DictEnd,
    Comma,
    Semicolon,
    Colon,
    Table,
    TableEnd,
    LeftBracket,
    RightBracket,
    LeftParen,
    RightParen,
    Equal,
}
