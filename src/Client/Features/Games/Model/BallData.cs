namespace Zoru.Client.Model;

/// <summary>A ball of the gold rhythm game, with the time of its beat.</summary>
public class BallData(GoldBallType type, float time)
{
    public GoldBallType BallType = type;
    public float fballtime = time;
}

public enum GoldBallType
{
    Red = 1,
    Blue = 2,
}
