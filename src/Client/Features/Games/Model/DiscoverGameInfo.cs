namespace Zoru.Client.Model;

/// <summary>The state of the exploration's chest game.</summary>
public class DiscoverGameInfo
{
    public int openbox;
    public List<int> boxState = [];
    public List<int> prices = [];
}
