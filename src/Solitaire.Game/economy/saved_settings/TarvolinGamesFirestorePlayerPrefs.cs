using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.Threading;
using Solitaire.Engine.Timing;
using Solitaire.Game.Services;
using Solitaire.Platform.Authentication;
using Solitaire.Platform.Documents;

namespace TarvolinGames.Packages;

/// <summary>
/// The one way the game keeps the player's state between runs. Every value goes straight to the
/// preference store and is flushed at once; it is also filed under a document name, so that a whole
/// document can be mirrored to users/{user id}/dataCollection/{document} in the document database.
/// Reads take no document: keys form one flat name space across documents.
/// Everything runs on the main thread; database answers are brought back to it.
/// </summary>
public static class TarvolinGamesFirestorePlayerPrefs
{
    private const string IntRegistryKey = "PrefsIntDictionaryInternal";
    private const string FloatRegistryKey = "PrefsFloatDictionaryInternal";
    private const string StringRegistryKey = "PrefsStringDictionaryInternal";
    private const string PendingDocumentsKey = "documentsUpdateInProgressInternal";

    private static Bindings? bindings;
    private static bool isInitialized;
    private static OrderedDictionary<string, List<string>> intKeys = new(StringComparer.Ordinal);
    private static OrderedDictionary<string, List<string>> floatKeys = new(StringComparer.Ordinal);
    private static OrderedDictionary<string, List<string>> stringKeys = new(StringComparer.Ordinal);
    private static bool intKeysDictionaryInternalySaved;
    private static bool floatKeysDictionaryInternalySaved;
    private static bool stringKeysDictionaryInternalySaved;
    private static List<string> documentsUpdateInProgress = new();

    /// <summary>Raised once, when the store becomes initialized.</summary>
    public static event Action? OnInitialized;

    public static bool IsInitialized => isInitialized;

    /// <summary>Whether <see cref="Configure"/> has bound the store to its services.</summary>
    public static bool IsConfigured => bindings is not null;

    /// <summary>Whether uploads to the cloud document are made; <see cref="Initialize"/> sets it.</summary>
    public static bool WriteToFirestore { get; private set; } = true;

    private static Bindings Bound => bindings ?? throw new InvalidOperationException(
        "TarvolinGamesFirestorePlayerPrefs has no services; call Configure at start-up.");

    /// <summary>
    /// Binds the store to its services and forgets all earlier state (registries, pending documents,
    /// initialization, listeners). Called once at start-up, and by tests for a clean start.
    /// </summary>
    public static void Configure(IPreferenceStore prefs, IDocumentDatabase database, IAuthentication authentication, IDeviceClock clock, MainThreadQueue mainThread, Log log)
    {
        bindings = new Bindings(prefs, database, authentication, clock, mainThread, log);
        isInitialized = false;
        WriteToFirestore = true;
        OnInitialized = null;
        intKeys = new OrderedDictionary<string, List<string>>(StringComparer.Ordinal);
        floatKeys = new OrderedDictionary<string, List<string>>(StringComparer.Ordinal);
        stringKeys = new OrderedDictionary<string, List<string>>(StringComparer.Ordinal);
        intKeysDictionaryInternalySaved = false;
        floatKeysDictionaryInternalySaved = false;
        stringKeysDictionaryInternalySaved = false;
        documentsUpdateInProgress = new List<string>();
    }

    /// <summary>
    /// Loads the key registries and the documents whose upload had not succeeded, becomes initialized
    /// (raising <see cref="OnInitialized"/> before returning), then uploads those documents again.
    /// A saved registry that cannot be read throws, for the start-up to report.
    /// </summary>
    public static void Initialize(bool writeToFirestore)
    {
        WriteToFirestore = writeToFirestore;
        LoadDictionariesFromPrefs();
        documentsUpdateInProgress = GetListFromPlayerPrefs(PendingDocumentsKey);

        // Initialization does not wait for the uploads: an upload may fail or never answer, and the
        // game must start anyway. Documents that fail again stay pending for the next start.
        if (!isInitialized)
        {
            isInitialized = true;
            OnInitialized?.Invoke();
        }

        foreach (var document in documentsUpdateInProgress.ToArray())
        {
            UpdateDataToFirestoreDocument(document, null, null);
        }
    }

    public static void SetInt(string document, string key, int value)
    {
        if (Register(intKeys, document, key))
        {
            intKeysDictionaryInternalySaved = false;
        }

        Bound.Prefs.SetInt(key, value);
        Bound.Prefs.Flush();
    }

    public static void SetString(string document, string key, string value)
    {
        if (Register(stringKeys, document, key))
        {
            stringKeysDictionaryInternalySaved = false;
        }

        Bound.Prefs.SetString(key, value);
        Bound.Prefs.Flush();
    }

    public static int GetInt(string key, int defaultValue) => Bound.Prefs.GetInt(key, defaultValue);

    /// <summary>
    /// A saved count (a balance, a level) that cannot be meant below <paramref name="least"/>: a
    /// smaller one (an edited or damaged save) is logged with its key and <paramref name="least"/> is used.
    /// </summary>
    public static int GetCount(string key, int defaultValue, int least)
    {
        var value = Bound.Prefs.GetInt(key, defaultValue);
        if (value >= least)
        {
            return value;
        }

        Bound.Log.Error($"Saved value of '{key}' is {value}, below {least}; using {least}.");
        return least;
    }

    public static string GetString(string key, string defaultValue) => Bound.Prefs.GetString(key, defaultValue);

    public static bool HasKey(string key) => Bound.Prefs.HasKey(key);

    /// <summary>Removes the key from the document's registries and from the store; the next flush writes the deletion.</summary>
    public static void DeleteKey(string document, string key)
    {
        if (Unregister(intKeys, document, key))
        {
            intKeysDictionaryInternalySaved = false;
        }

        if (Unregister(floatKeys, document, key))
        {
            floatKeysDictionaryInternalySaved = false;
        }

        if (Unregister(stringKeys, document, key))
        {
            stringKeysDictionaryInternalySaved = false;
        }

        Bound.Prefs.DeleteKey(key);
    }

    /// <summary>
    /// Writes the document's values as the whole cloud document, then has the server stamp its time
    /// on it. Nothing happens while the mirror is off. Throws when nobody is signed in.
    /// </summary>
    public static void UpdateDataToFirestoreDocument(string document, Action? successCallback, Action<Task>? failedCallback)
    {
        if (!WriteToFirestore)
        {
            return;
        }

        var bound = Bound;
        var userId = bound.Authentication.CurrentUserId
            ?? throw new InvalidOperationException($"Nobody is signed in, so the cloud copy of {document} has no address.");
        var path = DocumentPath.Of("users", userId, "dataCollection", document);
        var fields = BuildFields(document);

        if (!documentsUpdateInProgress.Contains(document))
        {
            documentsUpdateInProgress.Add(document);
        }

        SetPlayerPrefsForList(documentsUpdateInProgress, PendingDocumentsKey);
        SetPlayerPrefsForDictionaries();

        if (!isInitialized)
        {
            LogErrorNotInitialized();
            return;
        }

        var write = bound.Database.SetAsync(path, fields);
        bound.Database.UpdateAsync(path, [new DocumentField("timestamp", ServerTimestamp.Value)])
            .ContinueWith(static stamp => _ = stamp.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        write.ContinueOnMainThread(bound.MainThread, bound.Log, ended => OnDocumentWritten(document, ended, successCallback, failedCallback));
    }

    internal static void LoadDictionariesFromPrefs()
    {
        var prefs = Bound.Prefs;
        KeyRegistryText.MergeInto(intKeys, prefs.GetString(IntRegistryKey, ""), IntRegistryKey);
        KeyRegistryText.MergeInto(floatKeys, prefs.GetString(FloatRegistryKey, ""), FloatRegistryKey);
        KeyRegistryText.MergeInto(stringKeys, prefs.GetString(StringRegistryKey, ""), StringRegistryKey);
    }

    /// <summary>Saves the registries whose text is out of date, then flushes.</summary>
    internal static void SetPlayerPrefsForDictionaries()
    {
        var prefs = Bound.Prefs;
        if (!intKeysDictionaryInternalySaved)
        {
            prefs.SetString(IntRegistryKey, KeyRegistryText.Build(intKeys));
            intKeysDictionaryInternalySaved = true;
        }

        if (!floatKeysDictionaryInternalySaved)
        {
            prefs.SetString(FloatRegistryKey, KeyRegistryText.Build(floatKeys));
            floatKeysDictionaryInternalySaved = true;
        }

        if (!stringKeysDictionaryInternalySaved)
        {
            prefs.SetString(StringRegistryKey, KeyRegistryText.Build(stringKeys));
            stringKeysDictionaryInternalySaved = true;
        }

        prefs.Flush();
    }

    internal static void SetPlayerPrefsForList(List<string> list, string key)
    {
        Bound.Prefs.SetString(key, string.Concat(list.Select(static name => name + ",")));
        Bound.Prefs.Flush();
    }

    /// <summary>Every name of the saved text but the last piece, which the trailing "," leaves empty.</summary>
    internal static List<string> GetListFromPlayerPrefs(string key)
    {
        var pieces = Bound.Prefs.GetString(key, "").Split(',');
        return pieces[..^1].ToList();
    }

    internal static void LogErrorNotInitialized() =>
        Bound.Log.Error("TarvolinGamesFirestorePlayerPrefs NOT INITIALIZED. Call Initialization()");

    private static void OnDocumentWritten(string document, Task write, Action? successCallback, Action<Task>? failedCallback)
    {
        var log = Bound.Log;
        if (write.IsFaulted)
        {
            log.Error("Error while trying to write " + document + " to user dataCollection! " + write.Exception!.GetBaseException().Message);
            failedCallback?.Invoke(write);
        }
        else if (write.IsCanceled)
        {
            log.Error("Setting document " + document + " is canceled");
            failedCallback?.Invoke(write);
        }
        else
        {
            log.Info("Document " + document + " successfully set!");
            documentsUpdateInProgress.Remove(document);
            SetPlayerPrefsForList(documentsUpdateInProgress, PendingDocumentsKey);
            successCallback?.Invoke();
        }
    }

    private static List<DocumentField> BuildFields(string document)
    {
        var prefs = Bound.Prefs;
        var fields = new List<DocumentField>();
        if (intKeys.TryGetValue(document, out var ints))
        {
            fields.AddRange(ints.Select(key => new DocumentField("i#" + key, prefs.GetInt(key, 0))));
        }

        if (floatKeys.TryGetValue(document, out var floats))
        {
            fields.AddRange(floats.Select(key => new DocumentField("f#" + key, prefs.GetFloat(key, 0f))));
        }

        if (stringKeys.TryGetValue(document, out var strings))
        {
            fields.AddRange(strings.Select(key => new DocumentField("s#" + key, prefs.GetString(key, ""))));
        }

        fields.Add(new DocumentField("clientTimestamp", Bound.Clock.UtcNow));
        return fields;
    }

    /// <summary>
    /// Files the key under the document; true when the registry changed. Names holding a mark of the
    /// saved registry text would make that text unreadable, so they are stored but not filed.
    /// </summary>
    private static bool Register(OrderedDictionary<string, List<string>> registry, string document, string key)
    {
        if (!KeyRegistryText.IsAllowedName(document) || !KeyRegistryText.IsAllowedName(key))
        {
            Bound.Log.Error($"Saved key \"{key}\" of document \"{document}\" holds '!', ',' or '#'; it is kept locally but not mirrored.");
            return false;
        }

        if (!registry.TryGetValue(document, out var keys))
        {
            keys = new List<string>();
            registry.Add(document, keys);
        }

        if (keys.Contains(key))
        {
            return false;
        }

        keys.Add(key);
        return true;
    }

    private static bool Unregister(OrderedDictionary<string, List<string>> registry, string document, string key) =>
        registry.TryGetValue(document, out var keys) && keys.Remove(key);

    private sealed record Bindings(
        IPreferenceStore Prefs,
        IDocumentDatabase Database,
        IAuthentication Authentication,
        IDeviceClock Clock,
        MainThreadQueue MainThread,
        Log Log);
}
