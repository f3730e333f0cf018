namespace Solitaire.Tests.Platform;

/// <summary>Answers HTTP requests the way a test says, without a network.</summary>
public sealed class ScriptedHttpHandler(Func<HttpRequestMessage, Task<HttpResponseMessage>> answer) : HttpMessageHandler
{
    public List<Uri> Requests { get; } = new();

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Requests.Add(request.RequestUri!);
        return answer(request);
    }
}
