namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>The main quest's column, made as text before the stored records would make it.</summary>
    [Tables("[Nhiệm vụ chính DB] Tạo cột: ", Order = -1)]
    static string[] CotNhiemVuChinh() => [AddColumns("accounts", "nv_chinh TEXT NULL")];
}
