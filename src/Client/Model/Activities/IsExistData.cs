namespace Zoru.Client.Model;

/// <summary>An item tip that is on the home screen, and its slot.</summary>
public class IsExistData
{
    public string itemId = "";
    public int pos;
}
