/*
 * Shows a log file in a scrolling list and, when enableLog is off, adds the entries its handler
 * reports afterwards. OnShow sets the path and starts listening, which loads the file into the
 * LogLines that hold and filter the text. Loading, filtering, clearing and new entries just set a
 * changed flag; OnUpdate then redraws once per frame, however many entries came in.
 */
namespace Zoru.Client.App;

/// <summary>The developer's log console: the log file's lines and those that follow, by level.</summary>
public class LogWindow : PanelBase
{
    /// <summary>A sign-in, a link's state or a load: nothing of the role.</summary>
    protected override bool HasNothingToRedraw => true;

    public string logFilePath = "";

    /// <summary>When on, the file is read but no live entries are received.</summary>
    public bool enableLog = true;
    public Toggle log_Toggle = null!;
    public Toggle warn_Toggle = null!;
    public Toggle error_Toggle = null!;
    public WrapList show_label = null!;
    public Button btn_close = null!;

    private readonly LogLines lines = new();
    /// <summary>
    /// Null while no live entries are received; ReloadLogs then reads the file without holding back
    /// a writer.
    /// </summary>
    private LogHandler? source;
    private bool listenLogEnabled;
    private bool autoScroll = true;
    private bool changed;

    public static LogWindow Inst => GameUIManager.Get().IsWindowVisible(PageNameConst.LogWindow)
        ? GameUIManager.Get().GetWindow<LogWindow>(PageNameConst.LogWindow)!
        : GameUIManager.Get().Show<LogWindow>(PageNameConst.LogWindow)!;

    public override void OnShow()
    {
        base.OnShow();
        // Must be set before listening starts, because that reads the file at this path.
        logFilePath = Path.Combine(LogCollection.LogFolder, LogHandler.FileName);
        btn_close.Clicked.Add(CloseMySelf);
        EnableListenLog(true);
    }

    public void EnableListenLog(bool enable)
    {
        // A repeated call with the same state neither subscribes twice nor reads the file again.
        if (listenLogEnabled == enable)
        {
            return;
        }

        listenLogEnabled = enable;
        source?.logMessageDelegate -= OnLogMessageReceived;
        source = enable && !enableLog ? LogCollection.GetInstance().logHandler : null;
        // Subscribed before the file is read, so no entry can fall between the two. An entry that
        // the read already covered is recognised by its number in LogLines and dropped.
        source?.logMessageDelegate += OnLogMessageReceived;
        if (enable)
        {
            ReloadLogs();
        }
        else
        {
            lines.Clear();
            changed = true;
        }
    }

    public void LoadLogFile(string logFilePath)
    {
        this.logFilePath = logFilePath;
        ReloadLogs();
    }

    public void ReloadLogs()
    {
        lines.Load(logFilePath, source);
        changed = true;
    }

    public void SetFilter(LogFilter filter, bool force)
    {
        lines.SetFilter(filter, force);
        changed = true;
    }

    public void OnSeletedFilter(int index)
    {
        ZKLogger.Log($"OnSelectedFilter {(LogFilter)index}");
        SetFilter((LogFilter)index, false);
    }

    public void OnToggleAutoScroll(bool selected)
    {
        ZKLogger.Log($"OnToggleAutoScroll {selected}");
        autoScroll = selected;
    }

    public void OnToggleListenLog(bool selected) => EnableListenLog(selected);

    /// <summary>
    /// The filter itself stays the same, so it has to be forced; otherwise SetFilter would return
    /// early and the lines already picked would keep their old stack blocks.
    /// </summary>
    public void OnToggleTrace(bool selected)
    {
        lines.isShowStackTrace = selected;
        SetFilter(lines.logFilter, true);
    }

    public void OnLogShow() => Choose(log_Toggle, LogFilter.Verbose);

    /// <summary>
    /// Lets through lines headed [Error], [Assert] or [Exception], as LogLines ranks [Error] at
    /// Warn; lines headed [Warn] rank as Verbose and are left out.
    /// </summary>
    public void OnWarn() => Choose(warn_Toggle, LogFilter.Warn);

    public void OnError() => Choose(error_Toggle, LogFilter.Error);

    public void CloseMySelf() => OnClickBackBtn();

    public override void BackBtnClick() => CloseMySelf();

    protected override void OnUpdate()
    {
        if (!changed)
        {
            return;
        }

        changed = false;
        // The cell callback reads this copy, so its indices stay valid while new entries, a filter
        // or a clear change the live list.
        string[] shown = [.. lines.Shown];
        show_label.Show(shown.Length, (cell, index) => cell.GetInChildren<Label>()!.Text = shown[index]);
        if (autoScroll && shown.Length > 0)
        {
            show_label.ScrollTo(shown.Length - 1);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Unsubscribes from the handler, whose delegate would otherwise keep this window alive and
        // go on calling it.
        EnableListenLog(false);
    }

    private void OnTraceChanged() => OnToggleTrace(Toggle.Current!.Value);

    private void OnAutoScrollChanged() => OnToggleAutoScroll(Toggle.Current!.Value);

    /// <summary>
    /// A toggle that is off leaves the filter alone, so switching one off does not undo the choice
    /// made by another.
    /// </summary>
    private void Choose(Toggle toggle, LogFilter filter)
    {
        if (toggle.Value)
        {
            SetFilter(filter, false);
        }
    }

    private void OnLogMessageReceived(LogLevel logType, string log, long number)
    {
        lines.OnLogMessageReceived(logType, log, number);
        changed = true;
    }
}
