namespace Zoru.Client.UI;

/// <summary>The kinds of piece in a message line.</summary>
public enum InfoType
{
    Text,
    Face,
}
