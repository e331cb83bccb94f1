/*
 * Runs S3 clients made by others, namely the AWS SDK, s3cmd, rclone and the Minio client, against
 * the embedded server and compares what they send and get back. Several tests also seed or read
 * the store through its StoredObjects service, so that a client's answer can be set against what
 * the server really holds. The server's path begins with the step storage and then the store's
 * bucket. The AWS client has that step in its service URL and so names the real bucket, while the
 * others take storage as their bucket and put the real one at the start of the key. HttpsServer
 * starts a second server with a certificate that only the client built by Client with it accepts.
 */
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
using Minio;
using Minio.DataModel.Args;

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
        // Over plain HTTP this is null, which await using passes over. The client is declared
        // later and so is disposed first, before the server that it talks to.
        await using var https = secure ? await HttpsServer.Start(Server.Options) : null;
        using var client = Client(https?.Address ?? Server.Address, https?.Certificate);
        var content = RandomNumberGenerator.GetBytes(300_000);
        // An ETag is the MD5 of the bytes in lowercase hex, and the quotes are part of it. The
        // upload, the download and the head must all give this same text.
        var tag = $"\"{Convert.ToHexStringLower(MD5.HashData(content))}\"";
        var put = new PutObjectRequest
        {
            BucketName = Bucket,
            Key = "parts/a.bin",
            InputStream = new MemoryStream(content),
            ContentType = "image/png",
        };
        // The SDK sends this as a header with the prefix x-amz-meta-, and the value has to come
        // back from both GET and HEAD as the same text, fraction included.
        put.Metadata["mtime"] = "1767225600.5";

        var stored = await client.PutObjectAsync(put);

        using var got = await client.GetObjectAsync(Bucket, "parts/a.bin");
        var back = new MemoryStream();
        await got.ResponseStream.CopyToAsync(back);
        Assert.Equal(content, back.ToArray());
        var head = await client.GetObjectMetadataAsync(Bucket, "parts/a.bin");
        Assert.Equal([tag, tag, tag], new[] { stored.ETag, got.ETag, head.ETag });
        Assert.Equal(["image/png", "image/png"], new[] { got.Headers.ContentType, head.Headers.ContentType });
        Assert.Equal(["1767225600.5", "1767225600.5"], new[] { got.Metadata["mtime"], head.Metadata["mtime"] });
    }

    [Theory]
    [InlineData(MultipartDownloadType.PART)]
    [InlineData(MultipartDownloadType.RANGE)]
    public async Task ALargeDownloadInPartsComesWholeByteForByte(MultipartDownloadType parts)
    {
        using var client = Client(Server.Address);
        // 12 << 20 is 12,582,912 bytes. By RANGE, with parts of 5 << 20, that makes pieces of 5, 5
        // and 2 MiB, so the last one is short. By PART the client asks by part number instead, of
        // an object that was stored in one piece.
        var content = RandomNumberGenerator.GetBytes(12 << 20);
        // Put straight into the store, since the test is about the download alone.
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
        // The call must fail with exactly AmazonS3Exception, since ThrowsAsync does not take
        // derived types. The pattern "is var e" matches whatever comes, so it only names the
        // exception, and status and code are compared as one pair.
        async Task Refused(Task call) =>
            Assert.Equal(
                (HttpStatusCode.NotImplemented, "NotImplemented"),
                await Assert.ThrowsAsync<AmazonS3Exception>(() => call) is var e ? (e.StatusCode, e.ErrorCode) : default
            );

        // A copy arrives as a PUT with an empty body and its source in a header. A store that
        // overlooked the header would leave the target empty, which the lengths at the end would
        // show: b for this call, and a for the copy onto itself.
        await Refused(client.CopyObjectAsync(Bucket, "parts/a", Bucket, "parts/b"));
        await Refused(client.CopyObjectAsync(Bucket, "parts/a", Bucket, "parts/a"));
        await Refused(client.DeleteObjectAsync(Bucket, "parts/a"));
        await Refused(client.ListObjectsV2Async(new() { BucketName = Bucket }));
        await Refused(client.InitiateMultipartUploadAsync(Bucket, "parts/c"));

        // The lengths are those of the seeds, 3 and 1, so neither copy nor delete took effect, and
        // null tells that no object c was begun.
        Assert.Equal(3, objects.LengthOf($"{Bucket}/parts/a"));
        Assert.Equal(1, objects.LengthOf($"{Bucket}/parts/b"));
        Assert.Null(objects.LengthOf($"{Bucket}/parts/c"));
    }

    [Fact]
    public async Task S3cmdPutsAndGetsAnObjectWhole()
    {
        // With host_bucket equal to host_base and no bucket placeholder in it, s3cmd puts the
        // bucket in the path and not in the host name, which on a loopback address would not
        // resolve.
        var config = Path.Join(Folder, "s3cmd.conf");
        await File.WriteAllTextAsync(
            config,
            $"""
            [default]
            access_key = {Settings.StorageAccessKey}
            secret_key = {Settings.StorageSecretKey}
            host_base = {new Uri(Server.Address).Authority}
            host_bucket = {new Uri(Server.Address).Authority}
            bucket_location = {Settings.StorageRegion}
            use_https = False
            """
        );
        // 700,000 bytes stay far below the size at which s3cmd goes over to multipart uploads,
        // which this store refuses.
        var (sent, back) = (Path.Join(Folder, "sent.bin"), Path.Join(Folder, "back.bin"));
        await File.WriteAllBytesAsync(sent, RandomNumberGenerator.GetBytes(700_000));
        // Its bucket is the path's first step, and the store's bucket the next.
        var target = $"s3://storage/{Bucket}/parts/s3cmd.bin";

        Assert.Equal(0, (await Tool.Run("s3cmd", "-c", config, "put", sent, target)).Exit);
        Assert.Equal(0, (await Tool.Run("s3cmd", "-c", config, "get", target, back)).Exit);

        Assert.Equal(await File.ReadAllBytesAsync(sent), await File.ReadAllBytesAsync(back));
    }

    [Fact]
    public async Task RcloneCopiesAFileOnlyWhenItHasChanged()
    {
        // no_check_bucket keeps rclone from looking for the bucket or creating it before it
        // copies, and force_path_style keeps the bucket in the path.
        var config = Path.Join(Folder, "rclone.conf");
        await File.WriteAllTextAsync(
            config,
            $"""
            [store]
            type = s3
            provider = Other
            access_key_id = {Settings.StorageAccessKey}
            secret_access_key = {Settings.StorageSecretKey}
            endpoint = {Server.Address}
            region = {Settings.StorageRegion}
            force_path_style = true
            no_check_bucket = true
            """
        );
        var file = Path.Join(Folder, "a.bin");
        await File.WriteAllBytesAsync(file, RandomNumberGenerator.GetBytes(50_000));
        // Runs one copy and tells from rclone's output whether the file was sent. The word
        // "Copied" is logged only because of -v, so without that switch each run would count as
        // unchanged. A failed run fails the test with the output as its message.
        async Task<string> Copy()
        {
            var (exit, output) = await Tool.Run(
                "rclone",
                "--config",
                config,
                "copy",
                "-v",
                file,
                $"store:storage/{Bucket}/rc"
            );
            Assert.True(exit == 0, output);
            return output.Contains("Copied") ? "copied" : "unchanged";
        }

        // The second run finds the same file and must send nothing, which needs the store to give
        // back the size and the modification time that rclone kept as metadata. The new content is
        // again 50,000 bytes long, so the size alone cannot show the third run that the file has
        // changed.
        var copies = new List<string> { await Copy(), await Copy() };
        await File.WriteAllBytesAsync(file, RandomNumberGenerator.GetBytes(50_000));
        copies.Add(await Copy());

        Assert.Equal(["copied", "unchanged", "copied"], copies);
    }

    [Fact]
    public async Task TheMinioClientStatsAndGetsAnObjectAndIsToldClearlyThatItCannotRemoveIt()
    {
        var content = RandomNumberGenerator.GetBytes(1000);
        Server.Service<Storage.StoredObjects>().Put($"{Bucket}/parts/a.bin", content);
        var address = new Uri(Server.Address);
        // The client owns the HttpClient passed to it, so disposing the one disposes the other.
        using var client = new Minio.MinioClient()
            .WithEndpoint(address.Host, address.Port)
            .WithCredentials(Settings.StorageAccessKey, Settings.StorageSecretKey)
            .WithRegion(Settings.StorageRegion)
            .WithHttpClient(new HttpClient(new SocketsHttpHandler { UseProxy = false }), disposeHttpClient: true)
            .Build();
        // This client's bucket is storage, so the store's own bucket has to lead the key. The same
        // text is also the key under which StoredObjects knows the object.
        var key = $"{Bucket}/parts/a.bin";

        var stat = await client.StatObjectAsync(new StatObjectArgs().WithBucket("storage").WithObject(key));
        var back = new MemoryStream();
        await client.GetObjectAsync(
            new GetObjectArgs().WithBucket("storage").WithObject(key).WithCallbackStream(body => body.CopyTo(back))
        );
        // The store refuses deletes with its 501 error body, whose message the client passes on as it stands.
        var refused = await Record.ExceptionAsync(() =>
            client.RemoveObjectAsync(new RemoveObjectArgs().WithBucket("storage").WithObject(key))
        );

        // Trimming the quotes lets the tag be compared whether or not the client leaves them on.
        Assert.Equal((1000, $"{Convert.ToHexStringLower(MD5.HashData(content))}"), (stat.Size, stat.ETag.Trim('"')));
        Assert.Equal(content, back.ToArray());
        Assert.Equal("This store does not do that.", refused?.Message);
        // The refused delete must leave all 1000 bytes in place.
        Assert.Equal(1000, Server.Service<Storage.StoredObjects>().LengthOf(key));
    }

    /// <summary>
    /// Requests go to address/storage/bucket/key, because the path style appends the bucket to the
    /// service URL. The region is given since such a URL names none to sign for. Without retries, a
    /// refusal or a passing failure reaches the test at once. Leave out the certificate for plain
    /// HTTP.
    /// </summary>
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
        /// <summary>
        /// A certificate that passes the usual checks is accepted. One that fails them is accepted
        /// only if its hash is that of the given certificate, so with null nothing self-signed gets
        /// through. Over plain HTTP the callback is not called.
        /// </summary>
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
        /// <summary>
        /// Port 0 lets the system choose a port, so the real address is known only once the app
        /// runs. Start returns the server after that point.
        /// </summary>
        public string Address => app.Urls.First();

        public X509Certificate2 Certificate => certificate;

        /// <summary>
        /// Makes the certificate, starts the app with it and hands both to the new HttpsServer,
        /// which from then on has to dispose of them.
        /// </summary>
        public static async Task<HttpsServer> Start(ServerOptions options)
        {
            using var key = RSA.Create(2048);
            var request = new CertificateRequest(
                "CN=localhost",
                key,
                HashAlgorithmName.SHA256,
                RSASignaturePadding.Pkcs1
            );
            // Valid from a day ago until tomorrow, so that it does not begin in the very second of
            // its first use.
            using var made = request.CreateSelfSigned(
                DateTimeOffset.UtcNow.AddDays(-1),
                DateTimeOffset.UtcNow.AddDays(1)
            );
            // Exporting and loading again gives a certificate with a private key of its own, which
            // goes on working after key and made are disposed at the end of this method.
            var certificate = X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
            // This server keeps its data in a subfolder, so what is put over HTTPS is not found
            // among the first server's objects. The logger is shared, so an error logged here
            // fails the test too, and the subfolder goes when the test's folder is deleted.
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

        /// <summary>
        /// The certificate goes last, since the app uses it for as long as it listens.
        /// </summary>
        public async ValueTask DisposeAsync()
        {
            await app.StopAsync();
            await app.DisposeAsync();
            certificate.Dispose();
        }
    }
}
