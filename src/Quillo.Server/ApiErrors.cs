/*
 * Wraps the rest of the request pipeline so that a thrown exception becomes a status and a JSON
 * body. Handle picks both through Status and CodeName, and Answer writes them. Handle then reads
 * the status back from the response, so a refusal that was answered without throwing, such as a
 * rate-limited request, is logged too.
 */
using Backend;
using Microsoft.AspNetCore.Http;

namespace Quillo.Server;

/// <summary>
/// Turns every failing request into an error answer, {"error": CODE, "message": TEXT}, and a log
/// line; nothing a client sends ends the server. Bodies, tokens and passwords never reach the log.
/// </summary>
public static class ApiErrors
{
    public static string CodeName(BackendErrorCode code) => code switch
    {
        BackendErrorCode.NotSignedIn => "not_signed_in",
        BackendErrorCode.Denied => "denied",
        BackendErrorCode.TooLarge => "too_large",
        BackendErrorCode.BadCredential => "bad_credential",
        BackendErrorCode.Unavailable => "unavailable",
        _ => "bad_request",
    };

    /// <summary>
    /// NotSignedIn and BadCredential share 401, so a client tells them apart by the code in the
    /// body.
    /// </summary>
    public static int Status(BackendErrorCode code) => code switch
    {
        BackendErrorCode.NotSignedIn => StatusCodes.Status401Unauthorized,
        BackendErrorCode.Denied => StatusCodes.Status403Forbidden,
        BackendErrorCode.TooLarge => StatusCodes.Status413PayloadTooLarge,
        BackendErrorCode.BadCredential => StatusCodes.Status401Unauthorized,
        BackendErrorCode.Unavailable => StatusCodes.Status503ServiceUnavailable,
        _ => StatusCodes.Status400BadRequest,
    };

    /// <summary>The middleware: runs the rest of the pipeline and answers and logs whatever failed in it.</summary>
    public static async Task Handle(HttpContext context, Func<Task> next, FailureLog failures)
    {
        // Stays null unless something was thrown; the logging below relies on that.
        string? code = null;
        string? message = null;
        try
        {
            await next();
        }
        catch (BackendException e)
        {
            (code, message) = (CodeName(e.Code), e.Message);
            await Answer(context, Status(e.Code), code, message);
        }
        catch (BadHttpRequestException e)
        {
            // Kestrel's own refusals: a body over its limit, a malformed request line or header.
            (code, message) = (e.StatusCode == StatusCodes.Status413PayloadTooLarge ? "too_large" : "bad_request", e.Message);
            await Answer(context, e.StatusCode, code, message);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            (code, message) = ("aborted", "the client went away");
        }
        catch (Exception e)
        {
            (code, message) = ("internal", e.GetType().Name + ": " + e.Message);
            // The client gets a fixed text; the exception's type and message go to the log line.
            await Answer(context, StatusCodes.Status500InternalServerError, "internal", "The server failed on this request.");
        }
        // The code is tested as well because the status can still read 200 after a failure, as
        // when the client left or the response had already started.
        var status = context.Response.StatusCode;
        if (status >= 400 || code != null)
        {
            // Read after the pipeline has run, since the account is stored in the context by a
            // middleware inside this one.
            var caller = ApiRequests.Caller(context);
            failures.Write($"[Server] {context.Request.Method} {context.Request.Path} -> {status} {code ?? Describe(status)}"
                + (caller != null ? " (account " + caller + ")" : " (" + context.Connection.RemoteIpAddress + ")")
                + (message != null ? ": " + message : string.Empty));
        }
    }

    public static Task Answer(HttpContext context, int status, string code, string message)
    {
        // Once the headers are sent the status is fixed and Clear would throw, so the answer is
        // dropped.
        if (context.Response.HasStarted)
        {
            return Task.CompletedTask;
        }
        context.Response.Clear();
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(new { error = code, message });
    }

    /// <summary>
    /// Names a status set without an exception for the log: an unmatched route's 404 becomes
    /// "not_found".
    /// </summary>
    private static string Describe(int status) => status switch
    {
        StatusCodes.Status404NotFound => "not_found",
        StatusCodes.Status405MethodNotAllowed => "method_not_allowed",
        StatusCodes.Status429TooManyRequests => "rate_limited",
        _ => "error",
    };
}
