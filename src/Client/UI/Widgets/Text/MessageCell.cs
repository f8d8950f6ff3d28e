/*
 * Splits a message at each colon into text and face pieces, then places them from left to right
 * with a running position. SetText is the whole path: Reset clears the position and counters,
 * ParseSymbol fills the list and ShowSymbol creates a label or face for each piece. Both kinds
 * advance positionX through Place and break lines through StartLine, so the order of the pieces is
 * the order on screen.
 */
namespace Zoru.Client.UI;

/// <summary>
/// Lays a message out as labels and small pictures, with its later lines hanging under the end of the first label.
/// </summary>
public class MessageCell : Component
{
    private const int LineGap = 4;
    private const int FaceRise = 13;
    private const string Symbol = ":";

    public int cellHeight = 28;
    public int MaxLineWidth = 400;

    /// <summary>The symbols that become pictures.</summary>
    public List<string> Prefabs = [Symbol];

    /// <summary>The label to copy. Its pivot is on its left and its size follows its text.</summary>
    public Node Label = null!;
    public Node FacePrefab = null!;

    private readonly List<LabelType> list = [];
    private readonly ListPrefabCache _labels = new();
    private readonly ListPrefabCache _faces = new();
    private int _labelCount;
    private int _faceCount;
    private int positionX;
    private int positionY;
    private int labelNameWidth;

    public int line { get; private set; } = 1;

    public void SetText(string? text)
    {
        Reset();
        ParseSymbol(text);
        ShowSymbol(list);
    }

    public void Reset()
    {
        (positionX, positionY, labelNameWidth, line, _labelCount, _faceCount) = (0, 0, 0, 1, 0, 0);
        list.Clear();
        _labels.ClearCacheGO();
        _faces.ClearCacheGO();
    }

    /// <summary>
    /// Adds a face between neighbouring pieces and leaves out empty ones: "a:b" gives text, face,
    /// text, and "::" gives two faces. It appends to the list, so Reset must come first.
    /// </summary>
    public void ParseSymbol(string? text)
    {
        foreach (var (i, piece) in (text ?? "").Split(Symbol).Index())
        {
            if (i > 0)
            {
                list.Add(new LabelType(Symbol, InfoType.Face));
            }

            if (piece.Length > 0)
            {
                list.Add(new LabelType(piece, InfoType.Text));
            }
        }
    }

    public void ShowSymbol(List<LabelType> pieces)
    {
        foreach (var piece in pieces)
        {
            if (piece.type == InfoType.Face)
            {
                CreateFace(piece.info);
            }
            else
            {
                CreateTextLabel(piece.info);
            }
        }
    }

    /// <summary>Replaces a language key at the end of a text by its own text.</summary>
    public string CheckIDS(string text) =>
        text.IndexOf("IDS_", StringComparison.Ordinal) is >= 0 and var at ? text[..at] + ZKLangurage.Text(text[at..]) : text;

    public void CreateTextLabel(string text)
    {
        for (var rest = CheckIDS(text); rest.Length > 0;)
        {
            var label = _labels.GetFromCache(_labelCount++, Label, Node).Require<Label>();
            // Just the first wrapped line is used, because the room changes afterwards: this line
            // has what is left after positionX, while the next starts at labelNameWidth. The
            // remainder is therefore wrapped anew on each turn.
            var wrapped = TextLayout.Wrap(rest, label.FontSize, MaxLineWidth - positionX, label.Bold);
            label.Text = wrapped.Split('\n')[0];
            Place(label, 0);
            if (label.Text.Contains("[url=", StringComparison.Ordinal))
            {
                label.Node.GetOrAdd<HitBox>().FitToWidget();
            }

            // A first label that fills its line would leave the others no room.
            labelNameWidth = _labelCount == 1 && positionX <= MaxLineWidth * 3 / 4 ? (int)label.Width : labelNameWidth;
            // Cuts off as many characters as the label took, which relies on wrapping to leave
            // them unchanged, and drops the blank at the break so that the next line does not
            // start with it.
            rest = rest[Math.Min(rest.Length, label.Text.Length)..].TrimStart();
            if (rest.Length > 0)
            {
                StartLine();
            }
        }
    }

    public void CreateFace(string symbol)
    {
        if (!Prefabs.Contains(symbol))
        {
            CreateTextLabel(symbol);
            return;
        }

        var face = _faces.GetFromCache(_faceCount++, FacePrefab, Node).Require<Widget>();
        face.Pivot = Pivot.TopLeft;
        // With the limit of 400, a face 24 wide at position 380 would end at 404 and so moves to a
        // new line.
        if (positionX + face.Width > MaxLineWidth)
        {
            StartLine();
        }

        Place(face, FaceRise);
    }

    private void Place(Widget piece, int rise)
    {
        piece.Node.SetActive(true);
        piece.Node.LocalPosition = new Vector3(positionX, positionY + rise, 0);
        positionX += (int)piece.Width;
    }

    /// <summary>
    /// Y decreases downwards: with a cell height of 28 and the gap of 4, the second line lies at
    /// -32 and the third at -64.
    /// </summary>
    private void StartLine() => (positionX, positionY, line) = (labelNameWidth, positionY - cellHeight - LineGap, line + 1);
}
