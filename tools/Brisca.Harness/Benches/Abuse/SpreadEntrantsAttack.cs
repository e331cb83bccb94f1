using System.Net;

namespace Brisca.Harness;

/// <summary>
/// Entrants of one ranking event from 300 addresses, each well within what one address may add, so that only the
/// event's bound in all can stop them.
/// </summary>
sealed class SpreadEntrantsAttack : IAttack
{
    const int Addresses = 300;
    const int EachAddress = 12;
    const int EventId = 777;

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server)
    {
        // The crowd's addresses lie beyond those of the other attacks.
        var accepted = await Task.WhenAll(
            Enumerable
                .Range(0, Addresses)
                .Select(async a =>
                {
                    using var http = Loopback.From(new IPAddress([127, 0, (byte)(2 + a / 250), (byte)(1 + a % 250)]));
                    var taken = 0;
                    for (var i = 0; i < EachAddress; i++)
                        taken += await FloodAttack.Register(http, server, EventId) ? 1 : 0;
                    return taken;
                })
        );
        yield return ("ranking_entrants_from_many_addresses", accepted.Sum());
    }
}
