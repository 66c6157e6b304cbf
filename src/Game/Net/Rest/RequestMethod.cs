/*
 * Names the verbs that RequestManager.Build maps to HTTP methods.
 */
namespace Game.Net;

public enum RequestMethod
{
    POST = 0,
    GET = 1,
    PUT = 2,
}
