/*
 * Covers how the saved registry and pending list are parsed at initialization and written back by
 * an upload. Each test puts raw text or awkward names into the settings, calls Initialize, and
 * judges the parsing by the text rewritten, the uploads sent or the error thrown.
 */
using Solitaire.Engine.Logging;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Economy;

[Collection(SavedSettingsCollection.Name)]
public sealed class SavedSettingsRegistryTextTests : SavedSettingsFixture
{
    /// <summary>
    /// A document without keys is dropped, a repeated key is kept once, text after a second
    /// exclamation mark is ignored, and empty pieces are skipped. In the last row w is already in
    /// memory when the text is read, so it stays first and only x is added after it.
    /// </summary>
    [Theory]
    [InlineData("A!x,y,#B!z,#", "", "A!x,y,#B!z,#")]
    [InlineData("A!#", "", "")]
    [InlineData("A!x,x,#", "", "A!x,#")]
    [InlineData("A!x!y,#", "", "A!x,#")]
    [InlineData("##A!,x,,#", "", "A!x,#")]
    [InlineData("A!x,w,#B!z,#", "w", "A!w,x,#B!z,#")]
    public void Saved_registry_text_merges_into_the_keys_in_memory(string saved, string setBeforeInitialize, string rewritten)
    {
        Prefs.SetString("PrefsIntDictionaryInternal", saved);
        if (setBeforeInitialize.Length > 0)
        {
            TarvolinGamesFirestorePlayerPrefs.SetInt("A", setBeforeInitialize, 1);
        }

        TarvolinGamesFirestorePlayerPrefs.Initialize(true);
        // Any upload rewrites the registry text. This document has no keys, so it adds nothing to
        // the result.
        TarvolinGamesFirestorePlayerPrefs.UpdateDataToFirestoreDocument("Unrelated", null, null);

        Assert.Equal(rewritten, Prefs.GetString("PrefsIntDictionaryInternal"));
    }

    /// <summary>
    /// A name counts only when a comma follows it, so "A,B" yields A alone.
    /// </summary>
    [Theory]
    [InlineData("A,B,", new[] { "A", "B" })]
    [InlineData("A,B", new[] { "A" })]
    [InlineData("", new string[0])]
    public void The_saved_pending_list_is_every_name_before_the_last_comma_and_each_is_uploaded_in_order(string saved, string[] uploaded)
    {
        Prefs.SetString("documentsUpdateInProgressInternal", saved);

        TarvolinGamesFirestorePlayerPrefs.Initialize(true);

        Assert.Equal(uploaded.Select(d => "users/player-1/dataCollection/" + d), Database.Calls.Where(c => c.Call == "set").Select(c => c.Path));
    }

    [Fact]
    public void A_registry_piece_without_a_document_stops_initialize_with_an_error()
    {
        // The second piece has no exclamation mark, so no document can be told from its text.
        Prefs.SetString("PrefsStringDictionaryInternal", "PlayerProgress!soundOn,#justtext,#");
        var initialized = false;
        TarvolinGamesFirestorePlayerPrefs.OnInitialized += () => initialized = true;

        var error = Assert.Throws<FormatException>(() => TarvolinGamesFirestorePlayerPrefs.Initialize(true));

        Assert.Contains("justtext,", error.Message, StringComparison.Ordinal);
        // The error comes before the event and before the flag is set, so the store does not count
        // as initialized.
        Assert.False(initialized);
        Assert.False(TarvolinGamesFirestorePlayerPrefs.IsInitialized);
    }

    /// <summary>
    /// The comma, # and exclamation mark separate the parts of the registry text, so a name holding
    /// one could not be read back.
    /// </summary>
    [Theory]
    [InlineData("PlayerProgress", "bad,key")]
    [InlineData("PlayerProgress", "bad#key")]
    [InlineData("Bad!Document", "key")]
    public void A_name_holding_a_registry_mark_is_stored_but_kept_out_of_the_registry(string document, string key)
    {
        TarvolinGamesFirestorePlayerPrefs.SetInt(document, key, 3);
        TarvolinGamesFirestorePlayerPrefs.SetInt("PlayerProgress", "fine", 1);
        TarvolinGamesFirestorePlayerPrefs.Initialize(true);
        TarvolinGamesFirestorePlayerPrefs.UpdateDataToFirestoreDocument("PlayerProgress", null, null);

        Assert.Equal(3, TarvolinGamesFirestorePlayerPrefs.GetInt(key, 0));
        Assert.Equal("PlayerProgress!fine,#", Prefs.GetString("PrefsIntDictionaryInternal"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(key, StringComparison.Ordinal));

        // A restart reads the saved text again and would throw here if a bad name had spoilt it.
        Bind(Prefs);
        TarvolinGamesFirestorePlayerPrefs.Initialize(true);
        Assert.True(TarvolinGamesFirestorePlayerPrefs.IsInitialized);
    }
}
