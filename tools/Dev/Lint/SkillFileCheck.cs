/*
 * Checks skills from both ends. RequireFiles goes from the tables to the built timelines; the loop
 * in Run goes from each skill description to the tables and assets it depends on. Every compiled
 * skill passes through CheckNames, CheckPieces and CheckReadBack, and what they find is reported
 * at the statement that describes the skill. Without tables the second half still runs, with no
 * sounds and no piece counts to compare against.
 */
using System.Reflection;
using Vantor.Model;
using Vantor.SkillEditor;
using Zoru.Client.Core;
using Zoru.Client.Tables;
using Zoru.ContentBuild;
using Zoru.ContentBuild.Descriptions;
using Zoru.ContentBuild.Skills;
using Zoru.TableSources;

namespace Zoru.Dev.Lint;

/// <summary>Every skill that a table names has a timeline file; every timeline reads back, and names effects and sounds that exist.</summary>
public sealed class SkillFileCheck : ILintCheck
{
    /// <summary>
    /// The columns of dictnpc that hold a skill id.
    /// </summary>
    private static readonly string[] EnemySkills = ["normalSkill", "bigSkill"];

    public void Run(LintContext context)
    {
        if (context.Sources.In("tables").Any())
        {
            RequireFiles(context);
        }

        List<SourceFile> kits = [.. context.Sources.In(SkillStep.Kind, Library.KitExtension)];
        var tables = context.Sources.In("tables").Any() ? new TableSet(context.Sources.Directory) : null;
        // Ids are kept as the table's text. The set stays empty when there are no tables, which
        // CheckNames takes as a sign not to check sounds.
        HashSet<string> sounds = [.. tables?[TableNameConst.audio].Select(row => row["ID"]) ?? []];
        Dictionary<int, int> hits = [];
        foreach (SourceRow row in tables?[TableNameConst.skillInfo] ?? [])
        {
            // A row whose ID or hits is not a whole number is left out, so its skill counts as
            // having 0 pieces and CheckPieces asks nothing of it.
            if (int.TryParse(row["ID"], out int skill) && int.TryParse(row["hits"], out int pieces))
            {
                hits[skill] = pieces;
            }
        }

        Dictionary<int, SourceFile> seen = [];
        foreach (SourceFile file in context.Sources.In(SkillStep.Kind, SkillDescription.Extension))
        {
            foreach ((int id, SkillResourceModel model, Statement source) in SkillDescription.Compile(SkillStep.Read(file, kits)))
            {
                // TryAdd keeps the first file, so the message names the earlier description while
                // the report lands on the later one. The repeated skill still goes through the
                // checks below.
                if (!seen.TryAdd(id, file))
                {
                    context.Report(file, source.Line, $"skill {id} is also described in {seen[id].DisplayPath}");
                }

                CheckNames(context, model, source, sounds);
                CheckPieces(context, model, source, hits.GetValueOrDefault(id));
                CheckReadBack(context, id, source);
            }
        }
    }

    private static void RequireFiles(LintContext context)
    {
        var tables = new TableSet(context.Sources.Directory);
        void Require(SourceRow row, string column)
        {
            // An empty cell or "0" names no skill. Other cells are compared as text: 1203 needs
            // the asset "1203.txt" in the skill folder.
            if (row[column] is { Length: > 0 } cell && cell != "0" && !context.Assets.ContainsKey(SkillStep.Folder + cell + ".txt"))
            {
                context.Report(row.File, row.Line, $"column {column}: skill {cell} has no timeline (content/{SkillStep.Kind}/...{SkillDescription.Extension})");
            }
        }

        foreach (SourceRow row in tables[TableNameConst.skillInfo])
        {
            Require(row, "ID");
        }

        foreach (SourceRow row in tables["dictnpc"])
        {
            Array.ForEach(EnemySkills, column => Require(row, column));
        }
    }

    private static void CheckNames(LintContext context, SkillResourceModel model, Statement source, HashSet<string> sounds)
    {
        // The events lie in containers; they are flattened because a name is checked alike
        // wherever its event stands.
        foreach (BaseSkillEventModel data in model.eventListModel.skillEventContainerListModel.SelectMany(container => container.skillEventList))
        {
            foreach (FieldInfo field in SkillEventFields.Of(data.GetType()))
            {
                // Fields are recognised by name, whatever the event's class, so a new event type
                // is covered once its field is called m_EffectName or m_SoundID. A null or empty
                // effect name passes.
                string? effect = field.Name is "m_EffectName" ? (string?)field.GetValue(data) : null;
                if (effect is { Length: > 0 } && !context.Assets.ContainsKey($"{LogicalPaths.PrefixOf("effects")}{effect}.prefab"))
                {
                    context.Report(source.File, source.Line, $"skill {model.skillID}, {data.eventType}: there is no effect {effect}");
                }

                // The number becomes culture-independent text, since the set holds table cells as
                // they are written.
                if (field.Name is "m_SoundID" && field.GetValue(data) is int sound && sounds.Count > 0 && !sounds.Contains(sound.ToString(System.Globalization.CultureInfo.InvariantCulture)))
                {
                    context.Report(source.File, source.Line, $"skill {model.skillID}, {data.eventType}: the audio table has no sound {sound}");
                }
            }
        }
    }

    /// <summary>The server splits each hit into the table's number of pieces, and the timeline shows them one by one.</summary>
    private static void CheckPieces(LintContext context, SkillResourceModel model, Statement source, int pieces)
    {
        // Both damage events and target animations show a piece. Other events give -1, which is
        // dropped along with negative indexes, and the set makes repeated indexes harmless.
        var shown = model.eventListModel.skillEventContainerListModel.SelectMany(container => container.skillEventList)
            .Select(data => data switch
            {
                BTDamageEventModel damage => damage.m_DamageIndex,
                BTTargetAnimationEventModel hit => hit.m_DamageIndex,
                _ => -1,
            })
            .Where(index => index >= 0)
            .ToHashSet();
        // Pieces count from 0, and only the first gap is reported: with 3 pieces and events for 0
        // and 2, the result is 1. With 0 pieces the range is empty, the default -1 comes back and
        // nothing is reported. Indexes beyond the last piece are not looked at.
        if (Enumerable.Range(0, pieces).FirstOrDefault(index => !shown.Contains(index), -1) is >= 0 and var missing)
        {
            context.Report(source.File, source.Line, $"skill {model.skillID} has {pieces} pieces a hit, but no damage event shows piece {missing}");
        }
    }

    private static void CheckReadBack(LintContext context, int id, Statement source)
    {
        // Without a built asset for this id there is nothing to read back.
        if (!context.Assets.TryGetValue(SkillStep.PathOf(id), out BuiltAsset? asset))
        {
            return;
        }

        var text = System.Text.Encoding.UTF8.GetString(asset.ReadBytes());
        // The built bytes are read, not the model in memory, so this also covers the writing of
        // the file. A null result and a different skill id both count as failure.
        if (SkillDataReadHelper.ReadSkillData(new StringBuffer(text)) is not { } read || read.skillID != id)
        {
            context.Report(source.File, source.Line, $"skill {id}: its timeline file does not read back");
        }
    }
}
