using Solitaire.Platform.Network;

namespace Solitaire.Desktop.Hosting;

/// <summary>What the path checks found usable before a window opens: the data folder (its lock held) and the time sources.</summary>
internal sealed record CheckedPaths(string DataDir, TimeSourceSettings TimeSources, DataFolderLock FolderLock);
