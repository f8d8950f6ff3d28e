namespace Zoru.Client.Features.Cards;

/// <summary>What the card pages share: the card shown and the click lock.</summary>
public partial class UIRoleData : Singleton<UIRoleData>
{
    private const float LockSeconds = 3;

    public string _CurCardcode = "";

    private bool bClick = true;

    public CardItem? CurCardItem => CharMagr.MyData?.GetCharCardData().GetCardItemByCardCode(_CurCardcode);

    /// <summary>False while a request is pending. It frees itself in case no reply comes.</summary>
    public bool _bCanClick
    {
        get => bClick;
        set
        {
            bClick = value;
            TimerMagr.Get().RemoveTimer(TimerEvent);
            if (!value)
            {
                TimerMagr.Get().AddTimer(LockSeconds, TimerEvent, null);
            }
        }
    }

    private void TimerEvent(object? obj) => bClick = true;
}
