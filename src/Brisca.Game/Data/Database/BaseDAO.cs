namespace QZ.Database;

/// <summary>A table, whatever its record type.</summary>
public interface ITable
{
    string TableName { get; }
    Type RecordType { get; }

    /// <summary>The cache itself.</summary>
    IList Records { get; }
    IReadOnlyList<Column> Columns { get; }
    void Record2Cache();
    void SaveAll();
}

/// <summary>A table's rows in memory. Readers share the records, change them in place and then save.</summary>
public abstract class BaseDAO<T>(string tableName) : ITable
    where T : BaseDTO, new()
{
    public string TableName => tableName;
    public Type RecordType => typeof(T);
    public IReadOnlyList<Column> Columns { get; } = Column.Of(typeof(T));
    public List<T> Cache { get; protected set; } = [];
    public IReadOnlyList<T> Datas => Cache;
    public T? Data => Cache.FirstOrDefault();
    IList ITable.Records => Cache;

    /// <summary>Replaces the cache with the stored rows, by ascending id.</summary>
    public void Record2Cache() => Cache = [.. SQLiteHelper.I.GetAllData(TableName).Rows.Select(Row2DTO)];

    public void Save(T dto) => Write([dto]);

    public void Save(Func<T, bool> cnd) => Write(Cache.Where(cnd));

    /// <summary>Writes every cached record. No save deletes a row: one taken out of the cache returns on a load.</summary>
    public virtual void SaveAll() => Write(Cache);

    protected T Row2DTO(DataRow row)
    {
        var record = new T();
        foreach (var column in Columns)
            column.Read(row, record);
        return record;
    }

    void Write(IEnumerable<T> records)
    {
        SQLiteHelper.I.CreateTable(TableName, Columns);
        SQLiteHelper.I.InsertData(TableName, Columns, records);
    }
}
