namespace Brisca.InGame.Model;

/// <summary>What each computer player of a match knows, by user id.</summary>
public sealed class NPCBlackBoard
{
    readonly Dictionary<string, NPCBlackBoardSpace> _spaces = [];

    /// <summary>Whether every computer player that is on its feet has come near the exit.</summary>
    public bool NearExitAllAlivePlayer
    {
        get
        {
            foreach (var (userId, space) in _spaces)
            {
                if (
                    space is { IsValid: true, NearExit: false }
                    && MatchingPlayerService.I.Find(userId)?.Status == PlayerStatus.Normal
                )
                    return false;
            }
            return true;
        }
    }

    /// <summary>A user that has a space keeps it.</summary>
    public NPCBlackBoardSpace Register(string uuid) => FetchSpace(uuid) ?? (_spaces[uuid] = new());

    public void UnRegister(string uuid) => _spaces.Remove(uuid);

    public NPCBlackBoardSpace? FetchSpace(string uuid) => _spaces.GetValueOrDefault(uuid);

    public void UpdateSpace(string uuid, NPCBlackBoardSpace space)
    {
        if (_spaces.ContainsKey(uuid))
            _spaces[uuid] = space;
    }
}
