namespace Zoru.Client.UI;

/// <summary>The answer to a message box.</summary>
public enum ButtonIndex
{
    Button_OK,
    Button_Cancel,
}

/// <summary>Receives the answer and the arguments that the box was asked with.</summary>
public delegate void ClickButtonCallBack(ButtonIndex index, object[]? parems);
