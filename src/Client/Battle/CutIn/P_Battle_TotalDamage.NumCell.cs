/*
 * Lets P_Battle_TotalDamage label, show and hide one step of its sequence; the title and exit
 * cells get no label, so SetNum leaves them alone.
 */
namespace Zoru.Client.Battle;

public partial class P_Battle_TotalDamage
{
    /// <summary>One cell of the display: the title, a digit or the exit.</summary>
    public sealed class NumCell(Node? obj, TweenPlayer? tween, Label? labSum)
    {
        public TweenPlayer? m_Tween = tween;
        public Label? m_LabSum = labSum;
        public Node? m_Obj = obj;

        public void SetNum(string value) => m_LabSum?.Text = value;

        public void Play()
        {
            m_Obj?.SetActive(true);
            if (m_Tween.OrNull() is { } tween)
            {
                // Starts the tween from its beginning, not from where the last total left it.
                tween.ResetOnPlay = true;
                tween.PlayForward();
            }
        }

        public void Stop() => m_Obj?.SetActive(false);
    }
}
