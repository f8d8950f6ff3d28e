/*
 * SetTotalDamage splits a total into digits, shows one cell per digit and starts SetDamage, which
 * hands the digits to the cells from left to right with a short wait before each. FixDamageText
 * runs from OnStart and lines the cells up to the right of the label. Play and PlayLast run the
 * tween on groups 0 and 1 and leave the digits alone. The roll and the layout are tasks of this
 * one component, and both work on damageNums and mSplitNum.
 */
using System.Collections;

namespace Zoru.Client.Battle;

/// <summary>The running total of a chain of link skills, in rolling digits set one after another.</summary>
public class P_TotalDamageWord : Component
{
    private const int FixedTitleWidth = 170;
    private const int DigitStep = 32;
    private const int LaidOutCells = 7;

    public Label? damageLabel;
    public TweenPlayer? playTween;
    public List<Node> hitEffects = [];
    public List<P_DamageNum> damageNums = [];
    public float intervalTime = 0.03f;
    public int index;
    public int totalDamage;

    [NotCloned] public List<int> mSplitNum = new(LaidOutCells);

    // A display that starts hidden lays out only when first shown, after its first total: that total's cells stay up.
    [NotCloned] private bool _hasTotal;

    /// <summary>The digits of a total, most significant first; a total wider than the cells shows all nines.</summary>
    public static List<int> SplitDigits(long damage, int cells)
    {
        // The sign is dropped, so -1234 gives 1, 2, 3, 4; the loop body runs before its test, so 0
        // still gives one digit.
        damage = Math.Abs(damage);
        var digits = new List<int>(cells);
        do
        {
            digits.Insert(0, (int)(damage % 10));
            damage /= 10;
        }
        while (damage > 0);

        // With 4 cells, 12345 becomes 9999. With no cells the digits stay whole, and the callers'
        // loops stop at damageNums.Count.
        if (cells > 0 && digits.Count > cells)
        {
            digits = [.. Enumerable.Repeat(9, cells)];
        }

        return digits;
    }

    public void SetTotalDamage(long damage)
    {
        Node.SetActive(true);
        _hasTotal = true;
        mSplitNum = SplitDigits(damage, damageNums.Count);
        // A roll still under way would go on writing the old total's digits over the new ones.
        StopAllTasks();
        for (var i = 0; i < damageNums.Count; i++)
        {
            var shown = i < mSplitNum.Count;
            damageNums[i].Node.SetActive(shown);
            damageNums[i].InitValue(shown ? mSplitNum[i] : 0);
        }

        StartTask(SetDamage(mSplitNum));
    }

    public IEnumerator SetDamage(List<int> data)
    {
        for (var i = 0; i < data.Count && i < damageNums.Count; i++)
        {
            // The first digit waits too: at 0.03 the fifth is set after about 0.15 seconds.
            yield return Wait.Seconds(intervalTime);
            damageNums[i].SetNum(data[i]);
        }
    }

    public void Play()
    {
        PlayGroup(0);
        foreach (var effect in hitEffects)
        {
            // Going off and on again gives an effect that is still active from the last hit a new
            // activation.
            effect.SetActive(false);
            effect.SetActive(true);
        }
    }

    public void PlayLast() => PlayGroup(1);

    public void ClearDamage()
    {
        // Stopped before the zeros go in, or a pending roll would put digits back.
        StopAllTasks();
        foreach (var cell in damageNums)
        {
            cell.SetNum(0);
            cell.InitValue(0);
        }
    }

    public void test()
    {
        SetTotalDamage(totalDamage);
        Play();
    }

    protected override void OnStart() => StartTask(FixDamageText());

    public IEnumerator FixDamageText()
    {
        damageLabel?.Node.Get<ZKUILabelHelper>()?.refreshTxt();
        ZKLogger.LogFormat("SetDamageNum text:{0}, m_BG.localPosition:{1}", damageLabel?.Text, damageLabel?.Node.LocalPosition);
        yield return Wait.EndOfFrame;

        var width = damageLabel is not null && !string.IsNullOrEmpty(damageLabel.Text) ? (int)damageLabel.PrintedSize.X : FixedTitleWidth;
        ZKLogger.Log("SetDamageNum text._width:" + width);
        // With the label at 0 and no text, the first cell stands at 0 + 85 + 32 = 117 and the next
        // at 149.
        var x = (damageLabel?.Node.LocalPosition.X ?? 0) + width / 2 + DigitStep;
        ZKLogger.Log("SetDamageNum firstX:" + x);
        for (var i = 0; i < LaidOutCells && i < damageNums.Count; i++)
        {
            var cell = damageNums[i].Node;
            cell.LocalPosition = cell.LocalPosition with { X = x };
            cell.SetActive(_hasTotal && i < mSplitNum.Count);
            x += DigitStep;
        }
    }

    private void PlayGroup(int group)
    {
        if (playTween.OrNull() is { } tween)
        {
            tween.Group = group;
            tween.ResetOnPlay = true;
            tween.PlayForward();
        }
    }
}
