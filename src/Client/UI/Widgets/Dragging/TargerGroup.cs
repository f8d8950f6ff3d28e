namespace Zoru.Client.UI;

/// <summary>The group of drop targets that a dragged card is over.</summary>
public enum TargerGroup
{
    None,
    Group_1,
    Group_2,
    Group_3,
}
