namespace Tarvolin.ConnectionCheck;

/// <summary>One endpoint to probe and the result of its last probe.</summary>
public sealed class EndpointCheckDefinition
{
    /// <summary>A host for <see cref="EndpointCheckMethod.Ping"/>, a URL for the two GET kinds.</summary>
    public string endpointUrl = "";
    public EndpointCheckMethod method;

    /// <summary>Seconds.</summary>
    public float timeout;
    public bool isSuccess;
    public string expectedReturnData = "";
}
