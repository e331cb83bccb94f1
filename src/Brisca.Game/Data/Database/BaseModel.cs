namespace QZ.Database;

/// <summary>A group of tables: the accessors that it declares as properties, worked in that order.</summary>
public abstract class BaseModel<TTable>
    where TTable : ITable
{
    public IEnumerable<TTable> Tables =>
        GetType()
            .GetProperties()
            .Where(property => property.PropertyType.IsAssignableTo(typeof(TTable)))
            .OrderBy(property => property.MetadataToken)
            .Select(property => property.GetValue(this))
            .OfType<TTable>();

    public void CacheFromDB() => SQLiteHelper.I.Together(Tables, table => table.Record2Cache());
}
