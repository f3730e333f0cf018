/*
 * Lists the ways an endpoint can be probed, chosen per endpoint definition.
 */
namespace Tarvolin.ConnectionCheck;

public enum EndpointCheckMethod
{
    Ping = 0,
    GET = 1,
    GETCheckReturnData = 2,
}
