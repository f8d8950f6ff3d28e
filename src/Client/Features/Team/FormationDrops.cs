namespace Zoru.Client.Features.Home;

/// <summary>A place of a line-up that a card of kind <typeparamref name="TCard"/> is dropped on.</summary>
public interface IFormationSlot<TCard>
    where TCard : class
{
    int GetPlayPos();

    ArrayType GetArrayType();

    TCard? GetDrag();

    void SetDrag(TCard drag, bool animate);

    void RemoveDrag();

    void Clear();
}

/// <summary>What a card dropped in a line-up does, the same in the formation window and in a fight's line-up.</summary>
public static class FormationDrops
{
    public const int LastCardMessage = 5046;

    /// <summary>Moves the card onto the slot, or swaps it with the one there, before asking the server.</summary>
    public static void Move<TCard>(IFormationSlot<TCard> own, IFormationSlot<TCard> slot, TCard card, string code)
        where TCard : class
    {
        var from = own.GetPlayPos();
        if (slot.GetDrag() is { } other)
        {
            own.SetDrag(other, false);
        }
        else
        {
            own.RemoveDrag();
        }

        slot.SetDrag(card, true);
        FormationRequests.Change(own.GetArrayType(), code, from, slot.GetPlayPos());
    }

    /// <summary>Takes the card out of the line-up; the last card never leaves it. Returns whether it left.</summary>
    public static bool TakeOut<TCard>(IFormationSlot<TCard> own, string code, Action<int>? leaving = null)
        where TCard : class
    {
        if (ArrayDataMgr.Get().GetArrayCount(own.GetArrayType()) < 2)
        {
            GameUIManager.Get().ShowPopMessageByID(LastCardMessage);
            return false;
        }

        var (kind, from) = (own.GetArrayType(), own.GetPlayPos());
        leaving?.Invoke(from);
        own.Clear();
        FormationRequests.TakeOut(kind, code, from);
        return true;
    }
}
