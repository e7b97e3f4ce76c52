namespace Varnholt;

public sealed partial class DatabaseManager
{
    void EnsureColumnsExist()
    {
        // The world boss's column is added quietly: a database that refuses it says so when the world is saved.
        Try(
            "[DatabaseManager] Bo qua them cot boss_data: ",
            db =>
            {
                try
                {
                    db.Define(AddColumns("server_state", "boss_data LONGTEXT"));
                }
                catch (MySqlConnector.MySqlException) { }
            },
            warnOnly: true
        );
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
