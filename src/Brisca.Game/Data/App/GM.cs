namespace Brisca;

/// <summary>The application's root: it starts everything else and outlives every scene.</summary>
public sealed partial class GM
{
    public static GMModel M => GMModel.I;
}
