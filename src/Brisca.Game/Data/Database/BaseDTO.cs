namespace QZ.Database;

/// <summary>A row of a table: one public field a column, in column order (see <see cref="Column.Of"/>).</summary>
public abstract class BaseDTO;

/// <summary>A row of a master table.</summary>
public abstract class MasterVO : BaseDTO;

/// <summary>A row of a player table. A 64-bit field is read back through 32 bits, so times end in 2038.</summary>
public abstract class PlayerBaseDTO : BaseDTO;
