namespace Zoru.Client.Features.Home;

/// <summary>The box that renames the role: a name typed or drawn at random, a check whether it is taken, and its price.</summary>
public class RenameRect : Component
{
    public const int LongestName = 14;

    // The check is stricter than the rename.
    public const int LongestCheckedName = 6;

    private const int CheckPause = 5;
    private const float BelowTheBox = -0.4f;

    public UI_ItemIcon costItem = null!;
    public Label numlabel = null!;
    public Node m_QuillRow = null!;
    public TextField m_input = null!;
    public Label m_cost = null!;
    public Button m_EnsureBtn = null!;
    public Button m_CloseBtn = null!;
    public Button m_HideBgBtn = null!;
    public Button m_RandomBtn = null!;
    public Button m_CheckBtn = null!;
    public Label m_Result = null!;
    public Label m_Wait = null!;

    private int _cost;
    private uint timeID;
    private int _countdown;
    private string _quill = "";
    private int _quillCount;

    /// <summary>The reason to refuse a name, or null for a name that may be sent.</summary>
    public static string? Refusal(string name, string current, int longest) => name switch
    {
        _ when name.Length > longest => "IDS_NameLong",
        _ when name == current => "IDS_SameNames",
        "" => "IDS_NameNotRules",
        _ => null,
    };

    public void Show()
    {
        m_EnsureBtn.AddMissingOnClick(OnEnsure);
        m_CloseBtn.AddMissingOnClick(Close);
        m_HideBgBtn.AddMissingOnClick(Close);
        m_RandomBtn.AddMissingOnClick(OnRandom);
        m_CheckBtn.AddMissingOnClick(OnCheck);

        // The field takes no more than a name may have, and says so rather than leave letters out unseen.
        m_input.CharacterLimit = LongestName;
        m_input.Overflowed.Clear();
        m_input.Overflowed.Add(() => Refuse("IDS_NameLong"));
        SetCost();
        ShowQuill();
        Node.SetActive(true);
        (m_Result.Text, m_Wait.Text) = ("", "");
        m_CheckBtn.Node.SetActive(true);
    }

    /// <summary>
    /// An open box names the price the model says now; one whose typed name the role has since taken is done and closes.
    /// </summary>
    public void Redraw()
    {
        if (!Node.IsActive)
        {
            return;
        }

        if (m_input.Value.Trim() is { Length: > 0 } typed && typed == CharMagr.MyData?.charName)
        {
            Close();
            return;
        }

        SetCost();
        ShowQuill();
    }

    public void SetCost()
    {
        if (GameTableMagr.Find<TableCalc>()?.GetData("chgname") is not { } costs)
        {
            ZKLogger.Log("The rename prices are missing.");
            return;
        }

        var list = costs.Split(':');
        var index = Math.Min(CharMagr.MyData?.changeNameCount ?? 0, list.Length - 1);
        _cost = int.TryParse(list[index], out var cost) ? cost : 0;
        m_cost.Text = _cost == 0 ? ZKLangurage.Text("IDS_Free") : $"{_cost}";
    }

    /// <summary>The item of "ChangeName" ("code,count"), which pays for a rename in place of the diamonds.</summary>
    public static (string Code, int Count)? Quill(string? tunable) =>
        tunable?.Split(',') is [var code, var count, ..] && code.Length > 0 && int.TryParse(count, out var n) && n > 0 ? (code, n) : null;

    /// <summary>Whether the held quills pay for this rename; a free rename takes nothing.</summary>
    public static bool QuillPays(int cost, long held, int needed) => cost > 0 && held >= needed;

    public void SetCheckRepeat(string result)
    {
        m_Result.Text = ZKLangurage.Text(result switch { "0" => "IDS_ChaChong_1", "1" => "IDS_ChaChong_5", _ => "IDS_ChaChong_2" });
        m_Result.Node.SetActive(true);
        m_CheckBtn.Node.SetActive(false);
        _countdown = CheckPause;
        m_Wait.Node.SetActive(true);
        m_Wait.Text = ZKLangurage.Format("IDS_ChaChong_4", _countdown);
        TimerHeap.DelTimer(timeID);
        timeID = TimerHeap.AddTimer(0, 1000, Tick);
    }

    public void Close()
    {
        m_input.Value = "";
        Node.SetActive(false);
        TimerHeap.DelTimer(timeID);
    }

    private void Tick()
    {
        _countdown--;
        m_Wait.Text = ZKLangurage.Format("IDS_ChaChong_4", Math.Max(_countdown, 0));
        if (_countdown < 0)
        {
            TimerHeap.DelTimer(timeID);
            m_Wait.Node.SetActive(false);
            m_Result.Node.SetActive(false);
            m_CheckBtn.Node.SetActive(true);
        }
    }

    private void ShowQuill()
    {
        (_quill, _quillCount) = Quill(GameTableMagr.Find<TableCalc>()?.GetData("ChangeName")) ?? ("", 0);
        m_QuillRow.SetActive(_quill.Length > 0 && _cost > 0);
        if (_quill.Length == 0)
        {
            return;
        }

        costItem.Show(nameof(RenameRect), _quill, _quillCount, iShowNumType: 1);
        numlabel.Text = $"X{_quillCount}";
    }

    /// <summary>A refusal of the name, said below the box so that it covers neither the box's title nor its field.</summary>
    private static void Refuse(string key) => PopMessageManager.GetInstance().ShowRepeatedRefusal(ZKLangurage.Text(key), BelowTheBox);

    private void OnEnsure()
    {
        if (!QuillPays(_cost, _quill.Length > 0 ? CellData.Held(_quill) : 0, _quillCount) && !UICommonFunction.Get().ISEnoughDiamond(_cost))
        {
            return;
        }

        var name = m_input.Value.Trim();
        if (Refusal(name, CharMagr.MyData?.charName ?? "", LongestName) is { } refusal)
        {
            Refuse(refusal);
            m_input.IsFocused = true;
            return;
        }

        NetManager.Get().RequestChangeName(name);
    }

    private void OnCheck()
    {
        var name = m_input.Value.Trim();
        if (Refusal(name, CharMagr.MyData?.charName ?? "", LongestCheckedName) is { } refusal)
        {
            Refuse(refusal);
            m_input.IsFocused = true;
            return;
        }

        NetManager.Get().RequestCheckName(name);
    }

    /// <summary>A family name, a given name and a second given name, each from a row of its own.</summary>
    private void OnRandom()
    {
        if (GameTableMagr.Find<RandomNameTable>() is not { } names || names.GetCount() == 0)
        {
            return;
        }

        var picks = Enumerable.Range(0, 3).Select(_ => Random.Shared.Next(names.GetCount())).ToArray();
        ZKLogger.Log($"random name rows {string.Join(",", picks)}");
        m_input.Value = names.GetRanNameById(picks[0], picks[1], picks[2]) ?? "";
    }
}
