using Solitaire.Engine.Hosting;

namespace Solitaire.Game.SpecialEvent;

/// <summary>The run-long event assets: the pyramid's levels and the level chosen on the event map.</summary>
public static class SpecialEventContent
{
    /// <summary>Loads the pyramid; a pyramid that cannot be used is logged with its file and field and leaves the event off.</summary>
    public static void Register(GameHost host, string? folder)
    {
        var path = folder ?? SpecialEventContentLoader.ShippedFolder;
        SpecialEventDataSO data;
        try
        {
            data = SpecialEventContentLoader.LoadFolder(path);
        }
        catch (InvalidDataException e)
        {
            host.Log.Error("The pyramid event in " + path + " cannot be used: " + e.Message);
            data = new SpecialEventDataSO();
        }

        host.Services.Set(data);
        host.Services.Set(new SelectedSpecialEventLevelDataSO());
    }

    /// <summary>The pyramid's boards as a list, for what works on level lists (the combo rewards' icons).</summary>
    public static Table.BoardDataCollection Boards(SpecialEventDataSO data)
    {
        var list = new Table.BoardDataCollection();
        list.bardDatas.AddRange(data.boardDatas);
        return list;
    }

    /// <summary>A pyramid with all its rows; the event stays off without one.</summary>
    public static bool IsComplete(SpecialEventDataSO data) => data.specialEventLevelDataSO.Length == SpecialEventDataSO.Rows;
}
