using Zoru.Client.Features.Stages;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Resources;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Home;
using ZKUtils;

namespace Zoru.Journeys.Stages;

/// <summary>The pictures of a chapter's stage cells: each one the stage names is there to load.</summary>
public static class StagePictureJourneys
{
    private static P_Copy Window => GameUIManager.Get().GetWindow<P_Copy>(PageNameConst.FuBen)!;

    /// <summary>
    /// Every stage of a chapter the maps hold names a boss picture and a scene that the built content has; a stage of
    /// another mode (the guild dungeon's, whose boss is named by a model) opens nothing on the maps and leaves the window
    /// on its map, where before its chapter opened with pictures that do not exist.
    /// </summary>
    [Journey]
    public static void EveryPictureAStageCellNamesExistsAndAnotherModesStageStaysOffTheMaps(Game game)
    {
        game.EnterTown();
        var (stages, chapters, maps) = (GameTableMagr.Find<TableCopy>()!, GameTableMagr.Find<TableChapter>()!, GameTableMagr.Find<TableMap>()!);
        var shown = chapters.chapterList.Where(chapter => P_Copy.IsOnTheMaps(chapter.sectype)).ToList();
        Assert.NotEmpty(shown);
        var missing = new List<string>();
        foreach (var stage in shown.SelectMany(chapter => stages.GetCopiesBySECID(chapter.secid)))
        {
            var map = maps.GetMapData(stage.mapID);
            foreach (var (what, name) in new[] { ("boss", stage.icon), ("scene", map?.mapicon ?? $"(no map {stage.mapID})") })
            {
                if (name.Length > 0 && !ZKResourceManager._inst.ResourceIsExist($"{PathConfig._uiTexturePath}/{name}.png"))
                {
                    missing.Add($"stage {stage.copyid}'s {what} \"{name}\"");
                }
            }
        }

        Assert.True(missing.Count == 0, string.Join("; ", missing));

        // The guild dungeon's stage has a chapter of its own, open to all, but not on the story's maps.
        var guild = stages.copyList.First(stage => stage.copytype == 10);
        Assert.NotNull(CharMagr.MyData!.GetCharSectionData().GetSectionInfoBycopyid(guild.copyid));
        P_CopyUIMgr.Get().OpenAndJumpCopy($"{guild.copyid}");
        game.WaitFor("FuBen/NormalMap/Grid/0000");
        game.Step(10);
        Assert.False(Window.m_PanelCreamDetail.isShowNow || Window.m_PanelNormalDetail.isShowNow, "a chapter's page");
        Assert.True(game.IsShown("FuBen/BackButton"));
    }
}
