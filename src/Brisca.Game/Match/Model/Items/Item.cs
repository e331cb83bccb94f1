namespace Brisca.InGame.Model;

/// <summary>An amount of one kind of item.</summary>
public interface IItem
{
    ItemType Type { get; }
    int Amount { get; set; }
    bool IsEmpty { get; }

    /// <summary>Whether this is enough of the kind that <paramref name="conditions"/> asks for.</summary>
    bool IsFill(IItem conditions);
}

/// <inheritdoc/>
public sealed class Item(ItemType type = ItemType.Empty, int amount = 0) : IItem
{
    public static Item Empty { get; } = new();

    public ItemType Type { get; } = type;
    public int Amount { get; set; } = amount;
    public bool IsEmpty => Amount == 0 || Type == ItemType.Empty;

    public bool IsFill(IItem conditions) =>
        !conditions.IsEmpty && !IsEmpty && Type == conditions.Type && Amount >= conditions.Amount;

    public override string ToString() => $"type ->{Type} amount ->{Amount}";
}

/// <summary>How many items an allocation keeps back.</summary>
public sealed record ItemAllocateConfig(int RetentionCount);

/// <summary>Hands out no items ahead of time: every box draws its own when it opens.</summary>
public sealed class ItemAllocator
{
    public void StartAllocate() { }
}
