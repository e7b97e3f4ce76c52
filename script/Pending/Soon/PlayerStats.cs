namespace Varnholt;

/// <summary>The player object.</summary>
public partial class PlayerStats;
