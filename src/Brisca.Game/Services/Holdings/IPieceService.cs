namespace QZ;

/// <summary>Pieces and memories, whether of characters or of weapons. An id is the character's or the weapon's.</summary>
public interface IPieceService
{
    ReadOnlyReactiveProperty<int> Memory { get; }

    int GetPieceCount(int id);

    bool CanAddPiece(int id);

    bool AddPiece(int id, int cnt);

    bool UsePiece(int id, int cnt);

    void AddMemory(int cnt);

    bool UseMemory(int cnt);

    int GetExchangeRateMemory(int id);

    bool AddExchangeMemoryCount(int id, int cnt);

    int GetExchangeMemoryCount(int id);

    int GetMaxPieceCountExchangeNowRate(int id);

    bool IsChangeRate(int id);

    int RoomForPieces(int id);
}
