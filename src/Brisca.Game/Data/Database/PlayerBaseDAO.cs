namespace QZ.Database;

/// <summary>A player table, whatever its record type.</summary>
public interface IPlayerTable : ITable
{
    void Init();
}

/// <summary>A table of the player's own state.</summary>
public abstract class PlayerBaseDAO<T>(string tableName) : BaseDAO<T>(tableName), IPlayerTable
    where T : PlayerBaseDTO, new()
{
    /// <summary>Creates the stored table, or appends the columns that it lacks.</summary>
    public virtual void Init() => SQLiteHelper.I.CreateTable(TableName, Columns);

    /// <summary>Adds to the cache only; a save writes it.</summary>
    public void Add(T dto) => Cache.Add(dto);

    /// <summary>The id for a new record.</summary>
    public int CreateIndex() => Cache.Count + 1;
}
