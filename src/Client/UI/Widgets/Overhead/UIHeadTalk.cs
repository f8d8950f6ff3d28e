namespace Zoru.Client.UI;

/// <summary>A speech bubble that is sized to its text and hides itself.</summary>
public class UIHeadTalk : UIHeadElement
{
    private const int UnitSize = 20;
    private const int UnitsPerLine = 10;
    private const char LastNarrow = '\u2000';

    private Label? labTalk;
    private Sprite? imageBG;

    /// <summary>The length in wide characters, to which two narrow ones count as one.</summary>
    public static int GetStringLenth(string str) => (str.Length + str.Count(character => character > LastNarrow) + 1) / 2;

    public override void InitWight() => (labTalk, imageBG) = (Node.GetInChildren<Label>(), Node.GetInChildren<Sprite>());

    public void SetTalkString(string talk, float time)
    {
        Node.SetActive(true);
        var units = GetStringLenth(talk);
        var lines = Math.Max(1, (units + UnitsPerLine - 1) / UnitsPerLine);
        labTalk?.Text = talk;
        imageBG?.Size = new Vector2(Math.Min(units, UnitsPerLine) + 2, lines + 1) * UnitSize;
        CallLater(hideTalk, time);
    }

    public void hideTalk() => Node.SetActive(false);
}
