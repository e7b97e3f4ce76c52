namespace Varnholt;

public sealed partial class DatabaseManager
{
    void EnsureColumnsExist()
    {
        (string Label, string Statement)[] steps =
        [
            ("[DatabaseManager] Bo qua them cot boss_data: ", AddColumns("server_state", "boss_data LONGTEXT")),
            (
                "[DatabaseManager] Bo qua them cot crime_ngay: ",
                AddColumns("accounts", "crime_ngay INT NOT NULL DEFAULT -1")
            ),
        ];
        foreach (var (label, statement) in steps)
            Define(label, statement, warnOnly: true);
    }
}
