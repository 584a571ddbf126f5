using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.WebUtilities;

namespace Vorla.LocalServer;

/// <summary>All that the server knows of HTTP. A call that the game refuses is still status 200: its code is in the envelope.</summary>
internal sealed class HttpFront(Dispatcher dispatcher, ServerOptions options) : IHttpApplication<HttpContext>
{
    public HttpContext CreateContext(IFeatureCollection features) => new DefaultHttpContext(features);

    public async Task ProcessRequestAsync(HttpContext context)
    {
        var (request, response) = (context.Request, context.Response);
        if (HttpMethods.IsGet(request.Method) && request.Path == Endpoints.Now)
        {
            var time = new ServerTimeResponse { CurrentTime = options.Clock.GetUtcNow().ToUnixTimeSeconds() };
            await Send(response, "application/json", WireJson.Write(time));
        }
        else if (HttpMethods.IsPost(request.Method)
            && request.Path.StartsWithSegments(GameServer.BasePath, out var path)
            && path.Value is { } endpoint
            && Routes.Find(endpoint) is { } route)
        {
            if (await ReadForm(request) is { } form)
                await Send(response, "text/plain", Wire.EncodeReply(route(dispatcher, form)));
            else
                response.StatusCode = StatusCodes.Status400BadRequest;
        }
        else
        {
            response.StatusCode = StatusCodes.Status404NotFound;
        }
    }

    public void DisposeContext(HttpContext context, Exception? exception)
    {
        if (exception is not null)
            options.OnError(exception);
    }

    /// <summary>Null when the body is too large, broken off or no form at all: the sender's fault, not ours.</summary>
    private static async Task<Form?> ReadForm(HttpRequest request)
    {
        try
        {
            using var reader = new FormReader(request.Body);
            return new Form(await reader.ReadFormAsync());
        }
        catch (Exception error) when (error is IOException or InvalidDataException or OperationCanceledException)
        {
            return null;
        }
    }

    // Every body is ASCII, so its length in characters is its length in bytes.
    private static Task Send(HttpResponse response, string contentType, string body)
    {
        response.ContentType = contentType;
        response.ContentLength = body.Length;
        return response.WriteAsync(body);
    }
}
