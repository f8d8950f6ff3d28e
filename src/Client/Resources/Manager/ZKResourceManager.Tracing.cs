namespace Zoru.Client.Resources;

// For finding out why a bundle stays or goes. Scripts set the flags and add traces.
public sealed partial class ZKResourceManager
{
    /// <summary>Asks for one snapshot, which logs the bundles that came and went since the last.</summary>
    public bool _snapBundleInfo;
    public bool _updateSnapBundleInfo;

    /// <summary>The traces. A snapshot replaces them with the bundles that are new.</summary>
    public List<BundleDebugTrace> _bundlesDiff0 = [];

    /// <summary>The bundles gone at the last snapshot.</summary>
    public List<BundleDebugTrace> _bundlesDiff1 = [];

    private List<string> _bundlesInSnap = [];

    internal void Trace(string? readableName, string what)
    {
        if (IsTraced(readableName))
        {
            ZKLogger.LogError(ZKDBGFlag.p5, $"{what} in trace:{readableName}");
        }
    }

    private bool Trace(string readableName, string what, int count, string cause)
    {
        var traced = IsTraced(readableName);
        if (traced)
        {
            Note($"{what} in trace:{readableName},,{count},,{cause}");
        }

        return traced;
    }

    private bool IsTraced(string? readableName) => _bundlesDiff0.Exists(trace => trace._doTrace && trace._traceBundle == readableName);

    private void UpdateTraces()
    {
        if (_updateSnapBundleInfo)
        {
            _bundlesDiff0.ForEach(CopyHolders);
        }

        if (_snapBundleInfo)
        {
            _snapBundleInfo = false;
            TakeSnapshot();
        }
    }

    private void CopyHolders(BundleDebugTrace trace)
    {
        if (_bundleLoadedMirror.TryGetValue(trace._traceBundle, out var info))
        {
            trace._resourceNames = [.. info._sourceRes];
        }
    }

    private void TakeSnapshot()
    {
        var before = _bundlesInSnap;
        _bundlesInSnap = [.. _bundleLoadedMirror.Keys];
        if (before.Count == 0)
        {
            return;
        }

        _bundlesDiff0 = Report("diff0", _bundlesInSnap.Except(before));
        _bundlesDiff1 = Report("diff1", before.Except(_bundlesInSnap));
        _bundlesDiff0.ForEach(CopyHolders);
        Note("---------diff end-----------------");

        static List<BundleDebugTrace> Report(string heading, IEnumerable<string> names)
        {
            List<BundleDebugTrace> traces = [.. names.Select(name => new BundleDebugTrace { _traceBundle = name })];
            Note($"---------{heading}-----------------");
            traces.ForEach(trace => Note(trace._traceBundle));
            return traces;
        }
    }

    /// <summary>A bundle under observation, by its readable name.</summary>
    public sealed class BundleDebugTrace
    {
        public string _traceBundle = "";
        public bool _doTrace;
        public List<string> _resourceNames = [];
    }
}
