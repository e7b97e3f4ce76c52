namespace Varnholt;

public sealed partial class DatabaseManager
{
    void EnsureColumnsExist()
    {
        (string Label, string Statement)[] steps =
        [
            ("[DatabaseManager] Bo qua them cot boss_data: ", AddColumns("server_state", "boss_data LONGTEXT")),
            ("[DatabaseManager] Bo qua them cot minigame_data: ", AddColumns("accounts", "minigame_data LONGTEXT")),
            (
                "[DatabaseManager] Bo qua them cot crime_ngay: ",
                AddColumns("accounts", "crime_ngay INT NOT NULL DEFAULT -1")
            ),
        ];
        foreach (var (label, statement) in steps)
            Define(label, statement, warnOnly: true);
    }

    /// <summary>The pet dungeon's columns.</summary>
    void TaoCotHamNguc() =>
        DefineEach(
            "[Hầm Ngục DB] Tạo cột: ",
            "[Hầm Ngục DB] ",
            AddColumns("accounts", "pet_dungeon_data TEXT NULL"),
            AddColumns("accounts", "pet_dungeon_floor INT NOT NULL DEFAULT 0"),
            AddColumns("accounts", "pet_dungeon_time INT NOT NULL DEFAULT 0"),
            AddColumns("accounts", "pet_dungeon_pet VARCHAR(64) NULL"),
            "CREATE INDEX IF NOT EXISTS idx_pet_dungeon_floor ON accounts (pet_dungeon_floor)"
        );

    /// <summary>The main quest's column.</summary>
    void TaoCotNhiemVuChinh() => Define("[Nhiệm vụ chính DB] Tạo cột: ", AddColumns("accounts", "nv_chinh TEXT NULL"));
}
