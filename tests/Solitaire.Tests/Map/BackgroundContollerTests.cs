/*
 * Checks how a level chooses its table background and music from the remote order string. Each
 * test opens a LevelTable with its own order, then reads the outcome from the background
 * component, the headless audio record or the log. The cases cover a full order, one that is too
 * short and one with unknown names.
 */
using Solitaire.Game.Map;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Map;

[Collection(LevelTableCollection.Name)]
public sealed class BackgroundContollerTests
{
    /// <summary>
    /// Position matters: the first name serves level 1, the second level 14, and so on to the
    /// eighth at level 100.
    /// </summary>
    private const string Order = "BackgroundDay1;BackgroundDay2;BackgroundSunset1;BackgroundNight1;BackgroundDay3;BackgroundSunset2;BackgroundNight2;BackgroundNight3";

    [Theory]
    [InlineData(1, "BackgroundDay1", "music_table_7")]
    [InlineData(14, "BackgroundDay2", "music_table_7")]
    [InlineData(40, "BackgroundSunset1", "music_table_7")]
    [InlineData(41, "BackgroundNight1", "music_table_5")]
    [InlineData(69, "BackgroundDay3", "music_table_6")]
    [InlineData(80, "BackgroundSunset2", "music_table_4")]
    [InlineData(90, "BackgroundNight2", "music_table_2")]
    [InlineData(100, "BackgroundNight3", "music_table_3")]
    public void The_level_band_picks_its_background_from_the_remote_order_and_plays_its_music(int level, string expected, string music)
    {
        using var table = new LevelTable(level, remote: new() { [BackgroundContoller.BackgroundsOrderKey] = Order });
        Assert.Equal(expected, Background(table).current?.Name);
        // Other clips may be on record too, so only those with the music prefix are counted.
        var tunes = table.Headless.Backend.HeadlessAudio.Played.FindAll(p => p.Clip.StartsWith("music_", StringComparison.Ordinal));
        Assert.Equal(music, Assert.Single(tunes).Clip);
        Assert.True(tunes[0].Loop);
    }

    [Fact]
    public void A_short_order_is_padded_with_the_default_and_past_level_100_one_of_the_eight_is_drawn()
    {
        using var table = new LevelTable(10001, remote: new() { [BackgroundContoller.BackgroundsOrderKey] = "BackgroundDay1;BackgroundDay2;BackgroundDay3" });
        var background = Background(table);
        Assert.Equal(
            new[] { "BackgroundDay1", "BackgroundDay2", "BackgroundDay3", "BackgroundNight1", "BackgroundNight1", "BackgroundNight1", "BackgroundNight1", "BackgroundNight1" },
            new[] { background.background1, background.background2, background.background3, background.background4, background.background5, background.background6, background.background7, background.background8 });
        // The draw is not fixed here, so the test accepts any of the four distinct names that the
        // eight slots hold.
        Assert.Contains(background.current?.Name, new[] { "BackgroundDay1", "BackgroundDay2", "BackgroundDay3", "BackgroundNight1" });
    }

    [Fact]
    public void A_name_we_do_not_have_loads_nothing_plays_no_music_is_logged_and_the_level_plays_on_the_plain_felt()
    {
        using var table = new LevelTable(1, remote: new() { [BackgroundContoller.BackgroundsOrderKey] = "../../etc/passwd;x" });
        Assert.Null(Background(table).current);
        // Level 1 uses the first slot, so the first of the two unknown names is the one logged.
        Assert.Contains(table.Host.Log.Entries, e => e.Message.Contains("No table background named '../../etc/passwd'", StringComparison.Ordinal));
        // The audio is checked after the deal, so music started during dealing would be caught as
        // well.
        table.DealAndSettle();
        Assert.DoesNotContain(table.Headless.Backend.HeadlessAudio.Played, p => p.Clip.StartsWith("music_", StringComparison.Ordinal));
    }

    private static BackgroundContoller Background(LevelTable table) => table.Headless.Require("BackgroundContoller").RequireComponent<BackgroundContoller>();
}
