using Solitaire.Engine.Core;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Randomness;
using Solitaire.Game.Economy;
using TarvolinGames.Packages;
using TarvolinGames.Packages.SpinningWheelReward;

namespace Solitaire.Tests.Wheel;

/// <summary>
/// A bare wheel of <c>n</c> segments on a headless game, its contents from a dictionary of remote
/// texts, paying a coin currency whose credits are recorded.
/// </summary>
internal sealed class WheelRig : IDisposable
{
    public const string FreeKey = "wheel_free";
    public const string VideoKey = "wheel_video";
    public const string PaidKey = "wheel_paid";

    public WheelRig(int segments = 8, bool paid = false, int seed = 3)
    {
        // Properties with initialisers, such as Game and Paid, are ready before this body runs, so
        // the save can be read and the currencies hooked up here.
        Game.ReadSave();
        Coins = new SpinningWheelCurrency("Coin", Game.Host.Log);
        Stars = new SpinningWheelCurrency("Star", Game.Host.Log);
        Coins.AddCurrencyEvent.Add(Paid.Add);
        // Both currencies share one list so that the order of payments is kept; the minus sign
        // tells a star from a coin.
        Stars.AddCurrencyEvent.Add(n => Paid.Add(-n));
        var collection = new SpinningWheelCurrencyCollection();
        collection.spinningWheelCurrencies.AddRange([Coins, Stars]);

        var wheelObject = Game.Host.Scenes.Active.CreateObject("Wheel");
        var list = new List<Segment>();
        for (var i = 0; i < segments; i++)
        {
            var segmentObject = Game.Host.Scenes.Active.CreateObject("Segment", wheelObject.Transform);
            var glow = Game.Host.Scenes.Active.CreateObject("Glow", segmentObject.Transform);
            // Starts dark, so an effect found on after a spin was switched on by the wheel.
            glow.SetActive(false);
            var segment = segmentObject.AddComponent(new Segment { selectedEffect = glow });
            // Each segment can show either currency; the valueType in the JSON picks one by name,
            // and any other name is an error.
            segment.segmentTypes.Add(new SegmentType { spinningWheelCurrency = Coins });
            segment.segmentTypes.Add(new SegmentType { spinningWheelCurrency = Stars });
            list.Add(segment);
        }

        SpinningWheelController wheel = paid ? new PaidSpinningWheelController { iapSo = Purchase } : new SpinningWheelController();
        wheel.spinningWheelSOCollection = collection;
        wheel.segments = list;
        // A fixed seed makes the winners the same on each run.
        wheel.random = new RandomSource(seed);
        // Looks into the dictionary at the time of the call, which is why tests can add their
        // texts after the rig is built.
        wheel.readRemoteText = key => Remote.TryGetValue(key, out var text) ? text : "";
        wheel.hasSavedKey = TarvolinGamesFirestorePlayerPrefs.HasKey;
        wheel.saveText = TarvolinGamesFirestorePlayerPrefs.SetString;
        wheel.onSpinnerClick = () => Ticks++;
        // Added last, so the component joins the scene with its segments, currencies and callbacks
        // already set.
        Wheel = wheelObject.AddComponent(wheel);
    }

    public GameFixture Game { get; } = new();

    public SpinningWheelConfig Config { get; } = new() { spinningWheelRewardKey = FreeKey, spinningWheelRewardVideoKey = VideoKey, paidSpinningWheelRewardKey = PaidKey, savedDocument = PlayerProgressSO.Document };

    public Dictionary<string, string> Remote { get; } = new();

    public SpinningWheelCurrency Coins { get; }

    public SpinningWheelCurrency Stars { get; }

    /// <summary>Coins paid (stars as negative amounts), in order.</summary>
    public List<int> Paid { get; } = new();

    public FakePurchase Purchase { get; } = new();

    public SpinningWheelController Wheel { get; }

    /// <summary>
    /// Only for a rig built with paid: true; on any other the cast throws.
    /// </summary>
    public PaidSpinningWheelController PaidWheel => (PaidSpinningWheelController)Wheel;

    public int Ticks { get; private set; }

    /// <summary>
    /// Built anew from the whole log on each access, so a list kept earlier does not grow with
    /// later errors.
    /// </summary>
    public List<string> Errors => Game.Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    /// <summary>A wheel JSON of coin segments with these weights; segment i pays 100 × (i + 1).</summary>
    public static string CoinWheel(params int[] weights) =>
        "{\"segmentInfos\":[" + string.Join(",", weights.Select((w, i) => "{\"valueType\":\"Coin\",\"probability\":" + w + ",\"value\":" + ((i + 1) * 100) + "}")) + "]}";

    public void Advance(double seconds) => Game.Headless.Advance(seconds);

    /// <summary>
    /// Ends the game that the rig started, so each test should hold the rig in a using.
    /// </summary>
    public void Dispose() => Game.Dispose();

    /// <summary>A store product that completes a purchase when asked, or not at all.</summary>
    internal sealed class FakePurchase : ISpinPurchase
    {
        private readonly List<Action> bought = new();

        public bool Completes { get; set; } = true;

        public int BuyCalls { get; private set; }

        public string Price => "$1.99";

        public void Buy()
        {
            BuyCalls++;
            if (Completes)
            {
                // Goes through a copy, since a handler may unsubscribe while it runs and changing
                // the list itself would break the loop.
                foreach (var b in bought.ToArray())
                {
                    b();
                }
            }
        }

        public void SubscribeOnBought(Action action) => bought.Add(action);

        public void UnsubscribeOnBought(Action action) => bought.Remove(action);
    }
}
