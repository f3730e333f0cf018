using Solitaire.Engine.Core;
using Solitaire.Engine.Randomness;
using Solitaire.Engine.Tweening;

namespace TarvolinGames.Packages.SpinningWheelReward;

/// <summary>
/// A wheel of segments that turns its own transform: a spin draws the winning segment by weight
/// first, then turns <see cref="numberOfRotationsBeforeFinal"/> full turns plus an angle inside that
/// segment, clockwise, lighting each segment as it passes the pointer, and pays the segment at the end.
/// </summary>
public class SpinningWheelController : Component
{
    public const string LogPrefix = "TarvolinGames Spinner: ";
    public const string NullConfigMessage = LogPrefix + "spinningWheelConfig is null";
    public const string MissingRewardKeyMessage = LogPrefix + "missing spinningWheelRewardKey";
    public const string MissingVideoKeyMessage = LogPrefix + "missing spinningWheelRewardVideoKey";
    public const string FewerEntriesMessage = LogPrefix + "Number of segmentInfos is lower then the wheel segments.";
    public const string SavedTrue = "True";

    /// <summary>Share of each segment at either edge where the wheel never stops, so the pointer never sits on a border.</summary>
    public const float BorderShare = 0.05f;

    public SpinningWheelCurrencyCollection spinningWheelSOCollection = null!;
    public List<Segment> segments = new();
    [MayStayEmpty("No spin has been drawn yet.")]
    public Segment? winningSegment;

    /// <summary>Full turns before the stop; also the spin's length in seconds.</summary>
    public int numberOfRotationsBeforeFinal = 5;
    public Ease curve = Ease.OutCubic;
    [MayStayEmpty("Without one the host's random source is used.")]
    public RandomSource? random;
    [MayStayEmpty("Set when the wheel is shown.")]
    public SpinningWheelConfig? spinningWheelConfig;

    /// <summary>Reads the remote text under a key; the wheel knows no remote service of its own.</summary>
    public Func<string, string> readRemoteText = null!;

    /// <summary>Whether a saved key exists, and writes a saved text: the game's saved-settings store.</summary>
    public Func<string, bool> hasSavedKey = null!;
    public Action<string, string, string> saveText = null!;

    [MayStayEmpty("A wheel may turn without sound.")]
    public Action? onSpinnerRotate;
    [MayStayEmpty("A wheel may turn without sound.")]
    public Action? onSpinnerClick;

    private Action checkSegment = null!;
    private Action spinEnded = null!;
    private bool contentsValid;

    public event Action? OnInitialized;

    public event Action? OnSpinStarted;

    public event Action? OnFinished;

    public event Action? OnError;

    public event Action<SpinningWheelCurrency, int>? OnReward;

    /// <summary>A spin is turning now.</summary>
    public bool IsSpinning { get; private set; }

    /// <summary>The contents were read and can pay: a spin may start.</summary>
    public bool IsAvailable => contentsValid;

    /// <summary>Where the last spin was sent, in degrees of the wheel's z rotation (negative: clockwise).</summary>
    public float SpinTargetDegrees { get; private set; }

    /// <summary>Start and end angle of segment <paramref name="index"/> of <paramref name="count"/>: each segment less its 5 % edges.</summary>
    public static (float Start, float End) Borders(int count, int index)
    {
        var w = 360f / count;
        return ((w * index) + (BorderShare * w), (w * (index + 1)) - (BorderShare * w));
    }

    /// <summary>The free wheel: false when there is no config, its free spin was used, or its contents cannot pay.</summary>
    public virtual bool Initialize(SpinningWheelConfig? config)
    {
        spinningWheelConfig = config;
        if (!ConfigHasRewardKey(config))
        {
            return false;
        }

        if (hasSavedKey(config!.spinningWheelRewardKey))
        {
            return false;
        }

        if (!InitializeSegments(config.spinningWheelRewardKey))
        {
            return false;
        }

        OnInitialized?.Invoke();
        return true;
    }

    /// <summary>The spin a watched video pays: the contents of the video key, whether or not the free spin was used.</summary>
    public bool VideoRewardInitialize(SpinningWheelConfig? config)
    {
        spinningWheelConfig = config;
        if (config is null)
        {
            Host.Log.Error(NullConfigMessage);
            return false;
        }

        if (string.IsNullOrEmpty(config.spinningWheelRewardVideoKey))
        {
            Host.Log.Error(MissingVideoKeyMessage);
            return false;
        }

        if (!InitializeSegments(config.spinningWheelRewardVideoKey))
        {
            return false;
        }

        OnInitialized?.Invoke();
        return true;
    }

    /// <summary>
    /// Fills the segments from the JSON under <paramref name="key"/>. JSON that does not parse, names
    /// an unknown currency or weighs nothing leaves the wheel unavailable, with one error naming the key.
    /// </summary>
    public virtual bool InitializeSegments(string key) => ApplyContents(key, ReadContents(key, paid: false));

    /// <summary>Weights become percentages of their sum; false (nothing changed) when they sum to nothing.</summary>
    public bool NormalizeProbability()
    {
        var sum = 0f;
        for (var i = 0; i < segments.Count; i++)
        {
            sum += segments[i].probability;
        }

        if (!(sum > 0f))
        {
            return false;
        }

        for (var i = 0; i < segments.Count; i++)
        {
            segments[i].probability = segments[i].probability / sum * 100f;
        }

        return true;
    }

    /// <summary>
    /// The segment whose share of 0..100 holds 100 × <paramref name="r"/>. Shares are half-open, so a
    /// value on a bound belongs to the segment after it and a segment of weight 0 never wins; rounding
    /// that leaves the sum a hair under 100 gives the last segment with a weight. None without weights.
    /// </summary>
    public Segment? SelectWinningSegment(float r)
    {
        winningSegment = null;
        var point = 100f * r;
        var low = 0f;
        Segment? lastWeighted = null;
        for (var i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            if (!(segment.probability > 0f))
            {
                continue;
            }

            lastWeighted = segment;
            var high = low + segment.probability;
            if (point >= low && point < high)
            {
                winningSegment = segment;
                return segment;
            }

            low = high;
        }

        winningSegment = lastWeighted;
        return winningSegment;
    }

    /// <summary>Draws the winner and turns the wheel onto it; on any fault nothing turns, the error is logged and <see cref="OnError"/> raised.</summary>
    public void StartSpin()
    {
        if (IsSpinning)
        {
            return;
        }

        winningSegment = null;
        if (!contentsValid)
        {
            Fail("the wheel has no contents to spin");
            return;
        }

        if (!NormalizeProbability())
        {
            Fail("the segments' weights sum to nothing");
            return;
        }

        var source = random ?? Host.Random;
        if (SelectWinningSegment(source.Value) is not { } winner)
        {
            Fail("no segment could be drawn");
            return;
        }

        var landing = winner.GetRandomAngleInSegment(source);
        var turns = numberOfRotationsBeforeFinal;
        SpinTargetDegrees = -(landing + (360f * turns));
        IsSpinning = true;
        Transform.DoLocalRotateZ(SpinTargetDegrees, turns).SetEase(curve).OnUpdate(checkSegment).OnComplete(spinEnded);
        onSpinnerRotate?.Invoke();
        OnSpinStarted?.Invoke();
    }

    /// <summary>Lights the segment under the pointer; a tick sounds as each one lights up.</summary>
    public void CheckWitchSegmentIsCurrent()
    {
        var turned = -Transform.LocalEulerZ % 360f;
        if (turned < 0f)
        {
            turned += 360f;
        }

        for (var i = 0; i < segments.Count; i++)
        {
            if (segments[i].ActivateGlowIfShould(turned))
            {
                onSpinnerClick?.Invoke();
            }
        }
    }

    /// <summary>The free wheel pays its winner and marks the free spin as used.</summary>
    public virtual void RewardPlayer()
    {
        if (!PayWinner(out var currency, out var amount))
        {
            return;
        }

        OnReward?.Invoke(currency, amount);
        OnFinished?.Invoke();
        saveText(spinningWheelConfig!.savedDocument, spinningWheelConfig.spinningWheelRewardKey, SavedTrue);
    }

    protected override void Awake()
    {
        checkSegment = CheckWitchSegmentIsCurrent;
        spinEnded = () =>
        {
            IsSpinning = false;
            RewardPlayer();
        };
        for (var i = 0; i < segments.Count; i++)
        {
            var (start, end) = Borders(segments.Count, i);
            segments[i].SetBorders(start, end);
        }
    }

    protected void RaiseInitialized() => OnInitialized?.Invoke();

    protected bool ConfigHasRewardKey(SpinningWheelConfig? config)
    {
        if (config is null)
        {
            Host.Log.Error(NullConfigMessage);
            return false;
        }

        if (string.IsNullOrEmpty(config.spinningWheelRewardKey))
        {
            Host.Log.Error(MissingRewardKeyMessage);
            return false;
        }

        return true;
    }

    protected SpinningWheelInfo? ReadContents(string key, bool paid)
    {
        if (!SpinningWheelJson.TryParse(readRemoteText(key), paid, out var info, out var problem))
        {
            Host.Log.Error(LogPrefix + "wheel " + key + " is unavailable: " + problem);
            return null;
        }

        for (var i = 0; i < info!.segmentInfos.Count; i++)
        {
            var name = info.segmentInfos[i].valueType;
            if (spinningWheelSOCollection.GetSpinningWheelCurrencySOByName(name) is null)
            {
                Host.Log.Error(LogPrefix + "wheel " + key + " is unavailable: segmentInfos[" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "] names the unknown currency " + name);
                return null;
            }
        }

        return info;
    }

    /// <summary>Sets the segments up from read contents; a wheel whose segments would weigh nothing stays unavailable.</summary>
    protected bool ApplyContents(string key, SpinningWheelInfo? info)
    {
        contentsValid = false;
        if (info is null)
        {
            return false;
        }

        var weight = 0;
        for (var i = 0; i < segments.Count && i < info.segmentInfos.Count; i++)
        {
            weight += info.segmentInfos[i].probability;
        }

        if (weight <= 0)
        {
            Host.Log.Error(LogPrefix + "wheel " + key + " is unavailable: its segments' weights sum to 0");
            return false;
        }

        for (var i = 0; i < segments.Count; i++)
        {
            if (i < info.segmentInfos.Count)
            {
                var entry = info.segmentInfos[i];
                segments[i].SetUpSegment(spinningWheelSOCollection.GetSpinningWheelCurrencySOByName(entry.valueType), entry.value, entry.probability);
            }
            else
            {
                Host.Log.Error(FewerEntriesMessage);
            }
        }

        contentsValid = true;
        return true;
    }

    /// <summary>Pays the segment this spin drew; a missing winner is an error and pays nothing.</summary>
    protected bool PayWinner(out SpinningWheelCurrency currency, out int amount)
    {
        currency = null!;
        amount = 0;
        if (winningSegment is not { Currency: { } paid } winner || !winner.GiveReward())
        {
            Fail("the spin has no segment to pay");
            return false;
        }

        currency = paid;
        amount = winner.amount;
        winningSegment = null;
        return true;
    }

    protected void Fail(string why)
    {
        Host.Log.Error(LogPrefix + why);
        OnError?.Invoke();
    }
}
