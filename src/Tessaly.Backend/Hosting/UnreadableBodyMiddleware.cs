namespace Tessaly.Backend.Hosting;

/// <summary>
/// A request body that cannot be read (bad chunk framing, a body that ends early or arrives too slowly) is the
/// client's fault: it is answered 400 (413 when too large) and logged as a warning without a stack trace. A client
/// that has gone away gets no answer, only the warning.
/// </summary>
internal sealed class UnreadableBodyMiddleware(RequestDelegate next, ILogger<UnreadableBodyMiddleware> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (BadHttpRequestException ex)
        {
            int status = ex.StatusCode == StatusCodes.Status413PayloadTooLarge ? ex.StatusCode : StatusCodes.Status400BadRequest;
            log.LogWarning("The body of {Method} {Path} could not be read ({Reason}); answered {Status}.",
                context.Request.Method, context.Request.Path, ex.Message, status);
            if (context.Response.HasStarted || context.RequestAborted.IsCancellationRequested)
                return;
            context.Response.Clear();
            context.Response.StatusCode = status;
            await context.Response.WriteAsJsonAsync(new SimpleReply(false, "The request body could not be read."),
                BackendJson.Default.SimpleReply, contentType: null, context.RequestAborted);
        }
        catch (Exception ex) when (ex is IOException or OperationCanceledException && context.RequestAborted.IsCancellationRequested)
        {
            log.LogWarning("The client of {Method} {Path} went away before its request was read ({Reason}).",
                context.Request.Method, context.Request.Path, ex.Message);
        }
    }
}
