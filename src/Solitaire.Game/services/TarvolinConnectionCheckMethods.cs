/*
 * Probes one endpoint by ping or web GET and reports the verdict through Answer. Check picks the
 * probe by the endpoint's method; pings come back through the main-thread queue, GETs run as a
 * routine on the host component. TarvolinConnectionCheck counts the callbacks down, so a probe
 * that never called back would leave its check running.
 */
using System.Collections;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Game.Services;
using Solitaire.Platform.Network;

namespace Tarvolin.ConnectionCheck;

/// <summary>The three probes. Each sets the endpoint's <c>isSuccess</c> and then calls back, on the main thread.</summary>
public static class TarvolinConnectionCheckMethods
{
    public static void Check(Component host, EndpointCheckDefinition endpoint, Action<EndpointCheckDefinition> callback)
    {
        switch (endpoint.method)
        {
            case EndpointCheckMethod.Ping:
                Ping(host, endpoint, callback);
                break;
            case EndpointCheckMethod.GET:
                GetCheck(host, endpoint, callback);
                break;
            // Any method other than Ping and GET also has its body compared.
            default:
                GetCheckWithDataTest(host, endpoint, callback);
                break;
        }
    }

    public static void Ping(Component host, EndpointCheckDefinition endpoint, Action<EndpointCheckDefinition> callback)
    {
        if (host.Host.Services.Find<IPing>() is not { } ping)
        {
            // Without a ping service the callback runs before Check returns, so the caller must
            // have its count set beforehand.
            Answer(endpoint, false, callback);
            return;
        }

        // The time-out is in seconds and the ping takes milliseconds: 2.5 becomes 2500. A faulted
        // or cancelled ping counts as not reached.
        ping.PingAsync(endpoint.endpointUrl, (int)(endpoint.timeout * 1000)).ContinueOnMainThread(
            host.Host.MainThread,
            host.Host.Log,
            reached => Answer(endpoint, reached, callback),
            _ => Answer(endpoint, false, callback));
    }

    public static void GetCheck(Component host, EndpointCheckDefinition endpoint, Action<EndpointCheckDefinition> callback) =>
        host.StartRoutine(Get(host, endpoint, checkBody: false, callback));

    public static void GetCheckWithDataTest(Component host, EndpointCheckDefinition endpoint, Action<EndpointCheckDefinition> callback) =>
        host.StartRoutine(Get(host, endpoint, checkBody: true, callback));

    /// <summary>Whole seconds of a GET's time-out: the setting cut to a whole number, 1 when it is 0 or less.</summary>
    public static int GetTimeoutSeconds(float timeout) => timeout <= 0f ? 1 : (int)timeout;

    private static IEnumerator Get(Component host, EndpointCheckDefinition endpoint, bool checkBody, Action<EndpointCheckDefinition> callback)
    {
        if (host.Host.Services.Find<IWebGet>() is not { } web)
        {
            Answer(endpoint, false, callback);
            yield break;
        }

        var request = web.GetAsync(endpoint.endpointUrl, TimeSpan.FromSeconds(GetTimeoutSeconds(endpoint.timeout)));
        // Waiting in the routine keeps the frame loop running while the request is open.
        yield return new WaitUntil(() => request.IsCompleted);
        // A faulted or cancelled request becomes null, which fails the test below instead of
        // throwing from Result.
        var answer = request.IsCompletedSuccessfully ? Read(request) : null;
        // Only status 200 passes, so a 204 fails. The body must match exactly, case and trailing
        // line breaks included.
        var success = answer is { StatusCode: 200 } && (!checkBody || answer.Body == endpoint.expectedReturnData);
        Answer(endpoint, success, callback);
    }

    // The task has ended (the routine waited for it), so its result is at hand without blocking.
#pragma warning disable RS0030
    private static WebGetAnswer Read(Task<WebGetAnswer> ended) => ended.Result;
#pragma warning restore RS0030

    private static void Answer(EndpointCheckDefinition endpoint, bool success, Action<EndpointCheckDefinition> callback)
    {
        // Must be set before the callback, which reads it and, on the last answer, judges all
        // endpoints by it.
        endpoint.isSuccess = success;
        callback(endpoint);
    }
}
