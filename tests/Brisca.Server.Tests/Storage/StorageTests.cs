/*
 * Tests the object store from three sides: through ObjectStore, the program's own client; through
 * signed requests written byte by byte to a socket; and through the server's StoredObjects
 * service, which shows what is really kept. Store and Put serve the first way, and Signer, Send
 * and ReadAnswer the second. The socket tests cover what a well-behaved client would not send,
 * such as cut bodies, wrong sums and old signatures. Tests of limits change Server.Options.Bounds
 * while the server runs, and those of time move Clock or WallClock. Many expected answers are
 * written as one text, a status and then perhaps an error code, which the test splits at the
 * space.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Amazon.S3;
using Brisca.Platform;
using Brisca.Server.Storage;
using Brisca.Server.Wallet;

namespace Brisca.Server.Tests;

public sealed class StorageTests : ServerTest
{
    /// <summary>
    /// Serves both as the path given to ObjectStore and, with a slash and a name after it, as the
    /// key in StoredObjects.
    /// </summary>
    static string Backups => $"{Settings.StorageBucket}/backups";

    /// <summary>
    /// The second name holds what a URL can spoil: a space, letters outside ASCII, a plus, an
    /// escape that a second decoding would turn into another character, and the marks that begin a
    /// query and a fragment.
    /// </summary>
    [Theory]
    [InlineData("SECRET234567.db")]
    [InlineData("空 白+%41?#.db")]
    public async Task AnObjectIsReplacedWholeKeptOverARestartAndItsNameIsNotGivenAway(string name)
    {
        var store = Store();
        // The long object comes first, so that writing the short one over it without cutting it
        // off would show as a length of 100,000 and not 3.
        await Put(store, Backups, name, new byte[100_000]);
        await Put(store, Backups, name, [1, 2, 3]);
        // What follows must come from disk. The store was made with the address from before the
        // restart, so the server also has to come back at that address.
        Restart();

        var facts = await store.Describe(Backups, name, default);
        Assert.Equal(3, facts.Length);
        Assert.Equal(DateTime.UtcNow, facts.LastModifiedUtc, TimeSpan.FromMinutes(10));
        Assert.Equal("\u0001\u0002\u0003", await store.Get(Backups, name, ReadText, default));
        // Neither the log, kept from Trace up, nor the path of any file may hold the object's
        // name. Put names its local file "upload", so the test's own copy does not trip this.
        Assert.DoesNotContain(
            name,
            Logged + string.Concat(Directory.GetFiles(Folder, "*", SearchOption.AllDirectories))
        );
    }

    [Fact]
    public async Task StrangersStrayNamesAndHugeObjectsAreRefused()
    {
        // ThrowsAnyAsync also takes types derived from AmazonS3Exception, so only the error code
        // decides.
        static async Task Refused(string code, Task call) =>
            Assert.Equal(code, (await Assert.ThrowsAnyAsync<AmazonS3Exception>(() => call)).ErrorCode);
        var store = Store();
        await Put(store, Backups, "a", [1]);

        await Refused("NoSuchKey", store.Get(Backups, "b", ReadText, default));
        await Refused("NoSuchBucket", Put(store, "other-bucket/backups", "a", [1]));
        await Refused("InvalidURI", Put(store, Backups + @"\..\..", "a", [1]));
        // (16 << 20) + 1 is 16,777,217 bytes, one more than 16 MiB.
        await Refused("EntityTooLarge", Put(store, Backups, "a", new byte[(16 << 20) + 1]));
        // Signed with a wrong secret. The two bytes would show in the length checked at the end if
        // they were stored.
        await Refused("AccessDenied", Put(Store(secret: "guess"), Backups, "a", [2, 2]));
        // This name fails as an ArgumentException and not as an error answer of the store.
        await Assert.ThrowsAsync<ArgumentException>(() => store.Get(Backups + "/inner", "../a", ReadText, default));
        // A plain GET without any signature is refused even though the object exists.
        Assert.Equal(
            HttpStatusCode.Forbidden,
            (await Http.GetAsync($"{Server.Address}/storage/{Backups}/a")).StatusCode
        );
        // Still the one byte of the first put, so neither the huge upload nor the one with the
        // wrong secret replaced it.
        Assert.Equal(1, (await store.Describe(Backups, "a", default)).Length);
    }

    [Fact]
    public async Task WhatOneAddressAndEveryoneAddIsBoundedInObjectsAndBytesAndARefillOrAReplacementIsTaken()
    {
        // The bound of 3 objects in all is lower than the 4 for one address, so with a single
        // client it is the one reached first.
        Server.Options.Bounds = Server.Options.Bounds.With(
            (Bound.StorageObjectsPerAddress, 4),
            (Bound.StorageMbPerAddress, 1),
            (Bound.StorageObjectsInAll, 3)
        );
        var store = Store();
        // Puts the objects one after another and joins the outcomes with spaces. Order matters,
        // since each put counts against the bounds for the next.
        async Task<string> Puts(params (string Name, int Length)[] puts)
        {
            List<string> codes = [];
            foreach (var (name, length) in puts)
                codes.Add(await Code(Put(store, Backups, name, new byte[length])));
            return string.Join(' ', codes);
        }

        // After a and b, 600,001 bytes are counted. Another 600,000 would pass 1 MiB, 1,048,576,
        // so c is refused, but with a single byte it is taken as the third object.
        Assert.Equal("ok ok SlowDown ok", await Puts(("a", 1), ("b", 600_000), ("c", 600_000), ("c", 1)));
        // d would be a fourth object and is refused. Replacing b by as many bytes must add
        // nothing, since counting it again would pass 1 MiB, and a grows to 300,000, which brings
        // the sum to some 900,000.
        Assert.Equal("SlowDown ok ok", await Puts(("d", 1), ("b", 600_000), ("a", 300_000)));
        // A third of an hour gives back a third of the hourly 3, which is one object: d now fits
        // and e does not.
        Clock.Ahead = TimeSpan.FromMinutes(20);
        Assert.Equal("ok SlowDown", await Puts(("d", 1), ("e", 1)));

        // Each object has the length of its last accepted put, and e was never stored.
        Assert.Equal([1, 600_000, 1, 300_000], new[] { "c", "b", "d", "a" }.Select(name => Length(name)));
        Assert.Null(Length("e"));
        Assert.Contains(
            "Refused stored bytes from 127.0.0.1: it may add 1 MiB an hour, which the setting storage_mb_per_address changes.",
            Logged
        );
        Assert.Contains(
            "Refused new objects from everyone: it may add 3 an hour, which the setting storage_objects_in_all",
            Logged
        );
    }

    [Fact]
    public async Task APlayersNewestBackUpsAreStoredWhateverTheBoundsSayButNotPastTheDiskItself()
    {
        var accounts = Server.Service<Accounts>();
        var (account, _) = accounts.Register();
        // Listed from the oldest to the newest, which the indexes below rely on.
        var passwords = Enumerable.Range(0, 4).Select(_ => accounts.IssuePassword(account, 1).Password).ToList();
        // In MiB, the unit of the bounds.
        var free = new DriveInfo(Folder).AvailableFreeSpace >> 20;
        // The content of 1,500,000 bytes is over the 1 MiB allowed in total and per address, so
        // only an exemption lets it in.
        Server.Options.Bounds = Server.Options.Bounds.With(
            (Bound.StorageObjectsPerAddress, 1),
            (Bound.StorageMbPerAddress, 1),
            (Bound.StorageTotalMb, 1)
        );
        var store = Store();
        var content = new byte[1_500_000];

        // It breaks both byte bounds, and the answer is that of the total, not the SlowDown of the
        // address.
        Assert.Equal("InsufficientStorage", await Code(Put(store, Backups, "other", content)));
        Assert.Equal("ok", await Code(Put(store, Backups, "small", [1])));
        List<string> backups = [];
        foreach (var password in passwords)
            backups.Add(await Code(Put(store, Backups, password + ".db", content)));
        // The oldest of the four passwords no longer counts among the newest, so its back-up is
        // refused like any other object. The other three are stored past all three bounds.
        Assert.Equal(["InsufficientStorage", "ok", "ok", "ok"], backups);
        // The total is lifted out of the way, and the free space demanded is one and a half times
        // what the disk has: with 1000 MiB free, 1500 are asked for.
        Server.Options.Bounds = Server.Options.Bounds.With(
            (Bound.StorageTotalMb, 1 << 30),
            (Bound.StorageFreeDiskMb, (int)(free * 3 / 2))
        );
        // Refused twice in a row for the same reason, while the log is held below to a single line
        // about the free disk.
        Assert.Equal("InsufficientStorage", await Code(Put(store, Backups, "small", [2])));
        Assert.Equal("InsufficientStorage", await Code(Put(store, Backups, "small", [3])));
        // A back-up still passes when one and a half times the free space is asked for, but not
        // when three times is. It is therefore held to a part of the bound that lies between a
        // third and two thirds.
        Assert.Equal("ok", await Code(Put(store, Backups, passwords[3] + ".db", [4])));
        Server.Options.Bounds = Server.Options.Bounds.With((Bound.StorageFreeDiskMb, (int)(free * 3)));
        Assert.Equal("InsufficientStorage", await Code(Put(store, Backups, passwords[3] + ".db", [5])));

        // Null is the refused "other". The last back-up holds the one byte of its accepted
        // replacement, and the attempt after it changed nothing.
        Assert.Equal(
            [null, 1, 1_500_000, 1_500_000, 1],
            new[] { "other", "small", passwords[1], passwords[2], passwords[3] }.Select(name =>
                Length(name is "other" or "small" ? name : name + ".db")
            )
        );
        Assert.Contains(
            "Refused to store an object: the objects hold 1 MiB, which the setting storage_total_mb changes.",
            Logged
        );
        Assert.Single(
            Regex.Matches(
                Logged,
                "Refused to store an object: the disk keeps .* MiB free, which the setting storage_free_disk_mb changes"
            )
        );
    }

    [Fact]
    public async Task AnAccountKeepsOneBackUpForEachLivePasswordAndForItsNewestUsedOnesOnly()
    {
        // A single object is allowed for the address, so back-ups get in only by their exemption.
        // The passwords are raised to 100 because the test issues ten.
        Server.Options.Bounds = Server.Options.Bounds.With(
            (Bound.StorageObjectsPerAddress, 1),
            (Bound.PasswordsPerAccount, 100)
        );
        var (owner, taker) = (await WalletUser.Register(Server.Address), await WalletUser.Register(Server.Address));
        var store = Store();
        // Asks the server for a new password as the owner and takes it from the answer's _rd.
        async Task<string> Issue() =>
            WalletUser.Value((await owner.Call("mrg", token => WalletUser.Bound(token, ("mpt", "2"))))["_rd"]);
        // Uses up the address's one object, so that from here a put without an exemption is
        // answered SlowDown.
        await Put(store, Backups, "ordinary", [1]);
        List<string> passwords = [];
        // Each size is different, 1000 to 1005 and 2000 to 2005, so the sum of stored bytes tells
        // exactly which back-ups remain.
        for (var i = 0; i < 6; i++)
        {
            passwords.Add(await Issue());
            // A back-up put again elsewhere is the same back-up.
            await Put(store, Backups, passwords[^1] + ".db", new byte[1000 + i]);
            await Put(store, $"{Settings.StorageBucket}/elsewhere", passwords[^1] + ".db", new byte[2000 + i]);
        }
        var objects = Server.Service<StoredObjects>();
        // Only files directly in the folder count, not those in its subfolders.
        string[] Files() => Directory.GetFiles(Path.Join(Server.Options.DataFolder, "objects"));

        // The ordinary object and the back-ups of the three newest passwords.
        Assert.Equal(1 + 3, Files().Length);
        // The sum is 6013. Only copies put elsewhere are in it, since each replaced the copy of
        // the same password under the first path.
        Assert.Equal(1 + 2003 + 2004 + 2005, objects.Stored);
        Assert.Equal(2005, objects.LengthOf($"{Settings.StorageBucket}/elsewhere/{passwords[5]}.db"));
        Assert.Null(objects.LengthOf($"{Backups}/{passwords[5]}.db"));
        // The oldest password has lost its place, so its back-up is an ordinary new object and
        // meets the used-up bound.
        Assert.Equal("SlowDown", await Code(Put(store, Backups, passwords[0] + ".db", [1])));

        var subId = Server.Service<Accounts>().SubId(owner.Account);
        // Has the taker use one of the owner's passwords, and gives the answer's code, which is 0
        // on success.
        async Task<int> HandOver(string password) =>
            WalletUser.Code(
                await taker.Call(
                    "mmg",
                    token => WalletUser.Bound(token, ("rd", password), ("miu", subId), ("mpt", "2"))
                )
            );
        // Used, a back-up stays, so that a phone that types its password finds it and is told that it is used.
        Assert.Equal(0, await HandOver(passwords[5]));
        Assert.Equal(2005, objects.LengthOf($"{Settings.StorageBucket}/elsewhere/{passwords[5]}.db"));
        // A used password keeps its stored back-up but gives no more right to put one.
        Assert.Equal("SlowDown", await Code(Put(store, Backups, passwords[5] + ".db", [1])));
        // Three more passwords are used after this one. Used back-ups are kept for the newest
        // three, so the last of them pushes out the back-up of passwords[5].
        for (var i = 0; i < 3; i++)
        {
            var password = await Issue();
            await Put(store, Backups, password + ".db", new byte[10]);
            Assert.Equal(0, await HandOver(password));
        }
        // Brings the live passwords back to three, with passwords[3] and passwords[4], but gets no
        // back-up of its own.
        await Issue();

        Assert.Null(objects.LengthOf($"{Settings.StorageBucket}/elsewhere/{passwords[5]}.db"));
        // The ordinary object, the two back-ups of live passwords and the three of used ones.
        Assert.Equal(1 + 2 + 3, Files().Length);
        Assert.Equal(1 + 2003 + 2004 + 3 * 10, objects.Stored);
        // Stopped first, so that the test is alone in opening the database file.
        Server.Stop();
        using var db = new Database(Path.Join(Server.Options.DataFolder, "wallet.db"), "");
        // One group counts the live passwords and the other the used ones. Three of each remain of
        // the ten issued, so older rows are removed too.
        Assert.Equal(
            [3, 3],
            db.Query("SELECT count(*) FROM migration GROUP BY taken_by IS NULL ORDER BY 1 DESC", row => row.GetInt32(0))
        );
    }

    [Fact]
    public async Task StoredBytesAreCountedExactlyThroughFailedMovesAndUploadsAtOnce()
    {
        var objects = Server.Service<StoredObjects>();
        // A folder where the object's file would be makes each move fail.
        var blocked = $"{Backups}/blocked";
        Directory.CreateDirectory(Path.Join(Server.Options.DataFolder, "objects", StoredObjects.FileOf(blocked)));
        // Each failed put must give back the bytes it had counted. Otherwise 3 MiB would stay on
        // the count without any file.
        for (var i = 0; i < 3; i++)
            Assert.Throws<DiskException>(() => objects.Put(blocked, new byte[1 << 20]));
        Assert.Equal(0, objects.Stored);

        // The bounds for the address are raised well past 40 objects of 1 MiB, so only the total
        // of 16 MiB can refuse.
        Server.Options.Bounds = Server.Options.Bounds.With(
            (Bound.StorageTotalMb, 16),
            (Bound.StorageObjectsPerAddress, 1000),
            (Bound.StorageMbPerAddress, 1000)
        );
        var body = new byte[1 << 20];
        var hash = Convert.ToHexStringLower(SHA256.HashData(body));
        var heads = Enumerable.Range(0, 40).Select(i => Signer.PutHead($"/storage/{Backups}/{i}", body.Length, hash));
        // Each request has its own connection and takes its body from memory. The helper Put would
        // not do here, as calls at the same time would write the same local file.
        var answers = await Task.WhenAll(heads.Select(head => Task.Run(() => Send(head, body))));
        // An answer of any other status is kept whole. It then counts as neither outcome, and the
        // sums below fail.
        var codes = answers.Select(answer =>
            answer.Split(' ')[1] switch
            {
                "200" => "ok",
                "507" => "InsufficientStorage",
                _ => answer,
            }
        );

        // Sixteen bodies of 1 MiB fill the total exactly and the other 24 are refused. If uploads
        // at once checked the total before any of them was counted, more than sixteen would get
        // in.
        Assert.Equal(16, codes.Count(code => code == "ok"));
        Assert.Equal(24, codes.Count(code => code == "InsufficientStorage"));
        // GetFiles leaves out folders, and so the one that blocked the moves.
        var files = new DirectoryInfo(Path.Join(Server.Options.DataFolder, "objects")).GetFiles();
        Assert.Equal(files.Sum(file => file.Length), objects.Stored);
        Restart();
        // The service is asked for anew after the restart, and its count must again agree with the
        // files on disk.
        Assert.Equal(files.Sum(file => file.Length), Server.Service<StoredObjects>().Stored);
    }

    /// <summary>
    /// Asks the store directly, past the client and the bounds, and gives null when there is no
    /// such object.
    /// </summary>
    long? Length(string name) => Server.Service<StoredObjects>().LengthOf($"{Backups}/{name}");

    /// <summary>
    /// Turns the outcome of a put into "ok" or the store's error code. Any other exception passes
    /// through and fails the test.
    /// </summary>
    static async Task<string> Code(Task put)
    {
        try
        {
            await put;
            return "ok";
        }
        catch (AmazonS3Exception e)
        {
            return e.ErrorCode;
        }
    }

    /// <summary>
    /// The head announces ten bytes each time. The first case holds them back until the server says
    /// to continue, the second sends them all, and the third sends half.
    /// </summary>
    [Theory]
    [InlineData("Expect: 100-continue\r\n", "")]
    [InlineData("", "0123456789")]
    [InlineData("", "01234")]
    public async Task ARefusedUploadLeavesNoPartOfItselfToBeReadAsTheNextRequest(string expect, string body)
    {
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        var address = new Uri(Server.Address);
        await socket.ConnectAsync(address.Host, address.Port);
        await using var wire = new NetworkStream(socket);
        // The optional header brings its own line end, so the line break after it closes the head.
        // There is no signature, hence the 403.
        var put = $"PUT /storage/{Backups}/a HTTP/1.1\r\nHost: x\r\nContent-Length: 10\r\n{expect}\r\n{body}";
        await wire.WriteAsync(Encoding.ASCII.GetBytes(put));
        var refusal = await ReadAnswer(wire);
        Assert.StartsWith("HTTP/1.1 403", refusal);

        // Sent whole, the next request is answered; or the connection is closed under it.
        try
        {
            await wire.WriteAsync(Encoding.ASCII.GetBytes("GET / HTTP/1.1\r\nHost: x\r\n\r\n"));
            var next = await ReadAnswer(wire).WaitAsync(TimeSpan.FromSeconds(20));
            // Left-over digits read as a request would be answered with an error. In the half-sent
            // case, a server still waiting for five bytes would swallow the start of this GET.
            // Only a proper answer or a closed connection is right, and a close reads as empty
            // text or throws an IOException.
            Assert.True(next is "" || next.StartsWith("HTTP/1.1 200"), next);
        }
        catch (IOException) { }
    }

    /// <summary>
    /// 40 &lt;&lt; 20 is 41,943,040 bytes, well over the 16 MiB limit. The second case has the same
    /// length but a signature 400 days old, and is answered for its time and not its size.
    /// </summary>
    [Theory]
    [InlineData(40 << 20, 0, "400 EntityTooLarge")]
    [InlineData(40 << 20, 400, "403 RequestTimeTooSkewed")]
    public async Task AClientThatSendsItsWholeBodyBeforeReadingIsToldWhyItIsRefused(
        int length,
        int signedDaysAgo,
        string answered
    )
    {
        var signer = new RequestSignature(Settings)
        {
            SignedAt = TimeProvider.System.GetUtcNow().AddDays(-signedDaysAgo),
        };
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        var address = new Uri(Server.Address);
        await socket.ConnectAsync(address.Host, address.Port);
        await using var wire = new NetworkStream(socket);
        // The signature covers no hash of the body, so the head can be made without one.
        var head = signer.Head("PUT", $"/storage/{Backups}/a", "UNSIGNED-PAYLOAD", ("Content-Length", $"{length}"));

        await wire.WriteAsync(Encoding.ASCII.GetBytes(head));
        // The whole body is written before anything is read. If the server closed the connection
        // with bytes unread, this write could fail or the answer be lost to a reset.
        await wire.WriteAsync(new byte[length]);
        var answer = await ReadAnswer(wire).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.StartsWith($"HTTP/1.1 {answered.Split(' ')[0]}", answer);
        Assert.Contains($"<Code>{answered.Split(' ')[1]}</Code>", answer);
    }

    [Fact]
    public async Task AnUploadCutOffOrOtherThanItSaidKeepsTheOldObjectAndLeavesNothing()
    {
        var store = Store();
        await Put(store, Backups, "a", [1]);
        var address = new Uri(Server.Address);
        // Announces the length and hash of one body but sends another, and returns the connection
        // open for the caller to read or cut. Disposing the stream closes the socket, which it
        // owns.
        async Task<NetworkStream> Send(int length, byte[] announced, byte[] body)
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            await socket.ConnectAsync(address.Host, address.Port);
            var wire = new NetworkStream(socket, ownsSocket: true);
            var hash = Convert.ToHexStringLower(SHA256.HashData(announced));
            var head = new RequestSignature(Settings).PutHead($"/storage/{Backups}/a", length, hash);
            await wire.WriteAsync(Encoding.ASCII.GetBytes(head));
            await wire.WriteAsync(body);
            return wire;
        }

        // Half of the announced 100,000 bytes are sent before the connection is closed.
        await using (var cut = await Send(100_000, new byte[100_000], new byte[50_000]))
            await cut.FlushAsync();
        // The length is right but the bytes are sevens where zeros were announced, so only the
        // hash can tell.
        await using var other = await Send(10, new byte[10], [.. Enumerable.Repeat((byte)7, 10)]);
        Assert.Contains("XAmzContentSHA256Mismatch", await ReadAnswer(other));
        // That body was read to its end, so the same connection must still serve the next request.
        await other.WriteAsync(Encoding.ASCII.GetBytes("GET / HTTP/1.1\r\nHost: x\r\n\r\n"));
        Assert.StartsWith("HTTP/1.1 200", await ReadAnswer(other));

        var incoming = Path.Join(Server.Options.DataFolder, "objects", "incoming");
        // The server learns of the cut connection in its own time, so the test waits up to 20
        // seconds for the unfinished file to be gone.
        Assert.True(SpinWait.SpinUntil(() => Directory.GetFiles(incoming).Length == 0, TimeSpan.FromSeconds(20)));
        Assert.Equal("\u0001", await store.Get(Backups, "a", ReadText, default));
    }

    /// <summary>
    /// Of ten bytes, an end past the last is cut back, so 8-100 gives 8-9, and a suffix longer than
    /// the object gives all of it. A start at the length itself or an empty suffix is refused with
    /// 416. Several ranges, a reversed one or another unit are passed over, and the whole object is
    /// sent with 200.
    /// </summary>
    [Theory]
    [InlineData("bytes=2-4", "206", "bytes 2-4/10", "234")]
    [InlineData("bytes=7-", "206", "bytes 7-9/10", "789")]
    [InlineData("bytes=-3", "206", "bytes 7-9/10", "789")]
    [InlineData("bytes=8-100", "206", "bytes 8-9/10", "89")]
    [InlineData("bytes=-20", "206", "bytes 0-9/10", "0123456789")]
    [InlineData("bytes=10-", "416", "bytes */10", "InvalidRange")]
    [InlineData("bytes=-0", "416", "bytes */10", "InvalidRange")]
    [InlineData("bytes=0-1,4-5", "200", null, "0123456789")]
    [InlineData("bytes=4-1", "200", null, "0123456789")]
    [InlineData("lines=1-2", "200", null, "0123456789")]
    public async Task ARangeIsSentAsAskedOrRefusedWhenTheObjectCannotSatisfyIt(
        string range,
        string status,
        string? contentRange,
        string body
    )
    {
        // Each digit is its own offset, so the body shows which bytes were sent.
        Server.Service<StoredObjects>().Put($"{Backups}/a", "0123456789"u8.ToArray());
        var head = Signer.Head("GET", $"/storage/{Backups}/a", EmptyHash, ("Range", range));

        var answer = await Send(head, []);

        Assert.StartsWith($"HTTP/1.1 {status}", answer);
        // Without the header the match fails and gives empty text, which stands for the null of
        // the cases.
        var shown = Regex.Match(answer, @"Content-Range: (.*)\r\n", RegexOptions.IgnoreCase).Groups[1].Value;
        Assert.Equal(contentRange ?? "", shown);
        // Reduces an error body to what stands before its message, with the closing tag of the
        // code removed, so that it ends with the code. An object's bytes hold neither tag and are
        // compared as they are.
        Assert.EndsWith(body, answer.Split("\r\n\r\n", 2)[1].Replace("</Code>", "").Split("<Message>")[0]);
    }

    /// <summary>
    /// Each case gives the announced payload hash, more headers parted by |, the body as sent, the
    /// answer, and what is stored afterwards. A sum that does not match is a BadDigest, and one
    /// that is malformed an InvalidDigest. If-Match passes with the tag of the object in place or a
    /// star, while If-None-Match is served only with a star. A chunked body must have its decoded
    /// length announced, chunk sizes that hold, and the trailer or signatures that its form
    /// promises.
    /// </summary>
    [Theory]
    [InlineData("UNSIGNED-PAYLOAD", "", "abc", "200", "abc")]
    [InlineData("UNSIGNED-PAYLOAD", "no length", "", "411 MissingContentLength", "old")]
    [InlineData("UNSIGNED-PAYLOAD", "x-amz-checksum-sha256: AAAA", "abc", "400 BadDigest", "old")]
    [InlineData("UNSIGNED-PAYLOAD", "Content-MD5: kAFQmDzST7DWlj99KOF/cg==", "abc", "200", "abc")]
    [InlineData("UNSIGNED-PAYLOAD", "Content-MD5: FJYD5sA1FjYqjaI/Yk25RQ==", "abc", "400 BadDigest", "old")]
    [InlineData("UNSIGNED-PAYLOAD", "Content-MD5: kAFQmDzST7DWlj99", "abc", "400 InvalidDigest", "old")]
    [InlineData("UNSIGNED-PAYLOAD", "If-None-Match: *", "abc", "412 PreconditionFailed", "old")]
    [InlineData(
        "UNSIGNED-PAYLOAD",
        "If-None-Match: \"149603e6c03516362a8da23f624db945\"",
        "abc",
        "501 NotImplemented",
        "old"
    )]
    [InlineData("UNSIGNED-PAYLOAD", "If-Match: \"149603e6c03516362a8da23f624db945\"", "abc", "200", "abc")]
    [InlineData("UNSIGNED-PAYLOAD", "If-Match: *", "abc", "200", "abc")]
    [InlineData(
        "UNSIGNED-PAYLOAD",
        "If-Match: \"900150983cd24fb0d6963f7d28e17f72\"",
        "abc",
        "412 PreconditionFailed",
        "old"
    )]
    [InlineData("STREAMING-UNSIGNED-PAYLOAD-TRAILER", "", "3\r\nabc\r\n0\r\n\r\n", "411 MissingContentLength", "old")]
    [InlineData(
        "STREAMING-UNSIGNED-PAYLOAD-TRAILER",
        Crc32Trailer,
        "3\r\nabc\r\n0\r\nx-amz-checksum-crc32:NSRBwg==\r\n\r\n",
        "200",
        "abc"
    )]
    [InlineData(
        "STREAMING-UNSIGNED-PAYLOAD-TRAILER",
        Crc32Trailer,
        "3\r\nabc\r\n0\r\nx-amz-checksum-crc32:AAAAAA==\r\n\r\n",
        "400 BadDigest",
        "old"
    )]
    [InlineData("STREAMING-UNSIGNED-PAYLOAD-TRAILER", Crc32Trailer, "3\r\nabc\r\n0\r\n\r\n", "400 BadDigest", "old")]
    [InlineData("STREAMING-UNSIGNED-PAYLOAD-TRAILER", Decoded, "zz\r\nabc\r\n0\r\n\r\n", "400 InvalidRequest", "old")]
    [InlineData("STREAMING-UNSIGNED-PAYLOAD-TRAILER", Decoded, "2\r\nabc\r\n0\r\n\r\n", "400 InvalidRequest", "old")]
    [InlineData(
        "STREAMING-AWS4-HMAC-SHA256-PAYLOAD",
        Decoded,
        "3;chunk-signature=00\r\nabc\r\n0;chunk-signature=00\r\n\r\n",
        "403 SignatureDoesNotMatch",
        "old"
    )]
    [InlineData(
        "STREAMING-AWS4-HMAC-SHA256-PAYLOAD",
        Decoded,
        "3\r\nabc\r\n0\r\n\r\n",
        "403 SignatureDoesNotMatch",
        "old"
    )]
    [InlineData(
        "STREAMING-AWS4-HMAC-SHA256-PAYLOAD",
        Decoded,
        "x;chunk-signature=00\r\nabc\r\n",
        "400 InvalidRequest",
        "old"
    )]
    [InlineData(
        "STREAMING-AWS4-ECDSA-P256-SHA256-PAYLOAD",
        Decoded,
        "3\r\nabc\r\n0\r\n\r\n",
        "501 NotImplemented",
        "old"
    )]
    public async Task AnUploadIsTakenInTheFormsThatClientsSendAndOnlyWhenItsSumsSignaturesAndConditionsHold(
        string contentHash,
        string more,
        string body,
        string answered,
        string stored
    )
    {
        var objects = Server.Service<StoredObjects>();
        // An object is in place beforehand, so that a refused upload can be seen to leave it alone
        // and the conditions have something to be tested on.
        objects.Put($"{Backups}/a", "old"u8.ToArray());
        List<(string, string)> headers = [];
        // "no length" is a mark for the test and not a header: it leaves out Content-Length. The
        // other entries are split at a colon and a space, which therefore may not occur in a
        // value.
        foreach (var header in more.Split('|', StringSplitOptions.RemoveEmptyEntries))
            if (header != "no length")
                headers.Add((header.Split(": ")[0], header.Split(": ")[1]));
        // This is the length on the wire, framing included. "3\r\nabc\r\n0\r\n\r\n" counts 13,
        // while its decoded length is 3.
        if (!more.Contains("no length"))
            headers.Add(("Content-Length", $"{body.Length}"));
        if (contentHash.StartsWith("STREAMING-"))
            headers.Add(("Content-Encoding", "aws-chunked"));

        var answer = await Send(
            Signer.Head("PUT", $"/storage/{Backups}/a", contentHash, [.. headers]),
            Encoding.ASCII.GetBytes(body)
        );

        // A plain "200" has no second word, so code is null and the answer is checked for its ETag
        // instead.
        var (status, code) = (answered.Split(' ')[0], answered.Split(' ').ElementAtOrDefault(1));
        Assert.StartsWith($"HTTP/1.1 {status}", answer);
        if (code is not null)
            Assert.Contains($"<Error><Code>{code}</Code>", answer);
        else
            Assert.Contains($"ETag: \"{Md5(stored)}\"\r\n", answer, StringComparison.OrdinalIgnoreCase);
        // Read from the store itself, whatever the answer said.
        await using var file = objects.Open($"{Backups}/a");
        Assert.Equal(stored, await new StreamReader(file!).ReadToEndAsync());
    }

    [Fact]
    public async Task AnObjectWithoutItsOwnHeadIsToldByTheMd5OfItsBytes()
    {
        var objects = Server.Service<StoredObjects>();
        var heads = Path.Join(Server.Options.DataFolder, "objects", "meta");
        objects.Put($"{Backups}/a", "old"u8.ToArray());
        // Asks by HEAD and gives the ETag with its quotes.
        async Task<string> Tag()
        {
            var answer = await Send(Signer.Head("HEAD", $"/storage/{Backups}/a", EmptyHash), []);
            return Regex.Match(answer, "\r\nETag: (.*)\r\n", RegexOptions.IgnoreCase).Groups[1].Value;
        }

        // Stored before heads were kept.
        foreach (var head in Directory.GetFiles(heads))
            File.Delete(head);
        // With its head gone, the tag has to be worked out from the bytes. The check after this
        // one shows that the head is then written again, so the work is not repeated at each
        // request.
        Assert.Equal($"\"{Md5("old")}\"", await Tag());
        Assert.Single(Directory.GetFiles(heads));
        // Put back by hand, as a copy of other bytes.
        var file = Directory.GetFiles(Path.GetDirectoryName(heads)!).Single();
        // "new" is as long as "old", so the size does not betray that the kept head no longer fits
        // the file.
        File.WriteAllText(file, "new");
        Assert.Equal($"\"{Md5("new")}\"", await Tag());
    }

    [Fact]
    public async Task OfTwoPutsOnlyIfNoneIsStoredTheFirstToEndIsStored()
    {
        // Both uploads send the same head, each asking to be stored only if nothing is there yet.
        var path = $"/storage/{Backups}/a";
        (string, string)[] headers = [("Content-Length", "3"), ("If-None-Match", "*")];
        var head = Signer.Head("PUT", path, "UNSIGNED-PAYLOAD", headers);
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        var address = new Uri(Server.Address);
        await socket.ConnectAsync(address.Host, address.Port);
        await using var first = new NetworkStream(socket);
        // The first upload stops at two of its three bytes and stays open while the second runs
        // from start to end.
        await first.WriteAsync(Encoding.ASCII.GetBytes(head + "ab"));
        await first.FlushAsync();

        Assert.StartsWith("HTTP/1.1 200", await Send(head, "xyz"u8.ToArray()));
        await first.WriteAsync("c"u8.ToArray());
        // The condition held when the first upload began but no longer when it ended. Checking it
        // only at the start would let this upload replace "xyz".
        Assert.StartsWith("HTTP/1.1 412", await ReadAnswer(first).WaitAsync(TimeSpan.FromSeconds(20)));

        await using var stored = Server.Service<StoredObjects>().Open($"{Backups}/a");
        Assert.Equal("xyz", await new StreamReader(stored!).ReadToEndAsync());
    }

    /// <summary>
    /// Sixteen minutes off either way is refused and fourteen is served, so the limit lies between
    /// them.
    /// </summary>
    [Theory]
    [InlineData(-16 * 60, "403 RequestTimeTooSkewed")]
    [InlineData(16 * 60, "403 RequestTimeTooSkewed")]
    [InlineData(-400 * 24 * 3600, "403 RequestTimeTooSkewed")]
    [InlineData(-14 * 60, "200")]
    [InlineData(14 * 60, "200")]
    public async Task ARequestSignedFarFromTheServersTimeIsRefusedAndToldThatTime(int seconds, string answered)
    {
        // The server's time is an hour from the machine's. Were signatures judged by the real
        // time, those 14 minutes off would be refused, and the Date below would be an hour out.
        WallClock.Ahead = TimeSpan.FromHours(1);
        var now = WallClock.GetUtcNow();
        Server.Service<StoredObjects>().Put($"{Backups}/a", "old"u8.ToArray());
        var signer = new RequestSignature(Settings) { SignedAt = now.AddSeconds(seconds) };

        var answer = await Send(signer.Head("GET", $"/storage/{Backups}/a", EmptyHash), []);

        Assert.StartsWith($"HTTP/1.1 {answered.Split(' ')[0]}", answer);
        if (answered.Split(' ') is [_, var code])
        {
            Assert.Contains($"<Code>{code}</Code>", answer);
            var date = Regex.Match(answer, "\r\nDate: (.*)\r\n", RegexOptions.IgnoreCase).Groups[1].Value;
            // The refusal carries the server's time, by which a client can set its own.
            Assert.Equal(now, DateTimeOffset.Parse(date), TimeSpan.FromMinutes(1));
        }
    }

    [Fact]
    public async Task APhoneWhoseClockIsWrongSetsItByTheRefusalAndIsServed()
    {
        // The store signs by its own clock, five hours behind the server's and far outside what is
        // allowed. Both the read and the upload succeed only if it corrects itself from the
        // server's answer.
        WallClock.Ahead = TimeSpan.FromHours(5);
        var store = Store();
        Server.Service<StoredObjects>().Put($"{Backups}/a", [1]);

        var described = await store.Describe(Backups, "a", default);
        await Put(store, Backups, "b", [2, 3]);

        Assert.Equal(1, described.Length);
        Assert.Equal("\u0002\u0003", await store.Get(Backups, "b", ReadText, default));
    }

    /// <summary>
    /// The text in the second column is added to the bucket's name, so "-other" asks for a
    /// different bucket. Its 404 comes without a code, since the answer to a HEAD has no body.
    /// </summary>
    [Theory]
    [InlineData("HEAD", "", "200")]
    [InlineData("HEAD", "/", "200")]
    [InlineData("HEAD", "-other", "404")]
    [InlineData("GET", "", "501 NotImplemented")]
    public async Task TheBucketIsKnownByItsHeadAndNothingElseOfItIsServed(string method, string after, string answered)
    {
        var answer = await Send(Signer.Head(method, $"/storage/{Settings.StorageBucket}{after}", EmptyHash), []);

        Assert.StartsWith($"HTTP/1.1 {answered.Split(' ')[0]}", answer);
        if (answered.Split(' ') is [_, var code])
            Assert.Contains($"<Error><Code>{code}</Code>", answer);
        else
            Assert.EndsWith("\r\n\r\n", answer);
    }

    /// <summary>
    /// The length of "abc", the content inside the chunks of the cases above.
    /// </summary>
    const string Decoded = "x-amz-decoded-content-length: 3";
    /// <summary>
    /// Two headers in one text, parted by the | at which the upload test splits them.
    /// </summary>
    const string Crc32Trailer = Decoded + "|x-amz-trailer: x-amz-checksum-crc32";

    static RequestSignature Signer => new(Settings);

    /// <summary>
    /// Signed as the payload hash of requests that have no body.
    /// </summary>
    static string EmptyHash => Convert.ToHexStringLower(SHA256.HashData([]));

    static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Sends a request as it stands, and reads its answer.</summary>
    async Task<string> Send(string head, byte[] body)
    {
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        var address = new Uri(Server.Address);
        await socket.ConnectAsync(address.Host, address.Port);
        await using var wire = new NetworkStream(socket);
        await wire.WriteAsync(Encoding.ASCII.GetBytes(head));
        await wire.WriteAsync(body);
        // The answer to a HEAD may give a length without sending a body, and waiting for it would
        // only end in the timeout. The 20 seconds turn a server that does not answer into a failed
        // test.
        return await ReadAnswer(wire, headOnly: head.StartsWith("HEAD ")).WaitAsync(TimeSpan.FromSeconds(20));
    }

    /// <summary>Reads one answer and its body, or nothing when the connection closes.</summary>
    /// <param name="headOnly">Whether the answer has no body, whatever its length says, as the answer to a HEAD.</param>
    static async Task<string> ReadAnswer(Stream wire, bool headOnly = false)
    {
        var bytes = new List<byte>();
        var buffer = new byte[4096];
        while (true)
        {
            // ASCII gives one character for each byte, with a question mark for those it does not
            // know, so a position in the text is also one in the bytes.
            var text = Encoding.ASCII.GetString([.. bytes]);
            if (text.IndexOf("\r\n\r\n") is var end and >= 0)
            {
                // Without a Content-Length the answer counts as having no body.
                var length =
                    headOnly ? 0
                    : Regex.Match(text, @"Content-Length: (\d+)", RegexOptions.IgnoreCase) is { Success: true } m
                        ? int.Parse(m.Groups[1].Value)
                    : 0;
                // The 4 is the blank line's own length. With end at 100 and a body of 20, the
                // answer is whole at 124 bytes.
                if (bytes.Count >= end + 4 + length)
                    return text;
            }
            var read = await wire.ReadAsync(buffer);
            // The connection was closed. What has come so far is returned, which is empty text if
            // nothing came, and the test of refused uploads relies on that.
            if (read == 0)
                return text;
            bytes.AddRange(buffer.AsSpan(0, read));
        }
    }

    static Task<string> ReadText(Stream body) => new StreamReader(body).ReadToEndAsync();

    /// <summary>
    /// A client of this test's server, with the right secret unless another is given.
    /// </summary>
    ObjectStore Store(string? secret = null) =>
        new(
            Settings.With("server", Server.Address).With("storage_secret_key", secret ?? Settings.StorageSecretKey),
            new()
        );

    /// <summary>
    /// ObjectStore uploads from a file, so the content is first written to one in the test's
    /// folder. Each call overwrites the same file unless it names another, so await one put before
    /// starting the next.
    /// </summary>
    Task Put(ObjectStore store, string path, string name, byte[] content, string upload = "upload")
    {
        var file = Path.Join(Folder, upload);
        File.WriteAllBytes(file, content);
        return store.Put(path, name, file, default);
    }
}
