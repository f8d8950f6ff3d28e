using System.Collections;
using System.Globalization;

namespace Zoru.Client.Battle;

/// <summary>
/// The total damage of one skill: a title, then the digits one after another, then the exit, each cell held for its
/// own time on the battle's clock, so it follows the battle speed and stands still while the battle is paused.
/// </summary>
public partial class P_Battle_TotalDamage : Component
{
    public const int DigitCells = 7;
    public const int ExitCell = 8;
    private const int FixedTitleWidth = 170;
    private const int TitleGap = 20;
    private const int DigitStep = 28;

    public List<float> m_TimeCfg = [];
    public PositionTween? m_Tween;
    public TweenPlayer? m_BG;
    public TweenPlayer? m_Out;
    public List<TweenPlayer> m_Num = [];
    public List<Label> m_Lab = [];

    [NotCloned] public NumCell[] m_TweenGroup = new NumCell[ExitCell + 1];
    [NotCloned] public Vector3 m_DefaultPos;
    [NotCloned] public Widget? m_DefaultWidget;
    [NotCloned] public float m_time;
    [NotCloned] public float m_during;
    [NotCloned] public bool isplaying;
    [NotCloned] public bool startPlay;
    [NotCloned] public int curIndex;
    [NotCloned] public int totalIndex;

    /// <summary>What the cells show for a total: its digits, or a shortened form that fits the seven cells.</summary>
    public static string DigitsText(long damage)
    {
        damage = Math.Abs(damage);
        var text = damage.ToString(CultureInfo.InvariantCulture);
        if (text.Length <= DigitCells)
        {
            return text;
        }

        // Eight digits and more would run over the exit cell: thousands, then millions, keep the size readable.
        var thousands = (damage / 1000).ToString(CultureInfo.InvariantCulture) + "K";
        return thousands.Length <= DigitCells ? thousands : (damage / 1_000_000).ToString(CultureInfo.InvariantCulture) + "M";
    }

    public void Play(long damage)
    {
        ZKLogger.Log("---   Total damage shown   " + damage);

        // A total that comes while the last one still shows starts clean: none of the last one's digits stay, and its
        // exit no longer fades the display away.
        Stop();
        if (m_Out.OrNull() is { } exit)
        {
            exit.ResetToBeginning();
            exit.Node.SetActive(true);
            exit.Node.LocalPosition = m_DefaultPos;
        }

        m_DefaultWidget?.Alpha = 1;
        startPlay = true;
        InitNum(damage);
        PlayCell(0);
    }

    public void InitNum(long damage)
    {
        var text = DigitsText(damage);
        totalIndex = text.Length;
        for (var k = 1; k <= text.Length; k++)
        {
            m_TweenGroup[k]?.SetNum(text[k - 1].ToString());
        }
    }

    public void PlayCell(int index)
    {
        curIndex = index;
        m_TweenGroup[index]?.Play();
        m_time = 0;
        m_during = index < m_TimeCfg.Count ? m_TimeCfg[index] : 0;
    }

    public void PlayNextTween()
    {
        if (curIndex == totalIndex)
        {
            PlayCell(ExitCell);
            return;
        }

        var next = curIndex + 1;
        if (next > totalIndex + 1)
        {
            Stop();
        }
        else
        {
            PlayCell(next);
        }
    }

    public void Stop()
    {
        startPlay = false;
        foreach (var cell in m_TweenGroup)
        {
            cell?.Stop();
        }
    }

    public void Break() => Stop();

    public void Replay() => startPlay = true;

    protected override void OnStart() => StartTask(FixDamageText());

    protected override void OnUpdate()
    {
        if (!startPlay)
        {
            return;
        }

        if (m_time > m_during)
        {
            PlayNextTween();
        }
        else
        {
            m_time += TimeManger.Get().detaTime;
        }
    }

    public IEnumerator FixDamageText()
    {
        m_DefaultPos = m_Tween?.From ?? Vector3.Zero;
        m_DefaultWidget = m_Tween?.Node.Get<Widget>();
        m_TweenGroup[0] = new NumCell(m_BG.OrNull()?.Node, m_BG, null);
        var title = m_BG.OrNull()?.Node.Children.FirstOrDefault()?.Get<Label>();
        title?.Node.Get<ZKUILabelHelper>()?.refreshTxt();
        ZKLogger.LogFormat("SetDamageNum text:{0}, m_BG.localPosition:{1}", title?.Text, title?.Node.LocalPosition);
        yield return Wait.EndOfFrame;

        var width = title is not null && !string.IsNullOrEmpty(title.Text) ? (int)title.PrintedSize.X : FixedTitleWidth;
        ZKLogger.Log("SetDamageNum text._width:" + width);
        var x = (title?.Node.LocalPosition.X ?? 0) + width / 2 + TitleGap;
        ZKLogger.Log("SetDamageNum firstX:" + x);
        for (var i = 0; i < DigitCells && i < m_Num.Count; i++)
        {
            var digit = m_Num[i].Node;
            digit.LocalPosition = digit.LocalPosition with { X = x };
            ZKLogger.LogFormat("SetDamageNum {0}:{1}", digit.Name, digit.LocalPosition);
            m_TweenGroup[i + 1] = new NumCell(digit, m_Num[i], i < m_Lab.Count ? m_Lab[i] : null);
            x += DigitStep;
        }

        m_TweenGroup[ExitCell] = new NumCell(m_Out.OrNull()?.Node, m_Out, null);
    }
}
