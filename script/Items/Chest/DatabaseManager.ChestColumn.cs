namespace Varnholt;

public sealed partial class DatabaseManager
{
    // Made by a step of its own, so that a failure names the chest.
    [Tables("[Rương DB] Tạo cột chest_data: ", Order = SchemaStep.Chest, WarnOnly = true)]
    static string[] ChestColumn() => [AddColumns("accounts", "chest_data LONGTEXT NULL")];
}
