/*
 * Shows an up or down arrow and swings its scale between 0.8 and 1.1, one second per swing, then
 * hides it. ExecToUp resets the shared index and isForward and starts GoRun, which advances both.
 */
using System.Collections;

namespace Zoru.Client.Battle;

/// <summary>Pulses a buff-up or buff-down arrow six times, for the layouts and the scripts.</summary>
public class BuffIconAnim : Component
{
    public const string ICON_UP = "Battle_Img_Tian2";
    public const string ICON_Down = "Battle_Img_Tian1";
    public const int LOOP_NUM = 6;
    private const float PulseSeconds = 1;

    public Sprite? uiIcon;
    [NotCloned] public bool isForward = true;
    [NotCloned] public int index;
    private StepTask? mPulse;

    public void ExecToUp(bool isUp)
    {
        if (!Enabled || !Node.IsActiveInHierarchy)
        {
            ZKLogger.LogError("gameoject is inactive!");
            return;
        }

        // Two runs at once would both advance index and flip isForward, so the old one must stop
        // first.
        mPulse?.Stop();
        index = 1;
        if (uiIcon is not null)
        {
            uiIcon.Enabled = true;
            uiIcon.SpriteName = isUp ? ICON_UP : ICON_Down;
        }

        Node.LocalScale = new Vector3(0.8f);
        isForward = true;
        mPulse = StartTask(GoRun());
    }

    private IEnumerator GoRun()
    {
        while (index <= LOOP_NUM)
        {
            // Flipped before use: swings 1, 3 and 5 grow to 1.1, swings 2, 4 and 6 return to 0.8.
            isForward = !isForward;
            ScaleTween.Begin(Node, PulseSeconds, new Vector3(isForward ? 0.8f : 1.1f));
            yield return Wait.Seconds(PulseSeconds);
            index++;
        }

        if (uiIcon is not null)
        {
            uiIcon.Enabled = false;
        }
    }
}
