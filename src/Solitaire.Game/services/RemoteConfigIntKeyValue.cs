/// <summary>A whole-number default of a remote value, as set on the remote-configuration component.</summary>
public sealed class RemoteConfigIntKeyValue
{
    public string key = "";
    public int value;
}
