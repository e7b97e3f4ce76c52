namespace Varnholt;

public sealed partial class DatabaseManager
{
    // The world boss's column is added quietly, whatever stops it: a database that refuses it, or cannot be reached,
    // says so when the world is saved.
    [Tables(null, Order = SchemaStep.BossColumn)]
    static string[] BossColumn() => [Quietly(AddColumns("server_state", "boss_data LONGTEXT"))];

    // Likewise the minigames' column: a login whose record has nowhere to go says so itself.
    [Tables(null, Order = SchemaStep.MinigameColumn)]
    static string[] MinigameColumn() => [Quietly(AddColumns("accounts", "minigame_data LONGTEXT"))];

    [Tables("[DatabaseManager] Bo qua them cot crime_ngay: ", Order = SchemaStep.CrimeDay, WarnOnly = true)]
    static string[] CrimeDayColumn() => [AddColumns("accounts", "crime_ngay INT NOT NULL DEFAULT -1")];
}
