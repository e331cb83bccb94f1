namespace Brisca.InGame.Model;

/// <summary>The number of enemies on the field.</summary>
public sealed class EnemyCountModel
{
    public ReactiveProperty<int> Count { get; } = new();

    public void UpdateCount(int count) => Count.Value = count;
}

/// <summary>The keys shown as collected; the count stops once it has reached the number needed.</summary>
public sealed class KeyListModel
{
    public ReactiveProperty<int> KeyCount { get; } = new();
    public int MaxKeyCount { get; private set; }

    public void SetMaxKeyCount(int count) => MaxKeyCount = count;

    public void UpdateKeyCount(int count)
    {
        if (KeyCount.Value < MaxKeyCount)
            KeyCount.Value = count;
    }
}

/// <summary>The status of the one seat that it is bound to.</summary>
public sealed class PlayerStatusModel
{
    public ReactiveProperty<PlayerStatus> Status { get; } = new(PlayerStatus.Normal);
    public string UserId { get; private set; } = "";

    public void SetUserId(string userId)
    {
        UserId = userId;
        Status.Value = PlayerStatus.Normal;
    }

    public void UpdateStatus(string userId, PlayerStatus status)
    {
        if (userId == UserId)
            Status.Value = status;
    }
}
