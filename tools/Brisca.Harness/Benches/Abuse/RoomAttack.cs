using Brisca.Rooms;

namespace Brisca.Harness;

/// <summary>The room server's attacks of <see cref="RoomAbuse"/>, on the same server as the others.</summary>
sealed class RoomAttack : IAttack
{
    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server)
    {
        var rooms = RoomLocator.Find(new(server.Address));
        foreach (var figure in await Task.Run(() => RoomAbuse.Attack(rooms)))
            yield return figure;
    }
}
