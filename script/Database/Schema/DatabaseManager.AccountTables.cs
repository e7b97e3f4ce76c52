namespace Varnholt;

public sealed partial class DatabaseManager
{
    void EnsureColumnsExist()
    {
        // The world boss's column is added quietly, whatever stops it: a database that refuses it, or cannot be
        // reached, says so when the world is saved.
        Try(null, db => Tolerate(null, () => db.Define(AddColumns("server_state", "boss_data LONGTEXT"))));
        (string Label, string Statement)[] steps =
        [
            (
                "[DatabaseManager] Bo qua them cot crime_ngay: ",
                AddColumns("accounts", "crime_ngay INT NOT NULL DEFAULT -1")
            ),
        ];
        foreach (var (label, statement) in steps)
            Define(label, statement, warnOnly: true);
    }
}
