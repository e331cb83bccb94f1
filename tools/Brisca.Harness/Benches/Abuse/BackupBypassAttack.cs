using System.Security.Cryptography;
using Brisca.Server.Wallet;

namespace Brisca.Harness;

/// <summary>
/// One account on one address asks for 50 back-up passwords, and stores a back-up under each in five folders, onto a
/// server of its own with the committed bounds: what it keeps beyond its live back-ups passed every bound.
/// </summary>
sealed class BackupBypassAttack : IAttack
{
    const int Passwords = 50;
    const int Folders = 5;

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess _)
    {
        using var server = new ServerProcess();
        var from = Loopback.NewAttacker();
        var wallet = new WalletWire(Loopback.From(from), () => server.Address);
        await wallet.Register();
        var issued = 0;
        for (var i = 0; i < Passwords; i++)
        {
            if (await wallet.IssuePassword() is not { } password)
                continue;
            issued++;
            for (var folder = 0; folder < Folders; folder++)
            {
                var content = RandomNumberGenerator.GetBytes(4096);
                await StorageFillAttack.Put(server, from, $"kestrune/{folder}/{password}.db", content);
            }
        }
        var kept = Directory.GetFiles(Path.Join(server.DataFolder, "objects")).Length;
        yield return ("backup_passwords_issued", issued);
        yield return ("backup_bypass_objects", Math.Max(0, kept - Accounts.BackupsKept));
    }
}
