/*
 * Opens a chosen level for the table benchmarks and exposes the controllers they drive. The
 * constructor builds a BenchGame, sets the level, loads the scene, runs two frames and then looks
 * up the scene's objects by name. The BenchGame owns the host, so disposing this object disposes
 * that game and everything taken from it goes out of use.
 */
using Commands;
using Solitaire.Engine.Hosting;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.Table;

namespace Solitaire.Bench.Table;

/// <summary>The real "Level" scene on a headless host, with the shipped boards and remote defaults and local services in a scratch folder.</summary>
internal sealed class BenchLevel : IDisposable
{
    private readonly BenchGame game;

    public BenchLevel(int level)
    {
        // Passed as the save seed, so the tutorials are marked as shown before the level scene
        // loads.
        game = new BenchGame(TutorialController.MarkAllShown);
        Headless = game.Headless;
        var host = Headless.Host;
        // Set before LoadScene, so the scene starts with the requested level.
        host.Services.Get<PlayerProgressSO>().currentLevel = level;
        host.Scenes.LoadScene(GameScenes.Level);
        Headless.Frames(2);
        Level = Headless.Require("SolitaireLevelController").RequireComponent<SolitaireLevelController>();
        Deck = Headless.Require("Deck").RequireComponent<DeckController>();
        Base = Headless.Require("BasePile").RequireComponent<BaseController>();
        Undo = Headless.Require("UndoCommandsController").RequireComponent<UndoCommandsController>();
        Coins = Headless.Require("CoinsController").RequireComponent<CoinsController>();
        CoinParticles = Headless.Require("CoinsHolder").RequireComponent<CollectCoinsParticlesController>();
    }

    public HeadlessHost Headless { get; }

    public SolitaireLevelController Level { get; }

    public DeckController Deck { get; }

    public BaseController Base { get; }

    public UndoCommandsController Undo { get; }

    public CoinsController Coins { get; }

    public CollectCoinsParticlesController CoinParticles { get; }

    public void Dispose() => game.Dispose();
}
