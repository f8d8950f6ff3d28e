namespace Zoru.Client.Tables;

/// <summary>What catching a bottle does.</summary>
public enum BottleType
{
    AddScore,
    LessScore,
    ClearZore,
    DoubleScore,
    Diamond,
    Gold,
}
