namespace Solitaire.Platform.Documents;

/// <summary>A field value the database replaces with its own time when it stores the write.</summary>
public sealed class ServerTimestamp
{
    public static readonly ServerTimestamp Value = new();

    private ServerTimestamp()
    {
    }
}
