using Solitaire.Game.Table;

namespace Solitaire.Desktop.Hosting;

/// <summary>What the start-up checks found usable: the data folder and the level boards, loaded once.</summary>
internal sealed record CheckedStart(string DataDir, BoardDataCollection Boards);
