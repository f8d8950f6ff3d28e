using System.Globalization;

namespace Zoru.Client.Features.Games;

/// <summary>Counts a label up from 0 to a number in about thirty steps, ending on the number itself.</summary>
public class ExpEnd_Number : Component
{
    public float to_number;
    public float curNum;
    public Label? CurLabel;
    public float falltime = 1;
    public float deltatimme;
    public float buchang;

    /// <summary>The counting's length, which the result page waits after showing it.</summary>
    public float needTime => deltatimme;

    public void PlayNumber(float seconds)
    {
        to_number = seconds;
        deltatimme = buchang = falltime * seconds / 30;
    }

    public void SetData()
    {
        curNum = 0;
        CancelInvokeNow();
        SetCurLabel();
        if (curNum < to_number)
        {
            CallLater(SetCurLabel, 0.001f, 0.001f);
        }
    }

    public void SetCurLabel()
    {
        if (curNum < to_number && buchang > 0)
        {
            curNum += buchang;
            Show(Math.Min(curNum, to_number));
            return;
        }

        CancelInvokeNow();
    }

    public void CancelInvokeNow()
    {
        CancelCalls(SetCurLabel);
        Show(to_number);
    }

    protected override void OnEnable() => SetData();

    private void Show(float value) => CurLabel?.Text = value.ToString("#0.00", CultureInfo.InvariantCulture);
}
