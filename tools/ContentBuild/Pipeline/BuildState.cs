/*
 * Keeps the packaging fingerprint and, for each job, its fingerprint and asset hashes between
 * builds, as tab-separated lines. Load and Save must agree on the format: a job line is followed
 * by the asset lines that belong to it, and nothing is escaped, so no field may hold a tab or a
 * line break.
 */
using System.Text;

namespace Zoru.ContentBuild;

/// <summary>What the last build did. Plain lines, since it is read at every start of the game.</summary>
internal sealed class BuildState
{
    private const string FileName = "build-state.txt";

    /// <summary>The fingerprint of all sources when packaging last ran to its end.</summary>
    public string Packaged { get; set; } = "";

    public Dictionary<string, JobRecord> Jobs { get; } = [];

    public static BuildState Load(string outDir)
    {
        var state = new BuildState();
        string path = Path.Combine(outDir, FileName);
        JobRecord? job = null;
        // A missing file gives an empty state, with which every job counts as stale. Lines of
        // another shape are passed over.
        foreach (string line in File.Exists(path) ? File.ReadLines(path) : [])
        {
            switch (line.Split('\t'))
            {
                case ["packaged", var fingerprint]:
                    state.Packaged = fingerprint;
                    break;
                case ["job", var key, var fingerprint]:
                    state.Jobs[key] = job = new JobRecord(fingerprint, []);
                    break;
                case ["asset", var logicalPath, var hash] when job is not null:
                    job.Hashes[logicalPath] = hash;
                    break;
            }
        }

        return state;
    }

    public void Save(string outDir)
    {
        // An empty value is written as the word and a tab, which Load splits back into two fields.
        var text = new StringBuilder($"packaged\t{Packaged}\n");
        foreach ((string key, JobRecord job) in Jobs)
        {
            text.Append($"job\t{key}\t{job.Fingerprint}\n");
            foreach ((string logicalPath, string hash) in job.Hashes)
            {
                text.Append($"asset\t{logicalPath}\t{hash}\n");
            }
        }

        OutputFile.Write(Path.Combine(outDir, FileName), Encoding.UTF8.GetBytes(text.ToString()));
    }

    public sealed record JobRecord(string Fingerprint, Dictionary<string, string> Hashes);
}
