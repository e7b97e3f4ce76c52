namespace Varnholt;

/// <summary>A player's part in the survival mode: the queue, the way into the arena and back, and the match's messages.</summary>
[PlayerPart(Order = 58)]
public sealed partial class PlayerSurvival : PlayerFeature { }
