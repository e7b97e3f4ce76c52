namespace Varnholt;

public sealed partial class DatabaseManager
{
    // Made before the stored records would make it, so that a failure names the chest.
    [Tables("[Rương DB] Tạo cột chest_data: ", Order = -1, WarnOnly = true)]
    static string[] ChestColumn() => [AddColumns("accounts", "chest_data LONGTEXT NULL")];
}
