namespace QZ.Database;

/// <summary>The piece that levels a weapon up.</summary>
public sealed class WeaponPieceDTO : MasterVO
{
    public int Id;
    public int WeaponPieceId;
    public int WeaponId;
    public string Name = "";
}

public sealed class WeaponPieceDAO() : MasterDAO<WeaponPieceDTO>("weapon_piece");
