namespace Zoru.Client.Tables;

/// <summary>A table of design data. The table manager hands it its file cell by cell.</summary>
public abstract class GameTable
{
    public string name = "";

    /// <summary>Receives the cell in row <paramref name="index"/>, column <paramref name="type"/>.</summary>
    public abstract void AddValue(int index, int type, string values);

    /// <summary>The reader's way in, which lets a table parse a cell without making a string of it.</summary>
    internal virtual void AddCell(int index, int type, ReadOnlySpan<char> cell) => AddValue(index, type, cell.ToString());

    public abstract void Destroy();

    /// <summary>Called once after the last cell, before the table is registered.</summary>
    public virtual void OnCompleted()
    {
    }

    /// <summary>Makes an empty table of the given class; null when that is no table class.</summary>
    public static GameTable? Clone(Type type) =>
        type.IsSubclassOf(typeof(GameTable)) && !type.IsAbstract ? (GameTable?)Activator.CreateInstance(type) : null;
}
