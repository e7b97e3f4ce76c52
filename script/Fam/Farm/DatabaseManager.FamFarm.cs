namespace Varnholt;

// The fam farm's row per fam: its plots and its animals as two documents.
public sealed partial class DatabaseManager
{
    /// <summary>Each fam's two documents, empty where the column is NULL; the rows read before a failure.</summary>
    public Dictionary<int, (string Plots, string Animals)> LoadAllFamFarmState()
    {
        var stored = new Dictionary<int, (string, string)>();
        Try("[Fam DB] LoadAllFamFarmState: ", db =>
        {
            foreach (
                var row in EnsureFamTables(db).Stream($"SELECT fam_id, plots_json, animals_json FROM fam_farm_state")
            )
                stored[row.Int("fam_id")] = (row.Text("plots_json"), row.Text("animals_json"));
        });
        return stored;
    }

    public void SaveFamFarmState(int famId, string plotsJson, string animalsJson)
    {
        if (famId < 1)
            return;
        Queue("[Fam DB] SaveFamFarmState: ", db =>
            EnsureFamTables(db)
                .Execute(
                    $"""
                    INSERT INTO fam_farm_state (fam_id, plots_json, animals_json) VALUES ({famId}, {plotsJson
                        ?? ""}, {animalsJson ?? ""})
                    ON DUPLICATE KEY UPDATE plots_json = {plotsJson ?? ""}, animals_json = {animalsJson ?? ""}
                    """
                )
        );
    }
}
