using Solitaire.Engine.Prefs;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.Services;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Services;

/// <summary>
/// The first game scene's sprites are painted while the loading screen is up, so that scene's
/// first frames paint nothing of their own (as the headless backend counts what a window would paint).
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

        rig.Start();
        rig.Until(() => rig.SceneName == scene, 10, () =>
        {
            if (rig.SceneName == GameScenes.LoadingSplash)
            {
                paintedWhileLoading = rig.Headless.Backend.PaintedAhead.Count;
            }
        });

        Assert.True(paintedWhileLoading >= 10, $"only {paintedWhileLoading} sprites were painted during loading");

        // Two seconds take the clouds apart and, in the level, deal the cards and turn them up.
        var paintedLate = new List<string>();
        rig.Run(2.0, () => paintedLate.AddRange(rig.Headless.Backend.PaintedInLastFrame));
        Assert.Empty(paintedLate);
    }
}
