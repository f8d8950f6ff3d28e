/*
 * Looks up the names in table cells among the logical paths of the built assets and reports the
 * row of each name that is not found. The ui, effect and audio tables have one column each to
 * check. A model row is checked in two stages: first its figure, then, once that is built, its
 * portraits and clips. Figures on a pending list are excused from both.
 */
using Zoru.Client.Tables;
using Zoru.ContentBuild;
using Zoru.TableSources;
using Model = Zoru.Client.Tables.TableModel.CharModel;

namespace Zoru.Dev.Lint;

/// <summary>The layouts, effects, sounds, figures, clips and portraits that tables name exist.</summary>
public sealed class TableAssetCheck : ILintCheck
{
    /// <summary>Such a file in the figures folder lists, one to a line, figures that tables name and nobody has made yet.</summary>
    private const string PendingExtension = ".pending";

    /// <summary>
    /// Cell values that name no asset and so are not looked up.
    /// </summary>
    private static readonly string[] Nothing = ["", "@", "0", "-1"];
    private static readonly string[] Portraits =
        [nameof(Model.ModelIcon), nameof(Model.roundicon), nameof(Model.HalfIcon), nameof(Model.bigPic), nameof(Model.fullLength)];

    /// <summary>
    /// Clip columns without "Action" in their names; those with it are found by that word in Run.
    /// </summary>
    private static readonly string[] OtherClips =
    [
        nameof(Model.dodgeRun), nameof(Model.combodeath), nameof(Model.reborn), nameof(Model.addhp), nameof(Model.Pose),
        nameof(Model.DroselPose), nameof(Model.cityIdle), nameof(Model.cityPose), nameof(Model.comboskill1),
        nameof(Model.comboskill2), nameof(Model.goldmovement), nameof(Model.goldDel),
    ];

    public void Run(LintContext context)
    {
        if (!context.Sources.In("tables").Any())
        {
            return;
        }

        var tables = new TableSet(context.Sources.Directory);
        // Each asset is entered with and without its last extension, because cells may leave it
        // out: "a/b.prefab" also enters "a/b".
        HashSet<string> known = [.. context.Assets.Keys.SelectMany(path => new[] { path, Path.ChangeExtension(path, null) })];
        // Looks for the folder followed by the cell's text, or by the given name where only a part
        // of the cell counts.
        void Require(SourceRow row, string column, string folder, string? name = null)
        {
            name ??= row[column];
            if (!Nothing.Contains(name) && !known.Contains(folder + name))
            {
                context.Report(row.File, row.Line, $"column {column}: there is no {folder}{name}");
            }
        }

        void RequireAll(string table, string column, string kind) =>
            tables[table].ToList().ForEach(row => Require(row, column, LogicalPaths.PrefixOf(kind)!));

        RequireAll(TableNameConst.ui, nameof(TableUI.UI.prefab), "layouts");
        RequireAll(TableNameConst.effect, nameof(TableEffect.EffectDef.prefab), "effects");
        RequireAll(TableNameConst.audio, nameof(TableAudio.AudioAsset.path), "sounds");

        HashSet<string> pending = PendingFigures(context);
        foreach (SourceRow row in tables[TableNameConst.model])
        {
            // The last part names the figure and the first the character's folder: "Hero/Hero_01"
            // asks for the figure "Hero_01" and for clips in "Hero/Animation/". A path without a
            // slash serves as both.
            string[] path = row[nameof(Model.resPath)].Split('/');
            if (pending.Contains(path[^1]))
            {
                continue;
            }

            Require(row, nameof(Model.resPath), LogicalPaths.Figures, path[^1]);
            // A missing figure gives one report, without a further one for each portrait and clip
            // that would come with it.
            if (known.Contains(LogicalPaths.Figures + path[^1]))
            {
                Array.ForEach(Portraits, column => Require(row, column, LogicalPaths.PrefixOf("textures")!));
                // Goes by the columns the row itself has, so a further "Action" column is checked
                // without being listed here.
                foreach (string column in row.Cells.Keys.Where(column => column.Contains("Action") || OtherClips.Contains(column)))
                {
                    Require(row, column, $"{LogicalPaths.Characters}{path[0]}/Animation/");
                }
            }
        }
    }

    private static HashSet<string> PendingFigures(LintContext context)
    {
        HashSet<string> pending = [];
        foreach (SourceFile file in context.Sources.In("figures", PendingExtension))
        {
            // Lines are numbered before blank ones and those starting with a slash are dropped, so
            // index + 1 is the line in the file.
            foreach ((int index, string name) in file.ReadLines().Index().Where(line => line.Item is not ("" or ['/', ..])))
            {
                pending.Add(name);
                // A figure that has been made is reported but stays in the set, so its model row
                // is skipped until the entry is removed.
                if (context.Assets.ContainsKey(LogicalPaths.Figures + name + TemplateStep.PrefabExtension))
                {
                    context.Report(file, index + 1, $"'{name}' has been made: take it off this list");
                }
            }
        }

        return pending;
    }
}
