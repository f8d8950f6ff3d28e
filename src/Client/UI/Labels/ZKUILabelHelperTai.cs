namespace Zoru.Client.UI;

/// <summary>A label helper whose text goes through the Thai line adjustment.</summary>
public class ZKUILabelHelperTai : ZKUILabelHelper
{
    protected override string Adjust(string text, Label label) => ZKLangurage.ResetadjustThai(text, label.FontSize);
}
