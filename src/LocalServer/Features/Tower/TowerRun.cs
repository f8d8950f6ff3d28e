namespace Zoru.LocalServer;

/// <summary>A role's climb of the tower for the day: where it stands, what it has earned and bought on the way.</summary>
public sealed class TowerRun
{
    /// <summary>The day's counter that the first request of a day finds at 0, and that starts the climb again.</summary>
    public const string DayMark = "tower.day";

    public int Floor { get; set; } = 1;

    /// <summary>The boss chosen on this fight floor by a fight that was lost; 0 while the floor is fresh.</summary>
    public int CopyId { get; set; }

    /// <summary>2 once the top floor is won; 0 after a skip, while the skipped floors' books and chests are still open.</summary>
    public int Status { get; set; } = 1;

    /// <summary>The books of the floors a skip passed, each with its four blessings (a bought one negative), by floor.</summary>
    public SortedDictionary<int, List<int>> SkippedBooks { get; set; } = [];

    /// <summary>The chests of the floors a skip passed, with the openings made, by floor.</summary>
    public SortedDictionary<int, int> SkippedChests { get; set; } = [];

    public bool Skipping => Status == 0;

    public int Point { get; set; }

    public int Star { get; set; }

    /// <summary>Chests opened on the chest floor where the run stands.</summary>
    public int BoxesOpened { get; set; }

    /// <summary>The book's four blessings on the floor where the run stands; a bought one is negative.</summary>
    public List<int> Offer { get; set; } = [];

    /// <summary>The blessings' shares gathered, by type.</summary>
    public List<float> Blessings { get; set; } = [];

    public HashSet<int> FloorsClaimed { get; set; } = [];

    public HashSet<int> PointsClaimed { get; set; } = [];

    /// <summary>The highest floor ever reached and the best score of a day, for the ranking; they outlive the daily reset.</summary>
    public int BestFloor { get; set; } = 1;

    public int BestPoint { get; set; }

    /// <summary>Back to the foot of the tower with full health, as each new day finds it.</summary>
    public void Reset(Formations formations)
    {
        (Floor, CopyId, Status, Point, Star, BoxesOpened) = (1, 0, 1, 0, 0, 0);
        Offer.Clear();
        EndSkip();
        Blessings.Clear();
        FloorsClaimed.Clear();
        PointsClaimed.Clear();
        formations.TowerLeft.Clear();
    }

    /// <summary>The skipped floors' books and chests close; the climb goes on from the floor skipped to.</summary>
    public void EndSkip()
    {
        SkippedBooks.Clear();
        SkippedChests.Clear();
        Status = Status == 0 ? 1 : Status;
    }

    public float Blessing(int type) => type < Blessings.Count ? Blessings[type] : 0;

    public void Bless(int type, float share)
    {
        while (Blessings.Count <= type)
        {
            Blessings.Add(0);
        }

        Blessings[type] += share;
    }
}
