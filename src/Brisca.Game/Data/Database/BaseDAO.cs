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
    StoredRows _stored = new(0);

    /// <summary>Replaces the cache with the stored rows, by ascending id.</summary>
    public void Record2Cache()
    {
        Cache = [.. SQLiteHelper.I.GetAllData(TableName).Rows.Select(Row2DTO)];
        Forget();
        _stored.Remember(Columns, QueryBuilder.CreateDataList(Columns, Cache));
    }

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

    /// <summary>Takes the stored rows for unknown, so that the next save writes every record.</summary>
    protected void Forget() => _stored = new(SQLiteHelper.I.Generation);

    // A record whose row is stored as it is now is not written again, so a save that changes nothing commits nothing.
    void Write(IEnumerable<T> records)
    {
        if (_stored.Generation != SQLiteHelper.I.Generation)
            Forget();
        var stored = _stored;
        var changed = records.Select(record => (Record: record, Values: QueryBuilder.ValuesOf(Columns, record)));
        var rows = changed.Where(row => !stored.Holds(Columns, row.Values)).ToList();
        if (rows.Count == 0)
            return;
        SQLiteHelper.I.Together(() =>
        {
            SQLiteHelper.I.CreateTable(TableName, Columns);
            if (SQLiteHelper.I.InsertData(TableName, Columns, rows.Select(row => row.Record)) == SQLiteHelper.Saved)
                SQLiteHelper.I.WhenSaved(() => stored.Remember(Columns, rows.Select(row => row.Values)));
        });
    }
}
