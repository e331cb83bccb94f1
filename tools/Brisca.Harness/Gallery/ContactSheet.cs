namespace Brisca.Harness;

/// <summary>Exhibits in a grid, over as many pages as they need.</summary>
sealed record ContactSheet(string Name, int Columns, int Rows, IEnumerable<Exhibit> Exhibits)
{
    public Color Background { get; init; } = Color.Hex(0x2E3F56);
}

/// <summary>Marks a static method that gives contact sheets for the gallery.</summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class ContactSheetsAttribute : Attribute;
