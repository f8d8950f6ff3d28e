namespace Zoru.Client.Model;

/// <summary>The kinds of character that the server knows.</summary>
public enum CharType
{
    None,
    Npc,
    Other,
    Gather,
    Escort,
    Me,
    Movie,
}
