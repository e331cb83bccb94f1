using Amazon.Runtime;
using Amazon.S3;
using Amazon.S3.Model;

namespace Brisca.Platform;

/// <summary>What the store knows of an object.</summary>
public readonly record struct ObjectFacts(DateTime LastModifiedUtc, long Length);

/// <summary>
/// An S3 store, ours or an outside one. A storage path is the bucket and its folders, joined by "/".
/// Calls run in the background and throw on any failure.
/// </summary>
public sealed class ObjectStore(Settings settings, Web web)
{
    // Takes half a second, which only a background thread can spare.
    readonly Lazy<AmazonS3Client> _client = new(() => Connect(settings));

    public Task<T> Get<T>(string path, string name, Func<Stream, Task<T>> read, CancellationToken cancellation) =>
        Call(
            path,
            name,
            async (bucket, key) =>
            {
                using var response = await _client.Value.GetObjectAsync(bucket, key, cancellation);
                return await read(response.ResponseStream);
            }
        );

    public Task Put(string path, string name, string file, CancellationToken cancellation) =>
        Call(
            path,
            name,
            async (bucket, key) =>
            {
                await using var content = File.OpenRead(file);
                var request = new PutObjectRequest
                {
                    BucketName = bucket,
                    Key = key,
                    InputStream = content,
                    CannedACL = S3CannedACL.Private,
                    UseChunkEncoding = false,
                };
                return await _client.Value.PutObjectAsync(request, cancellation);
            }
        );

    public Task<ObjectFacts> Describe(string path, string name, CancellationToken cancellation) =>
        Call(
            path,
            name,
            async (bucket, key) =>
            {
                GetObjectMetadataResponse response;
                try
                {
                    response = await _client.Value.GetObjectMetadataAsync(bucket, key, cancellation);
                }
                catch (AmazonS3Exception e) when (e.StatusCode == System.Net.HttpStatusCode.Forbidden)
                {
                    // The refusal of a head has no body to say why. When it is that the phone's clock is wrong, the
                    // client has set its own by the refusal's date, and is served when it asks again.
                    response = await _client.Value.GetObjectMetadataAsync(bucket, key, cancellation);
                }
                return new ObjectFacts(response.LastModified?.ToUniversalTime() ?? default, response.ContentLength);
            }
        );

    Task<T> Call<T>(string path, string name, Func<string, string, Task<T>> call) =>
        web.Track(() =>
        {
            if (!web.IsReachable)
                throw new IOException("The network is unreachable");
            // Players type these names, and the HTTP stack would resolve "../" before any server saw it.
            if (name.AsSpan().ContainsAny('/', '\\') || name is "" or "." or "..")
                throw new ArgumentException("An object's name cannot hold a path", nameof(name));
            var parts = $"{path}/{name}".Split('/', 2);
            return call(parts[0], parts[1]);
        });

    static AmazonS3Client Connect(Settings settings)
    {
        var config = new AmazonS3Config
        {
            ServiceURL = settings.StorageUrl,
            AuthenticationRegion = settings.StorageRegion,
            ForcePathStyle = true,
            MaxErrorRetry = 1,
            // The signature covers the content already.
            RequestChecksumCalculation = RequestChecksumCalculation.WHEN_REQUIRED,
            ResponseChecksumValidation = ResponseChecksumValidation.WHEN_REQUIRED,
        };
        config.SetWebProxy(new LoopbackBypass());
        return new(new BasicAWSCredentials(settings.StorageAccessKey, settings.StorageSecretKey), config);
    }
}
