using System.Collections;
using System.Text;

namespace Aerofront.Engine.Tests.Platform;

public class WebRequestTests
{
    private sealed class Fetcher : Behaviour
    {
    }

    /// <summary>A host whose web requests trust only the test's own loopback server.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig(bool trustServer = true)
        {
            Host = new EngineHost();
            if (trustServer)
                WebRequestService.Of(Host).CertificateCheck = Server.TrustThis;
            Owner = new GameObject("fetcher").AddComponent<Fetcher>();
        }

        public EngineHost Host { get; }

        public LoopbackHttpsServer Server { get; } = new();

        public Fetcher Owner { get; }

        /// <summary>Starts the request in a routine and steps frames until it ends, waiting for the network between them.</summary>
        public WebRequest Run(string url, double timeoutSeconds = WebRequest.DefaultTimeoutSeconds)
        {
            var request = WebRequest.Get(url, timeoutSeconds);
            Owner.StartRoutine(Wrap(request));
            for (int frame = 0; frame < 60 * 30 && !request.isDone; frame++)
            {
                // Waits for the network, not for time: a failed fetch is the request's to report.
                if (request.Fetch is IAsyncResult fetch)
                    fetch.AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(20));
                Host.Frame();
            }
            Assert.True(request.isDone, "the request never ended");
            return request;
        }

        public void Dispose()
        {
            Host.Dispose();
            Server.Dispose();
        }

        private static IEnumerator Wrap(WebRequest request)
        {
            yield return request.Send();
        }
    }

    [Fact]
    public void AnHttpsAnswerIsReadAsText()
    {
        using var rig = new Rig();
        rig.Server.Answer = _ => LoopbackHttpsServer.Ok("We track how you play. Zwölf Flüge.");
        var request = rig.Run(rig.Server.Url("/policy.txt"));

        Assert.True(request.succeeded, request.error);
        Assert.Equal("We track how you play. Zwölf Flüge.", request.text);
    }

    [Theory]
    [InlineData("http://127.0.0.1:{port}/policy.txt", "is not https")]
    [InlineData("ftp://127.0.0.1:{port}/policy.txt", "is not https")]
    [InlineData("127.0.0.1/policy.txt", "is not an absolute web address")]
    [InlineData("", "no address was given")]
    public void AnythingButHttpsIsRefusedWithoutAConnection(string url, string problem)
    {
        using var rig = new Rig();
        var request = rig.Run(url.Replace("{port}", rig.Server.Port.ToString()));

        Assert.Equal(WebRequestState.Failed, request.state);
        Assert.Contains(problem, request.error);
        Assert.Equal(0, rig.Server.Connections);
        Assert.Equal(string.Empty, request.text);
    }

    [Theory]
    [InlineData(64 * 1024, true, true)]
    [InlineData(64 * 1024 + 1, true, false)]
    [InlineData(64 * 1024, false, true)]
    [InlineData(200 * 1024, false, false)]
    public void AnswersAreCappedAt64KiB(int size, bool withLength, bool passes)
    {
        using var rig = new Rig();
        rig.Server.Answer = _ => LoopbackHttpsServer.Response("200 OK", Encoding.ASCII.GetBytes(new string('a', size)), withLength);
        var request = rig.Run(rig.Server.Url("/big"));

        Assert.Equal(passes, request.succeeded);
        if (passes)
            Assert.Equal(size, request.text.Length);
        else
            Assert.Equal("the answer is larger than 64 KiB", request.error);
    }

    [Fact]
    public void AServerThatNeverAnswersTimesOutOnTheHostsRealClock()
    {
        using var rig = new Rig();
        rig.Server.Answer = _ => null;
        var request = WebRequest.Get(rig.Server.Url("/slow"));
        rig.Owner.StartRoutine(Wrap(request));
        rig.Host.RunFrames(60 * 9);
        Assert.False(request.isDone);
        rig.Host.RunFrames(61);

        Assert.Equal(WebRequestState.Failed, request.state);
        Assert.Equal("no answer within 10 s", request.error);
        Assert.True(rig.Host.Capture.Contains("Web request for https://127.0.0.1:"));
        Assert.Equal(0, rig.Host.ExceptionCount);
    }

    [Theory]
    [InlineData("https", true)]
    [InlineData("http", false)]
    public void RedirectsAreFollowedOnlyOnHttps(string scheme, bool passes)
    {
        using var rig = new Rig();
        rig.Server.Answer = path => path == "/moved"
            ? LoopbackHttpsServer.Redirect($"{scheme}://127.0.0.1:{rig.Server.Port}/final")
            : LoopbackHttpsServer.Ok("arrived");
        var request = rig.Run(rig.Server.Url("/moved"));

        Assert.Equal(passes, request.succeeded);
        if (passes)
            Assert.Equal("arrived", request.text);
        else
            Assert.StartsWith("redirected to http", request.error);
    }

    [Fact]
    public void ALatin1AnswerIsReadInItsCharsetAndAPasswordInTheAddressIsNotLogged()
    {
        using var rig = new Rig();
        byte[] body = Encoding.Latin1.GetBytes("Zwölf Flüge");
        rig.Server.Answer = path => path == "/latin1"
            ? [.. Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=iso-8859-1\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"), .. body]
            : LoopbackHttpsServer.Response("500 Internal Server Error", []);
        Assert.Equal("Zwölf Flüge", rig.Run(rig.Server.Url("/latin1")).text);

        var failed = rig.Run($"https://player:hunter2@127.0.0.1:{rig.Server.Port}/broken");
        Assert.False(failed.succeeded);
        var plain = rig.Run($"http://player:hunter2@127.0.0.1:{rig.Server.Port}/broken");
        Assert.DoesNotContain("hunter2", plain.error);
        Assert.False(rig.Host.Capture.Contains("hunter2"));
        Assert.True(rig.Host.Capture.Contains($"Web request for https://127.0.0.1:{rig.Server.Port}/broken failed: the server answered 500"));
    }

    [Fact]
    public void EndlessRedirectsEnd()
    {
        using var rig = new Rig();
        rig.Server.Answer = _ => LoopbackHttpsServer.Redirect("/again");
        var request = rig.Run(rig.Server.Url("/again"));
        Assert.Equal("more than 5 redirects", request.error);
    }

    [Fact]
    public void AnErrorStatusIsAFailure()
    {
        using var rig = new Rig();
        rig.Server.Answer = _ => LoopbackHttpsServer.Response("404 Not Found", Encoding.ASCII.GetBytes("<html>gone</html>"));
        var request = rig.Run(rig.Server.Url("/missing"));
        Assert.Equal("the server answered 404 Not Found", request.error);
        Assert.Equal(string.Empty, request.text);
    }

    [Fact]
    public void WithoutTheTestSeamAnUntrustedCertificateIsRefused()
    {
        using var rig = new Rig(trustServer: false);
        var request = rig.Run(rig.Server.Url("/policy.txt"));

        Assert.Equal(WebRequestState.Failed, request.state);
        Assert.Equal("the server's certificate is not trusted", request.error);
    }

    private static IEnumerator Wrap(WebRequest request)
    {
        yield return request.Send();
    }
}
