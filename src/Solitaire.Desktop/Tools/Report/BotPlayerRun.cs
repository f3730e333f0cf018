namespace Solitaire.Desktop.Tools.Report;

/// <summary>One player's run: the seed it played with and each level it played, in order.</summary>
internal sealed record BotPlayerRun(int Seed, IReadOnlyList<BotLevelJson> Levels, BotSummaryJson Summary);
