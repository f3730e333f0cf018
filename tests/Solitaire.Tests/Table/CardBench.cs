using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Timing;
using Solitaire.Game;
using Solitaire.Game.Art;
using Solitaire.Game.Services;
using Solitaire.Game.Table;
using Solitaire.Tests.Economy;
using Solitaire.Tests.Services;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Table;

/// <summary>
/// Cards from the real template on a headless host. Cards read a remote value on their first frame,
/// so the bench binds the static remote-configuration client: its users run in the level collection.
/// </summary>
internal sealed class CardBench : IDisposable
{
    private int made;

    public CardBench()
    {
        var remote = new ScriptedRemoteConfigService(Host.Log);
        remote.Active["card_background"] = "1";
        TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance = remote;

        // Cards read the player's comfort switches; a store of their own keeps another test's choices out.
        TarvolinGamesFirestorePlayerPrefs.Configure(Host.Prefs, new RecordingDocumentDatabase(), new FixedAuthentication("player"),
            new ManualDeviceClock(GameFixture.Now), Host.MainThread, Host.Log);
        Events = new FirebaseEventService(Analytics, () => 4, () => 0, () => 0, () => 0, Host.Log);
        Template = new CardTemplate(new GameArt(), Events);
        Parent = Host.Scenes.Active.CreateObject("Table").Transform;
    }

    public HeadlessHost Headless { get; } = new();

    public GameHost Host => Headless.Host;

    public RecordingAnalytics Analytics { get; } = new();

    public FirebaseEventService Events { get; }

    public CardTemplate Template { get; }

    public Transform Parent { get; }

    public Card NewCard(CardType type = CardType.heart, int number = 5)
    {
        var card = Template.Instantiate(Parent, "Card_" + made++);
        card.SetCardData(new CardData(type, number));
        return card;
    }

    public void Dispose()
    {
        GameBootstrap.ClearStatics();
        Headless.Dispose();
    }
}
