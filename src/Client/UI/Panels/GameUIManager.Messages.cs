namespace Zoru.Client.UI;

// The texts of the "infocode" table.
public sealed partial class GameUIManager
{
    private const string GuildReenterCode = "1321";
    private const int SecondsPerMinute = 60;

    /// <summary>The error codes toasted in this frame: several panels may hear the same refusal.</summary>
    public List<string> errorCodeShow { get; } = [];

    public string GetNetErrorMessage(int code, bool bpop = true) => GetNetErrorMessage(code.ToString(), bpop);

    public string GetNetErrorMessage(string code, bool bpop = true)
    {
        var text = RefusalWords.ForTheRefusalHeard(code) ?? GameTableMagr.Find<TableError>()?.GetErrorDescByErrorCode(code) ?? "";
        if (code == GuildReenterCode && int.TryParse(GameTableMagr.Find<TableCalc>()?.GetData("GuildReenter"), out var seconds))
        {
            text = string.Format(text, seconds / SecondsPerMinute);
        }

        if (!errorCodeShow.Contains(code))
        {
            errorCodeShow.Add(code);
            if (bpop && text != "" && ZKNetErrorCode.IsSilenceCode(code))
            {
                ZKNetErrorCode.SaySilence(code);
            }
            else if (bpop && text != "")
            {
                // A refusal met again while its words still stand, as from another press, is not stacked over them.
                PopMessageManager.GetInstance().ShowRepeatedRefusal(text);
            }
        }

        return text;
    }

    public string GetMessageByID(int id) => GetMessageByID(id.ToString());

    public string GetMessageByID(string code) => GameTableMagr.Find<TableError>()?.GetErrorDescByErrorCode(code) ?? "";

    public void ShowPopMessageByID(int id) => PopMessageManager.GetInstance().ShowPopMessage(GetMessageByID(id));
}
