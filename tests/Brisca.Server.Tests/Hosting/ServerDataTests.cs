/*
 * Checks what the server does at start with databases that are damaged or of an earlier version.
 * The tests follow one path: register a user and grant something so that the tables have rows,
 * stop the server, alter the files directly with SQL, then start again and look at Server.Damage.
 * The server must be stopped before a file is touched, and Amend closes its connection before the
 * next start. Data that lacks what its recorded version should have is reported and left alone,
 * while data with an earlier version number is brought up to date.
 */
using Microsoft.Data.Sqlite;

namespace Brisca.Server.Tests;

public sealed class ServerDataTests : ServerTest
{
    string Data => Server.Options.DataFolder;

    /// <summary>
    /// Each row gives the file to harm, the SQL that harms it, and a word that the reported fault
    /// must contain. "gone" is no SQL but a mark for deleting the file; the fault then has to
    /// mention the other database. The index is dropped before the seq column because SQLite
    /// refuses to drop a column that an index uses.
    /// </summary>
    public static TheoryData<string, string, string> Losses =>
        new()
        {
            { "wallet.db", "DROP TABLE account", "account" },
            { "wallet.db", "DROP TABLE spend_token", "spend_token" },
            { "wallet.db", "DROP TABLE ledger", "ledger" },
            { "wallet.db", "ALTER TABLE ledger DROP COLUMN reason", "reason" },
            { "wallet.db", "DROP INDEX spend_token_by_account; ALTER TABLE spend_token DROP COLUMN seq", "seq" },
            { "wallet.db", "ALTER TABLE spend_token DROP COLUMN goods", "goods" },
            { "wallet.db", "DELETE FROM account", "account" },
            { "ranking.db", "DROP TABLE entrant", "entrant" },
            { "wallet.db", "gone", "ranking.db" },
        };

    [Theory]
    [MemberData(nameof(Losses))]
    public async Task DataThatLacksWhatItsOwnVersionWroteIsDamageAndIsLeftAsItIs(
        string name,
        string amendment,
        string told
    )
    {
        await UserWithAHistory();
        Server.Stop();
        var file = Path.Join(Data, name);
        if (amendment == "gone")
            foreach (var companion in ServerData.Companions.Prepend(""))
                File.Delete(file + companion);
        else
            Amend(file, amendment);
        // Read after the harm and before the start, so the later comparison shows that the server
        // wrote nothing; null means that the file must stay absent.
        var bytes = Path.Exists(file) ? File.ReadAllBytes(file) : null;

        Server.Start();
        var (damaged, fault) = Assert.IsType<(string, string)>(Server.Damage);
        Assert.Equal(file, damaged);
        Assert.Contains(told, fault);
        Assert.Equal(bytes, Path.Exists(file) ? File.ReadAllBytes(file) : null);
        // A damaged server does not serve at all, so the request fails at the connection and not
        // with a status.
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => Http.GetAsync(Server.Address));
    }

    [Fact]
    public async Task DataWrittenBeforeVersionsOpensWhenWholeAndIsHeldToItsVersionFromThenOn()
    {
        var user = await UserWithAHistory();
        Server.Stop();
        var wallet = Path.Join(Data, "wallet.db");
        // As the first server wrote it: no spends' tokens, purchases without their account, and no version.
        Amend(wallet, "DROP TABLE spend_token; ALTER TABLE purchase DROP COLUMN account; PRAGMA user_version = 0");
        Amend(Path.Join(Data, "ranking.db"), "PRAGMA user_version = 0");

        Server.Start();
        Assert.Null(Server.Damage);
        Assert.Equal(new(0, 5), await user.Balance());
        // A spend that succeeds shows that the dropped spend_token table was made again.
        Assert.Equal(0, WalletUser.Code(await user.Spend(0, 1)));
        Server.Stop();
        Assert.Equal([ServerData.Version, ServerData.Version], ServerData.Databases.Select(Version));

        // The same loss was accepted a moment ago at version 0. Now the file carries the current
        // version, which promises the column, so it counts as damage.
        Amend(wallet, "ALTER TABLE purchase DROP COLUMN account");
        Server.Start();
        Assert.Contains("purchase", Server.Damage?.Fault);
    }

    [Fact]
    public async Task DataOfTheVersionBeforeOpensAndGainsWhatCameAfter()
    {
        var user = await UserWithAHistory();
        Server.Stop();
        // Only wallet.db is set back; ranking.db keeps the current version, so the two are judged
        // each by its own number.
        Amend(
            Path.Join(Data, "wallet.db"),
            "ALTER TABLE spend_token DROP COLUMN goods; ALTER TABLE migration DROP COLUMN spend_seq; PRAGMA user_version = 1"
        );

        Server.Start();
        Assert.Null(Server.Damage);
        Assert.Equal(0, WalletUser.Code(await user.Spend(0, 1)));
        Server.Stop();
        Assert.Equal(ServerData.Version, Version("wallet.db"));
    }

    [Fact]
    public async Task TheTablesOfEachVersionStayAsTheyWere()
    {
        // A table or column that comes in without its version in ServerData.Since would make the data of the version
        // before it look damaged. Version 2: 9 tables and 38 columns.
        await Server.Ready;
        Server.Stop();
        var columns = ServerData
            .Databases.Select(name => Tables(Path.Join(Data, name)))
            .SelectMany(tables => tables)
            .ToList();
        Assert.Equal((2, 9, 38), (ServerData.Version, columns.Count, columns.Sum(table => table.Value)));
    }

    async Task<WalletUser> UserWithAHistory()
    {
        var user = await WalletUser.Register(Server.Address);
        Assert.Equal(0, WalletUser.Code(await user.Grant(("welcome", 5))));
        return user;
    }

    int Version(string name)
    {
        using var database = Open(Path.Join(Data, name));
        return Convert.ToInt32(new SqliteCommand("PRAGMA user_version", database).ExecuteScalar());
    }

    static Dictionary<string, int> Tables(string file)
    {
        using var database = Open(file);
        using var reader = new SqliteCommand(
            "SELECT m.name, count(*) FROM sqlite_master m, pragma_table_info(m.name) WHERE m.type = 'table' GROUP BY 1",
            database
        ).ExecuteReader();
        var tables = new Dictionary<string, int>();
        while (reader.Read())
            tables[reader.GetString(0)] = reader.GetInt32(1);
        return tables;
    }

    static void Amend(string file, string amendment)
    {
        using var database = Open(file);
        // The checkpoint moves the write-ahead log into the main file and empties it, so bytes
        // read from that file afterwards include the amendment.
        new SqliteCommand($"{amendment}; PRAGMA wal_checkpoint(TRUNCATE)", database).ExecuteNonQuery();
    }

    static SqliteConnection Open(string file)
    {
        SQLitePCL.Batteries_V2.Init();
        // Without pooling, disposing the connection really closes the file, which leaves it free
        // for the server or for deletion.
        var database = new SqliteConnection($"Data Source={file};Pooling=false");
        database.Open();
        return database;
    }
}
