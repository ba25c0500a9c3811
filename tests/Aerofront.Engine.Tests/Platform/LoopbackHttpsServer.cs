using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Aerofront.Engine.Tests.Platform;

/// <summary>
/// An https server on 127.0.0.1 with a self-signed certificate made for the test. Each request's
/// path picks the answer from <see cref="Answer"/>; null holds the connection open without a word.
/// </summary>
internal sealed class LoopbackHttpsServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> clients = new();
    private int connections;

    // Making an RSA key takes a while; one certificate serves every test of the run.
    private static readonly Lazy<X509Certificate2> SharedCertificate = new(MakeCertificate);

    public LoopbackHttpsServer()
    {
        Certificate = SharedCertificate.Value;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public X509Certificate2 Certificate { get; }

    public int Connections => Volatile.Read(ref connections);

    /// <summary>Raw HTTP answer (headers and body) for a path, or null to say nothing.</summary>
    public Func<string, byte[]?> Answer { get; set; } = _ => Ok("hello");

    public string Url(string path) => $"https://127.0.0.1:{Port}{path}";

    /// <summary>Trusts exactly this server's certificate (the seam tests use; the game checks certificates as the system does).</summary>
    public RemoteCertificateValidationCallback TrustThis =>
        (_, certificate, _, _) => certificate is not null && certificate.GetCertHashString() == Certificate.GetCertHashString();

    public static byte[] Ok(string body, bool withLength = true) => Response("200 OK", Encoding.UTF8.GetBytes(body), withLength);

    public static byte[] Response(string status, byte[] body, bool withLength = true, string extraHeaders = "")
    {
        string head = $"HTTP/1.1 {status}\r\nContent-Type: text/plain; charset=utf-8\r\nConnection: close\r\n{extraHeaders}"
            + (withLength ? $"Content-Length: {body.Length}\r\n" : "") + "\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. body];
    }

    public static byte[] Redirect(string location) => Response("302 Found", [], extraHeaders: $"Location: {location}\r\n");

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (clients)
        {
            foreach (var c in clients)
                c.Dispose();
        }
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            Interlocked.Increment(ref connections);
            lock (clients)
                clients.Add(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var tls = new SslStream(client.GetStream());
            await tls.AuthenticateAsServerAsync(Certificate, clientCertificateRequired: false, checkCertificateRevocation: false);
            string path = await ReadRequestPath(tls);
            var answer = Answer(path);
            if (answer is null)
                return; // hold on: the client must give up by itself
            await tls.WriteAsync(answer, stop.Token);
            await tls.FlushAsync(stop.Token);
            tls.Close();
        }
        catch (Exception e) when (e is IOException or System.Security.Authentication.AuthenticationException or OperationCanceledException or ObjectDisposedException)
        {
            // The client hung up, refused the certificate or the test is over.
        }
    }

    private async Task<string> ReadRequestPath(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one, stop.Token) == 1)
            head.Append((char)one[0]);
        string[] requestLine = head.ToString().Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : "/";
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddHours(1));
        // Through PKCS#12 so the private key is usable by the TLS stack on every platform.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
    }
}
