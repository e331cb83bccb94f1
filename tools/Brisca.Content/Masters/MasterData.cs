/*
 * Loads the tables of GMModel from CSV while it is constructed; after that its members are
 * lookups. Read chooses between one file for a table and a folder of files, and both ways end in
 * Add, which fills a record column by column and ties it to its line. A fault found in a record
 * can thus be reported through LineOf at the place where it was typed.
 */
using System.Globalization;
using QZ.Database;

namespace Brisca.Content.Masters;

/// <summary>Every master table as the game's own records, each of which remembers its source line.</summary>
sealed class MasterData
{
    readonly ContentBuild _build;
    readonly Dictionary<Type, string> _files = [];
    readonly Dictionary<MasterVO, CsvLine> _lines = [];

    public MasterData(ContentBuild build)
    {
        _build = build;
        foreach (var group in Groups)
        {
            // A faulty table becomes a problem of the build and the others are still read. Rows
            // before its fault stay in Records.
            foreach (var table in group.Tables)
                build.Try(() => Read(table, MasterArchive.FileNameOf(group.MasterType)));
        }
    }

    public IReadOnlyList<MasterModel> Groups { get; } = new GMModel().AllMasters;

    public IEnumerable<IMasterTable> Tables => Groups.SelectMany(group => group.Tables);

    /// <summary>
    /// Single throws unless exactly one table holds records of T.
    /// </summary>
    public List<T> All<T>()
        where T : MasterVO, new() => Tables.OfType<MasterDAO<T>>().Single().Cache;

    public CsvLine LineOf(MasterVO row) => _lines[row];

    /// <summary>The file or folder, from content/, that holds a table.</summary>
    public string PathOf(Type record) => _files[record];

    /// <summary>
    /// TryParse also takes words such as NaN, hence the IsFinite test. A column that is neither
    /// Text nor Real is read as an int.
    /// </summary>
    static object Parse(CsvLine line, Column column, string cell)
    {
        const NumberStyles Signed = NumberStyles.AllowLeadingSign;
        return column.Attr switch
        {
            AttrType.Text => cell.Replace(@"\n", "\n"),
            AttrType.Real => float.TryParse(cell, Signed | NumberStyles.AllowDecimalPoint, null, out var real)
            && float.IsFinite(real)
                ? real
                : throw line.Error($"{column.Name} must be a number without an exponent, not \"{cell}\""),
            _ => int.TryParse(cell, Signed, null, out var whole)
                ? whole
                : throw line.Error($"{column.Name} must be a whole number of 32 bits, not \"{cell}\""),
        };
    }

    void Read(ITable table, string groupName)
    {
        if (table is WordDAO)
            ReadKeyed(table, "words", ["keyword", "text"]);
        else if (table is ParameterDAO)
            ReadKeyed(table, "parameters", ["keyword", "number", "meaning"]);
        else
            ReadWhole(table, $"master/{groupName}/{table.TableName}.csv");
    }

    void ReadWhole(ITable table, string path)
    {
        // Set before the file is looked for, so PathOf also answers for a table whose file is
        // missing or faulty.
        _files[table.RecordType] = path;
        var source = _build.Find(path) ?? throw new SourceException($"content/{path}", 1, "this table has no file");
        foreach (var line in CsvLine.Read(source, table.Columns.Select(column => column.Name)))
            Add(table, line, line.Cells);
    }

    // These tables are spread over a folder, so that each screen keeps its own rows, and get their ids here.
    void ReadKeyed(ITable table, string folder, string[] header)
    {
        _files[table.RecordType] = folder;
        var id = 0;
        // Ids run on across the files in order of path: two rows in the first file get 1 and 2,
        // and the next file starts at 3. A row put in the middle shifts the ids after it.
        foreach (var line in _build.Sources(folder, ".csv").SelectMany(source => CsvLine.Read(source, header)))
            Add(table, line, [$"{++id}", .. line.Cells]);
    }

    void Add(ITable table, CsvLine line, string[] cells)
    {
        if (Activator.CreateInstance(table.RecordType) is not MasterVO row)
            return;
        // Zip pairs by position, so cells must come in the order of table.Columns.
        foreach (var (column, cell) in table.Columns.Zip(cells))
            column.Field.SetValue(row, Parse(line, column, cell));
        // Reached only once the cells have parsed, so a half-filled record is not kept.
        table.Records.Add(row);
        _lines[row] = line;
    }
}
