using Solitaire.Game.Table;
using Solitaire.Platform.Network;

namespace Solitaire.Desktop.Hosting;

/// <summary>What the start-up checks found usable: the data folder, the level boards (loaded once) and the time sources.</summary>
internal sealed record CheckedStart(string DataDir, BoardDataCollection Boards, TimeSourceSettings TimeSources);
