using System.Collections;

namespace Aerofront.Engine;

/// <summary>
/// A GET of a short text (a policy page, a news line) that a routine waits for:
/// <c>yield return request.Send();</c> then read <see cref="text"/> or <see cref="error"/>.
/// Only https addresses are fetched, redirects must stay on https, the answer may hold at most
/// <see cref="MaxBytes"/>, and the whole exchange must end within the timeout of real time.
/// Every failure ends as <see cref="WebRequestState.Failed"/> with a message; nothing is thrown
/// into the frame. Results are set on the main thread, in the routine that waits.
/// </summary>
public sealed class WebRequest
{
    public const int MaxBytes = 64 * 1024;
    public const double DefaultTimeoutSeconds = 10;
    public const int MaxRedirects = 5;

    private WebRequest(string url, double timeoutSeconds)
    {
        this.url = url;
        this.timeoutSeconds = timeoutSeconds;
    }

    public string url { get; }

    public double timeoutSeconds { get; }

    public WebRequestState state { get; private set; }

    public bool isDone => state is WebRequestState.Succeeded or WebRequestState.Failed;

    public bool succeeded => state == WebRequestState.Succeeded;

    /// <summary>The answer's text once succeeded; empty otherwise.</summary>
    public string text { get; private set; } = string.Empty;

    /// <summary>Why it failed, for the log; empty otherwise.</summary>
    public string error { get; private set; } = string.Empty;

    /// <summary>The fetch off the main thread, for tests that wait for the network instead of stepping frames.</summary>
    internal Task? Fetch { get; private set; }

    public static WebRequest Get(string url, double timeoutSeconds = DefaultTimeoutSeconds) =>
        new(url ?? string.Empty, timeoutSeconds > 0 ? timeoutSeconds : DefaultTimeoutSeconds);

    /// <summary>Starts the request (once) and runs until it has ended; yield it from a routine.</summary>
    public IEnumerator Send()
    {
        if (state != WebRequestState.NotStarted)
            yield break;
        if (!TryParseHttps(url, out var uri, out string problem))
        {
            Finish(null, problem);
            yield break;
        }
        state = WebRequestState.InProgress;
        var service = WebRequestService.Of(EngineHost.Current);
        var cancel = new CancellationTokenSource();
        // A backstop on the wall clock, for a routine stopped before it could cancel.
        cancel.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds + 5));
        var fetch = service.FetchAsync(uri!, cancel.Token);
        Fetch = fetch;
        double deadline = Time.realtimeSinceStartupAsDouble + timeoutSeconds;
        while (!fetch.IsCompleted)
        {
            if (Time.realtimeSinceStartupAsDouble >= deadline)
            {
                cancel.Cancel();
                Finish(null, TimedOut());
                yield break;
            }
            yield return null;
        }
        cancel.Dispose();
        if (fetch.IsCompletedSuccessfully)
            Finish(fetch.Result, null);
        else if (fetch.IsCanceled)
            Finish(null, TimedOut());
        else
            Finish(null, Describe(fetch.Exception?.GetBaseException()));
    }

    /// <summary>An absolute https address with a host, or why not.</summary>
    public static bool TryParseHttps(string? address, out Uri? uri, out string problem)
    {
        uri = null;
        problem = string.Empty;
        if (string.IsNullOrWhiteSpace(address))
            problem = "no address was given";
        else if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed) || string.IsNullOrEmpty(parsed.Host))
            problem = $"'{Printable(address)}' is not an absolute web address";
        else if (parsed.Scheme != Uri.UriSchemeHttps)
            problem = $"'{Printable(address)}' is not https; only https addresses are fetched";
        else
            uri = parsed;
        return uri is not null;
    }

    private string TimedOut() => $"no answer within {timeoutSeconds:0.##} s";

    private string Describe(Exception? e) => e switch
    {
        WebRequestFailure f => f.Message,
        OperationCanceledException => TimedOut(),
        HttpRequestException h when h.InnerException is System.Security.Authentication.AuthenticationException =>
            "the server's certificate is not trusted",
        HttpRequestException h => h.Message,
        null => "the request ended without an answer",
        _ => e.Message,
    };

    private void Finish(string? answer, string? problem)
    {
        if (problem is null)
        {
            text = answer ?? string.Empty;
            state = WebRequestState.Succeeded;
            return;
        }
        error = problem;
        state = WebRequestState.Failed;
        Log.Warning($"Web request for {Printable(url)} failed: {problem}");
    }

    // A password in the address (https://name:secret@host/) stays out of the log.
    private static string Printable(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.UserInfo.Length > 0
            ? uri.GetComponents(UriComponents.AbsoluteUri & ~UriComponents.UserInfo, UriFormat.UriEscaped)
            : address;
}
