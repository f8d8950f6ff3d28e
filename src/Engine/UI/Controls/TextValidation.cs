namespace Zoru.Engine.UI;

/// <summary>Which characters a text field accepts from the player.</summary>
public enum TextValidation
{
    None,
    Digits,

    /// <summary>Digits, with a minus in front.</summary>
    Integer,

    /// <summary>Latin letters and digits.</summary>
    Alphanumeric,
}
