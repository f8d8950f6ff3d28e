/*
 * Rolls one digit by a repeating call to SetValue, which steps FromNum up until it meets ToNum and
 * then cancels itself.
 */
namespace Zoru.Client.UI;

/// <summary>One digit of the power pop-up. It always rolls upwards, and takes the same time however far it goes.</summary>
public class FightValueItem : Component
{
    public const int White = 0;
    public const int Green = 1;
    public const int Red = 2;

    private int FromNum;
    private int ToNum;

    public static string GetNumSpt(int digit, int color) => $"Ui_{color switch { Green => "Green", Red => "Red", _ => "White" }}_{digit}";

    public void BeginChangeValue(int oldDigit, int newDigit)
    {
        // Stops a roll still under way; otherwise its calls would go on stepping the new one.
        CancelCalls(SetValue);
        (FromNum, ToNum) = (oldDigit, newDigit);
        SetText(FromNum, White);
        if (FromNum != ToNum)
        {
            // The step count wraps past 9: from 8 to 3 is (3 - 8 + 10) % 10 = 5 steps, 0.4 / 5 =
            // 0.08 seconds apart. Equal digits would divide by zero, hence the check above.
            CallLater(SetValue, 0, FightValue.delayTime / ((ToNum - FromNum + 10) % 10));
        }
    }

    public void SetValue()
    {
        FromNum = (FromNum + 1) % 10;
        SetText(FromNum, White);
        if (FromNum == ToNum)
        {
            CancelCalls(SetValue);
        }
    }

    public void SetText(int digit, int color) => Node.Require<Sprite>().SpriteName = GetNumSpt(digit, color);
}
