/*
 * Finds the master row whose PlayerCount equals the given count exactly and reads a rate from it;
 * a count without a row gives the neutral rate 1.
 */
using QZ.Database;

namespace Brisca.InGame.Service;

/// <summary>The rates that depend on how many players are left.</summary>
public sealed class PlayerCountService
{
    public IReadOnlyList<PlayerCountDTO> PlayerCounts => GM.M.InGame.PlayerCount.Datas;

    public PlayerCountDTO? GetPlayerCount(int count) => PlayerCounts.FirstOrDefault(row => row.PlayerCount == count);

    public float GetGroupWorkRate(int count) => GetPlayerCount(count)?.GroupWorkRate ?? 1;

    public float GetEnemyRecoverRate(int count) => GetPlayerCount(count)?.EnemyRecoverRate ?? 1;
}
