namespace Glaux.Server;

/// <summary>
/// Logs every request the server refuses, as one structured entry: status, method, path, client
/// address and why. The query string is left out: it carries players' texts.
/// </summary>
public static class Refusals
{
    private const string ReasonKey = "glaux.refusal";

    /// <summary>Gives the reason for the refusal about to be answered.</summary>
    public static void Note(HttpContext http, string reason) => http.Items[ReasonKey] = reason;

    public static async Task Middleware(HttpContext http, Func<Task> next, ILogger logger, ServerOptions options)
    {
        var query = http.Request.QueryString.Value;
        if (query is not null && query.Length - 1 > options.MaxQueryBytes)
        {
            http.Response.StatusCode = StatusCodes.Status414UriTooLong;
            Note(http, $"query string of {query.Length - 1} bytes, more than {options.MaxQueryBytes}");
        }
        else
        {
            await next();
        }
        var status = http.Response.StatusCode;
        if (status is >= 400 and < 500)
        {
            var reason = http.Items[ReasonKey] as string ?? DefaultReason(status);
            logger.LogWarning("Refused {Status} {Method} {Path} from {Address}: {Reason}",
                status, http.Request.Method, Shorten(http.Request.Path.Value), http.Connection.RemoteIpAddress?.ToString(), reason);
        }
    }

    private static string DefaultReason(int status) => status switch
    {
        StatusCodes.Status400BadRequest => "malformed request or missing form token",
        StatusCodes.Status403Forbidden => "not allowed",
        StatusCodes.Status404NotFound => "no such path",
        StatusCodes.Status405MethodNotAllowed => "method not allowed here",
        StatusCodes.Status429TooManyRequests => "rate limit reached",
        _ => "refused",
    };

    private static string? Shorten(string? path) => path is { Length: > 200 } ? path[..200] + "…" : path;
}
