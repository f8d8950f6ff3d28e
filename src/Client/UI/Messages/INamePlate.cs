namespace Zoru.Client.UI;

/// <summary>A name held over a figure on the stage: words said about the figures, such as new bosses come, leave it in sight.</summary>
public interface INamePlate
{
    Node Plate { get; }
}
