/*
 * Carries out a WebCall over HTTP and answers with a WebReply. SendAsync offloads Exchange, which
 * checks the address, sends a GET or a form POST and lets Read collect the body in pieces. Read
 * writes call.Progress as it goes, which Web.SendAsync can poll from the frame loop. Network
 * errors and cancellation come back as failed replies instead of exceptions.
 */
using System.Net;
using System.Net.NetworkInformation;
using System.Text;

namespace Vorla.Engine;

/// <summary>The real network. It speaks HTTP and HTTPS only, so a URL from outside can never read a file.</summary>
public sealed class HttpNetwork : INetwork, IDisposable
{
    // Made on a pool thread at the first request, which keeps loading the HTTP stack off the frame.
    private readonly Lazy<HttpClient> client = new(() =>
        new HttpClient(new SocketsHttpHandler { Proxy = new SystemProxyButForLoopback(), UseCookies = false })
        {
            // The client sets no limit of its own; Web.SendAsync times the call on the run's clock
            // and cancels through the abort token.
            Timeout = Timeout.InfiniteTimeSpan,
        });

    /// <summary>
    /// Nothing is contacted here. A loopback address counts as reachable even with no network up.
    /// </summary>
    public bool IsReachable(string url) =>
        (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsLoopback) || NetworkInterface.GetIsNetworkAvailable();

    public Task<WebReply> SendAsync(WebCall call, CancellationToken abort) => Run.Scheduler.Offload(() => Exchange(call, abort));

    public void Dispose()
    {
        // Reading Value unconditionally would build a client just to dispose of it.
        if (client.IsValueCreated)
            client.Value.Dispose();
    }

    private async Task<WebReply> Exchange(WebCall call, CancellationToken abort)
    {
        if (!Uri.TryCreate(call.Url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return WebReply.Failure("Not an HTTP address");

        try
        {
            using var request = new HttpRequestMessage(call.Form is null ? HttpMethod.Get : HttpMethod.Post, uri);
            if (call.Form is not null)
                request.Content = new StringContent(call.Form, Encoding.UTF8, "application/x-www-form-urlencoded");

            // Returning at the headers leaves the body unbuffered, so that Read can cap its size
            // and report progress.
            using var response = await client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, abort);
            return await Read(response, call, abort);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            return WebReply.Failure(error.Message);
        }
    }

    private static async Task<WebReply> Read(HttpResponseMessage response, WebCall call, CancellationToken abort)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(abort);
        using var body = new MemoryStream();
        var buffer = new byte[8192];
        while (await stream.ReadAsync(buffer, abort) is > 0 and var count)
        {
            // Checked before the piece is stored: with a limit of 10000 and 8192 bytes held, 1808
            // more fit and 1809 fail.
            if (body.Length + count > call.MaxBytes)
                return WebReply.Failure("The reply is too large");

            body.Write(buffer, 0, count);
            if (response.Content.Headers.ContentLength is > 0 and var length)
                call.Progress = (float)body.Length / length;
        }

        call.Progress = 1;
        // Error statuses such as 404 also arrive here, as ordinary replies with their code and
        // body.
        return new WebReply((int)response.StatusCode, body.ToArray());
    }

    /// <summary>A proxy named in the environment would otherwise be sent the traffic to a server on this machine too.</summary>
    private sealed class SystemProxyButForLoopback : IWebProxy
    {
        public ICredentials? Credentials
        {
            get => HttpClient.DefaultProxy.Credentials;
            set => HttpClient.DefaultProxy.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        /// <summary>
        /// A bypassed host is connected to directly, so localhost skips the proxy while other hosts
        /// follow the system's rule.
        /// </summary>
        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
