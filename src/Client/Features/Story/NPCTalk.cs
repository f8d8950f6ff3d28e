/*
 * Walks a story row's lines by marking them seen. InitStory flattens the main lines and the lines
 * of each labelled choice into one list, tagging every entry with the button it belongs to, and
 * NextMessage picks the first unseen entry whose tag equals clickBtnIndex. OnClickNextMessage
 * marks the current line and steps on, while OnClickBtn only changes the tag to look for, so a
 * branch's first line comes with the next step. InitStory has to run first, as it fills the list
 * and resets the position.
 */
namespace Zoru.Client.Features.Story;

/// <summary>
/// An older talk of a "story" row, kept for scripts: all branches in one list, the chosen one followed after the main
/// lines. Its display steps are empty, so it draws nothing; <see cref="DialogePanelRect"/> is the talk that shows.
/// </summary>
public class NPCTalk : HoldoEventHandler
{
    private const int NoChoice = -1;

    public Label WriterLabel = null!;
    public Button Btn1 = null!;
    public Button Btn2 = null!;
    public Button Btn3 = null!;
    public Sprite ModeSprite = null!;

    public readonly List<TalkInfo> talkInfosList = [];

    public TalkInfo? CurrentTalk { get; private set; }

    /// <summary>The choice made, or -1 before one is.</summary>
    public int clickBtnIndex { get; private set; } = NoChoice;

    public sealed class TalkInfo
    {
        public int ModeId;
        public int Pos;
        public string Dialog = "";
        public bool See;
        /// <summary>
        /// -1 for a main line, 1 to 3 for a line of that choice; NextMessage compares it with
        /// clickBtnIndex.
        /// </summary>
        public int Btn;
    }

    public void InitStory(int storyId)
    {
        if (GameTableMagr.Find<TableStory>() is not { } table)
        {
            ZKLogger.Log($"story {storyId}: the story table is not loaded");
            return;
        }

        // Checked before anything is cleared, so an unknown story id leaves the earlier talk as it
        // was.
        if (table.GetstStoryInfo(storyId) is not { } row)
        {
            return;
        }

        talkInfosList.Clear();
        CurrentTalk = null;
        clickBtnIndex = NoChoice;
        Append(row.modeId, row.modePos, row.modeString, NoChoice);
        var choices = new[]
        {
            (Btn1, row.Btn1, row.modeIdA, row.modePosA, row.modeStringA),
            (Btn2, row.Btn2, row.modeIdB, row.modePosB, row.modeStringB),
            (Btn3, row.Btn3, row.modeIdC, row.modePosC, row.modeStringC),
        };
        foreach (var (index, (button, label, ids, sides, lines)) in choices.Index())
        {
            if (label != "")
            {
                Append(ids, sides, lines, index + 1);
            }

            button.OrNull()?.Node.SetActive(label != "");
        }

        NextMessage();
    }

    public void NextMessage()
    {
        if (talkInfosList.Count == 0)
        {
            UI_HideMessage();
            return;
        }

        // Before a choice clickBtnIndex is -1, the tag of the main lines, so one search serves
        // both stages. After button 2 it finds the first unseen line tagged 2.
        if (talkInfosList.Find(line => !line.See && line.Btn == clickBtnIndex) is { } next)
        {
            CurrentTalk = next;
            UI_ShowMessage();
        }
        else if (talkInfosList.Exists(line => !line.See))
        {
            UI_ShowBtn();
        }
        else
        {
            UI_HideMessage();
        }
    }

    public void OnClickNextMessage()
    {
        CurrentTalk?.See = true;
        NextMessage();
    }

    public void OnClickBtn(int button)
    {
        clickBtnIndex = button;
        UI_HideBtn();
    }

    // The display steps of this talk draw nothing.
    public void UI_ShowMessage()
    {
    }

    public void UI_ShowBtn() => UI_HideMessage();

    public void UI_HideBtn()
    {
    }

    public void UI_HideMessage()
    {
    }

    protected override void OnCreate()
    {
        foreach (var (index, button) in new[] { Btn1, Btn2, Btn3 }.Index())
        {
            var choice = index + 1;
            button.OrNull()?.AddMissingOnClick(() => OnClickBtn(choice));
        }
    }

    private void Append(List<int> ids, List<int> sides, List<string> lines, int btn)
    {
        // The shortest list sets the count, so no index runs past an end: 3 ids, 3 sides and 2
        // lines give 2 entries.
        var count = Math.Min(ids.Count, Math.Min(sides.Count, lines.Count));
        talkInfosList.AddRange(Enumerable.Range(0, count).Select(i => new TalkInfo { ModeId = ids[i], Pos = sides[i], Dialog = lines[i], Btn = btn }));
    }
}
