/*
 * Plans the jobs of all steps, reruns those whose recorded fingerprint or files no longer match,
 * then packages the result. Plan and RunJob work under Guard, which queues failures instead of
 * letting them end the build, and Run throws them together once the jobs are done. The parallel
 * jobs share the build state, which is saved before the work, after it and after packaging, so
 * that the state on disk claims no more than was finished.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Zoru.ContentBuild;

/// <summary>One build, by a process that holds the output folder's lock.</summary>
internal sealed class BuildRun(ContentSources sources, string outDir)
{
    /// <summary>
    /// Part of each fingerprint, so another value makes every job stale. Single throws unless
    /// exactly one such attribute exists.
    /// </summary>
    private static readonly string ToolStamp =
        typeof(BuildRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "SourceHash").Value!;

    private readonly string assetsDir = ContentBuilder.AssetsDir(outDir);
    private readonly BuildState state = BuildState.Load(outDir);
    private readonly ConcurrentQueue<ContentError> errors = new();

    public BuildResult Run(IEnumerable<IContentStep> steps, IEnumerable<IPackagingStep> packaging)
    {
        List<PlannedJob> jobs = Plan(steps);
        List<PlannedJob> stale = jobs.FindAll(IsStale);
        string fingerprint = Fingerprint(sources.All);
        // A changed source that no job takes as input leaves nothing stale but still alters the
        // fingerprint, so packaging runs.
        if (stale.Count == 0 && state.Packaged == fingerprint && errors.IsEmpty)
        {
            return new BuildResult(sources, CollectAssets(jobs), 0);
        }

        // Forgotten before the work starts, so that a build cut short leaves nothing that looks fresh.
        state.Packaged = "";
        foreach (string key in state.Jobs.Keys.Except(jobs.Except(stale).Select(job => job.Key)).ToList())
        {
            state.Jobs.Remove(key);
        }

        state.Save(outDir);
        Parallel.ForEach(Partitioner.Create(stale, loadBalance: true), RunJob);
        List<BuiltAsset> assets = CollectAssets(jobs);
        // Saved before errors are thrown, so that finished jobs need not run again, and after
        // CollectAssets, which removes the records of clashing jobs.
        state.Save(outDir);
        if (!errors.IsEmpty)
        {
            throw new ContentException([.. errors.Distinct().OrderBy(e => e.File, StringComparer.Ordinal).ThenBy(e => e.Line)]);
        }

        // Must wait until there are no errors: a failed job has no assets in the list, so its
        // earlier files would be deleted.
        DeleteAllBut(assets);
        foreach (IPackagingStep step in packaging.OrderBy(step => step.Order))
        {
            step.Run(new PackagingContext(sources, outDir, assets));
        }

        // An exception from packaging skips this and leaves the saved value empty, so the next
        // build packages again even if no job is stale.
        state.Packaged = fingerprint;
        state.Save(outDir);
        return new BuildResult(sources, assets, stale.Count);
    }

    private static string Fingerprint(IEnumerable<SourceFile> files)
    {
        string stamps = string.Join('\n', files.Select(file => file.Stamp).Prepend(ToolStamp));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(stamps)), 0, 16);
    }

    private List<PlannedJob> Plan(IEnumerable<IContentStep> steps)
    {
        List<PlannedJob> jobs = [];
        foreach (IContentStep step in steps)
        {
            string stepName = step.GetType().Name;
            // AddRange runs a lazy plan inside Guard, so its exceptions are caught too. Jobs
            // without inputs are dropped because PlannedJob.Source reads the first one.
            Guard(stepName, () => jobs.AddRange(step.Plan(sources)
                .Where(job => job.Inputs.Count > 0)
                .Select(job => new PlannedJob($"{stepName}/{job.Name}", Fingerprint(job.Inputs), job))));
        }

        return jobs;
    }

    /// <summary>
    /// Files are checked for existence, not content; a job that wrote nothing stays fresh while its
    /// fingerprint matches.
    /// </summary>
    private bool IsStale(PlannedJob job) =>
        !state.Jobs.TryGetValue(job.Key, out BuildState.JobRecord? record)
        || record.Fingerprint != job.Fingerprint
        || !record.Hashes.Keys.All(path => File.Exists(Path.Combine(assetsDir, path)));

    private void RunJob(PlannedJob job) => Guard(job.Source.DisplayPath, () =>
    {
        var writer = new AssetWriter(assetsDir, job.Source);
        job.Work.Run(writer);
        // Reached only when the job succeeds; the lock is needed because Jobs is a plain
        // dictionary.
        lock (state)
        {
            state.Jobs[job.Key] = new BuildState.JobRecord(job.Fingerprint, new(writer.Hashes));
        }
    });

    private void Guard(string blamed, Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure)
        {
            IEnumerable<Exception> causes = failure is AggregateException many ? many.Flatten().InnerExceptions : [failure];
            foreach (ContentError error in causes.SelectMany(
                cause => (cause as ContentException)?.Errors ?? [new ContentError(blamed, 0, cause.ToString())]))
            {
                errors.Enqueue(error);
            }
        }
    }

    private List<BuiltAsset> CollectAssets(List<PlannedJob> jobs)
    {
        // Paths that differ only in case are one file on some systems.
        var makers = new Dictionary<string, PlannedJob>(StringComparer.OrdinalIgnoreCase);
        List<BuiltAsset> assets = [];
        foreach (PlannedJob job in jobs)
        {
            foreach ((string path, string hash) in state.Jobs.GetValueOrDefault(job.Key)?.Hashes ?? [])
            {
                // DeleteAllBut compares these full paths as exact strings with those found on
                // disk.
                assets.Add(new BuiltAsset(path, Path.GetFullPath(path, assetsDir), job.Source, hash));
                // Both jobs lose their records, so both run again next time. Two spellings from
                // one job, such as a/X and a/x, clash here too, since AssetWriter tells them
                // apart.
                if (!makers.TryAdd(path, job))
                {
                    errors.Enqueue(new ContentError(job.Source.DisplayPath, 0, $"makes '{path}', as {makers[path].Source} does"));
                    state.Jobs.Remove(job.Key);
                    state.Jobs.Remove(makers[path].Key);
                }
            }
        }

        return [.. assets.OrderBy(asset => asset.LogicalPath, StringComparer.Ordinal)];
    }

    private void DeleteAllBut(List<BuiltAsset> assets)
    {
        Directory.CreateDirectory(assetsDir);
        foreach (string file in Directory.GetFiles(assetsDir, "*", SearchOption.AllDirectories).Except(assets.Select(a => a.FullPath)))
        {
            File.Delete(file);
        }
    }

    private sealed record PlannedJob(string Key, string Fingerprint, ContentJob Work)
    {
        public SourceFile Source => Work.Inputs[0];
    }
}
