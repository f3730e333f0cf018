using System.Collections;
using System.Globalization;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Engine.Timing;
using Solitaire.Game.Services;
using Solitaire.Platform.Documents;
using Solitaire.Platform.Network;

namespace TarvolinGames.Packages;

/// <summary>
/// Trusted date and time for timed features: fetched from network sources in a fixed order (a
/// network-time server, a web time service, a server function, a server timestamp in a document),
/// then kept running by a one-second ticker. Until a time has been fetched <see cref="CurrentTime"/>
/// is the device's UTC clock. One component lives for the whole run; later ones remove themselves.
/// The sources come from the host's services (<see cref="INtpClient"/>, <see cref="IWebGet"/>,
/// <see cref="IDocumentDatabase"/>); a missing one counts as a failing source.
/// </summary>
public sealed class TarvolinGamesTimeManager : Component
{
    public static readonly DocumentPath TimeDocument = DocumentPath.Of("timeProvider", "time");

    private static readonly WaitForSecondsRealtime OneSecond = new(1f);
    private static IDeviceClock deviceClock = new SystemDeviceClock();
    private static DateTime currentTime;
    private static bool timeFetched;
    private static bool isInitialized;

    public bool useNtpServer = true;
    public string ntpServerHost = TimeSourceSettings.DefaultNtpHost;
    public int ntpServerPort = TimeSourceSettings.DefaultNtpPort;
    public bool useCustomApi;
    public string customApiURL = "";
    public bool useCloudFunction;
    public bool useFirestore;
    public int maxNumberOfRetries = 3;
    public int timeBetweenRetries = 10;
    public int retriesCount;

    private const int ExcerptLength = 80;

    private readonly HashSet<string> refusedSources = new(StringComparer.Ordinal);
    private RoutineHandle ticker = RoutineHandle.None;
    private RoutineHandle retry = RoutineHandle.None;
    private bool ownsStaticState;

    /// <summary>Raised after every successful fetch.</summary>
    public event Action? timeManagerInitialized;

    /// <summary>Raised after every successful fetch, right after <see cref="timeManagerInitialized"/>.</summary>
    public event Action? eventTimeFetched;

    public static TarvolinGamesTimeManager? Instance { get; private set; }

    /// <summary>The trusted time (UTC) once fetched, else the device's UTC clock.</summary>
    public static DateTime CurrentTime => isInitialized ? currentTime : deviceClock.UtcNow;

    public static bool IsInitialized => isInitialized;

    /// <summary>Set once any source has delivered a time.</summary>
    public static bool TimeFetched => timeFetched;

    /// <summary>The clock a run falls back on until a time is fetched: the run's own device clock, not one a previous run left.</summary>
    public static void UseDeviceClock(IDeviceClock clock) => deviceClock = clock;

    /// <summary>Copies the source settings the executable was given.</summary>
    public void Apply(TimeSourceSettings settings)
    {
        ntpServerHost = settings.NtpHost;
        ntpServerPort = settings.NtpPort;
        customApiURL = settings.CustomApiUrl;
        useCustomApi = settings.CustomApiUrl.Length > 0;
    }

    public void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        timeManagerInitialized += StartTickingOnFirstTime;
        GetTime();
    }

    /// <summary>Runs the source chain once from the top.</summary>
    public void GetTime() => GetNTPNetworkTime();

    protected override void Awake()
    {
        if (Instance is not null)
        {
            Host.Destroy(GameObject);
            return;
        }

        Instance = this;
        ownsStaticState = true;
        deviceClock = Host.Services.Find<IDeviceClock>() ?? deviceClock;
        Host.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (Instance == this)
        {
            StartRoutine(InitializeAfterOneSecond());
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (Instance != this)
        {
            return;
        }

        if (paused)
        {
            StopRoutine(ticker);
        }
        else if (isInitialized)
        {
            ticker = StartRoutine(TimeIncrementerBySecond());
            GetTime();
        }
    }

    protected override void OnDestroy()
    {
        if (!ownsStaticState)
        {
            return;
        }

        // The run-long instance only goes at exit (or at the end of a test): nothing may keep its time.
        Instance = null;
        isInitialized = false;
        timeFetched = false;
        currentTime = default;
    }

    private IEnumerator InitializeAfterOneSecond()
    {
        yield return OneSecond;
        Initialize();
    }

    private void StartTickingOnFirstTime()
    {
        if (isInitialized)
        {
            return;
        }

        StopRoutine(ticker);
        ticker = StartRoutine(TimeIncrementerBySecond());
        isInitialized = true;
    }

    private IEnumerator TimeIncrementerBySecond()
    {
        while (true)
        {
            yield return OneSecond;
            currentTime = currentTime.AddSeconds(1);
        }
    }

    private void ActivateNewTime(DateTime time)
    {
        currentTime = time;
        Host.Log.Info("GOT TIME FROM SERVER " + time.ToString(CultureInfo.InvariantCulture));
        timeManagerInitialized?.Invoke();
        eventTimeFetched?.Invoke();
    }

    // The request itself runs on a worker thread: waiting up to two seconds (and a name lookup) on
    // the main thread would freeze the window. The chain still goes on only once it has answered.
    private void GetNTPNetworkTime()
    {
        if (!useNtpServer || Host.Services.Find<INtpClient>() is not { } ntp)
        {
            GetCustomApiNetworkTime();
            return;
        }

        var host = ntpServerHost;
        var port = ntpServerPort;
        Task.Run(() => ntp.RequestTime(host, port)).ContinueOnMainThread(Host.MainThread, Host.Log, time =>
        {
            if (time is { } fetched && !Refused("network-time server", fetched))
            {
                timeFetched = true;
                ActivateNewTime(fetched);
            }
            else
            {
                GetCustomApiNetworkTime();
            }
        }, error =>
        {
            Host.Log.Info("Failed to get ntp server time exception: " + error.Message);
            GetCustomApiNetworkTime();
        });
    }

    private void GetCustomApiNetworkTime()
    {
        if (!useCustomApi || customApiURL.Length == 0 || Host.Services.Find<IWebGet>() is not { } web)
        {
            GetCustomApiTimeFailedCallback();
            return;
        }

        web.GetAsync(customApiURL, TimeSpan.Zero).ContinueOnMainThread(Host.MainThread, Host.Log, answer =>
        {
            if (answer.Error is not null)
            {
                Host.Log.Error("ERROR - Network error: " + answer.Error);
                GetCustomApiTimeFailedCallback();
                return;
            }

            if (!TryReadCustomApiTime(answer.Body, out var time))
            {
                // Neither success nor failure: the chain waits for the next GetTime.
                Host.Log.Error("The web time service answered \"" + Excerpt(answer.Body) + "\", which is not day/month/year/hour/minute/second.");
                return;
            }

            if (Refused("web time service", time))
            {
                // Like a malformed answer: the chain waits for the next GetTime.
                return;
            }

            timeFetched = true;
            currentTime = time;
            ActivateNewTime(time);
        }, error =>
        {
            Host.Log.Error("ERROR - Network error: " + error.Message);
            GetCustomApiTimeFailedCallback();
        });
    }

    private void GetCustomApiTimeFailedCallback()
    {
        if (!useCustomApi || retriesCount >= maxNumberOfRetries)
        {
            GetTimeCloudFunction();
        }
        else
        {
            RetryGetTime();
        }
    }

    private void GetTimeCloudFunction()
    {
        Host.Log.Error("GetTime by cloud function not supported yet");
        if (!useCloudFunction || retriesCount >= maxNumberOfRetries)
        {
            GetTimeFirestore();
        }
        else
        {
            RetryGetTime();
        }
    }

    private void GetTimeFirestore()
    {
        if (!useFirestore || Host.Services.Find<IDocumentDatabase>() is not { } documents)
        {
            GetFirestoreTimeFailedCallback();
            return;
        }

        // Set rather than update: an update fails while the document does not exist yet, and the
        // read below would then never find a time. The document holds nothing but this field.
        documents.SetAsync(TimeDocument, [new DocumentField("timestamp", ServerTimestamp.Value)]).ContinueOnMainThread(Host.MainThread, Host.Log, written =>
        {
            if (!written.IsCompletedSuccessfully)
            {
                Host.Log.Error("Error while updateing timestamp firestore document. " + ErrorText(written));
            }

            documents.GetAsync(TimeDocument).ContinueOnMainThread(Host.MainThread, Host.Log, fields =>
            {
                if (ReadTimestamp(fields) is not { } time)
                {
                    Host.Log.Error("The firestore timestamp document has no readable \"timestamp\" field.");
                    GetFirestoreTimeFailedCallback();
                    return;
                }

                if (Refused("firestore timestamp document", time))
                {
                    GetFirestoreTimeFailedCallback();
                    return;
                }

                timeFetched = true;
                ActivateNewTime(time);
            }, error =>
            {
                Host.Log.Error("Error while requesting firestore timestamp document " + error.Message);
                GetFirestoreTimeFailedCallback();
            });
        });
    }

    private void GetFirestoreTimeFailedCallback()
    {
        if (useFirestore && retriesCount < maxNumberOfRetries)
        {
            RetryGetTime();
        }
    }

    private void RetryGetTime()
    {
        StopRoutine(retry);
        retry = StartRoutine(RetryAfterWait());
    }

    private IEnumerator RetryAfterWait()
    {
        if (retriesCount >= maxNumberOfRetries)
        {
            yield break;
        }

        yield return new WaitForSecondsRealtime(timeBetweenRetries);
        retriesCount++;
        GetTime();
    }

    /// <summary>Six "/"-separated whole numbers: day, month, year, hour, minute, second, on a clock 6 hours behind UTC.</summary>
    public static bool TryReadCustomApiTime(string body, out DateTime time)
    {
        time = default;
        var parts = body.Trim().Split('/');
        if (parts.Length != 6)
        {
            return false;
        }

        var numbers = new int[6];
        for (var i = 0; i < 6; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return false;
            }
        }

        try
        {
            time = new DateTime(numbers[2], numbers[1], numbers[0], numbers[3], numbers[4], numbers[5], DateTimeKind.Utc).AddHours(6);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    private static DateTime? ReadTimestamp(IReadOnlyList<DocumentField>? fields)
    {
        if (fields is null)
        {
            return null;
        }

        for (var i = 0; i < fields.Count; i++)
        {
            if (fields[i].Name == "timestamp" && fields[i].Value is DateTime time)
            {
                return time;
            }
        }

        return null;
    }

    /// <summary>True, after logging it once per source and run, when <paramref name="time"/> lies outside the trusted window.</summary>
    private bool Refused(string source, DateTime time)
    {
        if (TrustedTimeWindow.Contains(time))
        {
            return false;
        }

        if (refusedSources.Add(source))
        {
            Host.Log.Error(TrustedTimeWindow.Refusal(source, time));
        }

        return true;
    }

    // An answer is the server's text: a hostile one could be megabytes long.
    private static string Excerpt(string body) => body.Length <= ExcerptLength ? body : body[..ExcerptLength] + "...";

    private static string ErrorText(Task task) => task.Exception?.GetBaseException().Message ?? "canceled";
}
