namespace Zoru.Client.Presentation;

/// <summary>A clip that shows a line on its label, or without one in the story panel.</summary>
public sealed class SubTitlePlayableAsset : TimelineClip
{
    /// <summary>Shown when the key has no text.</summary>
    public string dialogStr = "";
    public string strID = "";
    public Node? ShowNumberText;

    public override TimelineBehaviour CreateBehaviour(Director director)
    {
        var text = strID.Length > 0 ? ZKLangurage.GetContent(strID) : null;
        return new SubTitlePlayableBehaviour(string.IsNullOrEmpty(text) ? dialogStr : text, ShowNumberText.OrNull()?.Get<Label>());
    }

    private sealed class SubTitlePlayableBehaviour(string line, Label? label) : TimelineBehaviour
    {
        public override void OnClipStart() => Show(line);

        public override void OnClipStop() => Show("");

        private void Show(string text)
        {
            if (label is null)
            {
                UINotify.Get().SendNotification(GlobalUIEvent.TimeLineDiaLog, [text]);
            }
            else
            {
                label.Text = text;
            }
        }
    }
}
