using Solitaire.Engine.Prefs;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.Services;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Services;

/// <summary>
/// The first game scene's sprites are painted while the loading screen is up, from before the
/// start-up loads it, so that scene's first frames paint nothing of their own (as the headless backend counts what a window would paint).
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class FirstScenePaintAheadTests
{
    [Theory]
    [InlineData(0, 1, "Level")]
    [InlineData(3, 1, "Map3")]
    [InlineData(3, 50, "Map2")]
    [InlineData(3, 90, "Map1")]
    [InlineData(3, 120, "Map1")]
    public void The_first_scene_is_painted_during_loading_and_paints_nothing_while_it_opens(int earlierStarts, int level, string scene)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(InitializationController.NumberOfSessionsKey, earlierStarts);
        prefs.SetInt(PlayerProgressSO.CurrentLevelKey, level);
        using var rig = new StartUpRig(prefs);
        var paintedWhileLoading = 0;
        var paintedBeforeTheLoad = 0;

        rig.Start();
        rig.Until(() => rig.SceneName == scene, 10, () =>
        {
            if (rig.SceneName == GameScenes.LoadingSplash)
            {
                paintedWhileLoading = rig.Headless.Backend.PaintedAhead.Count;
                if (rig.GameController?.asyncOperation is null)
                {
                    paintedBeforeTheLoad = paintedWhileLoading;
                }
            }
        });

        Assert.True(paintedWhileLoading >= 10, $"only {paintedWhileLoading} sprites were painted during loading");

        // The scene the saved game leads to is known before the start-up loads it: its painting starts at once.
        Assert.True(paintedBeforeTheLoad >= 10, $"only {paintedBeforeTheLoad} sprites were painted before the load began");

        // Two seconds take the clouds apart and, in the level, deal the cards and turn them up.
        var paintedLate = new List<string>();
        rig.Run(2.0, () => paintedLate.AddRange(rig.Headless.Backend.PaintedInLastFrame));
        Assert.Empty(paintedLate);
    }

    [Theory]
    [InlineData(false, true)] // nothing can change the shipped order: the band's table is painted ahead
    [InlineData(true, false)] // a fetch may reorder the tables: the load paints the band's one
    public void The_first_levels_table_is_painted_ahead_only_where_no_remote_source_can_reorder_it(bool hasSource, bool paintedAhead)
    {
        using var rig = new StartUpRig();
        rig.Remote.HasSource = hasSource;
        var beforeTheLoad = new List<string>();

        rig.Start();
        rig.Until(() => rig.GameController?.asyncOperation is not null, 10, () =>
        {
            beforeTheLoad.Clear();
            beforeTheLoad.AddRange(rig.Headless.Backend.PaintedAhead);
        });

        // Level 1 is in the first band, which the shipped order gives the first day table.
        Assert.Equal(paintedAhead, beforeTheLoad.Contains("table_BackgroundDay1"));
    }
}

