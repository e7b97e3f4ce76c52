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

    /// <summary>
    /// The statement that stores a fam's farm as it stands now. It goes through the queue every 20 s, and at once with
    /// whatever the farm's change moved (a released cage, an animal's product in the warehouse, a crop's gold).
    /// </summary>
    public static RowWrite FamFarmStateWrite(int famId, string plotsJson, string animalsJson) =>
        new(
            "fam_farm_state:" + famId,
            $"""
            INSERT INTO fam_farm_state (fam_id, plots_json, animals_json) VALUES ({famId}, {plotsJson}, {animalsJson})
            ON DUPLICATE KEY UPDATE plots_json = {plotsJson}, animals_json = {animalsJson}
            """
        );

    public void SaveFamFarmState(RowWrite state) =>
        Queue("[Fam DB] SaveFamFarmState: ", db => EnsureFamTables(db).Write(state));
}
