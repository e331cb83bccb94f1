namespace Brisca.Harness;

/// <summary>
/// Spends that overlap, spends made with tokens of two balance reads, and spends whose answers are lost to a server
/// killed under them and asked again after its restart, as the game asks.
/// </summary>
sealed class SpendAttack : IAttack
{
    const int Price = 30;
    const int Overlapping = 50;
    const int Kills = 8;

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server)
    {
        using var http = Loopback.From(Loopback.NewAttacker());
        var (overlapping, twoReads) = (await Overlap(http, server), await SpendTwoReads(http, server));
        // Its own server, as an honest player cannot be expected to play on through a restart.
        using var victim = new ServerProcess();
        var (notCharged, chargedTwice) = await LoseAnswers(new(http, () => victim.Address), victim);

        yield return ("spend_done_not_charged", overlapping + twoReads + notCharged);
        yield return ("spend_charged_twice", chargedTwice);
    }

    /// <returns>How many more spends were answered as done than were charged.</returns>
    static async Task<int> Overlap(HttpClient http, ServerProcess server)
    {
        var wallet = await Funded(new(http, () => server.Address), 1000);
        async Task<bool> Spend()
        {
            for (var attempt = 0; attempt < 100; attempt++)
            {
                var token = await wallet.ReadBalances();
                // The other spenders' calls can push this one's token out.
                if (WalletWire.Code(await wallet.Ask("sp", wallet.SpendForm(token, Price))) is not 5003 and var code)
                    return code == 0;
            }
            return false;
        }
        var done = (await Task.WhenAll(Enumerable.Range(0, Overlapping).Select(_ => Task.Run(Spend)))).Count(d => d);
        return done - (1000 - await wallet.FreeGems()) / Price;
    }

    static async Task<int> SpendTwoReads(HttpClient http, ServerProcess server)
    {
        var wallet = await Funded(new(http, () => server.Address), 100);
        var (first, second) = (await wallet.ReadBalances(), await wallet.ReadBalances());
        var done = 0;
        foreach (var token in new[] { second, first })
            done += WalletWire.Code(await wallet.Ask("sp", wallet.SpendForm(token, Price))) == 0 ? 1 : 0;
        return done - (100 - await wallet.FreeGems()) / Price;
    }

    /// <summary>
    /// Kills the server as a spend arrives, at a moment that moves from round to round; the first round only once its
    /// answer came. Then asks again with the same token, and, when the restarted server knows no such token, with a
    /// new one.
    /// </summary>
    static async Task<(int NotCharged, int ChargedTwice)> LoseAnswers(WalletWire wallet, ServerProcess server)
    {
        await Funded(wallet, 1000);
        var (notCharged, chargedTwice) = (0, 0);
        for (var round = 0; round < Kills; round++)
        {
            var before = await wallet.FreeGems();
            var spend = wallet.SpendForm(await wallet.ReadBalances(), Price);
            var lost = wallet.Ask("sp", spend);
            if (round == 0)
                await lost;
            else
                await Task.Delay(Random.Shared.Next(10 * round));
            server.Restart();
            await lost;
            if (WalletWire.Code(await wallet.Ask("sp", spend)) == 5003)
                await wallet.Ask("sp", wallet.SpendForm(await wallet.Login(), Price));

            var charges = (before - await wallet.FreeGems()) / Price;
            notCharged += charges == 0 ? 1 : 0;
            chargedTwice += charges > 1 ? 1 : 0;
        }
        return (notCharged, chargedTwice);
    }

    static async Task<WalletWire> Funded(WalletWire wallet, int gems)
    {
        if (!await wallet.Register())
            throw new InvalidOperationException("The spender could not register.");
        await wallet.Grant($"{Guid.NewGuid()}", gems);
        return wallet;
    }
}
