namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>The pet dungeon's columns on the account: its run, best floor, time and pet.</summary>
    [Tables("[Hầm Ngục DB] Tạo cột: ", Order = SchemaStep.Dungeon, Warning = "[Hầm Ngục DB] ")]
    static string[] TaoCotHamNguc() =>
        [
            AddColumns("accounts", "pet_dungeon_data TEXT NULL"),
            AddColumns("accounts", "pet_dungeon_floor INT NOT NULL DEFAULT 0"),
            AddColumns("accounts", "pet_dungeon_time INT NOT NULL DEFAULT 0"),
            AddColumns("accounts", "pet_dungeon_pet VARCHAR(64) NULL"),
            "CREATE INDEX IF NOT EXISTS idx_pet_dungeon_floor ON accounts (pet_dungeon_floor)",
        ];
}
