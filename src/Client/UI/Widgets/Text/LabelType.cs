namespace Zoru.Client.UI;

/// <summary>One piece of a message line: some text, or the symbol of a face.</summary>
public sealed record LabelType(string info, InfoType type);
