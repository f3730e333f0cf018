/// <summary>A text default of a remote value, as set on the remote-configuration component.</summary>
public sealed class RemoteConfigStringKeyValue
{
    public string key = "";
    public string value = "";
}
