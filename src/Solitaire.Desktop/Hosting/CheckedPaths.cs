using Solitaire.Platform.Network;

namespace Solitaire.Desktop.Hosting;

/// <summary>What the path checks found usable before a window opens: the data folder (its lock held), the time sources and the connection check's address.</summary>
internal sealed record CheckedPaths(string DataDir, TimeSourceSettings TimeSources, ConnectionCheckSettings ConnectionCheck, DataFolderLock FolderLock);
