using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Amazon.Runtime;
using Amazon.S3;
using Amazon.S3.Model;
using Amazon.S3.Transfer;
using Brisca.Platform;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Https;

namespace Brisca.Server.Tests;

/// <summary>The store as an S3 client of the shelf sees it, with that client's defaults.</summary>
public sealed class OutsideClientTests : ServerTest
{
    static string Bucket => Settings.StorageBucket;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ADefaultUploadIsStoredAsSentOverHttpAndHttps(bool secure)
    {
        await using var https = secure ? await HttpsServer.Start(Server.Options) : null;
        using var client = Client(https?.Address ?? Server.Address, https?.Certificate);
        var content = RandomNumberGenerator.GetBytes(300_000);

        await client.PutObjectAsync(
            new()
            {
                BucketName = Bucket,
                Key = "parts/a.bin",
                InputStream = new MemoryStream(content),
            }
        );

        using var got = await client.GetObjectAsync(Bucket, "parts/a.bin");
        var back = new MemoryStream();
        await got.ResponseStream.CopyToAsync(back);
        Assert.Equal(content, back.ToArray());
    }

    [Theory]
    [InlineData(MultipartDownloadType.PART)]
    [InlineData(MultipartDownloadType.RANGE)]
    public async Task ALargeDownloadInPartsComesWholeByteForByte(MultipartDownloadType parts)
    {
        using var client = Client(Server.Address);
        var content = RandomNumberGenerator.GetBytes(12 << 20);
        Server.Service<Storage.StoredObjects>().Put($"{Bucket}/parts/large.bin", content);
        var file = Path.Join(Folder, "large.bin");

        await new TransferUtility(client).DownloadWithResponseAsync(
            new TransferUtilityDownloadRequest
            {
                BucketName = Bucket,
                Key = "parts/large.bin",
                FilePath = file,
                MultipartDownloadType = parts,
                PartSize = 5 << 20,
            }
        );

        Assert.Equal(content, await File.ReadAllBytesAsync(file));
    }

    [Fact]
    public async Task ACopyAndWhatElseIsNotServedIsRefusedAndChangesNothing()
    {
        using var client = Client(Server.Address);
        var objects = Server.Service<Storage.StoredObjects>();
        objects.Put($"{Bucket}/parts/a", [1, 2, 3]);
        objects.Put($"{Bucket}/parts/b", [4]);
        async Task Refused(Task call) =>
            Assert.Equal(
                (HttpStatusCode.NotImplemented, "NotImplemented"),
                await Assert.ThrowsAsync<AmazonS3Exception>(() => call) is var e ? (e.StatusCode, e.ErrorCode) : default
            );

        await Refused(client.CopyObjectAsync(Bucket, "parts/a", Bucket, "parts/b"));
        await Refused(client.CopyObjectAsync(Bucket, "parts/a", Bucket, "parts/a"));
        await Refused(client.DeleteObjectAsync(Bucket, "parts/a"));
        await Refused(client.ListObjectsV2Async(new() { BucketName = Bucket }));
        await Refused(client.InitiateMultipartUploadAsync(Bucket, "parts/c"));

        Assert.Equal(3, objects.LengthOf($"{Bucket}/parts/a"));
        Assert.Equal(1, objects.LengthOf($"{Bucket}/parts/b"));
        Assert.Null(objects.LengthOf($"{Bucket}/parts/c"));
    }

    static AmazonS3Client Client(string address, X509Certificate2? trusted = null) =>
        new(
            new BasicAWSCredentials(Settings.StorageAccessKey, Settings.StorageSecretKey),
            new AmazonS3Config
            {
                ServiceURL = address + "/storage",
                AuthenticationRegion = Settings.StorageRegion,
                ForcePathStyle = true,
                MaxErrorRetry = 0,
                HttpClientFactory = new Trusting(trusted),
            }
        );

    /// <summary>Trusts the test's own certificate, and goes to loopback without a proxy.</summary>
    sealed class Trusting(X509Certificate2? certificate) : HttpClientFactory
    {
        public override HttpClient CreateHttpClient(IClientConfig clientConfig) =>
            new(
                new SocketsHttpHandler
                {
                    UseProxy = false,
                    SslOptions =
                    {
                        RemoteCertificateValidationCallback = (_, presented, _, errors) =>
                            errors == System.Net.Security.SslPolicyErrors.None
                            || certificate is not null
                                && presented?.GetCertHashString() == certificate.GetCertHashString(),
                    },
                }
            );
    }

    /// <summary>The same services on HTTPS, with a certificate of its own, over the same data.</summary>
    sealed class HttpsServer(WebApplication app, X509Certificate2 certificate) : IAsyncDisposable
    {
        public string Address => app.Urls.First();

        public X509Certificate2 Certificate => certificate;

        public static async Task<HttpsServer> Start(ServerOptions options)
        {
            using var key = RSA.Create(2048);
            var request = new CertificateRequest(
                "CN=localhost",
                key,
                HashAlgorithmName.SHA256,
                RSASignaturePadding.Pkcs1
            );
            using var made = request.CreateSelfSigned(
                DateTimeOffset.UtcNow.AddDays(-1),
                DateTimeOffset.UtcNow.AddDays(1)
            );
            var certificate = X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
            var folder = Directory.CreateDirectory(Path.Join(options.DataFolder, "secure")).FullName;
            var app = ServerApp.Build(
                new(options.Settings, folder) { Logger = options.Logger },
                builder =>
                    builder.WebHost.ConfigureKestrel(kestrel =>
                        kestrel.Listen(IPAddress.Loopback, 0, listen => listen.UseHttps(certificate))
                    )
            );
            await app.StartAsync();
            return new(app, certificate);
        }

        public async ValueTask DisposeAsync()
        {
            await app.StopAsync();
            await app.DisposeAsync();
            certificate.Dispose();
        }
    }
}
